/*
 * Loads real maze rounds through RoundFixture and checks what runner mode changes: the player
 * object, the spawner, the creature's release, the tutorial, the panels and the ending. Load
 * covers the usual case of level 1 in runner mode. Tests that depend on stored preferences build
 * the fixture themselves, because the preference must be written between constructing it and
 * loading the round. Whichever way it is made, the round is kept in one field so that Dispose can
 * close it.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Services;
using OutbreakMaze.Game.Tests.Round;

namespace OutbreakMaze.Game.Tests.Runner;

/// <summary>Whole maze rounds in runner mode, headless.</summary>
public sealed class RunnerRoundTests : IDisposable
{
    /// <summary>
    /// Null until a test makes its round, so Dispose has to allow for a test that failed before
    /// that.
    /// </summary>
    private RoundFixture? _round;

    public void Dispose() => _round?.Dispose();

    /// <summary>
    /// A null control gives no command-line choice and leaves the stored setting to decide. The two
    /// steps after loading let the scene's objects start before a test looks at them.
    /// </summary>
    private RoundFixture Load(bool autopilot = false, string? control = RunnerMode.Runner)
    {
        _round = new RoundFixture(level: 1, autopilot: autopilot, control: control);
        _round.Load();
        _round.Host.Step(2);
        return _round;
    }

    [Fact]
    public void The_runner_autopilot_escapes_level_1_through_swipes_and_drags()
    {
        var round = Load(autopilot: true);
        Assert.NotNull(round.Player.GetComponent<Controls>());
        Assert.True(round.Host.RunUntil(() => round.Controller.gameFinished, 120), "the runner autopilot did not finish the round");
        Assert.Equal(1, round.Count("round finished with result:" + GameController.Escaped));
        // The swipe in the log shows that the autopilot played through touch input and did not
        // move the runner directly.
        Assert.True(round.Count("Swipe UP") >= 1);
        Assert.Equal(2, round.Level.currentLevel);
        Assert.True(round.Host.RunUntil(() => round.SceneName == SceneNames.Clock1, 10));
    }

    [Fact]
    public void Runner_mode_makes_the_runner_keeps_the_waves_off_and_lets_the_creature_out_after_a_head_start()
    {
        var round = Load();
        Assert.Equal("Player(Clone)", round.Player.name);
        Assert.Null(round.Player.GetComponent<GyroMover>());
        Assert.Null(round.GameManager.enemySpawner);
        // A spawner that is missing passes as well as one that is inactive, since the null result
        // becomes false.
        Assert.False(GameObject.Find("EnemySpawner")?.activeInHierarchy ?? false);
        Assert.Null(GameObject.FindWithTag("Creature"));
        Assert.False(GameObject.Find("PlayScene")!.GetComponent<PlaySceneMarker>()!.captureMouse);

        // These frames pass before the runner has crossed in. No creature may come, which shows
        // that the head start is not counted from loading.
        round.Host.Step(300);
        Assert.Null(GameObject.FindWithTag("Creature"));
        Assert.False(round.Controller.gameFinished, "the creature waits for the round to begin");
        round.CrossIn();
        // Stops 0.2 seconds short of the release; the 0.3 seconds that follow end 0.1 past it.
        // Together they pin the release to that window.
        round.Host.RunFor(RunningRunner.CreatureRelease - 0.2);
        Assert.Null(GameObject.FindWithTag("Creature"));
        round.Host.RunFor(0.3);
        var creature = GameObject.FindWithTag("Creature");
        Assert.NotNull(creature);
        Assert.True(Vector3.Distance(creature!.transform.position, round.Player.transform.position) > 100f);

        // Runs on with the creature out, so that faults logged during the chase are caught too.
        // Only the dungeon size message is let through.
        round.Host.Step(300);
        var faults = round.Log.Entries.Where(e => e.Level != LogLevel.Info && e.Message != "Odd numbers work better for dungeon size.");
        Assert.Empty(faults.Select(e => e.Message));
    }

    [Fact]
    public void Runner_mode_shows_its_own_tutorial_once_and_no_health_or_gun_panel()
    {
        // Load is not used here, because the walker's flag has to be stored before the round loads
        // and picks its tutorial.
        _round = new RoundFixture(level: 1, control: RunnerMode.Runner);
        // The walker's tutorial read before does not stand for the runner's.
        PlayerPrefs.SetInt(PrefKeys.DoneTutorial.Name, 1);
        _round.Load();
        _round.Host.Step(2);
        var tutorial = _round.LevelObject.GetComponent<Tutorial>()!;
        Assert.True(tutorial.enabled);
        Assert.Equal(RunnerMode.TutorialKey, tutorial.doneKey);
        Assert.Equal(TutorialPages.RunnerTemplates.Length, tutorial.PageCount);
        Assert.StartsWith("Run:", tutorial.instructions[0], StringComparison.Ordinal);
        tutorial.closeTut();
        // Closing the tutorial must store the runner's own flag, which is what keeps it from
        // showing again.
        Assert.Equal(1, PlayerPrefs.GetInt(RunnerMode.TutorialKey.Name, 0));

        var ui = GameObject.Find("UI/InGameUI")!.transform;
        Assert.False(ui.Find("Health")!.gameObject.activeSelf);
        Assert.False(ui.Find("GunPanel")!.gameObject.activeSelf);
        Assert.True(ui.Find("Lives")!.gameObject.activeSelf);
    }

    /// <summary>
    /// The rows pair each stored value with no command-line choice, then with the opposite choice,
    /// which must win.
    /// </summary>
    [Theory]
    [InlineData(1, null, true)]
    [InlineData(1, RunnerMode.Walker, false)]
    [InlineData(0, null, false)]
    [InlineData(0, RunnerMode.Runner, true)]
    public void The_stored_setting_chooses_the_player_unless_the_command_line_says_otherwise(int stored, string? control, bool runner)
    {
        _round = new RoundFixture(level: 1, control: control);
        PlayerPrefs.SetInt(RunnerMode.Key.Name, stored);
        _round.Load();
        _round.Host.Step(2);
        // Checks both components, so that a player with two ways of moving, or with none, fails.
        Assert.Equal(runner, _round.Player.GetComponent<Controls>() is not null);
        Assert.Equal(!runner, _round.Player.GetComponent<GyroMover>() is not null);
    }

    [Fact]
    public void The_creature_touching_the_runner_ends_the_round_as_dead_once_and_lays_it_down()
    {
        var round = Load();
        round.CrossIn();
        Assert.Equal(1, round.Controller.gameStarted);
        round.Host.RunFor(RunningRunner.CreatureRelease + 0.1);
        var creature = GameObject.FindWithTag("Creature")!;
        // With its own movement off, the creature stays where the test puts it, and the touch does
        // not depend on the chase.
        creature.GetComponent<creatureMoving>()!.enabled = false;
        var runner = round.Player;
        creature.transform.position = runner.transform.position + runner.transform.forward * 4f;
        round.Host.Step(10);
        // A small shift beside the runner gives a second chance of contact. The counts below must
        // still be one.
        creature.transform.position += new Vector3(0f, 0f, 2f);
        round.Host.Step(10);

        Assert.Equal(1, round.Count("round finished with result:" + GameController.Dead));
        Assert.Equal(Controls.Dying, runner.GetComponent<Controls>()!.state);
        // The player object is switched off and a separate DeadRunner object lies in its place.
        Assert.False(runner.activeSelf);
        Assert.NotNull(GameObject.Find("DeadRunner(Clone)"));
        Assert.Equal("You got sick!", round.Caption);
        Assert.Equal(1, round.Level.saveDeaths);
    }
}
