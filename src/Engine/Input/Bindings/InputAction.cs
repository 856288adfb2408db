namespace OutbreakMaze.Engine;

/// <summary>Where a binding lives: the keyboard or mouse key, a second key, the gamepad button.</summary>
public enum BindingSlot { Key, Alt, Pad }

/// <summary>
/// One thing the player can do with a key, with its default bindings. <see cref="Group"/> says where it acts
/// (<see cref="BindingGroups"/>): F1 lists the groups of the scene, and two actions conflict only when
/// their groups can be live at once and they are not meant to share a key (the same <see cref="Shares"/>).
/// </summary>
public sealed record InputAction(string Id, string Label, string Group, KeyCode Key, KeyCode Alt = KeyCode.None, KeyCode Pad = KeyCode.None,
    string? Shares = null)
{
    public KeyCode Default(BindingSlot slot) => slot switch
    {
        BindingSlot.Key => Key,
        BindingSlot.Alt => Alt,
        _ => Pad,
    };
}
