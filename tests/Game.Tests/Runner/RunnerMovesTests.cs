/*
 * Plays whole moves on RunnerRig and judges them by air time, distance, velocity and final state.
 * A test places its block first, since the runner sets off along +Z at once, then RunUpTo holds
 * until a probe or position says it has arrived, and a button press starts the move. Waits go
 * through Until, which steps the host up to a limit in game seconds, so a move that sticks fails
 * instead of looping. Checks on both State and Animation catch the two drifting apart.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Scenes;

namespace OutbreakMaze.Game.Tests.Runner;

/// <summary>
/// The moves with the real runner: its body and probes in the physics, its animation graph, at the game's gravity,
/// driven through its keys. Each ends with the runner running again, never stuck between state and animation.
/// </summary>
public sealed class RunnerMovesTests : IDisposable
{
    private readonly RunnerRig _r = new();

    public void Dispose() => _r.Dispose();

    private bool Running => _r.State == Controls.Running;

    /// <summary>
    /// One push of the up key starts the run, which goes on by itself. The condition gets five
    /// seconds, and the failure message tells where the runner stopped.
    /// </summary>
    private void RunUpTo(Func<bool> arrived)
    {
        _r.Run();
        Assert.True(_r.Until(arrived, 5), $"never got there: {_r.State} at {_r.Runner.position}");
    }

    /// <summary>
    /// Seconds from the take-off to the landing (the roll that takes it): a dive's impulse comes as it begins,
    /// a climb's as its state ends.
    /// </summary>
    private double AirTime(string moveState, bool impulseAtStart = false)
    {
        // The move must begin within a second. For a climb the clock starts only when its state
        // has been left, because the push comes then; for a dive it starts at once.
        Assert.True(_r.Until(() => _r.State == moveState, 1));
        if (!impulseAtStart) Assert.True(_r.Until(() => _r.State != moveState, 1));
        double from = Time.time;
        Assert.True(_r.Until(() => _r.State == Controls.Rolling, 3), $"no landing: {_r.State}");
        return Time.time - from;
    }

    [Fact]
    public void A_vault_climbs_the_low_block_in_under_a_second_of_air_and_runs_on()
    {
        // Centre 6 and height 12 put the top at 12, and the block spans z 92 to 108. Passing z =
        // 110 below therefore means the runner has cleared the far edge.
        RunnerRig.Block("Low", new Vector3(0f, 6f, 100f), new Vector3(60f, 12f, 16f));
        RunUpTo(() => _r.Controls.StaticBody);
        _r.Jump();
        double air = AirTime(Controls.CatUp);
        Assert.InRange(air, 0.6, 0.9);
        Assert.True(_r.Until(() => Running && _r.Runner.position.Z > 110f, 3), "ran on past the block");
    }

    [Fact]
    public void A_dive_flies_about_a_second_and_carries_the_runner_over_a_30_unit_gap()
    {
        RunUpTo(() => _r.Runner.position.Z > 60f);
        float from = _r.Runner.position.Z;
        _r.Jump();
        Assert.InRange(AirTime(Controls.Diving, impulseAtStart: true), 0.85, 1.15);
        // Measured from where the jump was pressed to where the roll begins. The lower bound of 40
        // leaves 10 units to spare over a 30-unit gap.
        Assert.InRange(_r.Runner.position.Z - from, 40f, 70f);
        Assert.True(_r.Until(() => Running, 1), "back to running within a second of landing");
    }

    /// <summary>Runs at a 29-high ledge and jumps: the step-up's fall catches the ledge.</summary>
    private void HangOnTheLedge()
    {
        // Centre 14.5 and height 29 set the block on the floor at 0 with its top at 29, its near
        // face at z = 100.
        RunnerRig.Block("Ledge", new Vector3(0f, 14.5f, 125f), new Vector3(60f, 29f, 50f));
        // Body and head probes must both see the wall. The body probe alone is what the vault over
        // the low block waits for.
        RunUpTo(() => _r.Controls.StaticBody && _r.Controls.StaticHead);
        _r.Jump();
        Assert.True(_r.Until(() => _r.State == Controls.Hanging, 2), $"no hang: {_r.State}");
        Assert.True(_r.Controls.HangCollider!.enabled, "the hold is on while hanging");
        // Half a second more shows that the hang holds and is not just passed through on the way
        // down.
        _r.Host.RunFor(0.5);
        Assert.Equal(Controls.Hanging, _r.State);
        Assert.InRange(_r.Runner.position.Y, 29f - RunnerSetup.HangHold - 3f, 29f - RunnerSetup.HangHold + 1f);
    }

    [Fact]
    public void A_step_up_falls_into_a_hang_and_the_wall_move_climbs_onto_the_ledge()
    {
        HangOnTheLedge();
        _r.WallMove();
        // The ledge top is at 29, so a height above 28 while running means the runner stands on
        // it, not on the floor.
        Assert.True(_r.Until(() => Running && _r.Runner.position.Y > 28f, 3), $"no climb: {_r.State} at {_r.Runner.position}");
        Assert.False(_r.Controls.HangCollider!.enabled, "the hold is off once the hang is left");
    }

    [Fact]
    public void Turning_round_in_a_hang_lets_go_of_the_ledge_and_the_runner_lands_and_runs()
    {
        HangOnTheLedge();
        _r.Push(-1f);
        // The height check goes with Grounded so that standing on top of the ledge cannot pass for
        // a landing on the floor.
        Assert.True(_r.Until(() => _r.Grounded && _r.Runner.position.Y < 1f, 3), $"still up: {_r.State} at {_r.Runner.position}");
        Assert.True(_r.Until(() => !_r.Controls.HangCollider!.enabled, 1), "the hold is off once the hang is left");
        _r.Run();
        Assert.True(_r.Until(() => Running && _r.Animation == "Default", 2), $"stuck: {_r.State} / {_r.Animation}");
    }

    [Fact]
    public void A_tick_tock_turns_half_round_off_the_wall_and_runs_within_half_a_second_of_landing()
    {
        // A wall 100 high, with its near face at z = 100, offers no ledge within reach, so the
        // wall move has to kick off it.
        RunnerRig.Block("Wall", new Vector3(0f, 50f, 103f), new Vector3(60f, 100f, 6f));
        RunUpTo(() => _r.Controls.StaticBody || _r.Controls.StaticCloseBody);
        _r.WallMove();
        Assert.True(_r.Until(() => _r.State == Controls.TickTocking, 2), $"no kick-off: {_r.State}");
        Assert.True(_r.Until(() => _r.State == Controls.Falling, 1));
        // The run was along +Z, so facing -Z is the half turn. A dot product above 0.999 allows
        // about 2.5 degrees of error.
        Assert.True(Vector3.Dot(_r.Runner.forward, -Vector3.UnitZ) > 0.999f, "turned half round");
        Assert.True(_r.Until(() => _r.Grounded, 2), "never landed");
        Assert.True(_r.Until(() => Running, 0.5), $"not running half a second after landing: {_r.State} / {_r.Animation}");
        Assert.True(_r.Until(() => _r.Animation == "Default", 0.5));
    }

    [Fact]
    public void A_wall_run_carries_the_runner_along_the_wall_then_off_it_and_Up_in_the_middle_runs_on_the_ground()
    {
        // The block is 4 thick and centred 2 beyond WallRunFace, so its near face lies exactly
        // there. It spans z 150 to 450, long enough for both runs.
        RunnerRig.Block("Wall", new Vector3(RunnerCourseScene.WallRunFace + 2f, 35f, 300f), new Vector3(4f, 70f, 300f));
        _r.Runner.position = new Vector3(0f, 0f, 160f);
        // Waits for the hand probe and for full speed, so that the distance measured below does
        // not depend on the run's slow start.
        RunUpTo(() => _r.Controls.StaticHandRight && _r.Controls.runningSpeed >= 1f);
        float from = _r.Runner.position.Z;
        _r.WallMove();
        Assert.True(_r.Until(() => _r.State == Controls.WallRunning, 1));
        Assert.True(_r.Until(() => _r.State != Controls.WallRunning, 1));
        Assert.True(_r.Runner.position.Z - from > 12f, $"carried {_r.Runner.position.Z - from} along the wall");
        // The wall is on the runner's right, towards +X, so a negative X velocity points away from
        // it.
        Assert.True(_r.Body.velocity.X < -30f && _r.Body.velocity.Y > 60f, $"kicked off the wall: {_r.Body.velocity}");
        Assert.True(_r.Until(() => Running, 2));

        // Again, and Up half way along.
        Assert.True(_r.Until(() => _r.Controls.StaticHandRight || _r.Runner.position.X < -20f, 1));
        // The kick-off carried the runner sideways. Only X is put back, which returns it to the
        // lane beside the wall at the same place along it.
        _r.Runner.position = _r.Runner.position with { X = 0f };
        _r.Host.RunFor(0.2);
        _r.WallMove();
        Assert.True(_r.Until(() => _r.State == Controls.WallRunning, 1));
        // Lets the wall run get under way but not end, so that Up interrupts it.
        _r.Host.RunFor(0.2);
        _r.Run();
        Assert.True(_r.Until(() => Running && _r.Animation == "Default", 0.5), $"held on the wall: {_r.State} / {_r.Animation}");
    }
}
