using System.Numerics;

namespace OutbreakMaze.Engine.Tests.PhysicsWorld;

/// <summary>Bodies drawn between their physics poses: smooth on screen, untouched for game code.</summary>
public sealed class InterpolationTests : IDisposable
{
    private readonly PhysicsTestHost _physics = new();

    public void Dispose() => _physics.Dispose();

    /// <summary>Notes where code sees the body at every fixed step.</summary>
    private sealed class StepRecorder : MonoBehaviour
    {
        public readonly List<float> Steps = [];
        protected internal override void FixedUpdate() => Steps.Add(transform.position.X);
    }

    /// <summary>Runs <paramref name="seconds"/> in frames of <paramref name="frameSeconds"/>, noting where the ball is drawn and where code sees it.</summary>
    private static (List<float> Drawn, List<float> Seen, List<float> Steps) Run(double frameSeconds, double seconds)
    {
        using var physics = new PhysicsTestHost();
        var ball = PhysicsTestHost.Ball("Ball", Vector3.Zero);
        var recorder = ball.gameObject.AddComponent<StepRecorder>();
        ball.velocity = new Vector3(10, 0, 0);
        var drawn = new List<float>();
        var seen = new List<float>();
        int frames = (int)Math.Round(seconds / frameSeconds);
        for (int i = 0; i < frames; i++)
        {
            physics.World.RunFrame(frameSeconds, () => drawn.Add(ball.transform.position.X));
            physics.World.Input.BeginFrame();
            seen.Add(ball.transform.position.X);
        }
        return (drawn, seen, recorder.Steps);
    }

    [Fact]
    public void At_144_frames_a_second_every_frame_draws_the_body_a_little_further()
    {
        var (drawn, seen, _) = Run(1.0 / 144, 1.0);
        var steps = drawn.Zip(drawn.Skip(1), (a, b) => b - a).Skip(10).ToList();
        // 10 units a second over 144 frames: about 0.069 a frame, never a frame standing still or a double jump.
        Assert.All(steps, d => Assert.InRange(d, 0.03f, 0.11f));
        // Code sees the physics pose, which moves only on the 50 Hz steps.
        Assert.Contains(seen.Zip(seen.Skip(1), (a, b) => b - a), d => d == 0f);
    }

    [Fact]
    public void Drawing_between_steps_leaves_the_simulation_as_it_was_at_any_frame_rate()
    {
        // The poses code sees, one per physics step, are the same steps whatever the frame rate.
        var at144 = Run(1.0 / 144, 2.0).Steps;
        var at30 = Run(1.0 / 30, 2.0).Steps;
        int n = Math.Min(at144.Count, at30.Count);
        Assert.True(n > 90);
        Assert.Equal(at30.Take(n), at144.Take(n));
    }
}
