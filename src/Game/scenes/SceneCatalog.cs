/*
 * Fills the scene registry with builders. RegisterAll runs no set-up itself: it stores, for each
 * name, a delegate that later runs the scene's set-up on the world it is given. The builders share
 * the one options object passed in.
 */
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Scenes;

/// <summary>Every scene of the game, by name.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(SceneRegistry registry, LaunchOptions options)
    {
        // The tour guide joins only after the set-up has returned, so it meets a built world; a
        // set-up that throws never gets that far.
        void Register(string name, Action<SceneContext> build) => registry.Register(name, SceneContext.Builder(context =>
        {
            build(context);
            Tools.TourGuide.Join(name, context);
        }, options));

        Register(MazeViewerScene.Name, MazeViewerScene.Build);
        Register(IntroScene.Name, IntroScene.Build);
        Register(MenuScene.Name, MenuScene.Build);
        Register(ClockPreviewScene.Name, ClockPreviewScene.Build);
        Register(RunningScene.Name, RunningScene.Build);
        Register(MazeWalkScene.Name, MazeWalkScene.Build);
        Register(CameraSandboxScene.Name, CameraSandboxScene.Build);
        // This set-up takes no context, so the lambda drops it.
        Register(UiGalleryScene.Name, _ => UiGalleryScene.Build());
        Register(RenderCheckScene.Name, RenderCheckScene.Build);
        Register(Clock1Scene.Name, Clock1Scene.Build);
        Register(EditorScene.Name, EditorScene.Build);
        Register(MapScene.Name, MapScene.Build);
        Register(ArenaScene.Name, ArenaScene.Build);
        Register(RunnerCourseScene.Name, RunnerCourseScene.Build);
    }
}
