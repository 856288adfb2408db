using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Scenes;

/// <summary>Every scene of the game, by name.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(SceneRegistry registry)
    {
        registry.Register("Empty", static _ => { });
        registry.Register(RenderCheckScene.Name, RenderCheckScene.Build);
    }
}
