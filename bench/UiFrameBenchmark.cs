using OutbreakMaze.Engine;
using OutbreakMaze.Game;
using OutbreakMaze.Game.Scenes;

namespace OutbreakMaze.Bench;

/// <summary>
/// Per-frame cost of the UI: a full frame of the widget gallery (layout, dispatch, overlay), and of the hub with
/// the options open and with the bindings open over them (the panels with the most rows).
/// </summary>
public sealed class UiFrameBenchmark : IBenchmark
{
    public string Name => "ui-frame";

    public void Run(Harness harness)
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        GameSetup.Install(world, new LaunchOptions());
        world.LoadScene(SceneNames.UiGallery);
        host.Step(3);
        harness.Measure($"gallery frame ({world.Overlay.Commands.Count} overlay commands)", () => host.Step(), 301);

        world.LoadScene(SceneNames.Menu);
        host.Step(120);
        var ui = GameObject.Find("UI")!.transform;
        ui.Find(SettingsPanelSetup.PanelName)!.gameObject.SetActive(true);
        host.Step(3);
        harness.Measure($"hub with the options open ({world.Overlay.Commands.Count} overlay commands)", () => host.Step(), 301);
        ui.Find(ControlsPanelSetup.PanelName)!.gameObject.SetActive(true);
        host.Step(3);
        harness.Measure($"hub with the bindings open ({world.Overlay.Commands.Count} overlay commands)", () => host.Step(), 301);
    }
}
