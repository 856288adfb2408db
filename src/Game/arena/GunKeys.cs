
namespace OutbreakMaze.Game.Arena;

/// <summary>
/// The actions of the guns and the shop in the bindings table (their keys are in its game actions, rebindable),
/// and the named buttons the guns read.
/// </summary>
public static class GunKeys
{
    /// <summary>Draws the gun in the primary slot (the one bought last); 1 by default.</summary>
    public const string PrimarySlot = "gunPrimary";
    /// <summary>Draws the gun in the secondary slot (the Glock); 2 by default.</summary>
    public const string SecondarySlot = "gunSecondary";
    /// <summary>Buys what the counter in view offers; F by default.</summary>
    public const string Buy = "buy";
    public const string ReloadButton = "Reload";
    public const string FireButton = "Fire1";
    public const string AimButton = "Fire2";
}
