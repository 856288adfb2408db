using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>The keys of the guns and the shop, in one place for the bindings table.</summary>
public static class GunKeys
{
    /// <summary>Draws the gun in the primary slot (the one bought last).</summary>
    public const KeyCode PrimarySlot = KeyCode.Alpha1;
    /// <summary>Draws the gun in the secondary slot (the Glock).</summary>
    public const KeyCode SecondarySlot = KeyCode.Alpha2;
    /// <summary>Buys what the counter in view offers.</summary>
    public const KeyCode Buy = KeyCode.F;
    /// <summary>The desktop key behind the named button <see cref="ReloadButton"/>.</summary>
    public const KeyCode Reload = KeyCode.R;
    public const string ReloadButton = "Reload";
    public const string FireButton = "Fire1";
    public const string AimButton = "Fire2";
}
