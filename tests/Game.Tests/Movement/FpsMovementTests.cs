/*
 * Drives a first-person walker through simulated axes and checks walking, sinking, pitch and yaw.
 * The constructor builds a body with a character controller, a child camera as its head, and runs
 * one frame before a test begins. Axis values set through Hold stay in force over the following
 * steps, so a test sets them once and then advances the host. Expected distances come from the
 * host's own frame length.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;

namespace OutbreakMaze.Game.Tests.Movement;

public sealed class FpsMovementTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());
    private readonly FpsMovement _walker;
    private readonly Camera _head;

    public FpsMovementTests()
    {
        var body = new GameObject("Player");
        body.transform.position = new Vector3(0, 100, 0); // high above anything: free to sink
        body.AddComponent<CharacterController>();
        _walker = body.AddComponent<FpsMovement>();
        _head = new GameObject("Head", body.transform).AddComponent<Camera>();
        _walker.headCam = _head;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private void Hold(string axis, float value) => _host.Input.SetAxis(axis, value);

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(1f, 1f, 0f, 0.70711f, 0.70711f)]   // diagonals are no faster
    [InlineData(-1f, -1f, 0f, -0.70711f, -0.70711f)]
    [InlineData(0f, 1f, 90f, 1f, 0f)]              // forward is the body's own forward
    public void Walks_at_speed_along_the_bodys_axes(float h, float v, float yaw, float x, float z)
    {
        _walker.transform.rotation = Rotation.Euler(0, yaw, 0);
        var start = _walker.transform.position;
        Hold("Horizontal", h);
        Hold("Vertical", v);
        _host.Step(60);
        var moved = _walker.transform.position - start;
        float seconds = 60 * (float)_host.FrameSeconds;
        // Only X and Z are compared, because the body sinks during the walk. The expected distance
        // is 6 units per second times the elapsed time.
        Assert.True(Vector2.Distance(new Vector2(x, z) * 6f * seconds, new Vector2(moved.X, moved.Z)) < 1e-2f, moved.ToString());
    }

    [Fact]
    public void Standing_still_it_sinks_at_a_constant_speed()
    {
        float y0 = _walker.transform.position.Y;
        _host.Step(30);
        float y1 = _walker.transform.position.Y;
        _host.Step(30);
        float y2 = _walker.transform.position.Y;
        float half = 30 * (float)_host.FrameSeconds;
        Assert.Equal(-9.8f * half, y1 - y0, 3);
        // Two equal spans must cover equal distances; under constant acceleration from rest the
        // second would be three times the first.
        Assert.Equal(y1 - y0, y2 - y1, 3); // a speed, not an acceleration
    }

    [Theory]
    [InlineData(10f, -45f, 315f)]  // looking far up stops at -45
    [InlineData(-10f, 45f, 45f)]   // far down at 45
    public void Pitch_stops_at_its_limits_and_reversing_responds_at_once(float mouseY, float limit, float headX)
    {
        // One unit of mouse travel is 9 degrees, so 10 units ask for 90 degrees a frame and reach
        // the limit in the first of the five.
        Hold("Mouse Y", mouseY);
        _host.Step(5);
        Assert.Equal(limit, _walker.RotationVert);
        Assert.Equal(headX, _head.transform.localEulerAngles.X, 3);

        Hold("Mouse Y", -MathF.Sign(mouseY) * 1f);
        _host.Step();
        // From -45, one unit the other way gives -36 in a single frame. Had the overshoot been
        // accumulated beyond the limit, the view would still be stuck at -45.
        Assert.Equal(limit - MathF.Sign(limit) * 9f, _walker.RotationVert, 3);
    }

    [Fact]
    public void Mouse_x_turns_the_body_about_its_up_axis()
    {
        Hold("Mouse X", 2f);
        _host.Step(5);
        // 2 units × 9 degrees × 5 frames = 90 degrees, carried by the body while the head's local
        // yaw stays at zero.
        Assert.Equal(90f, _walker.transform.eulerAngles.Y, 2);
        Assert.Equal(0f, _head.transform.localEulerAngles.Y, 3);
    }
}
