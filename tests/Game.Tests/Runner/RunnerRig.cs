using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Scenes;

namespace OutbreakMaze.Game.Tests.Runner;

/// <summary>
/// The real runner (its template, body, probes and animation graph) on a wide floor at the game's gravity, with
/// blocks a test places, driven through its keys and stepped in frames of <see cref="HeadlessHost.FrameSeconds"/>.
/// </summary>
public sealed class RunnerRig : IDisposable
{
    public HeadlessHost Host { get; }
    public MemoryLogSink Log { get; } = new();
    public Controls Controls { get; }
    public RunnerInput Input { get; }
    public Animator Animator => Controls.CA!;
    public Rigidbody Body => Controls.RunnerBody!;
    public Transform Runner => Controls.transform;

    public RunnerRig(double frameSeconds = 1.0 / 60)
    {
        Debug.AddSink(Log);
        Host = new HeadlessHost(new World()) { FrameSeconds = frameSeconds };
        Host.World.Bindings = GameBindings.Create();
        WorldScale.Apply(Host.World);
        Block("Floor", new Vector3(0f, -10f, 0f), new Vector3(2000f, 20f, 2000f));
        var runner = GameObject.Instantiate(RunnerSetup.CreateTemplate(null, Color.black), Vector3.Zero, Quaternion.Identity);
        Controls = runner.GetComponent<Controls>()!;
        Input = runner.GetComponent<RunnerInput>()!;
        // Settle on the floor: the state machine wakes after the first physics step.
        Host.RunFor(0.2);
    }

    public static GameObject Block(string name, Vector3 centre, Vector3 size)
    {
        var block = new GameObject(name);
        block.transform.position = centre;
        block.AddComponent<BoxCollider>().size = size;
        return block;
    }

    public string State => Controls.state;
    public string Animation => RunnerAnimation.StateOf(Animator);
    public bool Grounded => Controls.BottomControl;

    /// <summary>Holds the "Vertical" axis for one frame (up runs, back turns round), then lets go.</summary>
    public void Push(float vertical)
    {
        Host.Input.SetAxis("Vertical", vertical);
        Host.Step();
        Host.Input.SetAxis("Vertical", 0f);
    }

    /// <summary>One frame with a button held (the pad's jump "Submit", roll "Reload", wall move "Fire2").</summary>
    public void Press(string button)
    {
        Host.Input.SetButton(button, true);
        Host.Step();
        Host.Input.SetButton(button, false);
    }

    public void Run() => Push(1f);
    public void Jump() => Press(RunnerKeys.JumpButton);
    public void WallMove() => Press(RunnerKeys.WallMoveButton);

    /// <summary>Steps until the condition holds; false after <paramref name="seconds"/>.</summary>
    public bool Until(Func<bool> condition, double seconds) => Host.RunUntil(condition, seconds);

    /// <summary>Seconds from the feet leaving the ground to their landing, for a move started by <paramref name="start"/>.</summary>
    public double AirTime(Action start, double limit = 5)
    {
        start();
        if (!Until(() => !Grounded, 1)) return 0;
        double from = Time.time;
        return Until(() => Grounded, limit) ? Time.time - from : double.PositiveInfinity;
    }

    public void Dispose()
    {
        Debug.RemoveSink(Log);
        Host.Dispose();
    }
}
