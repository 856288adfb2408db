/*
 * Plays rounds of level 1 with the autopilot and compares the recorded run with the walk that made
 * it, and with the ghost that replays it later. PlayRound samples player and ghost on the ground
 * plane once a frame from the walk in, StoredRun reads the run back from its file, and
 * AssertFollows holds the two against each other. A first round has to be played before there is a
 * stored run to race or to spoil. An optional callback lets a test interfere while the round is
 * running.
 */
using System.Numerics;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Tests.Round;

/// <summary>A best escape stored as a run, and raced again by its ghost in a later round of the level.</summary>
public sealed class GhostRaceTests : IDisposable
{
    /// <summary>
    /// A cap on frames, about 67 seconds at 60 a second, so that a stuck autopilot ends in a
    /// failure and not in an endless loop.
    /// </summary>
    private const int Budget = 4000;
    private static readonly RunKey Level1 = RunKey.OfLevel(1);
    private readonly RoundFixture _round = new(level: 1, autopilot: true);
    private bool _offered;

    public void Dispose() => _round.Dispose();

    [Fact]
    public void An_autopilot_escape_is_stored_and_its_ghost_walks_it_again_reaching_the_exit_at_the_stored_time()
    {
        var first = PlayRound();
        var run = StoredRun();
        AssertFollows(run, first);

        // The escape has moved the current level on to 2, so it is set back to race the same maze.
        _round.Level.currentLevel = 1;
        var second = PlayRound();

        Assert.All(second.Frames.Where(f => f.Seconds <= run.EndTime), f =>
            Assert.Equal(Flat(run.At(f.Seconds)), f.Ghost ?? new Vector2(float.NaN), new Vector2Comparer(0.01f)));
        var end = Flat(run.Poses[^1]);
        int arrival = second.Frames.FindIndex(f => f.Ghost == end);
        // Index 0 is excluded too, which keeps the look at the frame before arrival within the
        // list.
        Assert.True(arrival > 0, "the ghost never reached the exit");
        Assert.True(second.Frames[arrival].Seconds >= run.EndTime && second.Frames[arrival - 1].Seconds < run.EndTime,
            $"the ghost reached the exit at {second.Frames[arrival].Seconds} s, not at {run.EndTime} s");
    }

    [Fact]
    public void A_run_with_a_pause_and_the_extra_time_offer_is_stored_with_its_escape_time_and_follows_the_walk()
    {
        _round.Ads.Readiness = Platform.AdReadiness.None;
        var walk = PlayRound(interrupt: Interrupt);

        AssertFollows(StoredRun(), walk);
        Assert.True(_offered && walk.PausedSeconds >= 2f, "the round was not interrupted");
    }

    /// <summary>The run ends at the escape's own time and place, lies in the maze, and is where the walk was all the way.</summary>
    private void AssertFollows(GhostRun run, Walk walk)
    {
        // The end time must match exactly and the end place within 0.01; along the way the run may
        // be up to one unit off the walk.
        Assert.Equal(_round.Level.saveTime, run.EndTime);
        Assert.Equal(walk.End, Flat(run.Poses[^1]), new Vector2Comparer(0.01f));
        Assert.Null(walk.Problem(run));
        Assert.All(walk.Frames.Where(f => f.Seconds <= run.EndTime), f =>
            Assert.True(Vector2.Distance(f.Player, Flat(run.At(f.Seconds))) < 1f, $"at {f.Seconds:F2} s the run is off the walk"));
    }

