using OutbreakMaze.Engine;

namespace OutbreakMaze.Game;

/// <summary>Options of a run that scenes read at set-up (the command line's --level, say).</summary>
public sealed class LaunchOptions
{
    public int Level { get; init; } = 1;
    public string? FirstScene { get; init; }
    public bool Autopilot { get; init; }
    /// <summary>Whether the desktop advertising stand-in has videos: "ready", "none" or "random".</summary>
    public string Ads { get; init; } = "ready";
}

/// <summary>Installs the game into a world: its engine systems and every scene set-up.</summary>
public static class GameSetup
{
    public static LaunchOptions Options { get; private set; } = new();

    public const string DefaultFirstScene = "Intro";

    public static void Install(World world, LaunchOptions options)
    {
        Options = options;
        Scenes.SceneCatalog.RegisterAll(world.Scenes);
    }
}
