/*
 * Checks the touches that StandInFingers reports over a sequence of frames. Each Frame call hands
 * one FingerRequest to Update, which refills the shared list, and returns a copy so that reports
 * from different frames can be compared. Fingers keep their state between calls, so the same
 * request can give Began first and Moved next. Gestures are not part of the request: a test queues
 * them on _fingers.Gestures and then runs frames to play them.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.Input;

public class StandInFingersTests
{
    private static readonly Vector2 Centre = new(640, 360);
    private readonly StandInFingers _fingers = new();
    private readonly List<Touch> _touches = [];

    private List<Touch> Frame(FingerRequest request)
    {
        _fingers.Update(_touches, request);
        return [.. _touches];
    }

    [Fact]
    public void Ctrl_mirrors_the_pointer_about_the_screen_centre()
    {
        var p = new Vector2(700, 400);
        var touches = Frame(new FingerRequest(true, p, true, Centre, Vector2.Zero, null, 0));
        Assert.Equal([StandInFingers.PointerId, StandInFingers.MirrorId], touches.Select(t => t.fingerId));
        // The mirror is twice the centre minus the pointer: (1280 - 700, 720 - 400) = (580, 320).
        Assert.Equal(new Vector2(580, 320), touches[1].position);

        touches = Frame(new FingerRequest(true, p + new Vector2(10, 0), true, Centre, Vector2.Zero, null, 0));
        Assert.Equal(new Vector2(-10, 0), touches[1].deltaPosition); // spreading: the mirror moves the other way
    }

    [Fact]
    public void The_joystick_finger_goes_down_on_the_ring_centre_then_pushes_toward_the_stick()
    {
        var ring = new Vector2(150, 150);
        var request = new FingerRequest(false, default, false, Centre, new Vector2(0, 1), ring, 70);
        var first = Assert.Single(Frame(request));
        var second = Assert.Single(Frame(request));
        var released = Assert.Single(Frame(request with { Stick = Vector2.Zero }));

        Assert.Equal((StandInFingers.JoystickId, TouchPhase.Began, ring), (first.fingerId, first.phase, first.position));
        // The stick (0, 1) times the reach of 70 takes the finger from (150, 150) to (150, 220),
        // one frame after it landed.
        Assert.Equal((TouchPhase.Moved, ring + new Vector2(0, 70)), (second.phase, second.position));
        Assert.Equal(TouchPhase.Ended, released.phase);
    }

    [Fact]
    public void Without_a_joystick_on_screen_walking_keys_put_no_finger_down()
    {
        Assert.Empty(Frame(new FingerRequest(false, default, false, Centre, new Vector2(1, 0), null, 70)));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 0f)]
    public void A_swipe_is_a_single_move_past_a_swipe_threshold(float dx, float dy)
    {
        var dir = new Vector2(dx, dy);
        _fingers.Gestures.Swipe(Centre, dir);
        var phases = new List<Touch>();
        // Six frames outlast the three reports, so a second move or a repeated end would fail the
        // phase check.
        for (int i = 0; i < 6; i++) phases.AddRange(Frame(default(FingerRequest) with { ScreenCentre = Centre }));

        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended], phases.Select(t => t.phase));
        Assert.Equal(Centre, phases[0].position);
        Assert.Equal(dir * GestureSynthesizer.SwipeLength, phases[1].deltaPosition);
        Assert.Equal(Centre + dir * GestureSynthesizer.SwipeLength, phases[2].position);
    }

    [Fact]
    public void A_tap_goes_down_and_up_on_one_spot_and_queued_gestures_play_one_after_the_other()
    {
        var upper = new Vector2(640, 540);
        var lower = new Vector2(640, 180);
        _fingers.Gestures.Tap(upper);
        _fingers.Gestures.Tap(lower);
        var reports = new List<Touch>();
        // Frames without a touch add nothing to the list, so this checks the order of the reports,
        // not the frame each one comes in.
        for (int i = 0; i < 5; i++) reports.AddRange(Frame(default));

        Assert.Equal(
            [(TouchPhase.Began, upper), (TouchPhase.Ended, upper), (TouchPhase.Began, lower), (TouchPhase.Ended, lower)],
            reports.Select(t => (t.phase, t.position)));
    }

    [Fact]
    public void Releasing_all_ends_each_finger_that_is_down_once()
    {
        var allDown = new FingerRequest(true, new Vector2(1, 1), true, Centre, new Vector2(1, 0), new Vector2(100, 100), 50);
        _fingers.Gestures.Swipe(Centre, Vector2.UnitY);
        Frame(allDown);

        _fingers.ReleaseAll(_touches);
        Assert.All(_touches, t => Assert.Equal(TouchPhase.Ended, t.phase));
        // One ended touch each for the pointer, its mirror, the joystick finger and the swipe.
        Assert.Equal(4, _touches.Count);
        // An empty next frame shows that the ends are not repeated and that the rest of the swipe
        // is dropped.
        Assert.Empty(Frame(default));
    }
}