    [Theory]
    [InlineData("damaged", true)]
    [InlineData("another maze's", true)]
    [InlineData("switched off", false)]
    public void Without_a_run_that_fits_or_with_ghosts_switched_off_the_round_plays_alone(string what, bool warned)
    {
        PlayRound();
        var path = GhostFiles.OwnPath(Level1);
        var text = File.ReadAllText(path);
        if (what == "damaged") File.WriteAllText(path, text[..(text.Length / 2)]);
        if (what == "another maze's")
            File.WriteAllText(path, GhostRunText.Write(new GhostRun(RunKey.OfLevel(2), StoredRun().EndTime, StoredRun().Poses)));
        if (what == "switched off") Game.Menu.GameOptions.Store(Game.Menu.GameOptions.GhostsKey, false);
        _round.Level.currentLevel = 1;
        // Counted after the first round, so that only warnings from the second one make a
        // difference.
        int warnings = _round.Log.Entries.Count(e => e.Level == Engine.LogLevel.Warning);

        var walk = PlayRound();

        Assert.All(walk.Frames, f => Assert.Null(f.Ghost));
        Assert.Equal(warned, _round.Log.Entries.Count(e => e.Level == Engine.LogLevel.Warning) > warnings);
    }

    /// <summary>Two seconds in the pause menu after five, then at fifteen a limit that brings the offer up at once, accepted.</summary>
    private void Interrupt(int frame)
    {
        var controller = _round.Controller;
        if (frame == 300)
        {
            controller.pause!.Pause();
            _round.Host.RunFor(2);
            controller.pause.Resume();
        }
        // The cast drops the fraction, so more than 8 and at most 9 seconds remain: at 15.4 s the
        // limit becomes 24.
        if (frame == 900) controller.timeLimit = (int)controller.RoundSeconds + 9;
        // Tried on every frame, since the offer appears at a moment the test does not fix; the
        // pattern matches exactly one open dialog.
        if (_round.Dialogs() is not [var offer]) return;
        _offered = true;
        RoundFixture.Press(offer, "OkButton");
    }

    private GhostRun StoredRun()
    {
        var (run, problem) = GhostRunText.Read(File.ReadAllText(GhostFiles.OwnPath(Level1)));
        Assert.True(run is not null, problem);
        return run!;
    }

    private sealed record Frame(float Seconds, Vector2 Player, Vector2? Ghost);

    /// <summary>The frames of a round from the walk in, and where the player stood when it escaped.</summary>
    private sealed record Walk(int EscapeFrame, List<Frame> Frames, Vector2 End, int[,] Grid, float HallWidth, float PausedSeconds)
    {
        public string? Problem(GhostRun run) => GhostCheck.Problem(run, Grid, HallWidth);
    }

    /// <summary>Plays one round to its escape and on through the ending's fade; frames count from the walk in.</summary>
    private Walk PlayRound(Action<int>? interrupt = null)
    {
        _round.Load();
        var frames = new List<Frame>();
        int started = -1, escaped = -1;
        var end = Vector2.Zero;
        var (grid, hallWidth) = (_round.Maze.data, _round.Maze.hallWidth);
        float paused = 0f;
        for (int frame = 0; frame < Budget && _round.SceneName == SceneNames.Running; frame++)
        {
            // Fetched before the step, because the step may leave the maze scene; the check after
            // it then skips the frame, as it does for frames before the walk in.
            var controller = _round.Controller;
            _round.Host.Step();
            if (_round.SceneName != SceneNames.Running || !controller.RoundStarted) continue;
            // The test on escaped keeps the first finished frame; later frames of the fade are
            // still sampled but no longer move the end.
            if (controller.gameFinished && escaped < 0)
                (escaped, end, paused) = (frame, Flat(_round.Player.transform.position), controller.pause!.HeldSeconds);
            if (started < 0) started = frame;
            interrupt?.Invoke(frame - started);
            var figure = controller.GetComponent<GhostRacer>()!.Figure;
            frames.Add(new Frame(controller.RoundSeconds, Flat(_round.Player.transform.position),
                figure is { activeSelf: true } ? Flat(figure.transform.position) : null));
        }
        if (escaped < 0) throw new Xunit.Sdk.XunitException("the autopilot did not escape");
        return new Walk(escaped - started, frames, end, grid, hallWidth, paused);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static Vector2 Flat(GhostPose p) => new(p.X, p.Z);

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Equality within a tolerance is not transitive, so no hash by value could agree with it;
        /// a constant keeps equal vectors on equal hashes.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
