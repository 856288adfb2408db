using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Movement;
using static OutbreakMaze.Game.Tests.Movement.Fingers;

namespace OutbreakMaze.Game.Tests.Movement;

public sealed class ScrollAndPinchTests : IDisposable
{
    private static readonly Vector3 Start = new(0, 10, 0);
    private readonly HeadlessHost _host = new(new World());
    private readonly ScrollAndPinch _gestures;
    private readonly Camera _cam;

    public ScrollAndPinchTests()
    {
        _cam = new GameObject("Camera").AddComponent<Camera>();
        _cam.transform.SetPositionAndRotation(Start, Rotation.Euler(90, 0, 0)); // looking straight down
        _gestures = new GameObject("Ground").AddComponent<ScrollAndPinch>();
        _gestures.Camera = _cam;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Where the camera's ray through a pixel meets the ground y = 0.</summary>
    private Vector3 Ground(Vector2 pixel)
    {
        var ray = _cam.ScreenPointToRay(new Vector3(pixel, 0));
        return ray.GetPoint(-ray.origin.Y / ray.direction.Y);
    }

    [Fact]
    public void One_finger_keeps_the_ground_point_under_it()
    {
        var before = Ground(new Vector2(640, 360));
        Frame(_host, At(0, TouchPhase.Moved, 740, 400, 100, 40));
        var now = Ground(new Vector2(740, 400));
        Assert.True(Vector3.Distance(before, now) < 1e-3f, $"{before} vs {now}");
        Assert.Equal(Start.Y, _cam.transform.position.Y, 4);
    }

    [Fact]
    public void Spreading_two_fingers_to_twice_their_distance_halves_the_cameras_distance_to_the_first()
    {
        Frame(_host, At(0, TouchPhase.Stationary, 640, 360), At(1, TouchPhase.Moved, 840, 360, 100, 0));
        var q1 = Ground(new Vector2(640, 360));
        Assert.Equal(5f, Vector3.Distance(_cam.transform.position, q1), 3);
    }

    [Theory]
    [InlineData(740f, 360f, 100f, 0f)]  // one frame earlier both fingers met the plane at one point: an infinite ratio
    [InlineData(640f, 360f, 0f, 0f)]    // both distances zero: no ratio at all
    [InlineData(651f, 360f, 10f, 0f)]   // ten times their distance and more: too fast to be a pinch
    public void Degenerate_pinches_are_ignored(float x1, float y1, float dx1, float dy1)
    {
        Frame(_host, At(0, TouchPhase.Stationary, 640, 360), At(1, TouchPhase.Moved, x1, y1, dx1, dy1));
        Assert.Equal(Start, _cam.transform.position);
    }

    [Fact]
    public void A_ray_that_misses_the_plane_gives_the_origin()
    {
        _cam.transform.rotation = Rotation.Euler(-90, 0, 0); // looking straight up, away from the ground
        _gestures.Plane = new Plane(Vector3.UnitY, 0f);
        Assert.Equal(Vector3.Zero, _gestures.PlanePosition(new Vector2(640, 360)));
        Assert.Equal(Vector3.Zero, _gestures.PlanePositionDelta(At(0, TouchPhase.Moved, 640, 360, 10, 0)));
    }

    [Fact]
    public void With_rotation_on_a_twist_turns_the_camera_about_the_plane_normal_through_the_first_finger()
    {
        _gestures.Rotate = true;
        var before = _cam.transform.eulerAngles.Y;
        // Finger 1 circles finger 0 (the screen centre) by a quarter turn at a constant distance.
        Frame(_host, At(0, TouchPhase.Stationary, 640, 360), At(1, TouchPhase.Moved, 640, 460, -100, 100));
        float turned = Mathf.DeltaAngle(before, _cam.transform.eulerAngles.Y);
        Assert.Equal(90f, MathF.Abs(turned), 1);
        Assert.Equal(Start, _cam.transform.position); // the pivot is right below the camera
    }
}
