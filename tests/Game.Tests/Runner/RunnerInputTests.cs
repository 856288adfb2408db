/*
 * Feeds keys to RunnerInput on the bare runner of RunnerFixture and checks the state, yaw and
 * animator parameters that result. The constructor adds the component, points it at the fixture's
 * Controls and steps once before a test acts. Axes then drives the key tests, while the wall move
 * is called directly and the trail marker test borrows only the fixture's host. xUnit builds a new
 * instance for each case, so no held axis carries over.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Tests.Runner;

/// <summary>The runner's keys and pad beside its touches, the wall move, and the creature's trail marker.</summary>
public sealed class RunnerInputTests : IDisposable
{
    private readonly RunnerFixture _r = new();
    private readonly RunnerInput _input;

    public RunnerInputTests()
    {
        _input = _r.Controls.gameObject.AddComponent<RunnerInput>();
        _input.controls = _r.Controls;
        _r.Host.Step();
    }

    public void Dispose() => _r.Dispose();

    /// <summary>
    /// Both axes stay set until the next call. The fixture runs one frame a tick, so the two steps
    /// are two ticks of steering.
    /// </summary>
    private void Axes(float horizontal, float vertical)
    {
        _r.Host.Input.SetAxis("Horizontal", horizontal);
        _r.Host.Input.SetAxis("Vertical", vertical);
        _r.Host.Step(2);
    }

    [Fact]
    public void Pushing_up_runs_and_holding_sideways_steers_a_steady_step_a_tick_that_stops_with_the_key()
    {
        Axes(0f, 1f);
        Assert.Equal(Controls.Running, _r.Controls.state);
        float yaw = _r.Yaw;
        Axes(1f, 0f);
        Assert.Equal(yaw + 2 * RunnerInput.SteerDegrees, _r.Yaw, 3);
        Assert.True(_r.Animator.GetFloat("Sidedirection") > 0f, "leans into the turn");
        Axes(-1f, 0f);
        Assert.Equal(yaw, _r.Yaw, 3);
        // A push of 0.2 is too small to steer: yaw stays put, and the lean and the turning state
        // must clear too.
        Axes(0.2f, 0f);
        Assert.Equal(yaw, _r.Yaw, 3);
        Assert.Equal(0f, _r.Animator.GetFloat("Sidedirection"));
        Assert.Equal("", _r.Controls.turning);
    }

    [Fact]
    public void Pulling_back_turns_round_once_per_pull()
    {
        float yaw = _r.Yaw;
        Axes(0f, -1f);
        // Still the same pull: 120 more frames, or four seconds at 1/30. A second half turn would
        // bring the yaw back to its start and fail the check below.
        for (int i = 0; i < 60; i++) Axes(0f, -1f);
        Assert.Equal(180f, MathF.Abs(_r.Yaw - yaw), 1);
    }

    [Theory]
    [InlineData("hang", false, false, Controls.CatUp)]
    [InlineData("falling", true, false, "falling")]
    [InlineData("running", false, true, Controls.WallRunning)]
    [InlineData("running", false, false, Controls.Running)]
    public void The_wall_move_climbs_from_a_hang_kicks_off_a_wall_ahead_or_runs_along_one_beside(string state, bool wallAhead,
        bool wallBeside, string after)
    {
        var c = _r.Controls;
        c.state = state;
        c.StaticBody = wallAhead;
        c.StaticHandRight = wallBeside;
        // A climb waits for the hands to hold the ledge and the body to hang still (a tick to tell).
        if (state == Controls.Hanging)
        {
            _r.Animate("Hang");
            c.BottomControl = false;
        }
        _input.WallMove();
        _r.Host.Step(2);
        Assert.Equal(after, c.state);
        // The kick-off shows only here. The fixture's controller has no transitions, so that case
        // still reads "falling" and the TickTock parameter is the evidence.
        Assert.Equal(wallAhead, _r.Animator.GetBool("TickTock"));
        if (state == Controls.Hanging) Assert.True(_r.Animator.GetBool("CatUp") && !_r.Animator.GetBool("HangPossible"));
    }

    [Fact]
    public void The_trail_marker_walks_the_runners_path_its_delay_behind()
    {
        _r.Host.FrameSeconds = 1.0 / 60;
        var marker = new GameObject("Marker").AddComponent<TrailMarker>();
        var runner = new GameObject("Runner").transform;
        marker.runner = runner;
        marker.delay = 1f;
        // Three seconds at 60 frames a second. The runner ends at x = 119, so a marker one second
        // behind stands near x = 59, past the corner and with z at exactly 60.
        for (int frame = 0; frame < 180; frame++)
        {
            // An L: 60 units along z in the first second, then along x.
            runner.position = frame < 60 ? new Vector3(0f, 0f, frame) : new Vector3(frame - 60, 0f, 60f);
            _r.Host.Step();
            // Less than the one-second delay has passed, so the marker has not left its starting
            // point.
            if (frame == 50) Assert.Equal(Vector3.Zero, marker.transform.position);
        }
        Assert.InRange(marker.transform.position.X, 54f, 62f);
        Assert.Equal(60f, marker.transform.position.Z);
    }
}
