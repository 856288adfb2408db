/*
 * Drives small components in a headless host at chosen frame lengths and checks what the ticks did
 * to them. Journal writes down the order of steps and ticks, Walker moves and turns in ticks or by
 * a routine, and Watcher samples the same object in updates and late updates to tell the real pose
 * from the shown one. Frame lengths are picked so that the number of ticks in a stretch of time
 * can be worked out by hand.
 */
using System.Collections;
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.Core;

/// <summary>The 30-a-second tick: its place among the fixed steps, its routines and animators, and the pose drawn between ticks.</summary>
public sealed class TickTests
{
    /// <summary>
    /// S marks a fixed step and T a tick, so the order of a whole run can be compared as one
    /// string.
    /// </summary>
    private sealed class Journal : MonoBehaviour
    {
        public readonly List<string> Events = [];
        public readonly List<float> TickDeltas = [];
        protected internal override void FixedUpdate() => Events.Add("S");
        protected internal override void TickUpdate()
        {
            Events.Add("T");
            // Read inside the tick, where it must be the tick's own 1/30 s and not the length of
            // the frame.
            TickDeltas.Add(Time.deltaTime);
        }
    }

    /// <summary>Moves forward 2 units each tick, turning by <see cref="Turn"/> degrees.</summary>
    private sealed class Walker : MonoBehaviour
    {
        public float Turn;
        public int Ticks;
        /// <summary>
        /// Taken inside the tick, right after the turn, so it holds the real yaw and not one drawn
        /// between ticks.
        /// </summary>
        public float Yaw;

        protected internal override void TickUpdate()
        {
            transform.Translate(new Vector3(0f, 0f, 2f), world: true);
            transform.Rotate(new Vector3(0f, Turn, 0f));
            Yaw = transform.eulerAngles.Y;
            Ticks++;
        }

