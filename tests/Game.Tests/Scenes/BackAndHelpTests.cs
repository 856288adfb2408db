using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Tests.Services;

namespace OutbreakMaze.Game.Tests.Scenes;

/// <summary>Esc as "back" in the tool scenes, and F1 built from the bindings table for the scene it is shown in.</summary>
public sealed class BackAndHelpTests : IDisposable
{
    private readonly ServiceFixture _fx = new();
    private readonly PhoneStandIn _standIn = new();
    private readonly DeviceFrame _devices = new() { Focused = true, ScreenWidth = 1280, ScreenHeight = 720, Seconds = 1f / 60 };

    /// <summary>
    /// Installs with fresh launch options, so that no earlier choice of player decides the scene. A
    /// test that needs a certain player installs again with its own.
    /// </summary>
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

    /// <summary>
    /// The empty frame lets the key go. Without it, a second Press of the same key would look like
    /// one long hold.
    /// </summary>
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
        // Going back must not be taken for leaving the game, so no quit may have been requested.
        Assert.False(_fx.World.QuitRequested);
    }

    /// <summary>Per scene (and, for the maze, per way of moving): lines F1 shows, and beginnings of lines it must not.</summary>
    public static TheoryData<string, string?, string[], string[]> HelpOfEachScene() => new()
    {
        { SceneNames.Menu, null, ["Menu: up: Up / W"], ["One step", "Fire"] },
        { SceneNames.Clock1, null, ["Menu: choose: Enter / Space"], ["Reload"] },
        { SceneNames.Running, "walker", ["Pause: Esc", "Map: M", "Reload: R", "One step: Space", "Walk forward: W"],
            ["Debug grid", "Swipe", "Tap the", "Buy at a counter", "Primary gun", "Menu:", "Wall move"] },
        { SceneNames.Running, "runner", ["Pause: Esc", "Map: M"], ["One step", "Reload", "Walk forward", "Buy at a counter", "Menu:"] },
        { SceneNames.RunnerCourse, null, ["Pause: Esc"], ["Map", "Reload", "One step", "Menu:"] },
        { "Arena", null, ["Buy at a counter: F", "Primary gun: 1", "Reload: R", "Walk left: A"], ["Map", "One step", "Swipe", "Menu:"] },
        { "Editor", null, ["Ctrl+Z / Ctrl+Y: undo / redo", "1 / 2 / 3: cube, ramp, wall"], ["Menu:", "Pause", "Fire"] },
        { "Map", null, ["Walk forward: W", "F: fly or walk"], ["Menu:", "Fire", "One step"] },
        { SceneNames.MazeViewer, null, ["Debug grid: F3", "Menu: back: Esc"], ["Menu: up", "Pause"] },
        { SceneNames.CameraSandbox, null, ["Reset the camera: R"], ["Pause", "Menu: up"] },
    };

    [Theory]
    [MemberData(nameof(HelpOfEachScene))]
    public void F1_lists_what_works_in_the_scene_and_nothing_else(string scene, string? control, string[] shown, string[] notShown)
    {
        // This has to come before the scene is opened, because the player is chosen as the round
        // loads. Rows without a control keep the constructor's options.
        if (control is not null) GameSetup.Install(_fx.World, new LaunchOptions { Control = control });
        OpenFromTheHub(scene);
        Press(KeyCode.F1);
        var lines = _standIn.HelpLines;
        // Wanted lines must match whole, key name included, while unwanted ones are matched by
        // their beginning. So "Menu:" bars each menu line, but "Menu: up" still lets "Menu: back:
        // Esc" through in the maze viewer.
        foreach (var line in shown) Assert.Contains(line, lines);
        foreach (var start in notShown) Assert.DoesNotContain(lines, l => l.StartsWith(start, StringComparison.Ordinal));
        Assert.Contains("Help on and off: F1", lines);
    }

    [Fact]
    public void F1_holds_the_round_while_it_is_open_and_lets_it_go_when_it_closes()
    {
        OpenFromTheHub(SceneNames.Running);
        var pause = GameObject.Find(GameController.ObjectName)!.GetComponent<GameController>()!.pause!;
        Press(KeyCode.F1);
        Assert.True(pause.paused);
        Assert.Equal(0f, Time.timeScale);
        // The round is held by the help alone: the pause panel must be missing or hidden.
        Assert.False(GameObject.Find($"{PauseMenuSetup.ObjectName}/{PauseMenuSetup.PanelName}") is { activeInHierarchy: true });
        float held = pause.HeldSeconds;
        // Game time stands still at a time scale of 0, yet HeldSeconds has to keep growing. One
        // second of running must add more than 0.9, which leaves room for frame rounding.
        _fx.Host.RunFor(1);
        Assert.True(pause.HeldSeconds > held + 0.9f);

        // The same key closes the help, and both the pause flag and the time scale must return to
        // normal.
        Press(KeyCode.F1);
        Assert.False(pause.paused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void F1_names_a_rebound_key_and_hides_when_the_scene_changes()
    {
        OpenFromTheHub(SceneNames.Running);
        // Rebinds the map key before the help is opened, so the line must come from the current
        // bindings and not from fixed text.
        _fx.World.Bindings.Bind(GameBindings.Map, BindingSlot.Key, KeyCode.N);
        Press(KeyCode.F1);
        Assert.Contains("Map: N", _standIn.HelpLines);
        // F1 is not pressed again here; the change of scene alone has to empty the help.
        _fx.World.LoadScene(SceneNames.Menu);
        Frame();
        Frame();
        Assert.Empty(_standIn.HelpLines);
    }
}
