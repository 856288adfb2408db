namespace OutbreakMaze.Game;

/// <summary>
/// The name of every scene, the one place they are written: scene changes, the catalog, the hub's entries and
/// the tests all name scenes through these.
/// </summary>
public static class SceneNames
{
    /// <summary>The first scene: creates the service object, shows the title, goes on to the hub.</summary>
    public const string Intro = "Intro";
    /// <summary>The hub: every mode, the options, quit.</summary>
    public const string Menu = "Menu";
    /// <summary>The maze menu with the 3D clock, which every round returns to.</summary>
    public const string Clock1 = "Clock 1";
    /// <summary>The maze round.</summary>
    public const string Running = "Running";
    public const string Arena = "Arena";
    public const string RunnerCourse = "Runner course";
    /// <summary>The block editor.</summary>
    public const string Editor = "Editor";
    /// <summary>The layout viewer.</summary>
    public const string Map = "Map";
    public const string MazeViewer = "MazeViewer";
    public const string MazeWalk = "MazeWalk";
    public const string CameraSandbox = "CameraSandbox";
    public const string ClockPreview = "ClockPreview";
    public const string RenderCheck = "RenderCheck";
    public const string UiGallery = "UiGallery";
}
