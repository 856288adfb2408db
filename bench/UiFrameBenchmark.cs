using OutbreakMaze.Engine;
using OutbreakMaze.Game;
using OutbreakMaze.Game.Scenes;

namespace OutbreakMaze.Bench;

/// <summary>Per-frame cost of the UI: a full frame of the widget gallery (layout, dispatch, overlay).</summary>
public sealed class UiFrameBenchmark : IBenchmark
{
    public string Name => "ui-frame";

    public void Run(Harness harness)
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        SceneCatalog.RegisterAll(world.Scenes, new LaunchOptions());
        world.LoadScene(SceneNames.UiGallery);
        host.Step(3);
        harness.Measure($"gallery frame ({world.Overlay.Commands.Count} overlay commands)", () => host.Step(), 301);
    }
}
