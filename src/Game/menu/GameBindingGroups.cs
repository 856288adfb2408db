namespace OutbreakMaze.Game.Menu;

/// <summary>The game's own binding groups beside the engine's play, menu and global ones.</summary>
public static class GameBindingGroups
{
    /// <summary>The maze viewer's own keys.</summary>
    public const string Viewer = "viewer";
    /// <summary>The camera sandbox's own keys.</summary>
    public const string Sandbox = "sandbox";
    /// <summary>The parkour runner's own keys, in the scenes it runs in instead of the walker.</summary>
    public const string Runner = "runner";
}
