/*
 * Plays level 1 in the headless host to its different endings and checks that each ending is
 * settled a single time. xUnit makes a new instance for every test, so each one starts from its
 * own freshly loaded fixture. A typical test notes the lives before crossing in, since crossing
 * spends one, then brings the ending about by moving the player or cutting the clock short, and
 * reads the log. Several tests look again once the fade has led back to the clock scene, when a
 * late second settlement would show in the lives or the progress file.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tests.Round;

/// <summary>The endings of a round in the maze scene, each settled exactly once.</summary>
public sealed class RoundEndingTests : IDisposable
{
    private readonly RoundFixture _round = new(level: 1);

    public RoundEndingTests() => _round.Load();

    public void Dispose() => _round.Dispose();

    private GameController Controller => _round.Controller;

    [Fact]
    public void Time_running_out_ends_the_round_as_dead_once_and_the_clock_stays_settled()
    {
        // With the waves off, no zombie can end the round before the clock does.
        _round.HoldZombiesBack();
        int lives = _round.Lives;
        _round.CrossIn();
        Controller.timeLimit = 3;

        Assert.True(_round.Host.RunUntil(() => Controller.gameFinished, 10));
        // The rotation is a struct, so this copy stays put if the light moves on; comparing it two
        // seconds later shows that the sun stopped with the clock.
        var sunWhenEnded = Quaternion(Controller.Sun1!);
        _round.Host.RunFor(2);

        Assert.Equal(1, _round.Count("round finished with result:" + GameController.Dead));
        Assert.Equal("TIME UP", Controller.timeLabel!.text);
        Assert.Equal(("You got sick!", RoundResult.TimeRanOut), (RoundResult.Last!.Caption, RoundResult.Last.Cause));
        Assert.Equal(sunWhenEnded, Quaternion(Controller.Sun1!));
        // This message carries on after its colon, so it is matched by prefix, where the ending's
        // message is matched whole.
        Assert.Equal(1, _round.Log.Entries.Count(e => e.Message.StartsWith("saved deaths:", StringComparison.Ordinal)));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(_round.Host.RunUntil(() => _round.SceneName == SceneNames.Clock1, 10));
        // Counted again after the scene change, since the first count saw just two of the fade's
        // three seconds.
        Assert.Equal(1, _round.Count("round finished with result:" + GameController.Dead));
        Assert.Equal(1, _round.ReadProgress(1)!.deaths);
        Assert.Equal(lives - 1, _round.Lives);
    }

    [Fact]
    public void Crossing_the_start_volume_twice_backs_out_with_the_life_back_and_no_progress_written()
    {
        int lives = _round.Lives;
        _round.CrossIn();
        Assert.Equal(lives - 1, _round.Lives);

        _round.CrossOut();

        Assert.Equal(1, _round.Count("round finished with result:" + GameController.Backout));
        Assert.Equal(lives, _round.Lives);
        Assert.Equal("You live another day...", _round.Caption);
        Assert.True(_round.Host.RunUntil(() => _round.SceneName == SceneNames.Clock1, 10));
        // Backing out must leave no record at all, whereas a death on this level writes one with
        // its count.
        Assert.False(_round.ProgressFileExists(1));
    }

    [Fact]
    public void A_zombie_beside_a_weak_player_makes_the_player_sick()
    {
        _round.CrossIn();
        var player = _round.Player;
        player.GetComponent<HealthManager>()!.SetHealth(5f);
        var template = PrefabManager.GetInstance()!.GetPrefab("MaleZombie")!;
        // This zombie is made by hand and not by the spawner, so the target goes on the template
        // first and the copy has it from the start.
        template.GetComponent<Chasing>()!.target = player;
        GameObject.Instantiate(template, player.transform.position + new System.Numerics.Vector3(0, 0, 15), System.Numerics.Quaternion.Identity);

        Assert.True(_round.Host.RunUntil(() => Controller.gameFinished, 5));

        Assert.True(_round.GameManager.playerScript!.isDestroyed);
        Assert.Equal(1, _round.Count("round finished with result:" + GameController.Dead));
        Assert.Equal("You got sick!", _round.Caption);
        Assert.True(_round.Host.RunUntil(() => _round.SceneName == SceneNames.Clock1, 10));
        Assert.Equal(1, _round.ReadProgress(1)!.deaths);
    }

    /// <summary>
    /// Zombies keep coming through the three seconds of the end fade; none of them may settle the round again,
    /// touch the progress of the next level, the lives or the player's health.
    /// </summary>
    [Theory]
    [InlineData(GameController.Escaped, 0, 0)]
    [InlineData(GameController.Dead, 1, -1)]
    [InlineData(GameController.Backout, 0, 0)]
    public void A_round_ends_once_however_the_zombies_press_on_during_the_fade(string ending, int deaths, int lifeChange)
    {
        // Crossing in spends one of these, so a change of 0 means the life came back: from 5
        // lives, a death ends at 4, an escape or a backout at 5.
        int lives = _round.Lives;
        _round.CrossIn();
        var health = _round.Player.GetComponent<HealthManager>()!;
        // Health this low makes a hit during the fade plain, as it must still read exactly 5
        // afterwards.
        health.SetHealth(5f);
        switch (ending)
        {
            case GameController.Escaped:
                _round.LeaveThroughExit();
                break;
            case GameController.Dead:
                // The clock brings this death about and not a zombie, because the health has to
                // stay at 5.
                Controller.timeLimit = 1;
                Assert.True(_round.Host.RunUntil(() => Controller.gameFinished, 5));
                break;
            default:
                _round.CrossOut();
                break;
        }
        Assert.True(Controller.gameFinished);
        var template = PrefabManager.GetInstance()!.GetPrefab("MaleZombie")!;
        template.GetComponent<Chasing>()!.target = _round.Player;
        GameObject.Instantiate(template, _round.Player.transform.position + new System.Numerics.Vector3(0, 0, 15), System.Numerics.Quaternion.Identity);

        // Two seconds stay inside the three of the fade, so the maze scene and its player are
        // still there for the next checks.
        _round.Host.RunFor(2);

        Assert.Equal(5f, health.health);
        Assert.False(_round.GameManager.gameStarted);
        // The bare prefix counts endings of any result, so an escape followed by a death would
        // give 2.
        Assert.Equal(1, _round.Log.Entries.Count(e => e.Message.StartsWith("round finished with result:", StringComparison.Ordinal)));
        Assert.True(_round.Host.RunUntil(() => _round.SceneName == SceneNames.Clock1, 10));
        Assert.False(_round.ProgressFileExists(2));
        // A backout leaves no file, so a missing record counts as 0 deaths.
        Assert.Equal(deaths, _round.ReadProgress(1)?.deaths ?? 0);
        Assert.Equal(lives + lifeChange, _round.Lives);
    }

    [Fact]
    public void A_body_leaving_the_exit_before_the_round_starts_ends_it_and_a_later_crossing_takes_no_life()
    {
        int lives = _round.Lives;
        _round.LeaveThroughExit();
        Assert.True(Controller.gameFinished);

        // The round is already finished here, so the start volume must neither start it nor charge
        // for it.
        _round.CrossIn();

        Assert.Equal(0, Controller.gameStarted);
        Assert.Equal(lives, _round.Lives);
        Assert.Equal(1, _round.Log.Entries.Count(e => e.Message.StartsWith("round finished with result:", StringComparison.Ordinal)));
    }

    /// <summary>The pause menu's way out: settled once, writing nothing, giving back only a life that was spent.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_from_the_pause_gives_back_only_a_spent_life_once(bool started)
    {
        // Three lives of five, the next one ten minutes away: a life given back would show.
        _round.Services!.setPlayerPref(PrefKeys.Lives.Name, (int)(_round.Now - 3 * 600));
        // Crossing in takes the 3 lives to 2 and leaving brings them back to 3. Without the
        // crossing, a life given back by mistake would make 4.
        if (started) _round.CrossIn();

        Controller.leaveRound();
        // The second call finds the round already left and must add neither an ending nor a life.
        Controller.leaveRound();

        // Leaving before the start logs no ending, since no life was spent and no round was under
        // way.
        Assert.Equal(started ? 1 : 0, _round.Count("round finished with result:" + GameController.Backout));
        Assert.True(_round.Host.RunUntil(() => _round.SceneName == SceneNames.Clock1, 10));
        Assert.Equal(3, _round.Lives);
        Assert.False(_round.ProgressFileExists(1));
    }

    [Fact]
    public void Leaving_the_maze_scene_while_the_offer_pauses_the_game_unfreezes_it()
    {
        _round.HoldZombiesBack();
        _round.CrossIn();
        // With 9 on the clock, the offer opens in the next step and sets the time scale to 0.
        Controller.timeLimit = 9;
        _round.Host.Step();
        Assert.Equal(0f, Time.timeScale);

        // The time scale is static and outlives the scene, so a 0 left behind would freeze the
        // clock scene too.
        _round.World.LoadScene(SceneNames.Clock1);
        _round.Host.Step();

        Assert.Equal(1f, Time.timeScale);
    }

    private static System.Numerics.Quaternion Quaternion(Light light) => light.transform.rotation;
}
