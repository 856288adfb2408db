using OutbreakMaze.Engine;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// The runner's animation controller. Layer 0 holds the states the runner's code polls and plays ("Default",
/// "Falling", "Flying", "CatJump", "StandingRoll") and the moves between them: "Jump" climbs through "CatJump"
/// into "Falling", "StepUp" reaches up and falls, "Dive" flies until "DiveLanding" rolls out, "FeetHit" turns a
/// fall into a roll, every roll ends in "Default"; "HangPossible" holds "Hang", "WallRun" runs along the wall on
/// the side "WallRunLeft" names, "TickTock" kicks off a wall; a fall, flight or hang cut short by a swipe up
/// returns to "Default" once "Grounded". Layer 1 is the run cycle, laid over "Default" by
/// "Forwarddirection" (see <see cref="RunnerBlend"/>).
/// </summary>
public static class RunnerAnimation
{
    public const string Forward = "Forwarddirection";
    public const string Side = "Sidedirection";
    public const string Velocity = "Velocity";
    public const string CatUp = "CatUp";
    public const string WallRun = "WallRun";
    public const string WallRunLeft = "WallRunLeft";
    public const string HangPossible = "HangPossible";
    public const string TickTock = "TickTock";
    /// <summary>Set by <see cref="RunnerBlend"/>: the runner stands or runs on the ground.</summary>
    public const string Grounded = "Grounded";
    public const string RunLayer = "Run";

    public static readonly string[] Floats = [Forward, Side, Velocity];
    public static readonly string[] Bools = [CatUp, WallRun, WallRunLeft, HangPossible, Grounded];
    public static readonly string[] Triggers = ["Jump", "StepUp", "Dive", "DiveLanding", "FeetHit", "Turn", "Roll", TickTock];

    /// <summary>The base layer's states.</summary>
    public static readonly string[] States =
    [
        "Default", "TurnAround", "StandingRoll", "CatJump", "StepUp", "Falling", "Flying", "DiveRoll", "Hang", "WallRunLeft",
        "WallRunRight", "TickTock",
    ];

    private static readonly Lazy<AnimatorController> Made = new(Build);

    /// <summary>The name of the base layer's current state, for the debug view.</summary>
    public static string StateOf(Animator animator)
    {
        var info = animator.GetCurrentAnimatorStateInfo(0);
        foreach (var name in States)
            if (info.IsName(name)) return name;
        return "";
    }

    public static AnimatorController Controller() => Made.Value;

    /// <summary>A controller with the runner's parameters and one empty layer, for adding states to.</summary>
    public static AnimatorController WithParameters(string name)
    {
        var controller = new AnimatorController { name = name };
        foreach (var p in Floats) controller.AddParameter(p, AnimatorControllerParameterType.Float);
        foreach (var p in Bools) controller.AddParameter(p, AnimatorControllerParameterType.Bool);
        foreach (var p in Triggers) controller.AddParameter(p, AnimatorControllerParameterType.Trigger);
        controller.AddLayer("Base Layer");
        return controller;
    }

