using OutbreakMaze.Engine;

namespace OutbreakMaze.Game;

/// <summary>
/// Installs the game into a world: finishes what a crashed run left half-written, then reads the display
/// choices, bindings and options, sets its scale's gravity, and registers every scene set-up.
/// </summary>
public static class GameSetup
{
    public const string DefaultFirstScene = SceneNames.Intro;

    /// <summary>Whether the game has a scene of that name; needs no world and touches no stored data.</summary>
    public static bool HasScene(string name)
    {
        var registry = new SceneRegistry();
        Scenes.SceneCatalog.RegisterAll(registry, new LaunchOptions());
        return registry.Contains(name);
    }

    /// <summary>
    /// Reads the stored files, so the world's data folder must be chosen (and locked) first; a world without one
    /// (a test) keeps its preferences in memory and has nothing to recover.
    /// </summary>
    public static void Install(World world, LaunchOptions options)
    {
        // Before anything reads a stored file: a journal left by a stop in the middle of a round's ending holds the
        // newest state of the very files read below, and a copy read before it would later be saved over it.
        if (world.Run.DataFolder is { } folder) StoredFiles.Recover(folder);
        DesktopSettings.Override(options.DisplayMode, options.Resolution);
        world.Bindings = Menu.GameBindings.Create();
        WorldScale.Apply(world);
        Menu.GameOptions.Load();
        Menu.GameOptions.ApplyVolume();
        Scenes.SceneCatalog.RegisterAll(world.Scenes, options);
        if (options.StateFile is { } path) world.AddSystem(new Tools.StateFile(path));
        if (options.Grant is { } amount) world.AddSystem(new Tools.Grants(amount));
    }
}
