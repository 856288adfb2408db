namespace OutbreakMaze.Engine;

/// <summary>The groups of bindings and which of them are live together.</summary>
public static class BindingGroups
{
    /// <summary>Everywhere: help, say.</summary>
    public const string Global = "global";
    /// <summary>Play scenes: the phone stand-in and the round's keys.</summary>
    public const string Play = "play";
    /// <summary>Menus, panels and dialogs.</summary>
    public const string Menu = "menu";
    /// <summary>The maze viewer's own keys.</summary>
    public const string Viewer = "viewer";
    /// <summary>The camera sandbox's own keys.</summary>
    public const string Sandbox = "sandbox";
    /// <summary>The parkour runner's own keys, in the scenes it runs in instead of the walker.</summary>
    public const string Runner = "runner";

    /// <summary>True when actions of the two groups can react to the same press.</summary>
    public static bool Overlap(string a, string b) => a == b || a == Global || b == Global;
}