    private static AnimatorController Build()
    {
        var controller = WithParameters("Runner");
        var m = controller.layers[0].stateMachine;
        var idle = m.AddState("Default", Clip(RunnerPoses.Idle));
        var turn = m.AddState("TurnAround", Clip(RunnerPoses.Turn));
        var roll = m.AddState("StandingRoll", Clip(RunnerPoses.StandingRoll));
        var cat = m.AddState("CatJump", Clip(RunnerPoses.CatJump));
        var stepUp = m.AddState("StepUp", Clip(RunnerPoses.StepUp));
        var falling = m.AddState("Falling", Clip(RunnerPoses.Falling));
        var flying = m.AddState("Flying", Clip(RunnerPoses.Flying));
        var diveRoll = m.AddState("DiveRoll", Clip(RunnerPoses.DiveRoll));
        var hang = m.AddState("Hang", Clip(RunnerPoses.Hang));
        var wallLeft = m.AddState("WallRunLeft", Clip(RunnerPoses.WallRunLeft));
        var wallRight = m.AddState("WallRunRight", Clip(RunnerPoses.WallRunRight));
        var tickTock = m.AddState("TickTock", Clip(RunnerPoses.TickTock));
        m.defaultState = idle;

        // Landings and a roll's end set "FeetHit" on the way into "Default"; a later fall must not roll at once.
        idle.AddStateMachineBehaviour(new ResetTriggers { triggers = ["FeetHit", "DiveLanding"] });
        // A landing seen before this fall (a roll cut short by a swipe, say) must not end it in mid-air.
        falling.AddStateMachineBehaviour(new ResetTriggers { triggers = ["FeetHit"], onEnter = true });
        // A turn or roll asked for away from "Default" happens to the body at once (or not at all); its
        // animation must not play later, out of place.
        var notStanding = new ResetTriggers { triggers = ["Turn", "Roll"] };
        foreach (var state in new[] { turn, roll, cat, stepUp, falling, flying, diveRoll, hang, wallLeft, wallRight, tickTock })
            state.AddStateMachineBehaviour(notStanding);
        // A second kick asked for while one plays would play it again and cut the first one's turn short.
        tickTock.AddStateMachineBehaviour(new ResetTriggers { triggers = [TickTock] });
        cat.AddStateMachineBehaviour(new SetBackToFalse { variable = CatUp });
        hang.AddStateMachineBehaviour<HangColliderDisable>();
        tickTock.AddStateMachineBehaviour<ticktock>();

        On(idle, turn, "Turn", 0.1f);
        On(idle, roll, "Roll", 0.1f);
        // The climb's impulse waits for "CatJump": the sooner it plays, the farther from the obstacle it lifts.
        On(idle, cat, "Jump", 0f);
        On(idle, stepUp, "StepUp", 0.05f);
        On(idle, flying, "Dive", 0.12f);
        After(turn, idle, 0.15f);
        After(roll, idle, 0f);
        After(cat, falling, 0.1f);
        After(stepUp, falling, 0.1f);
        On(falling, roll, "FeetHit", 0.08f);
        Bool(falling, cat, CatUp, true, 0.08f);
        Bool(falling, hang, HangPossible, true, 0.1f);
        // A climb from the hang leaves at once for "CatJump", whose rule lifts the body while the hands still hold.
        Bool(hang, cat, CatUp, true, 0f);
        Bool(hang, falling, HangPossible, false, 0.1f);
        On(flying, diveRoll, "DiveLanding", 0.06f);
        After(diveRoll, idle, 0f);
        After(tickTock, falling, 0.05f);
        // A swipe up sends the runner running from any state: on the ground again, it runs in "Default".
        Bool(falling, idle, Grounded, true, 0.15f);
        Bool(flying, idle, Grounded, true, 0.15f);
        Bool(hang, idle, Grounded, true, 0.15f);

        var toLeft = m.AddAnyStateTransition(wallLeft).AddCondition(AnimatorConditionMode.If, 0f, WallRun)
            .AddCondition(AnimatorConditionMode.If, 0f, WallRunLeft);
        toLeft.duration = 0.1f;
        toLeft.canTransitionToSelf = false;
        var toRight = m.AddAnyStateTransition(wallRight).AddCondition(AnimatorConditionMode.If, 0f, WallRun)
            .AddCondition(AnimatorConditionMode.IfNot, 0f, WallRunLeft);
        toRight.duration = 0.1f;
        toRight.canTransitionToSelf = false;
        Bool(wallLeft, falling, WallRun, false, 0.1f);
        Bool(wallRight, falling, WallRun, false, 0.1f);
        var kick = m.AddAnyStateTransition(tickTock).AddCondition(AnimatorConditionMode.If, 0f, TickTock);
        kick.duration = 0.05f;
        kick.canTransitionToSelf = false;

        var run = controller.AddLayer(RunLayer);
        run.defaultWeight = 0f;
        run.stateMachine.AddState("Run", Clip(RunnerPoses.Run));
        return controller;
    }

    /// <summary>The dead body's fall, for a clip player.</summary>
    public static AnimationClip DeathClip() => Clip(RunnerPoses.Death);

    private static void On(AnimatorState from, AnimatorState to, string trigger, float duration) =>
        from.AddTransition(to).AddCondition(AnimatorConditionMode.If, 0f, trigger).duration = duration;

    private static void Bool(AnimatorState from, AnimatorState to, string parameter, bool value, float duration) =>
        from.AddTransition(to).AddCondition(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, parameter).duration = duration;

    private static void After(AnimatorState from, AnimatorState to, float duration)
    {
        var t = from.AddTransition(to);
        t.hasExitTime = true;
        t.exitTime = 1f;
        t.duration = duration;
    }

    private static AnimationClip Clip(PoseClip pose)
    {
        var clip = new AnimationClip(pose.Name) { isLooping = pose.Loop, length = pose.Length };
        foreach (var path in RunnerJoints.All)
        {
            Curves(clip, path, "localEulerAngles", pose.Rotations.Where(k => k.Path == path).Select(k => (k.Time, k.LocalEuler)));
            Curves(clip, path, "localPosition", pose.Positions.Where(k => k.Path == path).Select(k => (k.Time, k.LocalPosition)));
        }
        return clip;
    }

    private static void Curves(AnimationClip clip, string path, string property, IEnumerable<(float Time, System.Numerics.Vector3 Value)> keys)
    {
        var list = keys.OrderBy(k => k.Time).ToArray();
        if (list.Length == 0) return;
        clip.SetCurve(path, typeof(Transform), property + ".x", new AnimationCurve(list.Select(k => new Keyframe(k.Time, k.Value.X)).ToArray()));
        clip.SetCurve(path, typeof(Transform), property + ".y", new AnimationCurve(list.Select(k => new Keyframe(k.Time, k.Value.Y)).ToArray()));
        clip.SetCurve(path, typeof(Transform), property + ".z", new AnimationCurve(list.Select(k => new Keyframe(k.Time, k.Value.Z)).ToArray()));
    }
}
