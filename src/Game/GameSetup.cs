using OutbreakMaze.Engine;

namespace OutbreakMaze.Game;

/// <summary>Installs the game into a world: its engine systems and every scene set-up.</summary>
public static class GameSetup
{
    public static LaunchOptions Options { get; private set; } = new();

    public const string DefaultFirstScene = "Intro";

    public static void Install(World world, LaunchOptions options)
    {
        Options = options;
        world.Bindings = Menu.GameBindings.Create();
        Menu.GameOptions.Load();
        Menu.GameOptions.ApplyVolume();
        Scenes.SceneCatalog.RegisterAll(world.Scenes);
    }
}
