/*
 * Plays the runner course a frame at a time and checks its moves, the autopilot and the return
 * after a fall. The constructor loads the scene, finds the runner and the course controller, and
 * lets 30 frames pass. Keys go from _devices through PhoneStandIn into the world before each step,
 * and Frame then records the runner's state in _moves. Press, Frames and Until all build on Frame,
 * so stepping _host directly would skip both the input and the record.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Movement;
using C = OutbreakMaze.Game.Scenes.RunnerCourseScene;

namespace OutbreakMaze.Game.Tests.Scenes;

/// <summary>
/// The runner course played through the phone stand-in's keys, as a player reading the hint line would: the
/// arrow up runs, Enter taps the upper half (jump), E is the wall move.
/// </summary>
public sealed class RunnerCourseSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());
    private readonly IsolatedData _data = new();
    private readonly PhoneStandIn _standIn = new();
    /// <summary>
    /// Reused for each frame with only the held keys changing. Its 1/60 second matches the 60
    /// frames a second that Until counts with.
    /// </summary>
    private readonly DeviceFrame _devices = new() { Focused = true, ScreenWidth = 1280, ScreenHeight = 720, Seconds = 1f / 60 };
    private readonly Controls _runner;
    private readonly RunnerCourseController _course;
    /// <summary>
    /// A state that lasts many frames is stored once, so this lists the changes of state in order.
    /// </summary>
    private readonly List<string> _moves = [];

    public RunnerCourseSceneTests()
    {
        GameSetup.Install(_host.World, new LaunchOptions());
        _host.World.LoadScene(SceneNames.RunnerCourse);
        _runner = GameObject.FindWithTag("Player")!.GetComponent<Controls>()!;
        _course = GameObject.Find("Course Controller")!.GetComponent<RunnerCourseController>()!;
        // The creature walks up from beyond the last wall; this run is about the moves.
        GameObject.FindWithTag("Creature")!.SetActive(false);
        Frames(30);
    }

    public void Dispose()
    {
        _host.Dispose();
        _data.Dispose();
    }

    private Vector3 At => _runner.transform.position;

    /// <summary>One frame with <paramref name="held"/> down, noting each new state the runner enters.</summary>
    private void Frame(params KeyCode[] held)
    {
        // Keys not passed for this frame count as released, which is how a call without arguments
        // lets go of everything.
        _devices.Held.Clear();
        _devices.Held.UnionWith(held);
        _standIn.Apply(_host.World, _devices);
        _host.Step();
        if (_moves.Count == 0 || _moves[^1] != _runner.state) _moves.Add(_runner.state);
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    private void Press(KeyCode key)
    {
        Frame(key);
        Frame();
    }

    /// <summary>Frames until the condition holds, at most <paramref name="seconds"/> of them.</summary>
    private bool Until(Func<bool> condition, double seconds = 10)
    {
        // The default of 10 seconds allows 600 frames. The condition is tested before each one, so
        // one that already holds costs no frame, and once more after the last.
        for (int i = 0; i < seconds * 60; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    private bool Running => _runner.state == Controls.Running;

    [Fact]
    public void A_scripted_run_makes_every_move_in_order_and_runs_on_after_the_last()
    {
        Press(KeyCode.UpArrow);
        Assert.True(Until(() => Running), "an arrow up runs");

        // Contact at the body but not at the head marks an obstacle low enough to vault. The ledge
        // further on touches both.
        Assert.True(Until(() => _runner.StaticBody && !_runner.StaticHead), "the low block comes within reach");
        Assert.Equal(RunnerCue.Vault, Cue());
        Press(KeyCode.Return);
        // The runner may still be in Running just after the key press, so the distance past the
        // block is what proves the vault.
        Assert.True(Until(() => Running && At.Z > C.LowBlockAt + 16f), "vaulted the block and ran on");

        // The jump has to be pressed shortly before the edge, here within the last 8 units.
        Assert.True(Until(() => At.Z > C.PitFrom - 8f), "reached the pit");
        Press(KeyCode.Return);
        // The height check rules out a runner that got to the far side by falling into the pit.
        Assert.True(Until(() => Running && At.Z > C.PitTo && At.Y > -1f), "dived over the pit and ran on");

        Assert.True(Until(() => _runner.StaticBody && _runner.StaticHead), "reached the ledge");
        Press(KeyCode.Return);
        Assert.True(Until(() => _runner.state == Controls.Hanging), "stepped up into a hang");
        // The hang collider must be on while the runner hangs and off again once it has climbed,
        // as checked below.
        Assert.True(_runner.HangCollider!.enabled);
        Assert.Equal(RunnerCue.Climb, Cue());
        Press(KeyCode.E);
        Assert.True(Until(() => Running && At.Y > C.LedgeHeight - 1f), "climbed onto the ledge");
        Assert.False(_runner.HangCollider.enabled);
        Assert.True(Until(() => Running && At.Z > C.LedgeTo && At.Y < 1f), "ran off the ledge's far end");

        Assert.True(Until(() => _runner.StaticHandRight && Running), "reached the wall-run wall");
        Assert.Equal(RunnerCue.WallRun, Cue());
        // Noted before the key press, so that the distance carried along the wall can be measured
        // when the runner falls away from it.
        float wallRunFrom = At.Z;
        Press(KeyCode.E);
        Assert.True(Until(() => _runner.state == Controls.Falling), "ran along the wall and kicked off it");
        Assert.True(At.Z - wallRunFrom > 10f, $"carried {At.Z - wallRunFrom} along the wall");
        Assert.True(Until(() => Running), "landed and ran on");

        Assert.True(Until(() => _runner.StaticBody || _runner.StaticCloseBody), "reached the tick-tock wall");
        Press(KeyCode.E);
        Assert.True(Until(() => _runner.state == Controls.TickTocking), "kicked off the wall");
        Assert.True(Until(() => Running, 3), "ran again after the tick-tock");
        Assert.True(_course.Done);
        // A dot product below -0.9 means facing within about 26 degrees of straight back along the
        // course.
        Assert.True(At.Z < C.TickTockAt && Vector3.Dot(_runner.transform.forward, Vector3.UnitZ) < -0.9f, $"turned round, running away from the wall: at {At}, facing {_runner.transform.forward}");

        var order = new[] { Controls.CatUp, Controls.Diving, Controls.StepUp, Controls.Hanging, Controls.CatUp, Controls.WallRunning, Controls.TickTocking };
        // Matches the expected moves as a subsequence: next advances only on the move it is
        // waiting for, so Running or Falling in between is skipped. Running, CatUp, Running,
        // Diving brings it to 2. CatUp is listed twice, for the vault and for the climb.
        int next = 0;
        foreach (var state in _moves)
            if (next < order.Length && state == order[next]) next++;
        Assert.True(next == order.Length, string.Join(" ", _moves));
    }

    private string Cue() => GameObject.Find("UI/RunnerHint")!.GetComponent<RunnerCue>()!.Cue();

    [Fact]
    public void The_courses_autopilot_makes_every_move_and_finishes()
    {
        // The fixture's world was installed without the autopilot, so this test needs one of its
        // own with the option set before the scene loads. The creature is switched off here again
        // because this is a new scene.
        using var host = new HeadlessHost(new World());
        GameSetup.Install(host.World, new LaunchOptions { Autopilot = true });
        host.World.LoadScene(SceneNames.RunnerCourse);
        GameObject.FindWithTag("Creature")!.SetActive(false);
        var course = GameObject.Find("Course Controller")!.GetComponent<RunnerCourseController>()!;
        // On a timeout the message gives the runner's state and position, which shows the move
        // where it got stuck.
        Assert.True(host.RunUntil(() => course.Done, 40), $"the autopilot did not finish the course: {course.runner!.state} at {course.runner.transform.position}");
    }

    [Fact]
    public void A_fall_off_the_course_puts_the_runner_back_at_its_last_checkpoint_with_a_message()
    {
        // Past the pit's checkpoint, off the ground's side.
        _runner.transform.position = new Vector3(C.GroundHalfWidth + 20f, 0f, C.PitTo + 10f);
        // The runner was placed at height 0 beyond the pit, so the height alone would pass at
        // once. Only being put back can bring z below the pit's near edge.
        Assert.True(Until(() => At.Y > -1f && At.Z < C.PitFrom, 5), "put back");
        // Height is left out of the comparison, while x and z must match the checkpoint exactly.
        Assert.Equal(new Vector2(0f, C.Checkpoints[2].At), new Vector2(At.X, At.Z));
        Assert.Equal(Controls.Idle, _runner.state);
        Assert.Contains("back at the pit", GameObject.Find("Toast/Pill/Text")!.GetComponent<Text>()!.text, StringComparison.Ordinal);
    }
}
