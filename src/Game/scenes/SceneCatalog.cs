using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Scenes;

/// <summary>Every scene of the game, by name.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(SceneRegistry registry)
    {
        registry.Register(MazeViewerScene.Name, MazeViewerScene.Build);
        registry.Register(IntroScene.Name, IntroScene.Build);
        registry.Register(MenuScene.Name, MenuScene.Build);
        registry.Register(ClockPreviewScene.Name, ClockPreviewScene.Build);
        registry.Register(RunningScene.Name, RunningScene.Build);
        registry.Register(MazeWalkScene.Name, MazeWalkScene.Build);
        registry.Register(CameraSandboxScene.Name, CameraSandboxScene.Build);
        registry.Register(UiGalleryScene.Name, UiGalleryScene.Build);
        registry.Register(RenderCheckScene.Name, RenderCheckScene.Build);
        registry.Register(Clock1Scene.Name, Clock1Scene.Build);
        registry.Register(RunnerCourseScene.Name, RunnerCourseScene.Build);
    }
}
