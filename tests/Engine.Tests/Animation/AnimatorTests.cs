
/*
 * Drives Animator components frame by frame through a headless host and checks state changes,
 * blending, parameters, hooks and warnings. The tests share one controller with two states, Idle
 * and Run, whose clips hold the child "Hip" at x = 0 and x = 10, so the hip's position tells how
 * far a blend has gone. A test first adds its parameters, transitions or hooks to the controller,
 * then calls Make, sets values and steps the host. Times follow from the fixed frame of 0.05
 * seconds.
 */
namespace OutbreakMaze.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the world exists before the body below is
    /// created. At 0.05 seconds a frame, ten steps make half a second.
    /// </summary>
    private readonly HeadlessHost _host = new(new World()) { FrameSeconds = 0.05 };
    private readonly AnimatorController _controller = new();
    private readonly AnimatorStateMachine _states;
    private readonly AnimatorState _idle;
    private readonly AnimatorState _run;
    private readonly GameObject _body = new("Body");

    public AnimatorTests()
    {
        // Idle is added first and is the state an animator starts in; tests count on that without
        // calling Play.
        _states = _controller.AddLayer("Base Layer").stateMachine;
        _idle = _states.AddState("Idle", Slide("idle", 0f, 1f));
        _run = _states.AddState("Run", Slide("run", 10f, 1f));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A one-second clip holding the child "Hip" at local x = <paramref name="x"/>.</summary>
    private static AnimationClip Slide(string name, float x, float length, bool loop = false)
    {
        var clip = new AnimationClip(name) { isLooping = loop };
        // The curve is constant, so play time cannot move the hip: a reading between two clips'
        // values can only come from a blend.
        clip.SetCurve("Hip", typeof(Transform), "localPosition.x", AnimationCurve.Constant(0f, length, x));
        return clip;
    }

    /// <summary>
    /// Call it once per test, after the parameters are added: it works on the shared body, and an
    /// animator knows only the parameters its controller had when it was set up.
    /// </summary>
    private Animator Make()
    {
        _ = new GameObject("Hip", _body.transform);
        var animator = _body.AddComponent<Animator>();
        animator.runtimeAnimatorController = _controller;
        return animator;
    }

    /// <summary>
    /// Needs Make to have run, since that creates the child it looks up.
    /// </summary>
    private float HipX => _body.transform.Find("Hip")!.localPosition.X;

    /// <summary>
    /// Columns are mode, parameter type, threshold, value and whether the transition fires. Greater
    /// and Less are strict, so a value equal to the threshold does not fire. Bool rows give the
    /// value as 0 or 1.
    /// </summary>
    public static TheoryData<AnimatorConditionMode, AnimatorControllerParameterType, float, float, bool> Conditions => new()
    {
        { AnimatorConditionMode.Greater, AnimatorControllerParameterType.Float, 0.5f, 0.6f, true },
        { AnimatorConditionMode.Greater, AnimatorControllerParameterType.Float, 0.5f, 0.5f, false },
        { AnimatorConditionMode.Less, AnimatorControllerParameterType.Float, 0.5f, 0.4f, true },
        { AnimatorConditionMode.Less, AnimatorControllerParameterType.Float, 0.5f, 0.5f, false },
        { AnimatorConditionMode.Equals, AnimatorControllerParameterType.Int, 3f, 3f, true },
        { AnimatorConditionMode.Equals, AnimatorControllerParameterType.Int, 3f, 2f, false },
        { AnimatorConditionMode.NotEqual, AnimatorControllerParameterType.Int, 3f, 2f, true },
        { AnimatorConditionMode.If, AnimatorControllerParameterType.Bool, 0f, 1f, true },
        { AnimatorConditionMode.If, AnimatorControllerParameterType.Bool, 0f, 0f, false },
        { AnimatorConditionMode.IfNot, AnimatorControllerParameterType.Bool, 0f, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_transition_fires_exactly_when_its_condition_holds(AnimatorConditionMode mode, AnimatorControllerParameterType type,
        float threshold, float value, bool fires)
    {
        _controller.AddParameter("p", type);
        // AddCondition returns the transition, so the duration can be set on the same line. With
        // no fade, the hip ends at exactly 0 or 10.
        _idle.AddTransition(_run).AddCondition(mode, threshold, "p").duration = 0f;
        var animator = Make();
        switch (type)
        {
            case AnimatorControllerParameterType.Float: animator.SetFloat("p", value); break;
            case AnimatorControllerParameterType.Int: animator.SetInteger("p", (int)value); break;
            default: animator.SetBool("p", value != 0f); break;
        }
        _host.Step(2);
        Assert.Equal(fires, animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        Assert.Equal(fires ? 10f : 0f, HipX);
    }

    [Fact]
    public void Animators_of_one_controller_keep_their_own_values_and_the_parameters_they_were_set_up_with()
    {
        _controller.AddParameter("Speed", AnimatorControllerParameterType.Float);
        var first = Make();
        // It has no "Hip" child for the clips to move; only its parameter values matter here.
        var second = new GameObject("Other").AddComponent<Animator>();
        second.runtimeAnimatorController = _controller;
        first.SetFloat("Speed", 2f);
        Assert.Equal(0f, second.GetFloat("Speed"));

        // A parameter added later is one only animators set up after it know.
        _controller.AddParameter("Late", AnimatorControllerParameterType.Float);
        var third = new GameObject("Third").AddComponent<Animator>();
        third.runtimeAnimatorController = _controller;
        Assert.False(first.HasParameter("Late"));
        Assert.True(third.HasParameter("Late"));
        third.SetFloat("Late", 1f);
        _host.Step(2);
        Assert.Equal(2f, first.GetFloat("Speed"));
        Assert.Equal(1f, third.GetFloat("Late"));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_it_fires()
    {
        _controller.AddParameter("Jump", AnimatorControllerParameterType.Trigger);
        _idle.AddTransition(_run).AddCondition(AnimatorConditionMode.If, 0, "Jump").duration = 0f;
        // The same trigger also leads back, so one left set after firing would send the animator
        // to Idle again.
        _run.AddTransition(_idle).AddCondition(AnimatorConditionMode.If, 0, "Jump").duration = 0f;
        var animator = Make();
        animator.SetTrigger("Jump");
        _host.Step(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        Assert.False(animator.GetBool("Jump"));

        animator.SetTrigger("Jump");
        // Reset before any frame runs, so the transition back to Idle does not see it.
        animator.ResetTrigger("Jump");
        _host.Step(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
    }

    [Fact]
    public void A_dead_trigger_from_any_state_wins_over_the_state_own_transitions()
    {
        var dead = _states.AddState("Dead", Slide("dead", -5f, 1f));
        _controller.AddParameter("Dead", AnimatorControllerParameterType.Trigger);
        _controller.AddParameter("Attack", AnimatorControllerParameterType.Bool);
        _states.AddAnyStateTransition(dead).AddCondition(AnimatorConditionMode.If, 0, "Dead").duration = 0f;
        _idle.AddTransition(_run).AddCondition(AnimatorConditionMode.If, 0, "Attack").duration = 0f;
        var animator = Make();
        animator.SetBool("Attack", true);
        animator.SetTrigger("Dead");
        // Both conditions hold in this one frame, so the result shows which transition is taken
        // first.
        _host.Step();
        // IsName accepts the name with its layer in front as well as the plain state name used
        // below.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Dead"));
        _host.Step(5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Dead"), "a consumed trigger does not restart the state");
    }

    [Fact]
    public void Exit_time_waits_for_the_normalised_time_and_the_cross_fade_lasts_its_duration()
    {
        var t = _idle.AddTransition(_run);
        t.hasExitTime = true;
        t.exitTime = 0.5f;
        t.duration = 0.2f;
        var animator = Make();
        _host.Step(9); // 0.45 s
        Assert.False(animator.IsInTransition(0));
        _host.Step(1); // 0.5 s: the fade starts
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Run"));
        _host.Step(2); // halfway through the fade
        Assert.True(animator.IsInTransition(0));
        // Two frames are 0.1 s of the 0.2 s fade, so the weight is one half: midway between 0 and
        // 10.
        Assert.Equal(5f, HipX, 0.01f);
        _host.Step(2);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        Assert.Equal(10f, HipX);
    }

    [Fact]
    public void CrossFadeInFixedTime_blends_over_seconds_and_Play_switches_at_once()
    {
        var animator = Make();
        _host.Step();
        animator.CrossFadeInFixedTime("Run", 0.1f);
        // The fade begins inside the call, before a frame has run. One frame of 0.05 s then brings
        // it halfway through its 0.1 s.
        Assert.True(animator.IsInTransition(0));
        _host.Step();
        Assert.Equal(5f, HipX, 0.01f);
        _host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));

        animator.Play("Idle");
        // Play also acts inside the call: the state starts from time zero and nothing is left to
        // fade.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.False(animator.IsInTransition(0));
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(0f, 0f)]
    public void A_speed_parameter_scales_the_state_playback(float multiplier, float normalisedAfterHalfASecond)
    {
        _controller.AddParameter("SpeedMultiplier", AnimatorControllerParameterType.Float);
        _idle.speedParameter = "SpeedMultiplier";
        var animator = Make();
        animator.SetFloat("SpeedMultiplier", multiplier);
        // Half a second on a one-second clip gives 0.5 at multiplier 1, 1.0 at 2 and 0 at 0.
        _host.Step(10);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(normalisedAfterHalfASecond, info.normalizedTime, 0.001f);
        // The multiplier changes how fast time runs, not the reported length.
        Assert.Equal(1f, info.length);
    }

    [Fact]
    public void Enter_hooks_run_when_a_fade_starts_and_exit_hooks_when_it_ends()
    {
        var log = new List<string>();
        _idle.AddStateMachineBehaviour(new Recorder("idle", log));
        _run.AddStateMachineBehaviour(new Recorder("run", log));
        var animator = Make();
        _host.Step();
        Assert.Equal(["enter idle"], log);
        animator.CrossFadeInFixedTime("Run", 0.1f);
        // Run is entered by the call itself, while Idle is still fading out and has not been
        // exited.
        Assert.Equal(["enter idle", "enter run"], log);
        // Three frames make 0.15 s, enough to outlast the 0.1 s fade, whose end brings Idle's
        // exit.
        _host.Step(3);
        Assert.Equal(["enter idle", "enter run", "exit idle"], log);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_animators_but_not_unscaled_ones()
    {
        var game = Make();
        var menu = new GameObject("Menu").AddComponent<Animator>();
        menu.runtimeAnimatorController = _controller;
        menu.updateMode = AnimatorUpdateMode.UnscaledTime;
        _host.Step(2);
        // The scale is static and outlives this test, so the finally block must put it back.
        Time.timeScale = 0f;
        try
        {
            float before = game.GetCurrentAnimatorStateInfo(0).normalizedTime;
            float menuBefore = menu.GetCurrentAnimatorStateInfo(0).normalizedTime;
            _host.Step(4);
            Assert.Equal(before, game.GetCurrentAnimatorStateInfo(0).normalizedTime);
            // Four unscaled frames of 0.05 s add 0.2 to the normalised time of a one-second clip.
            Assert.Equal(menuBefore + 0.2f, menu.GetCurrentAnimatorStateInfo(0).normalizedTime, 0.001f);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void Unknown_names_warn_once_and_change_nothing()
    {
        var log = new MemoryLogSink();
        Debug.AddSink(log);
        try
        {
            var animator = Make();
            animator.SetFloat("Nope", 1f);
            animator.SetFloat("Nope", 2f);
            animator.Play("Nowhere");
            _host.Step();
            Assert.Equal(0f, animator.GetFloat("Nope"));
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
            // One warning is for "Nope", though it is written twice and read once, and one is for
            // the state "Nowhere".
            Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning));
        }
        finally
        {
            Debug.RemoveSink(log);
        }
    }

    [Fact]
    public void Without_a_controller_state_queries_answer_no_state_and_writes_warn_once()
    {
        var log = new MemoryLogSink();
        Debug.AddSink(log);
        try
        {
            // Make is not used because it would assign the controller.
            var animator = _body.AddComponent<Animator>();
            animator.SetBool("Grounded", true);
            animator.SetTrigger("Jump");
            animator.Play("Falling");
            _host.Step(3);
            Assert.False(animator.GetCurrentAnimatorStateInfo(0).IsName("Falling"));
            Assert.False(animator.GetNextAnimatorStateInfo(0).IsName(""));
            Assert.False(animator.IsInTransition(0));
            Assert.False(animator.GetBool("Grounded"));
            // Three calls with three different names give a single warning, so without a
            // controller it is not counted per name.
            Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            Debug.RemoveSink(log);
        }
    }

    /// <summary>
    /// Both recorders of a test write to one list, so the order of hooks across the two states can
    /// be checked.
    /// </summary>
    private sealed class Recorder(string name, List<string> log) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log.Add("enter " + name);
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log.Add("exit " + name);
    }
}
