/*
 * Checks how Controls passes between its states and what each change does to speed, velocity,
 * animator flags and log. A test enters a state through a call such as StartRunning or by
 * assigning C.state, sets the probe flags, and then steps the host, because many transitions are
 * decided in a tick. Some of them also wait for a named animation state, which Animate supplies.
 * Jump, TickTock, OnSwipeUp and Dead change the state within the call, so their results are read
 * before any step.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Tests.Runner;

/// <summary>The runner's state machine, frame by frame, with its probe flags and animation states set by hand.</summary>
public sealed class ControlsStateTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each test case, so no runner state carries over
    /// from one case to the next.
    /// </summary>
    private readonly RunnerFixture _r = new();
    private Controls C => _r.Controls;

    public void Dispose() => _r.Dispose();

    [Fact]
    public void A_runner_with_ground_stands_and_without_it_falls_in_the_first_frame()
    {
        _r.Host.Step(5);
        Assert.Equal(Controls.Idle, C.state);
        Assert.Equal(0f, C.runningSpeed);

        // Clearing the ground probe is enough to start the fall; the body itself is not moved.
        C.BottomControl = false;
        _r.Host.Step();
        Assert.Equal(Controls.Falling, C.state);
        Assert.True(_r.Animator.GetCurrentAnimatorStateInfo(0).IsName("Falling"));
    }

    [Fact]
    public void Running_ramps_up_by_a_tenth_a_frame_and_decays_outside_running_but_stops_dead_in_idle()
    {
        C.StartRunning();
        _r.Host.Step(9);
        // Nine steps of 0.1 give about 0.9. The ranges here absorb single-precision rounding in
        // the repeated sum.
        Assert.InRange(C.runningSpeed, 0.89f, 0.91f);
        _r.Host.Step();
        Assert.InRange(C.runningSpeed, 0.99f, 1.01f);
        _r.Host.Step(5);
        // The ramp ends at the first value that reaches 1, so rounding may let it take one more
        // step, to about 1.1, but not beyond.
        Assert.True(C.runningSpeed >= 1f && C.runningSpeed < 1.11f);
        Assert.Equal(C.runningSpeed, _r.Animator.GetFloat("Forwarddirection"));

        float speed = C.runningSpeed;
        // Assigning the state directly leaves the speed as it was, so the next frame shows one
        // decay step alone: a speed of 1 would become about 0.909.
        C.state = Controls.Rolling;
        _r.Host.Step();
        Assert.Equal(speed / 1.1f, C.runningSpeed, 5);

        C.state = Controls.Idle;
        _r.Host.Step();
        Assert.Equal(0f, C.runningSpeed);
    }

    [Fact]
    public void A_close_obstacle_stops_the_run_after_one_more_advance_at_the_old_speed()
    {
        C.StartRunning();
        _r.Host.Step(5);
        // Speed and position are taken before the obstacle appears, because the stopping frame
        // still moves the runner by the old speed: about 0.5 after five steps, times
        // PlayerRunSpeed, over a thirtieth of a second.
        float speed = C.runningSpeed;
        float z = C.transform.position.Z;
        C.StaticCloseBody = true;
        _r.Host.Step();
        Assert.Equal(Controls.Idle, C.state);
        Assert.Equal(0f, C.runningSpeed);
        Assert.Equal(z + speed * C.PlayerRunSpeed / 30f, C.transform.position.Z, 2);
    }

    /// <summary>The four outcomes of the jump decision, from "running" at full speed.</summary>
    [Theory]
    [InlineData(true, false, false, false, Controls.CatUp, 0f, 0f, "CatUp")]
    [InlineData(true, true, false, false, Controls.StepUp, 1300f, 0f, "StepUp")]
    [InlineData(false, false, true, false, Controls.Running, 0f, 0f, null)]
    [InlineData(false, false, false, true, Controls.Running, 0f, 0f, null)]
    [InlineData(false, false, false, false, Controls.Diving, 3000f, 501f, "DiveRoll")]
    public void Jump_climbs_steps_up_holds_back_or_dives(bool body, bool head, bool catJump, bool upperCatJump, string state,
        float up, float forward, string? line)
    {
        C.StartRunning();
        _r.Host.Step(12);
        // The speed is pinned to exactly 1 so that the forward impulse expected in the dive row
        // doesn't depend on where the ramp ended.
        C.runningSpeed = 1f;
        (C.StaticBody, C.StaticHead, C.StaticCatJump, C.StaticUpperCatJump) = (body, head, catJump, upperCatJump);
        // No frame runs between this reading and the one after Jump, so gravity has no part in the
        // change. What is left is impulse divided by mass.
        var before = _r.Body.velocity;
        C.Jump("ignored");
        Assert.Equal(state, C.state);
        // The state before the jump is recorded even in the rows where the runner is held back and
        // keeps running.
        Assert.Equal(Controls.Running, C.previousState);
        var change = _r.Body.velocity - before;
        Assert.Equal(up / RunnerFixture.Mass, change.Y, 3);
        Assert.Equal(forward / RunnerFixture.Mass, change.Z, 3);
        // Only an obstacle at body height with the head clear sets the climb flag; with the head
        // blocked too, the runner steps up instead.
        Assert.Equal(body && !head, _r.Animator.GetBool("CatUp"));
        if (line is not null) Assert.Equal(1, _r.Count(line));
    }

    [Fact]
    public void Jump_is_ignored_outside_running_and_idle()
    {
        C.state = Controls.Falling;
        C.Jump("");
        Assert.Equal(Controls.Falling, C.state);
        // The empty previousState shows that the call returned before recording anything.
        Assert.Equal("", C.previousState);
    }

    [Theory]
    [InlineData(false, Controls.Idle)]
    [InlineData(true, Controls.Running)]
    public void A_dive_lands_in_a_roll_and_returns_to_the_state_it_began_in(bool running, string back)
    {
        if (running) C.StartRunning();
        _r.Host.Step(3);
        C.Jump("");
        Assert.Equal(Controls.Diving, C.state);
        // The landing needs three things in turn: the ground probe lost, the animation in
        // "Flying", and the ground probe back.
        C.BottomControl = false;
        _r.Host.Step(2);
        // This holds for the dive from standing too, where the speed was 0 before the jump.
        Assert.True(C.runningSpeed >= 0.3f, "a dive keeps moving forward");
        _r.Animate("Flying");
        C.BottomControl = true;
        _r.Host.Step();
        Assert.Equal(Controls.Rolling, C.state);
        Assert.Equal(1, _r.Count("Case dive"));

        // The roll ends when the animation is back in "Default", and the runner then takes up the
        // state it dived from.
        _r.Animate("Default");
        _r.Host.Step();
        Assert.Equal(back, C.state);
        if (!running)
        {
            Assert.Equal(0f, C.runningSpeed);
            Assert.False(_r.Animator.GetBool("CatUp"));
        }
    }

    [Fact]
    public void A_wall_run_with_a_hand_on_the_wall_lasts_until_its_clock_reaches_6_then_pushes_off()
    {
        // The hand flag has to be set before the wall run starts, and the side it names decides
        // the direction of the push at the end.
        C.StaticHandLeft = true;
        C.StartWallRun();
        Assert.Equal(new Vector3(12f, 16f, 2f), C.GetComponent<BoxCollider>()!.size);
        int frames = 0;
        // The cap of 100 turns a wall run that never ends into a failed range check instead of an
        // endless loop.
        while (C.state == Controls.WallRunning && frames < 100)
        {
            _r.Host.Step();
            frames++;
        }
        // 10 x 1/30 a tick reaches 6 after 18 ticks (19 in single precision); the next one ends the run: 0.6 s.
        Assert.InRange(frames, 19, 20);
        Assert.Equal(Controls.Falling, C.state);
        Assert.False(_r.Animator.GetBool("WallRun"));
        Assert.Equal(0f, C.wallruntime);
        Assert.True(_r.Body.velocity.X > 50f, "pushed away from the wall on the left, to the right");
        Assert.StartsWith("wallrungtime", _r.Log.Entries[^1].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_wall_run_that_loses_the_wall_drops_without_a_push()
    {
        C.StaticHandRight = true;
        C.StartWallRun();
        _r.Host.Step(3);
        var velocity = _r.Body.velocity;
        C.StaticHandRight = false;
        _r.Host.Step();
        Assert.Equal(Controls.Falling, C.state);
        Assert.Equal(0f, C.wallruntime);
        // X must match exactly because a push would change it. Y may only fall, which leaves room
        // for gravity during the frame.
        Assert.True(_r.Body.velocity.X == velocity.X && _r.Body.velocity.Y <= velocity.Y, "no push-off");
        Assert.Equal(1, _r.Count("wallrungtime0"));
    }

    [Fact]
    public void The_tick_tock_turns_exactly_half_round_in_15_frames_then_falls()
    {
        // The move needs a wall in front: the last lines of this test repeat the call without one
        // and the state stays Falling.
        C.StaticBody = true;
        float yaw = _r.Yaw;
        C.TickTock();
        Assert.Equal(Controls.TickTocking, C.state);
        Assert.True(_r.Body.velocity.Z < 0f && _r.Body.velocity.Y > 0f, "up and backwards");
        // Half a turn in 15 frames averages 12 degrees a frame. The state holds through the 15th,
        // and the fall comes with the 16th.
        _r.Host.Step(15);
        Assert.Equal(180f, C.TickTockTurn);
        Assert.Equal(Controls.TickTocking, C.state);
        Assert.Equal(180f, MathF.Abs(_r.Yaw - yaw), 1);
        _r.Host.Step();
        Assert.Equal(Controls.Falling, C.state);

        C.StaticBody = false;
        C.TickTock();
        Assert.Equal(Controls.Falling, C.state);
    }

    [Fact]
    public void A_held_turn_reaches_full_in_20_frames_and_a_released_one_goes_back_in_16_steps_then_to_exactly_0()
    {
        C.StartRunning();
        C.Turn("left");
        _r.Host.Step(20);
        Assert.Equal(-1f, C.turningSpeed, 4);
        // One frame past full shows that the turn is held at -1 and doesn't grow further.
        _r.Host.Step();
        Assert.Equal(-1f, C.turningSpeed, 4);

        C.Turn("");
        for (int i = 0; i < 16; i++)
        {
            _r.Host.Step();
            Assert.NotEqual(0f, C.turningSpeed);
        }
        // The 17th frame lands on 0 itself, so the comparisons here have no tolerance; a small
        // remainder would keep the runner leaning.
        _r.Host.Step();
        Assert.Equal(0f, C.turningSpeed);
        Assert.Equal(0f, _r.Animator.GetFloat("Sidedirection"));
    }

    [Theory]
    [InlineData(true, Controls.Falling, false)]
    [InlineData(false, Controls.CatUp, true)]
    public void The_step_up_waits_for_the_fall_then_falls_by_a_wall_or_climbs_where_it_has_gone(bool wall, string after, bool catUp)
    {
        C.state = Controls.StepUp;
        C.StaticBody = wall;
        // These frames show that the wall flag alone decides nothing; the choice is made once the
        // animation reaches "Falling".
        _r.Host.Step(3);
        Assert.Equal(Controls.StepUp, C.state);
        _r.Animate("Falling");
        _r.Host.Step();
        Assert.Equal(after, C.state);
        Assert.Equal(catUp, _r.Animator.GetBool("CatUp"));
    }

    [Theory]
    [InlineData(0f, 2500f)]
    [InlineData(10f, 600f)]
    public void The_climb_waits_for_CatJump_then_lifts_by_how_fast_the_body_rises_and_steps_forward(float rising, float impulse)
    {
        C.state = Controls.CatUp;
        _r.Host.Step(2);
        Assert.Equal(Controls.CatUp, C.state);
        // Velocity is set after the waiting frames so that they can't alter it. A body at rest
        // gets 2500 of impulse, one already rising at 10 only 600, each divided by the mass.
        _r.Body.velocity = new Vector3(0f, rising, 0f);
        float z = C.transform.position.Z;
        _r.Animate("CatJump");
        _r.Host.Step();
        Assert.Equal(Controls.Falling, C.state);
        Assert.Equal(rising + impulse / RunnerFixture.Mass, _r.Body.velocity.Y, 1);
        // The step forward is a fixed 5 along Z, on top of the lift.
        Assert.Equal(z + 5f, C.transform.position.Z, 2);
    }

    /// <summary>Up from every state runs, and clears what the state left on the animation as its own end would.</summary>
    [Theory]
    [InlineData(Controls.Idle)]
    [InlineData(Controls.Falling)]
    [InlineData(Controls.Rolling)]
    [InlineData(Controls.CatUp)]
    [InlineData(Controls.StepUp)]
    [InlineData(Controls.Diving)]
    [InlineData(Controls.Hanging)]
    [InlineData(Controls.TickTocking)]
    [InlineData(Controls.WallRunning)]
    public void Up_from_any_state_runs_and_lets_go_of_a_wall_run_or_a_hang(string state)
    {
        // A wall run is entered through its own method so that its animator flag and clock are
        // really set and there is something to clear. The other states are just assigned.
        if (state == Controls.WallRunning)
        {
            C.StaticHandLeft = true;
            C.StartWallRun();
            _r.Host.Step(3);
        }
        else C.state = state;
        // Assigning Hanging doesn't touch the animator, so the flag it would leave behind is set
        // by hand.
        if (state == Controls.Hanging) _r.Animator.SetBool("HangPossible", true);
        C.OnSwipeUp();
        Assert.Equal(Controls.Running, C.state);
        Assert.False(_r.Animator.GetBool("WallRun"));
        Assert.False(_r.Animator.GetBool("HangPossible"));
        Assert.Equal(0f, C.wallruntime);
        // One more frame proves that nothing left from the old state pulls the runner out of
        // Running.
        _r.Host.Step();
        Assert.Equal(Controls.Running, C.state);
    }

    [Fact]
    public void A_swipe_down_during_an_animation_change_turns_nothing()
    {
        float yaw = _r.Yaw;
        // The swipe comes right after a half-second cross-fade begins, so the animator is still in
        // transition. The 60 frames that follow outlast both the fade and a full turn round.
        _r.Animator.CrossFadeInFixedTime("Falling", 0.5f);
        C.OnSwipeDown();
        _r.Host.Step(60);
        Assert.Equal(yaw, _r.Yaw, 3);
        Assert.False(_r.Animator.GetBool("Turn"));
    }

    [Fact]
    public void A_runner_whose_animator_has_no_controller_still_reads_its_touches_and_throws_nothing()
    {
        _r.Animator.runtimeAnimatorController = null;
        // The fall rule asks the animation for its state before the touches are read.
        C.state = Controls.Falling;
        _r.Host.Input.Touches.Add(new Touch { fingerId = 0, phase = TouchPhase.Began, position = new Vector2(640f, 300f) });
        _r.Host.Step();
        _r.Host.Input.Touches.Clear();
        // The finger rises 40 pixels between the two reports, enough for a swipe, which is the
        // proof that touches are still read.
        _r.Host.Input.Touches.Add(new Touch { fingerId = 0, phase = TouchPhase.Moved, position = new Vector2(640f, 340f) });
        _r.Host.Step();
        _r.Host.Input.Touches.Clear();
        _r.Host.Step(5);
        Assert.Equal(1, _r.Count("Swipe UP"));
        Assert.DoesNotContain(_r.Log.Entries, e => e.Level == LogLevel.Error);
        // Seven frames run without a controller, yet the log may hold just one warning.
        Assert.Single(_r.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("BottomControl")]
    [InlineData("Head")]
    [InlineData("FootFront")]
    [InlineData("StaticHead")]
    [InlineData("StaticBody")]
    [InlineData("StaticCatJump")]
    [InlineData("StaticUpperCatJump")]
    [InlineData("StaticCloseBody")]
    public void Collision_sets_and_clears_the_flag_it_names(string flag)
    {
        // The name doubles as the public field's name, so renaming a probe field breaks its row
        // here. Starting from false makes sure that the call is what sets it.
        var field = typeof(Controls).GetField(flag)!;
        field.SetValue(C, false);
        C.Collision(flag, true);
        Assert.True((bool)field.GetValue(C)!);
        C.Collision(flag, false);
        Assert.False((bool)field.GetValue(C)!);
    }

    [Theory]
    [InlineData("StaticHandLeft")]
    [InlineData("StaticHandRight")]
    [InlineData("staticbody")]
    public void Collision_ignores_names_of_no_probe_flag(string name)
    {
        C.Collision(name, true);
        // The hand probes can't be set through Collision, and the lower-case row shows that names
        // are matched by case.
        Assert.False(C.StaticHandLeft || C.StaticHandRight || C.StaticBody);
    }

    [Fact]
    public void Dead_leaves_the_body_where_the_runner_was_and_takes_the_runner_away()
    {
        C.DeadBody = GameObject.CreateTemplate("Body");
        C.transform.position = new Vector3(30f, 0f, 40f);
        C.Dead();
        Assert.Equal(Controls.Dying, C.state);
        // The runner is switched off, not destroyed, so its fields can still be read below.
        Assert.False(C.gameObject.activeSelf);
        Assert.True(C.DeadBodyInstatiated!.activeInHierarchy);
        Assert.Equal(new Vector3(30f, 0f, 40f), C.DeadBodyInstatiated.transform.position);
        Assert.Equal(1, _r.Count("dead"));
    }
}
