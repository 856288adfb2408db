/*
 * Measures the frame cost of 300 animators that share one controller but keep their own
 * parameters. Run builds the objects inside a headless world, plays 300 frames unmeasured, then
 * hands the local Step function to the harness for 600 sampled frames. Step keeps its frame
 * counter across both stretches, so the flipping of the bool continues in rhythm.
 */
using OutbreakMaze.Engine;

namespace OutbreakMaze.Bench.Animation;

/// <summary>
/// 300 zombie-like animators (walk and attack states on four body parts, a speed parameter, a bool flipping
/// every second so cross-fades run all the time): frame time and bytes allocated per frame.
/// </summary>
public sealed class AnimatorsBenchmark : IBenchmark
{
    public string Name => "anim-animators";

    public void Run(Harness harness)
    {
        using var host = new HeadlessHost(new World());
        var controller = Controller();
        var animators = new List<Animator>();
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject("Zombie");
            // These child names must match the curve paths in Clip, which address the parts by
            // name.
            foreach (var part in (string[])["Body", "Hair", "Sweater", "Pants"]) _ = new GameObject(part, go.transform);
            var a = go.AddComponent<Animator>();
            a.runtimeAnimatorController = controller;
            // The remainder is taken first, so speeds 1, 2 and 3 go to a hundred animators each
            // and their walk cycles drift apart.
            a.SetFloat("SpeedMultiplier", 1f + i % 3);
            animators.Add(a);
        }
        int frame = 0;
        void Step()
        {
            frame++;
            if (frame % 60 == 0)
                foreach (var a in animators) a.SetBool("Attack", !a.GetBool("Attack"));
            host.Step();
        }
        for (int i = 0; i < 300; i++) Step();
        harness.Measure("300 animators, 4 curves x 3 channels, fading", Step, 600);
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.AddParameter("SpeedMultiplier", AnimatorControllerParameterType.Float);
        c.AddParameter("Attack", AnimatorControllerParameterType.Bool);
        c.AddParameter("Dead", AnimatorControllerParameterType.Trigger);
        var sm = c.AddLayer("Base Layer").stateMachine;
        var walk = sm.AddState("Walk", Clip("walk", 1f));
        // Only the walk state names a speed parameter, so the multiplier leaves attack and dead
        // alone.
        walk.speedParameter = "SpeedMultiplier";
        var attack = sm.AddState("Attack", Clip("attack", 0.7f));
        var dead = sm.AddState("Dead", Clip("dead", 2f));
        walk.AddTransition(attack).AddCondition(AnimatorConditionMode.If, 0, "Attack").duration = 0.2f;
        attack.AddTransition(walk).AddCondition(AnimatorConditionMode.IfNot, 0, "Attack").duration = 0.2f;
        sm.AddAnyStateTransition(dead).AddCondition(AnimatorConditionMode.If, 0, "Dead");
        return c;
    }

    private static AnimationClip Clip(string name, float length)
    {
        // Each clip gets 4 x 3 = 12 curves that start and end at 0, so the loop closes without a
        // jump; the 0.7 s attack peaks at 20 at 0.35 s.
        var clip = new AnimationClip(name) { isLooping = true };
        foreach (var part in (string[])["Body", "Hair", "Sweater", "Pants"])
            foreach (var axis in (string[])["x", "y", "z"])
                clip.SetCurve(part, typeof(Transform), "localEulerAngles." + axis,
                    new AnimationCurve(new Keyframe(0, 0), new Keyframe(length / 2, 20), new Keyframe(length, 0)));
        return clip;
    }
}
