namespace OutbreakMaze.Engine;

/// <summary>
/// The engine's groups of bindings and which groups are live together. A game declares groups of its own
/// (a scene's own keys) as further names: each is live with itself and with <see cref="Global"/>.
/// </summary>
public static class BindingGroups
{
    /// <summary>Everywhere: help, say.</summary>
    public const string Global = "global";
    /// <summary>Play scenes: the phone stand-in and the round's keys.</summary>
    public const string Play = "play";
    /// <summary>Menus, panels and dialogs.</summary>
    public const string Menu = "menu";

    /// <summary>True when actions of the two groups can react to the same press.</summary>
    public static bool Overlap(string a, string b) => a == b || a == Global || b == Global;
}
