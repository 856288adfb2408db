using OutbreakMaze.Engine;

namespace OutbreakMaze.Game;

/// <summary>Installs the game into a world: its engine systems and every scene set-up.</summary>
public static class GameSetup
{
    public const string DefaultFirstScene = "Intro";

    public static void Install(World world, LaunchOptions options)
    {
        Scenes.SceneCatalog.RegisterAll(world.Scenes, options);
    }
}
