/*
 * Binds each scene name to its set-up method, wrapping every one so that the run's options reach
 * it and the tour guide joins afterwards.
 */
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Scenes;

/// <summary>Every scene of the game, by name.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(SceneRegistry registry, LaunchOptions options)
    {
        // The wrapper closes over the name and the options, so a set-up needs only its context.
        void Register(string name, Action<SceneContext> build) => registry.Register(name, SceneContext.Builder(context =>
        {
            // The set-up runs first, so the tour guide joins a world whose objects already exist.
            build(context);
            Tools.TourGuide.Join(name, context);
        }, options));

        Register(SceneNames.MazeViewer, MazeViewerScene.Build);
        Register(SceneNames.Intro, IntroScene.Build);
        Register(SceneNames.Menu, MenuScene.Build);
        Register(SceneNames.ClockPreview, ClockPreviewScene.Build);
        Register(SceneNames.Running, RunningScene.Build);
        Register(SceneNames.MazeWalk, MazeWalkScene.Build);
        Register(SceneNames.CameraSandbox, CameraSandboxScene.Build);
        // This Build takes no context, so the lambda drops it to fit the common signature.
        Register(SceneNames.UiGallery, _ => UiGalleryScene.Build());
        Register(SceneNames.RenderCheck, RenderCheckScene.Build);
        Register(SceneNames.Clock1, Clock1Scene.Build);
        Register(SceneNames.Editor, EditorScene.Build);
        Register(SceneNames.Map, MapScene.Build);
        Register(SceneNames.Arena, ArenaScene.Build);
        Register(SceneNames.RunnerCourse, RunnerCourseScene.Build);
    }
}
