using System.Collections.Concurrent;
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// The zombies' animation controller, built from <see cref="ZombiePoses"/>: "Walk" (its pace scaled by the
/// float "SpeedMultiplier", which pursuit sets to the agent's speed), "Attack" while the bool "Attack" holds,
/// "Flinch" on the trigger "Hit" (back to walking after it), and "Dead" on the trigger "Dead" from any state. One controller per figure build, shared by its zombies.
/// The walking creature of the maze walk has its own: "Walk", and a lunge on its trigger "close".
/// </summary>
public static class ZombieAnimation
{
    public const string SpeedMultiplier = "SpeedMultiplier";
    public const string Attack = "Attack";
    public const string Dead = "Dead";
    public const string Hit = "Hit";
    public const string Close = "close";

    /// <summary>Units walked per walk cycle (two strides of about 13.5): feet neither slide nor skate.</summary>
    public const float UnitsPerCycle = 27f;

    // Made once and shared by every world, which may run side by side (tests).
    private static readonly ConcurrentDictionary<ZombieKind, AnimatorController> Controllers = new();
    private static readonly ConcurrentDictionary<ZombieKind, AnimatorController> CreatureControllers = new();

    public static AnimatorController Controller(ZombieKind kind) => Controllers.GetOrAdd(kind, Build);

    private static AnimatorController Build(ZombieKind kind)
    {
        var poses = ZombiePoses.For(kind);
        var (controller, walk, attack) = Base(kind, poses);
        controller.AddParameter(Attack, AnimatorControllerParameterType.Bool);
        controller.AddParameter(Dead, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(Hit, AnimatorControllerParameterType.Trigger);
        var machine = controller.layers[0].stateMachine;
        var dead = machine.AddState("Dead", ToClip(poses.Dead));
        var flinch = machine.AddState("Flinch", ToClip(poses.Flinch));
        var hit = walk.AddTransition(flinch);
        hit.AddCondition(AnimatorConditionMode.If, 0f, Hit);
        hit.duration = 0.05f;
        var hitInAttack = attack.AddTransition(flinch);
        hitInAttack.AddCondition(AnimatorConditionMode.If, 0f, Hit);
        hitInAttack.duration = 0.05f;
        var recover = flinch.AddTransition(walk);
        recover.hasExitTime = true;
        recover.exitTime = 1f;
        recover.duration = 0.15f;

        walk.AddTransition(attack).AddCondition(AnimatorConditionMode.If, 0f, Attack).duration = 0.1f;
        attack.AddTransition(walk).AddCondition(AnimatorConditionMode.IfNot, 0f, Attack).duration = 0.2f;
        var die = machine.AddAnyStateTransition(dead).AddCondition(AnimatorConditionMode.If, 0f, Dead);
        die.duration = 0.1f;
        die.canTransitionToSelf = false;
        return controller;
    }

    /// <summary>The maze walk's creature: walking, and one lunge each time "close" is set, back to walking after it.</summary>
    public static AnimatorController CreatureController(ZombieKind kind) => CreatureControllers.GetOrAdd(kind, BuildCreature);

    private static AnimatorController BuildCreature(ZombieKind kind)
    {
        var (controller, walk, attack) = Base(kind, ZombiePoses.For(kind));
        controller.AddParameter(Close, AnimatorControllerParameterType.Trigger);
        walk.AddTransition(attack).AddCondition(AnimatorConditionMode.If, 0f, Close).duration = 0.1f;
        var back = attack.AddTransition(walk);
        back.hasExitTime = true;
        back.exitTime = 1f;
        back.duration = 0.2f;
        return controller;
    }

    /// <summary>The walk, paced by "SpeedMultiplier", and the attack pose every figure controller starts from.</summary>
    private static (AnimatorController Controller, AnimatorState Walk, AnimatorState Attack) Base(ZombieKind kind, ZombiePoseSet poses)
    {
        var controller = new AnimatorController { name = ZombieFigure.TemplateName(kind) };
        controller.AddParameter(SpeedMultiplier, AnimatorControllerParameterType.Float);
        var machine = controller.AddLayer("Base Layer").stateMachine;
        var walk = machine.AddState("Walk", ToClip(poses.Walk));
        walk.speed = poses.Walk.Length / UnitsPerCycle;
        walk.speedParameter = SpeedMultiplier;
        walk.speedParameterActive = true;
        var attack = machine.AddState("Attack", ToClip(poses.Attack));
        machine.defaultState = walk;
        return (controller, walk, attack);
    }

    /// <summary>A clip with one curve per joint and axis of the pose data.</summary>
    public static AnimationClip ToClip(PoseClip pose)
    {
        var clip = new AnimationClip(pose.Name) { isLooping = pose.Loop, length = pose.Length };
        foreach (var path in ZombieJoints.All)
        {
            AddCurves(clip, path, "localEulerAngles", pose.Rotations.Where(k => k.Path == path).Select(k => (k.Time, k.LocalEuler)));
            AddCurves(clip, path, "localPosition", pose.Positions.Where(k => k.Path == path).Select(k => (k.Time, k.LocalPosition)));
        }
        return clip;
    }

    private static void AddCurves(AnimationClip clip, string path, string property, IEnumerable<(float Time, Vector3 Value)> keys)
    {
        var list = keys.OrderBy(k => k.Time).ToArray();
        if (list.Length == 0) return;
        clip.SetCurve(path, typeof(Transform), property + ".x", new AnimationCurve(list.Select(k => new Keyframe(k.Time, k.Value.X)).ToArray()));
        clip.SetCurve(path, typeof(Transform), property + ".y", new AnimationCurve(list.Select(k => new Keyframe(k.Time, k.Value.Y)).ToArray()));
        clip.SetCurve(path, typeof(Transform), property + ".z", new AnimationCurve(list.Select(k => new Keyframe(k.Time, k.Value.Z)).ToArray()));
    }
}
