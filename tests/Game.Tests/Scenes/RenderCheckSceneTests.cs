/*
 * Runs the render check scene and looks at what it leaves in the GUI labels and the overlay
 * command list. One test expects a clean log, a single label, and both text and texture commands
 * after 200 frames. The other switches to another scene and expects both lists to be empty.
 */
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Tests.Scenes;

public sealed class RenderCheckSceneTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly HeadlessHost _host = new(new World());

    public RenderCheckSceneTests() => Debug.AddSink(_log);

    public void Dispose()
    {
        Debug.RemoveSink(_log);
        _host.Dispose();
    }

    [Fact]
    public void Runs_headless_without_warnings_and_fills_labels_and_overlay()
    {
        GameSetup.Install(_host.World, new LaunchOptions());
        _host.World.LoadScene(SceneNames.RenderCheck);
        _host.Step(200);

        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
        Assert.Single(_host.World.Gui.Labels);
        Assert.Contains(_host.World.Overlay.Commands, c => c.Kind == UiCommandKind.Text);
        Assert.Contains(_host.World.Overlay.Commands, c => c.Kind == UiCommandKind.Texture);
    }

    [Fact]
    public void The_overlay_is_only_drawn_while_the_check_is_the_active_scene()
    {
        GameSetup.Install(_host.World, new LaunchOptions());
        // The builder does nothing, so anything still drawn after the switch was left over from
        // the render check.
        _host.World.Scenes.Register("Blank", static _ => { });
        _host.World.LoadScene(SceneNames.RenderCheck);
        _host.Step();
        _host.World.LoadScene("Blank");
        // The lists are read after a full frame in the new scene, not right after the switch.
        _host.Step();

        Assert.Empty(_host.World.Overlay.Commands);
        Assert.Empty(_host.World.Gui.Labels);
    }
}