        /// <summary>
        /// Turns before it waits, so the first 10 degrees need no tick, and 9 steps reach 90
        /// degrees after 8 more ticks.
        /// </summary>
        public IEnumerator TurnSteps(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                transform.Rotate(new Vector3(0f, 10f, 0f));
                yield return new WaitForTick();
            }
        }
    }

    /// <summary>
    /// Plays a fresh world for the given time and returns its journal, after checking that each
    /// tick saw a delta time of 1/30 s.
    /// </summary>
    private static List<string> RunFor(double frameSeconds, double seconds)
    {
        using var host = new HeadlessHost(new World()) { FrameSeconds = frameSeconds };
        var journal = new GameObject("j").AddComponent<Journal>();
        host.RunFor(seconds);
        Assert.All(journal.TickDeltas, d => Assert.Equal(1f / 30f, d));
        return journal.Events;
    }

    [Theory]
    [InlineData(1.0 / 30)]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 144)]
    [InlineData(1.0 / 20)]
    public void Ticks_come_30_a_second_among_the_fixed_steps_in_the_same_order_at_any_frame_rate(double frameSeconds)
    {
        var events = RunFor(frameSeconds, 2.0);
        // Two seconds hold 2 x 30 ticks and 2 x 50 fixed steps, however the frames cut them up.
        Assert.Equal(60, events.Count(e => e == "T"));
        Assert.Equal(100, events.Count(e => e == "S"));
        // Steps at 0.02, 0.04, 0.06..., ticks at 0.033, 0.067, 0.1...: at a tie the step comes first.
        Assert.Equal("STSSTSSTST", string.Concat(events.Take(10)));
        // A run with one fixed step to a frame serves as the reference for the whole order, not
        // just its first ten events.
        Assert.Equal(RunFor(1.0 / 50, 2.0), events);
    }

    [Fact]
    public void A_hitch_drops_time_for_steps_and_ticks_alike_and_nothing_runs_at_time_scale_zero()
    {
        using var host = new HeadlessHost(new World());
        var journal = new GameObject("j").AddComponent<Journal>();
        host.StepSeconds(1.0 / 3);
        // A third of a second would hold 16 fixed steps of 0.02 s, but the cap ends the frame
        // after 0.1 s of them. Ticks are cut with them: 3 fit in that time, or 4 at its edge,
        // instead of 10.
        Assert.Equal(World.MaxFixedStepsPerFrame, journal.Events.Count(e => e == "S"));
        Assert.InRange(journal.Events.Count(e => e == "T"), 3, 4);
        host.Step();
        int before = journal.Events.Count;
        Time.timeScale = 0f;
        host.Step(10);
        Assert.Equal(before, journal.Events.Count);
    }

    [Fact]
    public void A_routine_waiting_for_ticks_steps_once_a_tick()
    {
        using var host = new HeadlessHost(new World()) { FrameSeconds = 1.0 / 144 };
        var walker = new GameObject("w").AddComponent<Walker>();
        // A disabled walker gets no tick updates, so the turning comes from the routine alone,
        // which runs on regardless.
        walker.enabled = false;
        walker.StartCoroutine(walker.TurnSteps(9));
        host.RunFor(0.2);
        // One step at the start, one after each of the 6 ticks so far.
        Assert.Equal(70f, walker.transform.eulerAngles.Y, 3);
        host.RunFor(1);
        Assert.Equal(90f, walker.transform.eulerAngles.Y, 3);
    }

    [Fact]
    public void An_interpolated_object_is_shown_between_its_last_two_tick_poses_and_code_sees_the_real_one()
    {
        // Four frames of 1/120 s make one tick, so a jump of 2 units is shown as about 0.5 a
        // frame, hence the range of 0.4 to 0.6 below.
        using var host = new HeadlessHost(new World()) { FrameSeconds = 1.0 / 120 };
        var walker = new GameObject("w").AddComponent<Walker>();
        walker.gameObject.AddComponent<InterpolatedTransform>();
        var shown = new List<float>();
        var seen = new List<float>();
        walker.gameObject.AddComponent<Watcher>().Watch(shown, seen);
        host.RunFor(0.5);
        // Real poses move in 2-unit jumps at the ticks; the shown ones in quarter steps, a tick behind.
        Assert.All(seen, z => Assert.Equal(0f, z % 2f));
        // Frames in which the shown pose stood still, as before the first move, are left out.
        var steps = shown.Zip(shown.Skip(1), (a, b) => b - a).Where(d => d > 0f).ToList();
        Assert.All(steps, d => Assert.InRange(d, 0.4f, 0.6f));
        Assert.True(seen[^1] - shown[^1] is > 0f and <= 2f);

        // Shown turned part way, it still turns by whole steps in the ticks.
        walker.Turn = 7f;
        int from = walker.Ticks;
        host.RunFor(1);
        // Turn was 0 until now, so the yaw is the ticks since then times 7: 30 ticks give 210
        // degrees. A tick that started from the shown, part-turned pose would end up somewhere
        // else.
        Assert.Equal((walker.Ticks - from) * 7f % 360f, walker.Yaw, 2);

        // Moved while shown (a late update's teleport), the object stays where it was put.
        walker.enabled = false;
        host.Step();
        // With the walker disabled nothing else moves the object, so a next frame that put back
        // the last tick's pose would be caught.
        walker.transform.position = new Vector3(100f, 0f, 0f);
        host.Step();
        Assert.Equal(new Vector3(100f, 0f, 0f), walker.transform.position);
    }

    /// <summary>Records the z its object has in updates (real) and late updates (shown).</summary>
    private sealed class Watcher : MonoBehaviour
    {
        private List<float> _shown = [], _seen = [];
        public void Watch(List<float> shown, List<float> seen) => (_shown, _seen) = (shown, seen);
        protected internal override void Update() => _seen.Add(transform.position.Z);
        protected internal override void LateUpdate() => _shown.Add(transform.position.Z);
    }

    [Fact]
    public void A_tick_animator_changes_state_only_on_ticks()
    {
        using var host = new HeadlessHost(new World()) { FrameSeconds = 1.0 / 144 };
        var controller = new AnimatorController();
        var states = controller.AddLayer("Base Layer").stateMachine;
        controller.AddParameter("go", AnimatorControllerParameterType.Trigger);
        var idle = states.AddState("Idle");
        var run = states.AddState("Run");
        // With no blend time, the change of state is not spread over several ticks.
        idle.AddTransition(run).AddCondition(AnimatorConditionMode.If, 0f, "go").duration = 0f;
        var animator = new GameObject("a").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.updateMode = AnimatorUpdateMode.Tick;
        // This stops past the tick at 0.033 s and well short of the one at 0.067 s. The single
        // frame after the trigger therefore holds no tick, and the 1/30 s after that holds one.
        host.RunFor(0.04);
        animator.SetTrigger("go");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        host.RunFor(1.0 / 30);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
    }
}
