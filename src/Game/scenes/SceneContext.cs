using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Scenes;

/// <summary>What a scene set-up is given: the world it builds into and the options of the run.</summary>
public sealed record SceneContext(World World, LaunchOptions Options)
{
    /// <summary>The engine's builder for a set-up, handing it the run's options (defaults when none are given).</summary>
    public static SceneBuilder Builder(Action<SceneContext> build, LaunchOptions? options = null)
    {
        var run = options ?? new LaunchOptions();
        return world => build(new SceneContext(world, run));
    }
}
