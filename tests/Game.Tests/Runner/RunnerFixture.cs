using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Tests.Runner;

/// <summary>
/// A bare runner in an empty world: the state machine, a body without gravity, a box, and an animation controller
/// with the runner's parameters and the states the code polls but no transitions, so a test decides which
/// animation state the runner is in. Probe flags are set by hand.
/// </summary>
public sealed class RunnerFixture : IDisposable
{
    public const float Mass = 10f;
    public static readonly string[] PolledStates = ["Default", "Falling", "Flying", "CatJump", "StandingRoll", "Hang"];

    /// <summary>One frame a tick, as the phone game was paced.</summary>
    public HeadlessHost Host { get; } = new(new World()) { FrameSeconds = 1.0 / 30 };
    public MemoryLogSink Log { get; } = new();
    public Controls Controls { get; }
    public Rigidbody Body { get; }
    public Animator Animator => Controls.CA!;

    public RunnerFixture()
    {
        Debug.AddSink(Log);
        var controller = RunnerAnimation.WithParameters("Test runner");
        foreach (var state in PolledStates) controller.layers[0].stateMachine.AddState(state);
        var runner = new GameObject("Runner");
        Body = runner.AddComponent<Rigidbody>();
        Body.mass = Mass;
        Body.useGravity = false;
        Body.constraints = RigidbodyConstraints.FreezeRotation;
        runner.AddComponent<BoxCollider>().size = new Vector3(10f, 16f, 8f);
        var animator = runner.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.updateMode = AnimatorUpdateMode.Tick;
        Controls = runner.AddComponent<Controls>();
        Controls.BottomControl = true;
        Host.Step();
    }

    public int Count(string message) => Log.Entries.Count(e => e.Message == message);

    /// <summary>Puts the runner's animation in <paramref name="state"/> at once.</summary>
    public void Animate(string state) => Animator.Play(state);

    /// <summary>Turns the runner's yaw into degrees in -180..180.</summary>
    public float Yaw
    {
        get
        {
            var f = Controls.transform.forward;
            return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        }
    }

    public void Dispose()
    {
        Debug.RemoveSink(Log);
        Host.Dispose();
    }
}
