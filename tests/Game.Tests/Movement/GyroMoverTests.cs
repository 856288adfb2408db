/*
 * Drives the mover frame by frame with a chosen phone attitude, vertical acceleration and joystick
 * direction, and reads the result from the body's velocity. Arrange builds the scene and runs one
 * frame; it must come before anything that uses the body or joystick fields. Step then feeds one
 * frame of acceleration, and further host steps show how the walk fades. In these tests a step
 * starts at speed 30 and loses 15 a second, while auto-run holds a constant 50.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Tests.Movement;

public sealed class GyroMoverTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());
    private readonly IsolatedData _prefs = new();
    private Rigidbody _body = null!;
    private JoystickHandler _joystick = null!;

    public void Dispose()
    {
        _host.Dispose();
        _prefs.Dispose();
    }

    /// <summary>A player with a body and the mover, its camera, and a joystick whose direction the test sets.</summary>
    private GyroMover Arrange(int? autoRun = null, float yaw = 0f)
    {
        // Stored before the mover exists, so that the mover finds it when it starts; null leaves
        // the preference unset.
        if (autoRun is { } v) PlayerPrefs.SetInt("autoRun", v);
        _joystick = new GameObject("Joystick").AddComponent<JoystickHandler>();
        var player = new GameObject("Player");
        _body = player.AddComponent<Rigidbody>();
        _body.useGravity = false;
        var mover = player.AddComponent<GyroMover>();
        mover.cam = new GameObject("Camera", player.transform).AddComponent<Camera>();
        _host.Input.Attitude = LookAttitude.ToAttitude(yaw, 0f);
        _host.Step();
        return mover;
    }

    private void Step(float verticalAcceleration)
    {
        _host.Input.UserAcceleration = new Vector3(0f, verticalAcceleration, 0f);
        _host.Step();
        // Cleared after one frame so that a single call cannot count as a longer shake or a second
        // step.
        _host.Input.UserAcceleration = Vector3.Zero;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Before_the_first_step_the_body_keeps_its_own_velocity()
    {
        Arrange();
        _body.velocity = new Vector3(1, 2, 3);
        _host.Step(30);
        AssertNear(new Vector3(1, 2, 3), _body.velocity);
    }

    [Fact]
    public void One_step_walks_the_camera_heading_at_30_slowing_to_a_stop_at_two_seconds()
    {
        Arrange(yaw: 90f); // the phone turned to face +x
        Step(0.8f);
        var speeds = new List<Vector3>();
        // 130 frames are a little over the two seconds the walk needs to fade, 30 / 15 = 2.
        for (int i = 0; i < 130; i++)
        {
            _host.Step();
            speeds.Add(_body.velocity);
        }
        float dt = (float)_host.FrameSeconds;
        // The first sample is taken one frame after the step, so one frame of slowing is already
        // gone: 30 - 15/60 = 29.75 at 60 frames a second.
        AssertNear(new Vector3(30f - 15f * dt, 0, 0), speeds[0]);
        AssertNear(new Vector3(15f, 0, 0), speeds[59], 0.01f);                   // one second after the step
        Assert.All(speeds.Skip(1), v => Assert.True(v.X <= speeds[0].X && v.Y == 0f && MathF.Abs(v.Z) < 1e-4f));
        Assert.Equal(Vector3.Zero, speeds[^1]);                                      // stopped after two seconds
    }

    [Fact]
    public void A_step_every_second_keeps_the_speed_between_30_and_15()
    {
        Arrange();
        var speeds = new List<float>();
        for (int second = 0; second < 4; second++)
        {
            Step(0.8f);
            for (int i = 0; i < 59; i++)
            {
                _host.Step();
                speeds.Add(_body.velocity.Length());
            }
        }
        // Each second gives 59 samples, so this skips the first second and one sample more. The
        // slowest sample comes 59 frames after a step: 30 - 15 * 59/60 = 15.25, just inside the
        // tolerance of 0.3.
        Assert.InRange(speeds.Skip(60).Min(), 15f - 0.3f, 15f + 0.3f);
        Assert.True(speeds.Max() <= 30f);
    }

    [Theory]
    [InlineData(0.5f, false)] // the threshold itself is not a step
    [InlineData(0.51f, true)]
    public void A_step_needs_an_acceleration_strictly_above_the_threshold(float acceleration, bool isStep)
    {
        var mover = Arrange();
        Step(acceleration);
        // A peak time of zero stands for no peak yet. Arrange has already run a frame, so the
        // clock has moved on before the acceleration arrives.
        Assert.Equal(isStep, mover.lastPeak.time != 0f);
        if (isStep) Assert.Equal(acceleration, mover.lastPeak.strength);
    }

    [Fact]
    public void With_the_joystick_held_the_step_goes_its_way_relative_to_the_camera()
    {
        Arrange(yaw: 90f);
        _joystick.dir = new Vector3(-1, 0, 0); // left of a camera facing +x is +z
        Step(0.8f);
        _host.Step();
        // One frame of slowing leaves about 29.75, so the bound of 29 proves a fresh step at full
        // speed, not a leftover.
        Assert.True(_body.velocity.Z > 29f && MathF.Abs(_body.velocity.X) < 1e-3f, _body.velocity.ToString());
    }

    [Fact]
    public void A_synthesized_desktop_step_is_exactly_one_peak()
    {
        var mover = Arrange();
        var steps = new StepSynthesizer();
        int peaks = 0;
        float lastTime = 0f;
        for (int i = 0; i < 60; i++)
        {
            // Only frame 5 asks for a step. The synthesizer is still updated on the other frames,
            // so an acceleration that lasts several frames reaches the mover whole.
            _host.Input.UserAcceleration = new Vector3(0f, steps.Update((float)_host.FrameSeconds, i == 5, false), 0f);
            _host.Step();
            // Peaks are counted by their time changing, so a second peak within the same shake
            // would raise the count to 2.
            if (mover.lastPeak.time != lastTime) peaks++;
            lastTime = mover.lastPeak.time;
        }
        Assert.Equal(1, peaks);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)] // only exactly 1 means on
    [InlineData(null, false)]
    public void Auto_run_walks_at_50_while_the_joystick_is_held_and_stops_when_released(int? stored, bool autoRun)
    {
        var mover = Arrange(stored);
        Assert.Equal(autoRun, mover.autoWalk);
        // Without auto-run there is no steady walk to measure, so these cases end with the flag.
        if (!autoRun) return;

        _joystick.dir = Vector3.Normalize(new Vector3(1, 0, 1));
        _host.Step();
        // The camera has yaw 0 here, so the joystick's direction is also the world's: about
        // (35.36, 0, 35.36).
        AssertNear(Vector3.Normalize(new Vector3(1, 0, 1)) * 50f, _body.velocity);

        _joystick.dir = Vector3.Zero;
        _host.Step();
        // Exactly zero one frame after release, unlike a step, which fades over two seconds.
        Assert.Equal(Vector3.Zero, _body.velocity);
    }
}
