/*
 * Checks the free-moving camera rig: mouse look with a limit on pitch, and movement along its own
 * axes. Input goes through the host's axes, so a value takes effect when a frame is stepped. The
 * constructor puts the camera and controller on one object, and the tests read its transform.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;

namespace OutbreakMaze.Game.Tests.Arena;

public sealed class TestControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());
    private readonly testController _rig;

    public TestControllerTests()
    {
        var obj = new GameObject("Rig");
        var cam = obj.AddComponent<Camera>();
        _rig = obj.AddComponent<testController>();
        _rig.cam = cam;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Feeds the axis for a single frame and then zeroes it, so that later frames don't repeat the
    /// movement.
    /// </summary>
    private void Frame(string axis, float value)
    {
        _host.Input.SetAxis(axis, value);
        _host.Step();
        _host.Input.SetAxis(axis, 0f);
    }

    /// <summary>
    /// One mouse unit turns 4 degrees, so 30 asks for 120 and is held at 90. After a second 30, a
    /// single -1 gives 86 degrees at once, with sine 0.99756; had the surplus been stored, the view
    /// would not have moved yet.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30f }, 1f)]
    [InlineData(new[] { 30f, 30f, -1f }, 0.99756f)]
    [InlineData(new[] { -30f }, -1f)]
    [InlineData(new[] { -30f, -30f, 1f }, -0.99756f)]
    [InlineData(new[] { 5f, -5f }, 0f)]
    public void PitchStopsAtStraightUpAndDownAndReversesAtOnce(float[] mouseY, float forwardY)
    {
        foreach (float v in mouseY) Frame("Mouse Y", v);

        Assert.Equal(forwardY, _rig.transform.forward.Y, 3);
    }

    [Fact]
    public void MouseXTurnsAboutTheVerticalAxis()
    {
        Frame("Mouse X", 10f);

        Assert.Equal(40f, _rig.transform.eulerAngles.Y, 3);
    }

    [Fact]
    public void MovesAlongItsOwnAxesAtMoveSpeed()
    {
        // A quarter turn makes forward point along +x and right along -z. One second on both axes
        // gives 2 units along each, so diagonal movement isn't scaled down. Rounding absorbs the
        // error summed over many frames.
        _rig.transform.rotation = Rotation.Euler(0f, 90f, 0f);
        _host.Input.SetAxis("Vertical", 1f);
        _host.Input.SetAxis("Horizontal", 1f);
        _host.RunFor(1.0);

        var p = _rig.transform.position;
        Assert.Equal(new Vector3(2f, 0f, -2f), new Vector3(MathF.Round(p.X, 3), MathF.Round(p.Y, 3), MathF.Round(p.Z, 3)));
    }
}
