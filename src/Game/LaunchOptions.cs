
namespace OutbreakMaze.Game;

/// <summary>Options of a run that scenes read at set-up (the command line's --level, say).</summary>
public sealed partial class LaunchOptions
{
    public int Level { get; init; } = 1;
    public string? FirstScene { get; init; }
    public bool Autopilot { get; init; }
    /// <summary>"walker" or "runner" for this run's maze rounds; null keeps the stored setting.</summary>
    public string? Control { get; init; }
    /// <summary>Whether the desktop advertising stand-in has videos: "ready", "none" or "random".</summary>
    public string Ads { get; init; } = "ready";
    public bool Headless { get; init; }
    /// <summary>Quit after this many frames; null runs until the game quits.</summary>
    public int? Frames { get; init; }
    /// <summary>PNG written after the last frame (windowed runs only).</summary>
    public string? ScreenshotPath { get; init; }
    public string? DataDir { get; init; }
    /// <summary>Plain log lines on the console too, not only warnings and errors.</summary>
    public bool Verbose { get; init; }
    /// <summary>The hub also lists the developer's scenes and the service checks.</summary>
    public bool Dev { get; init; }
    /// <summary>--tour NAME: the developer's tour drives the game to that view and ends the run there.</summary>
    public Tools.TourStop? Tour { get; init; }
    public bool Help { get; init; }
    /// <summary>--write-icons DIR: write the icon files the release ships (PNG sizes, .ico, .icns) and exit.</summary>
    public string? WriteIcons { get; init; }
    /// <summary>--version: print the version and the commit and exit.</summary>
    public bool Version { get; init; }
    /// <summary>--fullscreen or --windowed: the display mode of this run, over the stored one.</summary>
    public Engine.DisplayMode? DisplayMode { get; init; }
    /// <summary>--resolution WxH: the window or full-screen size of this run, over the stored one.</summary>
    public (int Width, int Height)? Resolution { get; init; }
    /// <summary>--state-file PATH: where the game keeps a few lines on what the player sees, for scripted play.</summary>
    public string? StateFile { get; init; }
    /// <summary>--grant N: at least N toilet-paper rolls in store and N money in each fight, for scripted play.</summary>
    public int? Grant { get; init; }
}
