using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Tests.Services;

namespace OutbreakMaze.Game.Tests.Scenes;

/// <summary>Esc as "back" in the tool scenes, and F1 built from the bindings table for the scene it is shown in.</summary>
public sealed class BackAndHelpTests : IDisposable
{
    private readonly ServiceFixture _fx = new();
    private readonly PhoneStandIn _standIn = new();
    private readonly DeviceFrame _devices = new() { Focused = true, ScreenWidth = 1280, ScreenHeight = 720, Seconds = 1f / 60 };

    public BackAndHelpTests() => GameSetup.Install(_fx.World, new LaunchOptions());

    public void Dispose() => _fx.Dispose();

    private string Scene => _fx.World.ActiveScene.name;

    /// <summary>One frame through the desktop stand-in with these keys held.</summary>
    private void Frame(params KeyCode[] held)
    {
        _devices.Held.Clear();
        _devices.Held.UnionWith(held);
        _standIn.Apply(_fx.World, _devices);
        _fx.Host.Step();
    }

    private void Press(KeyCode key)
    {
        Frame(key);
        Frame();
    }

    /// <summary>The hub first (it makes the service object), then <paramref name="scene"/> as if chosen there.</summary>
    private void OpenFromTheHub(string scene)
    {
        _fx.World.LoadScene(SceneNames.Menu);
        Frame();
        _fx.World.LoadScene(scene);
        Frame();
        Frame();
    }

    [Theory]
    [InlineData(SceneNames.MazeViewer)]
    [InlineData(SceneNames.CameraSandbox)]
    public void Esc_in_a_tool_scene_goes_back_to_the_hub(string scene)
    {
        OpenFromTheHub(scene);
        Press(KeyCode.Escape);
        Assert.True(_fx.Host.RunUntil(() => Scene == SceneNames.Menu, 10));
        Assert.False(_fx.World.QuitRequested);
    }

    [Theory]
    [InlineData(SceneNames.Menu, "Menu: up: Up / W", "One step")]
    [InlineData(SceneNames.MazeViewer, "Debug grid: F3", "Menu: up")]
    [InlineData(SceneNames.CameraSandbox, "Reset the camera: R", "Pause")]
    [InlineData(SceneNames.Running, "Pause: Esc", "Debug grid")]
    public void F1_shows_the_bindings_of_the_scene(string scene, string shown, string notShown)
    {
        OpenFromTheHub(scene);
        Press(KeyCode.F1);
        Assert.Contains(shown, _standIn.HelpLines);
        Assert.DoesNotContain(_standIn.HelpLines, l => l.StartsWith(notShown, StringComparison.Ordinal));
        Assert.Contains("Help on and off: F1", _standIn.HelpLines);
    }

    [Fact]
    public void F1_names_a_rebound_key_and_hides_when_the_scene_changes()
    {
        OpenFromTheHub(SceneNames.Running);
        _fx.World.Bindings.Bind(GameBindings.Map, BindingSlot.Key, KeyCode.N);
        Press(KeyCode.F1);
        Assert.Contains("Map: N", _standIn.HelpLines);
        _fx.World.LoadScene(SceneNames.Menu);
        Frame();
        Frame();
        Assert.Empty(_standIn.HelpLines);
    }
}
