/*
 * Checks how CameraHandler turns touches, mouse drags and the wheel into panning, zooming and
 * orbiting. Touch tests feed finger samples one frame at a time, and a movement needs an earlier
 * frame to be measured from, which is why they begin with a Began frame. The expected numbers rest
 * on a 1280 by 720 screen, where a full width or height is 20 units of travel, so 64 pixels
 * sideways are 1 unit. The field of view starts at 60 degrees.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Movement;
using static OutbreakMaze.Game.Tests.Movement.Fingers;

namespace OutbreakMaze.Game.Tests.Movement;

public sealed class CameraHandlerTests : IDisposable
{
    /// <summary>
    /// Chosen close to the upper bounds of 5 in x and -4 in z, with plenty of room down to -500 on
    /// both axes.
    /// </summary>
    private static readonly Vector3 Start = new(0, 50, -100);
    private readonly HeadlessHost _host = new(new World());
    private readonly Camera _cam;

    public CameraHandlerTests()
    {
        var obj = new GameObject("Camera");
        obj.transform.position = Start;
        _cam = obj.AddComponent<Camera>();
        obj.AddComponent<CameraHandler>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private Vector3 Position => _cam.transform.position;

    [Theory]
    [InlineData(-1280f, 0f, 5f, -100f)]      // a full width to the left would be +20 in x: stops at 5
    [InlineData(-320f, 0f, 5f, -100f)]       // exactly reaching the bound
    [InlineData(38400f, 0f, -500f, -100f)]
    [InlineData(0f, -7200f, 0f, -4f)]        // dragging down moves toward +z: stops at -4
    [InlineData(0f, 21600f, 0f, -500f)]
    [InlineData(640f, 360f, -10f, -110f)]    // inside the bounds: half a screen is 10 units
    public void One_finger_pans_against_the_drag_within_the_bounds(float dx, float dy, float x, float z)
    {
        Frame(_host, At(0, TouchPhase.Began, 640, 360));
        // The camera moves opposite to the finger. For dx 640 and dy 360, half a screen each way,
        // x goes from 0 to -10 and z from -100 to -110. For dx 38400, x would be -600 and is held
        // at -500.
        Frame(_host, At(0, TouchPhase.Moved, 640 + dx, 360 + dy, dx, dy));
        Assert.Equal(new Vector3(x, Start.Y, z), Position);
    }

    [Theory]
    [InlineData(1000f, 2f)]    // spreading zooms in, no further than 2 degrees
    [InlineData(-1000f, 85f)]  // pinching zooms out, no further than 85
    [InlineData(100f, 50f)]    // 0.1 degree per pixel of spread
    public void A_pinch_changes_the_field_of_view_within_its_bounds(float spread, float fov)
    {
        Frame(_host, At(0, TouchPhase.Began, 40, 360), At(1, TouchPhase.Began, 1240, 360));
        // Each finger takes half the spread, so their distance changes by the full amount. A
        // spread of 100 gives 60 - 10 = 50, while 1000 would give -40 and is held at 2.
        Frame(_host, At(0, TouchPhase.Moved, 40 - spread / 2, 360, -spread / 2, 0), At(1, TouchPhase.Moved, 1240 + spread / 2, 360, spread / 2, 0));
        Assert.Equal(fov, _cam.fieldOfView, 3);
    }

    [Theory]
    [InlineData(10f, 55f)]
    [InlineData(200f, 2f)]
    [InlineData(-200f, 85f)]
    public void The_wheel_zooms_half_a_degree_per_unit_within_the_bounds(float wheel, float fov)
    {
        // A wheel value of 10 gives 60 - 5 = 55. Values of 200 and -200 would give -40 and 160, so
        // they end at the bounds.
        _host.Input.SetAxis("Mouse ScrollWheel", wheel);
        _host.Step();
        Assert.Equal(fov, _cam.fieldOfView, 3);
    }

    [Fact]
    public void The_mouse_pans_like_a_finger_and_a_pointer_that_is_both_pans_once()
    {
        // Moves the mouse with its button held and, if asked, reports the same position as a touch
        // too. The phase and dx matter for the touch alone, since the mouse has neither.
        void Pointer(float x, bool asTouch, TouchPhase phase, float dx)
        {
            _host.Input.MousePosition = new Vector2(x, 360);
            _host.Input.SetKey(KeyCode.Mouse0, true);
            if (asTouch) Frame(_host, At(0, phase, x, 360, dx, 0));
            else _host.Step();
        }

        Pointer(640, false, TouchPhase.Began, 0);
        Pointer(576, false, TouchPhase.Moved, -64);
        Assert.Equal(1f, Position.X, 3);

        // The button is still down from the mouse part when the touch begins back at 640. Its 64
        // pixel drag takes x from 1 to 2.
        Pointer(640, true, TouchPhase.Began, 0);
        Pointer(576, true, TouchPhase.Moved, -64);
        Assert.Equal(2f, Position.X, 3);
    }

    [Fact]
    public void The_first_two_finger_frame_only_samples()
    {
        // Both fingers already report movement, but there is no earlier pair to compare with, so
        // neither zoom, pan nor twist may follow.
        Frame(_host, At(0, TouchPhase.Moved, 500, 300, -40, 30), At(1, TouchPhase.Moved, 800, 420, 60, -20));
        Assert.Equal(60f, _cam.fieldOfView);
        Assert.Equal(Start, Position);
        Assert.Equal(Quaternion.Identity, _cam.transform.rotation);
    }

    [Fact]
    public void A_twist_orbits_the_camera_by_half_its_angle_about_a_point_below_and_ahead()
    {
        // The camera starts unrotated and so looks along +z, which puts this point 12 below it and
        // 15 ahead.
        var pivot = Start + new Vector3(0, -12, 15);
        Frame(_host, At(0, TouchPhase.Began, 540, 360), At(1, TouchPhase.Began, 740, 360));
        // Turn the pair by 20 degrees counter-clockwise about finger 0, keeping their distance.
        var p1 = new Vector2(540, 360) + 200 * new Vector2(MathF.Cos(20 * Mathf.Deg2Rad), MathF.Sin(20 * Mathf.Deg2Rad));
        Frame(_host, At(0, TouchPhase.Stationary, 540, 360), At(1, TouchPhase.Moved, p1.X, p1.Y, p1.X - 740, p1.Y - 360));

        // A 20 degree twist yields 10 degrees of yaw. The unchanged distance to the pivot shows an
        // orbit and not a turn on the spot, and the field of view stays because the fingers remain
        // 200 pixels apart.
        Assert.Equal(10f, _cam.transform.eulerAngles.Y, 2);
        Assert.Equal(Vector3.Distance(Start, pivot), Vector3.Distance(Position, pivot), 3);
        Assert.Equal(60f, _cam.fieldOfView, 3);
    }

    [Fact]
    public void After_a_gesture_the_panning_finger_continues_from_its_last_one_finger_sample()
    {
        Frame(_host, At(0, TouchPhase.Began, 640, 360));
        Frame(_host, At(0, TouchPhase.Moved, 576, 360, -64, 0));                                  // +1 in x
        // Finger 0 moves along the line to finger 1: the gesture neither twists nor pans.
        Frame(_host, At(0, TouchPhase.Moved, 560, 360, -16, 0), At(1, TouchPhase.Began, 900, 360));
        Frame(_host, At(0, TouchPhase.Moved, 544, 360, -16, 0), At(1, TouchPhase.Ended, 900, 360));
        Assert.Equal(1f, Position.X, 3);

        // This frame's own delta is only 32 pixels, half a unit. The full unit expected below
        // shows that the pan is measured from the stored position 576 and not from the touch's
        // delta.
        Frame(_host, At(0, TouchPhase.Moved, 512, 360, -32, 0));
        Assert.Equal(2f, Position.X, 3); // the whole travel from 576 to 512
    }

    [Fact]
    public void After_a_gesture_the_other_finger_pans_nothing_until_a_finger_goes_down_anew()
    {
        Frame(_host, At(0, TouchPhase.Began, 640, 360));
        Frame(_host, At(0, TouchPhase.Stationary, 640, 360), At(1, TouchPhase.Began, 900, 300));
        // Finger 0, which began the pan, lifts while finger 1 stays down. The 64 pixels that
        // finger 1 then travels must not move the camera.
        Frame(_host, At(0, TouchPhase.Ended, 640, 360), At(1, TouchPhase.Stationary, 900, 300));
        Frame(_host, At(1, TouchPhase.Moved, 836, 300, -64, 0));
        Assert.Equal(Start, Position);

        // A finger that goes down afresh may pan again, even with a new id, and its 64 pixels give
        // the usual 1 unit.
        Frame(_host, At(2, TouchPhase.Began, 836, 300));
        Frame(_host, At(2, TouchPhase.Moved, 772, 300, -64, 0));
        Assert.Equal(1f, Position.X, 3);
    }
}
