using OutbreakMaze.Engine;

namespace OutbreakMaze.Game;

/// <summary>Installs the game into a world: its bindings, its scale's gravity, its stored options and every scene set-up.</summary>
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

    /// <summary>Reads the stored options, so the data folder must be chosen first.</summary>
    public static void Install(World world, LaunchOptions options)
    {
        world.Bindings = Menu.GameBindings.Create();
        WorldScale.Apply(world);
        Menu.GameOptions.Load();
        Menu.GameOptions.ApplyVolume();
        Scenes.SceneCatalog.RegisterAll(world.Scenes, options);
        if (options.StateFile is { } path) world.AddSystem(new Tools.StateFile(path));
        if (options.Grant is { } amount) world.AddSystem(new Tools.Grants(amount));
    }
}
