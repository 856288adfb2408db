using OutbreakMaze.Engine;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Tests.Services;

namespace OutbreakMaze.Game.Tests.Runner;

/// <summary>The maze menu's settings panel switches the round between the walker and the runner.</summary>
public sealed class RunnerSettingTests : IDisposable
{
    private readonly ServiceFixture _fx = new();

    // Fresh launch options too: an earlier run's --control must not decide for this one.
    public RunnerSettingTests() => GameSetup.Install(_fx.World, new LaunchOptions());

    public void Dispose() => _fx.Dispose();

    private Toggle OpenMazeMenu()
    {
        _fx.World.LoadScene(SceneNames.Clock1);
        _fx.Host.Step(2);
        return GameObject.Find("UI")!.transform.Find(SettingsPanelSetup.PanelName + "/" + SettingsPanelSetup.PathOf("RunnerToggle"))!.GetComponent<Toggle>()!;
    }

    [Fact]
    public void The_toggle_stores_runner_mode_at_once_and_shows_it_next_time()
    {
        var toggle = OpenMazeMenu();
        Assert.False(toggle.isOn);
        toggle.isOn = true;
        Assert.Equal(1, PlayerPrefs.GetInt(RunnerMode.Key.Name, 0));
        Assert.Contains("\"" + RunnerMode.Key.Name + "\"", File.ReadAllText(Path.Combine(_fx.DataDir, "prefs.json")), StringComparison.Ordinal);
        Assert.True(RunnerMode.IsOn(null));

        Assert.True(OpenMazeMenu().isOn);
        toggle = OpenMazeMenu();
        toggle.isOn = false;
        Assert.False(RunnerMode.IsOn(null));
    }
}
