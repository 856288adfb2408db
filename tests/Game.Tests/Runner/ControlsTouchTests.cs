/*
 * Feeds single-finger gestures to the runner and reads what they became from its state, animator,
 * yaw and log. Finger delivers one report and Drag strings them into a whole gesture from Began to
 * Ended. Vertical travel from the starting point separates a tap from a swipe, and sideways travel
 * turns the runner. Log counts matter because one gesture can give several taps.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Tests.Runner;

/// <summary>
/// Swipes, drags and taps into the runner, one frame of touch reports at a time (a 1280 × 720 screen), each
/// followed by the frame whose tick reads it.
/// </summary>
public sealed class ControlsTouchTests : IDisposable
{
    private readonly RunnerFixture _r = new();
    private Controls C => _r.Controls;

    public void Dispose() => _r.Dispose();

    private void Finger(TouchPhase phase, float x, float y)
    {
        _r.Host.Input.Touches.Clear();
        _r.Host.Input.Touches.Add(new Touch { fingerId = 0, phase = phase, position = new Vector2(x, y) });
        _r.Host.Step();
        // The report is cleared before the second step so that it isn't delivered twice.
        _r.Host.Input.Touches.Clear();
        _r.Host.Step();
    }

    private void Drag(float x, float y, params (float Dx, float Dy)[] moves)
    {
        Finger(TouchPhase.Began, x, y);
        // The moves are offsets from the previous point, not from the start. With none given, the
        // finger lifts where it went down, which makes a tap.
        foreach (var (dx, dy) in moves) Finger(TouchPhase.Moved, x += dx, y += dy);
        Finger(TouchPhase.Ended, x, y);
    }

    [Fact]
    public void A_tap_on_the_upper_half_jumps_once_and_on_the_lower_half_rolls()
    {
        // Y grows upwards and the middle is 360, so 500 is in the upper half and 200 in the lower.
        Drag(640, 500);
        Assert.Equal(1, _r.Count("top click"));
        Assert.Equal(Controls.Diving, C.state);

        Drag(640, 200);
        Assert.True(_r.Animator.GetBool("Roll"));
        Assert.Equal(1, _r.Count("top click"));
    }

    [Fact]
    public void A_tap_on_the_middle_line_does_nothing()
    {
        Drag(640, 360);
        Assert.Equal(0, _r.Count("top click"));
        Assert.False(_r.Animator.GetBool("Roll"));
    }

    [Fact]
    public void A_quick_upward_drag_runs_and_a_downward_one_turns_round_in_50_frames()
    {
        Drag(640, 300, (5, 25));
        Assert.Equal(Controls.Running, C.state);
        Assert.Equal(1, _r.Count("Swipe UP"));

        // Back to Idle, so that the second drag isn't judged from the run the first one started.
        C.state = Controls.Idle;
        float yaw = _r.Yaw;
        Drag(640, 300, (5, -25));
        Assert.True(_r.Animator.GetBool("Turn"));
        _r.Host.Step(50);
        Assert.Equal(180f, MathF.Abs(_r.Yaw - yaw), 1);
        float turned = _r.Yaw;
        _r.Host.Step(5);
        Assert.Equal(turned, _r.Yaw, 3);
    }

    [Fact]
    public void A_slow_upward_drag_taps_at_its_start_before_it_becomes_a_swipe()
    {
        Finger(TouchPhase.Began, 640, 500);
        Finger(TouchPhase.Moved, 641, 503);
        Assert.Equal(1, _r.Count("top click"));
        Assert.Equal(0, _r.Count("Swipe UP"));
        // The rise is counted from the start: 3 pixels was still a tap, 12 and then 22 bring the
        // swipe, which is logged once.
        Finger(TouchPhase.Moved, 642, 512);
        Finger(TouchPhase.Moved, 643, 522);
        Assert.Equal(1, _r.Count("Swipe UP"));
        Assert.Equal(Controls.Running, C.state);
    }

    [Fact]
    public void A_short_vertical_wobble_is_a_tap_at_every_report()
    {
        C.state = Controls.Falling;
        Drag(640, 500, (2, 5), (2, 5), (1, 5));
        // Three moves and the lift each count as a tap, since the whole rise is only 15 pixels.
        Assert.Equal(4, _r.Count("top click"));
    }

    [Fact]
    public void The_tap_is_where_the_finger_went_down_not_where_it_lifted()
    {
        // 20 pixels is no swipe: the move and the lift are both taps, both at the upper-half point it went down on.
        Drag(640, 370, (0, -20));
        Assert.Equal(2, _r.Count("top click"));
        Assert.False(_r.Animator.GetBool("Roll"));
    }

    [Theory]
    [InlineData(new float[] { 40 })]
    [InlineData(new float[] { 10, 10, 10, 10 })]
    [InlineData(new float[] { 3, 37 })]
    [InlineData(new float[] { 5, 5, 5, 5, 5, 5, 5, 5 })]
    [InlineData(new float[] { -40 })]
    public void A_sideways_drag_of_40_pixels_turns_20_degrees_whatever_the_frame_split(float[] steps)
    {
        float yaw = _r.Yaw;
        Drag(300, 360, steps.Select(dx => (dx, 0f)).ToArray());
        // Half a degree a pixel, with the sign of the drag; each row adds up to 40 pixels either
        // way.
        Assert.Equal(Math.Sign(steps[0]) * 20f, _r.Yaw - yaw, 2);
        Assert.Equal(0, _r.Count("top click"));
        Assert.Equal(Controls.Idle, C.state);
    }

    [Fact]
    public void A_steady_drag_leans_more_as_the_trailing_point_falls_behind_and_straightens_on_lifting()
    {
        Finger(TouchPhase.Began, 300, 360);
        var leans = new List<float>();
        for (int i = 1; i <= 5; i++)
        {
            Finger(TouchPhase.Moved, 300 + 12 * i, 360);
            leans.Add(_r.Animator.GetFloat("Sidedirection"));
        }
        // Each lean is compared with the one before it, so a single frame that levels off fails.
        Assert.True(leans.Zip(leans.Skip(1)).All(p => p.Second > p.First), string.Join(" ", leans));
        Finger(TouchPhase.Ended, 360, 360);
        Assert.Equal(0f, _r.Animator.GetFloat("Sidedirection"));
    }
}
