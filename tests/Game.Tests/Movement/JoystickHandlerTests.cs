/*
 * Feeds scripted finger touches to an on-screen joystick and checks the direction it reports,
 * where its knob is drawn and which fingers it still tracks. The constructor builds a canvas
 * holding the joystick, a ring and a knob inside the ring. Tests send one frame of touches at a
 * time through the Frame helper, so the order of the calls is the life of a finger: began, moved,
 * then ended or cancelled. Taking hold stores an offset from finger to centre, and later positions
 * are read with that offset added.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Movement;
using static OutbreakMaze.Game.Tests.Movement.Fingers;

namespace OutbreakMaze.Game.Tests.Movement;

public sealed class JoystickHandlerTests : IDisposable
{
    // A ring of 200 × 200 centred at (150, 150) on a canvas at its reference size (one unit is one pixel).
    private static readonly Vector2 Centre = new(150, 150);
    private readonly HeadlessHost _host = new(new World());
    private readonly JoystickHandler _joystick;
    private readonly RectTransform _knob;

    public JoystickHandlerTests()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var root = new GameObject("Joystick", canvas.transform);
        root.AddComponent<RectTransform>().Stretch();
        _joystick = root.AddComponent<JoystickHandler>();
        var ring = new GameObject("Outside", root.transform).AddComponent<Image>();
        ring.rectTransform.Anchor(Vector2.Zero, Centre, new Vector2(200, 200)).pivot = new Vector2(0.5f, 0.5f);
        var knob = new GameObject("Knob", ring.transform).AddComponent<Image>();
        _knob = knob.rectTransform;
        _knob.sizeDelta = new Vector2(80, 80);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Knob travel in pixels from the ring's centre, zero when at rest.
    /// </summary>
    private Vector2 KnobOffset => UiGeometry.PivotOnScreen(_knob) - Centre;

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_tap_inside_the_ring_leaves_the_knob_centred_and_no_direction()
    {
        // The press is 20 pixels right of and 20 below the centre, so a knob that jumped to the
        // finger would show up as an offset.
        Frame(_host, At(0, TouchPhase.Began, 170, 130));
        Frame(_host, At(0, TouchPhase.Ended, 170, 130));
        Assert.Equal(Vector3.Zero, _joystick.dir);
        Assert.Equal(Vector2.Zero, KnobOffset);
        Assert.Empty(_joystick.touches);
    }

    [Theory]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f)]                   // the smallest travel is a full unit direction
    [InlineData(0f, -3f, 0f, -1f, 0f, -3f)]
    [InlineData(300f, 300f, 0.70711f, 0.70711f, 70.711f, 70.711f)] // clamped to half the ring's width
    public void The_direction_and_knob_follow_the_travel_since_taking_hold(float dx, float dy, float dirX, float dirZ, float knobX, float knobY)
    {
        Frame(_host, At(0, TouchPhase.Began, 170, 130));
        Frame(_host, At(0, TouchPhase.Moved, 170 + dx, 130 + dy, dx, dy));
        AssertNear(new Vector3(dirX, 0, dirZ), _joystick.dir);
        Assert.True(Vector2.Distance(new Vector2(knobX, knobY), KnobOffset) < 1e-2f, KnobOffset.ToString());
    }

    [Fact]
    public void The_direction_holds_without_touches_and_resets_the_moment_the_finger_lifts()
    {
        Frame(_host, At(0, TouchPhase.Began, 150, 150));
        Frame(_host, At(0, TouchPhase.Moved, 150, 190, 0, 40));
        // Three frames with no touches at all must not count as a release; that takes an Ended
        // report.
        _host.Step(3);
        AssertNear(Vector3.UnitZ, _joystick.dir);

        Frame(_host, At(0, TouchPhase.Ended, 150, 190));
        Assert.Equal(Vector3.Zero, _joystick.dir);
        Assert.Equal(Vector2.Zero, KnobOffset);
    }

    [Fact]
    public void Two_fingers_share_one_offset_the_later_one_replacing_it()
    {
        Frame(_host, At(1, TouchPhase.Began, 160, 150));                                // offset (-10, 0)
        Frame(_host, At(1, TouchPhase.Stationary, 160, 150), At(2, TouchPhase.Began, 140, 150)); // offset (10, 0)
        // With the shared offset (10, 0), finger 2 lands on 140 + 10 = 150 and has no travel,
        // while finger 1 lands on 155 + 10 = 165, which is 15 right of the centre. Its own offset
        // would have given 145.
        Frame(_host, At(2, TouchPhase.Stationary, 140, 150), At(1, TouchPhase.Moved, 155, 150, -5, 0));
        // With its own offset finger 1 would point left; the shared offset makes it point right.
        AssertNear(Vector3.UnitX, _joystick.dir);
    }

    [Fact]
    public void A_touch_that_begins_outside_the_ring_is_ignored_for_its_whole_life()
    {
        Frame(_host, At(0, TouchPhase.Began, 600, 600));
        // The hold is decided when the touch begins, so a later move does not pick the finger up.
        Frame(_host, At(0, TouchPhase.Moved, 700, 600, 100, 0));
        Assert.Equal(Vector3.Zero, _joystick.dir);
        Assert.Empty(_joystick.touches);
    }

    [Fact]
    public void A_cancelled_finger_keeps_its_hold_so_a_reused_id_drives_the_joystick_from_outside()
    {
        Frame(_host, At(5, TouchPhase.Began, 150, 150));
        Frame(_host, At(5, TouchPhase.Canceled, 150, 150));
        // Unlike Ended, Canceled leaves the id in the dictionary.
        Assert.True(_joystick.touches.ContainsKey(5));

        // This new touch starts outside the ring and so stores no offset. The entry left from
        // before still lets it steer, with the zero offset taken at the centre.
        Frame(_host, At(5, TouchPhase.Began, 900, 500));
        Frame(_host, At(5, TouchPhase.Moved, 900, 400, 0, -100));
        AssertNear(new Vector3(0.94868f, 0, 0.31623f), _joystick.dir); // (750, 250) off the centre, measured with the first offset
    }
}
