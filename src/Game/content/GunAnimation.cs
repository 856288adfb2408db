/*
 * Builds, for each weapon, a state machine whose clips are computed from keyframes in code.
 * Controller looks up the cache and runs Build on a miss; Build takes the weapon's Feel numbers
 * and channel list, has one method sketch each clip, and wires the states with timed transitions.
 * Clip keys are offsets from the rest pose of the parts named in GunModels, so those paths and the
 * keys must change together. Ammunition and sound events sit at clip times chosen to match the
 * visible motion, so moving a key usually means moving its event too.
 */
using System.Collections.Concurrent;
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using W = OutbreakMaze.Game.Arena.WeaponBase;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// The guns' animation controllers: the states and parameters the gun code addresses, and clips whose events
/// move the ammunition (<c>OnMagIn</c> then <c>OnReloadEnd</c>; per insertion <c>OnBeforeInsert</c>,
/// <c>OnAmmoInsertion</c>, <c>OnAfterInsert</c>; the empty start <c>OnAmmoInsertion</c> then
/// <c>OnFirstAmmoInsert</c>) and play the handling sounds (<c>OnDraw</c>, <c>OnMagOut</c>, <c>OnBoltPulled</c>,
/// <c>OnPump</c>). One controller per gun, shared by its instances.
/// </summary>
public static class GunAnimation
{
    /// <summary>The pistol's slide held back on an empty gun.</summary>
    public const string StandEmptyState = "FPSHand|StandEmpty";

    /// <summary>
    /// Draw keys its motion at fixed times up to 0.42 s, so this length has to stay above that or
    /// the action's last keys fall outside the clip.
    /// </summary>
    private const float DrawSeconds = 0.5f;
    // Made once and shared by every world, which may run side by side (tests).
    private static readonly ConcurrentDictionary<Weapon, AnimatorController> Controllers = new();

    /// <summary>How each gun moves: its recoil, its shot's length, its reload's length and where the spare magazine is fetched.</summary>
    private sealed record Feel(float Kick, float FireSeconds, float ReloadSeconds, Vector3 HandToMag, float ActionTravel);

    /// <summary>
    /// The Glock takes the default arm, as would any weapon not listed. The M870's zero reload
    /// length and zero hand offset are never read, because Build gives it the shell-by-shell states
    /// instead of Reload.
    /// </summary>
    private static Feel FeelOf(Weapon weapon) => weapon switch
    {
        Weapon.AKM => new Feel(0.8f, 0.14f, 2.2f, new Vector3(0.1f, -0.6f, -1.1f), 0.3f),
        Weapon.MP5K => new Feel(0.5f, 0.1f, 1.9f, new Vector3(0.0f, -0.4f, -0.5f), 0.25f),
        Weapon.M870 => new Feel(1.8f, 0.9f, 0f, Vector3.Zero, 0.45f),
        _ => new Feel(1f, 0.2f, 1.6f, new Vector3(0.2f, -0.5f, -0.2f), 0.3f),
    };

    /// <summary>
    /// Two threads asking for the same weapon at once may both run Build, but GetOrAdd stores one
    /// result and hands it to both. The returned controller is shared, so changing it changes every
    /// gun of that kind.
    /// </summary>
    public static AnimatorController Controller(Weapon weapon) => Controllers.GetOrAdd(weapon, Build);

    private static AnimatorController Build(Weapon weapon)
    {
        var feel = FeelOf(weapon);
        var channels = Channels(weapon);
        var controller = new AnimatorController { name = weapon + "Hands" };
        controller.AddParameter(new AnimatorControllerParameter { name = W.IsEmptyParameter, type = AnimatorControllerParameterType.Bool });
        // The default of 1 plays reload clips at their written speed until the gun code sets
        // another value.
        controller.AddParameter(new AnimatorControllerParameter
        {
            name = W.ReloadSpeedParameter, type = AnimatorControllerParameterType.Float, defaultFloat = 1f,
        });
        var machine = controller.AddLayer("Base Layer").stateMachine;
        var stand = machine.AddState(W.StandState, Stand(channels, W.StandState, 0f));
        machine.defaultState = stand;
        var draw = machine.AddState(W.DrawState, Draw(weapon, channels));
        var fire = machine.AddState(W.FireState, Fire(weapon, feel, channels, W.FireState, last: false));
        // Fire returns to stand by itself once its clip has run out; nothing here leads from stand
        // into fire, draw or reload, so the gun code has to start those states by name.
        Back(fire, stand);

        if (weapon == Weapon.Glock)
        {
            // The slide stays back on an empty pistol: after its last shot, and when it is drawn empty.
            var empty = machine.AddState(StandEmptyState, Stand(channels, StandEmptyState, -feel.ActionTravel));
            // The last shot ends with the slide back by the same 0.3 that the empty stand holds,
            // so the change between the two clips shows no jump.
            var fireLast = machine.AddState(W.FireLastState, Fire(weapon, feel, channels, W.FireLastState, last: true));
            Back(fireLast, empty);
            // The two ways out of draw test the same flag with opposite conditions, so exactly one
            // is open when the clip ends. Dropping either condition would let an empty pistol
            // close its slide or a loaded one hold it open.
            Back(draw, empty).AddCondition(AnimatorConditionMode.If, 0f, W.IsEmptyParameter);
            Back(draw, stand).AddCondition(AnimatorConditionMode.IfNot, 0f, W.IsEmptyParameter);
        }
        else
        {
            Back(draw, stand);
        }

        // Magazine guns get one reload clip that runs back to stand; the shotgun gets separate
        // states so that shells can be added one at a time.
        if (weapon == Weapon.M870) AddInsertion(machine, stand, channels);
        else Back(Reloading(machine.AddState(W.ReloadState, Reload(feel, channels))), stand);
        return controller;
    }

    /// <summary>
    /// Only the end state is given a transition, back to stand. Start, insert and the empty start
    /// get none here, so the gun code must move on from them, repeating insert for each further
    /// shell and then playing the end.
    /// </summary>
    private static void AddInsertion(AnimatorStateMachine machine, AnimatorState stand, (string, string)[] channels)
    {
        // This is the pose that joins the clips: both starts finish in it, insert holds it
        // throughout, and the end begins from it. Change it in one clip alone and the gun would
        // jump between states.
        var tilt = new Vector3(-6f, 0f, -24f);
        var portTilt = new Vector3(-4f, 0f, 22f);
        var low = new Vector3(-0.35f, -1.0f, -0.3f);
        var port = new Vector3(0f, 0.05f, 0.05f);

        var start = Sketch(W.ReloadStartState, 0.8f, channels)
            .Angles(GunModels.Model, 0f, Vector3.Zero).Angles(GunModels.Model, 0.28f, tilt).Angles(GunModels.Model, 0.8f, tilt)
            .Position(GunModels.Model, 0f, Vector3.Zero).Position(GunModels.Model, 0.28f, new Vector3(0f, 0.15f, 0f)).Position(GunModels.Model, 0.8f, new Vector3(0f, 0.15f, 0f));
        // The shell appears at 0.3 s, reaches the port at 0.54 and is gone by 0.62, so the
        // ammunition event at 0.6 falls as it vanishes. Insert keeps the same 0.3 s gap, from 0.05
        // to 0.35.
        ShellIn(start, 0.3f, low, port);
        start.Event(0.3f, "OnBeforeInsert").Event(0.6f, "OnAmmoInsertion").Event(0.72f, "OnAfterInsert");
        Reloading(machine.AddState(W.ReloadStartState, start.Build()));

        var insert = Sketch(W.ReloadInsertState, 0.55f, channels)
            .Angles(GunModels.Model, 0f, tilt).Angles(GunModels.Model, 0.55f, tilt)
            .Position(GunModels.Model, 0f, new Vector3(0f, 0.15f, 0f)).Position(GunModels.Model, 0.55f, new Vector3(0f, 0.15f, 0f));
        ShellIn(insert, 0.05f, low, port);
        insert.Event(0.05f, "OnBeforeInsert").Event(0.35f, "OnAmmoInsertion").Event(0.47f, "OnAfterInsert");
        Reloading(machine.AddState(W.ReloadInsertState, insert.Build()));

        // The pump opens by 0.2 s, stays back while a shell goes in through the side, and closes
        // by 1.05. The -0.45 equals the M870's ActionTravel in FeelOf, so keep the two equal if
        // the pump's travel changes.
        var empty = Sketch(W.ReloadStartEmptyState, 1.3f, channels)
            .Angles(GunModels.Model, 0f, Vector3.Zero).Angles(GunModels.Model, 0.3f, portTilt).Angles(GunModels.Model, 0.65f, portTilt)
            .Angles(GunModels.Model, 0.85f, tilt).Angles(GunModels.Model, 1.3f, tilt)
            .Position(GunModels.Model, 0f, Vector3.Zero).Position(GunModels.Model, 0.3f, new Vector3(0f, 0.15f, 0f)).Position(GunModels.Model, 1.3f, new Vector3(0f, 0.15f, 0f))
            .Position(GunModels.Action, 0f, Vector3.Zero).Position(GunModels.Action, 0.2f, new Vector3(0f, 0f, -0.45f))
            .Position(GunModels.Action, 0.9f, new Vector3(0f, 0f, -0.45f)).Position(GunModels.Action, 1.05f, Vector3.Zero);
        ShellIn(empty, 0.3f, new Vector3(0.55f, -0.8f, -0.4f), new Vector3(0.2f, 0.3f, 0.1f));
        empty.Event(0.2f, "OnPump").Event(0.6f, "OnAmmoInsertion").Event(0.95f, "OnPump").Event(1.2f, "OnFirstAmmoInsert");
        Reloading(machine.AddState(W.ReloadStartEmptyState, empty.Build()));

        var end = Sketch(W.ReloadEndState, 0.5f, channels)
            .Angles(GunModels.Model, 0f, tilt).Angles(GunModels.Model, 0.4f, Vector3.Zero)
            .Position(GunModels.Model, 0f, new Vector3(0f, 0.15f, 0f)).Position(GunModels.Model, 0.4f, Vector3.Zero)
            .Event(0.35f, "OnReloadEnd");
        Back(Reloading(machine.AddState(W.ReloadEndState, end.Build())), stand);
    }

    /// <summary>A shell appears in the hand at <paramref name="from"/>, is carried to <paramref name="to"/> and pushed in.</summary>
    private static void ShellIn(ClipSketch clip, float at, Vector3 from, Vector3 to)
    {
        // Scale serves as the visibility switch: zero until the start time, full 0.01 s later,
        // zero again 0.32 s after the start. The position is held at the first point until then,
        // so the shell does not appear halfway along its path. The clip must last at least 0.32 s
        // beyond the start time.
        clip.Scale(GunModels.Shell, 0f, Vector3.Zero).Scale(GunModels.Shell, at, Vector3.Zero).Scale(GunModels.Shell, at + 0.01f, Vector3.One)
            .Scale(GunModels.Shell, at + 0.3f, Vector3.One).Scale(GunModels.Shell, at + 0.32f, Vector3.Zero)
            .Position(GunModels.Shell, 0f, from).Position(GunModels.Shell, at, from).Position(GunModels.Shell, at + 0.24f, to)
            .Position(GunModels.Shell, at + 0.31f, to + new Vector3(0f, 0.12f, 0.2f));
    }

    /// <summary>A clip of this gun's channels, the muzzle flash hidden unless keyed.</summary>
    private static ClipSketch Sketch(string name, float length, IEnumerable<(string, string)> channels, bool loop = false) =>
        new ClipSketch(name, length, channels, loop).Rest(GunModels.Flash, "localScale", Vector3.Zero);

    private static (string, string)[] Channels(Weapon weapon)
    {
        // All clips of one controller are sketched over this same list. It has to match the parts
        // GunModels builds: the shotgun has a shell and no magazine, the other guns the reverse.
        var list = new List<(string, string)>
        {
            (GunModels.Model, "localPosition"), (GunModels.Model, "localEulerAngles"), (GunModels.Action, "localPosition"),
            (GunModels.LeftHand, "localPosition"), (GunModels.Flash, "localScale"),
        };
        if (weapon == Weapon.M870) list.AddRange([(GunModels.Shell, "localPosition"), (GunModels.Shell, "localScale")]);
        else list.Add((GunModels.Mag, "localPosition"));
        return [.. list];
    }

    /// <summary>
    /// First and last keys are equal, so the loop closes without a jump. The action offset is
    /// constant: 0 for a normal stand, minus the travel for the empty pistol.
    /// </summary>
    private static AnimationClip Stand(IEnumerable<(string, string)> channels, string name, float action) =>
        Sketch(name, 2.4f, channels, loop: true)
            .Angles(GunModels.Model, 0f, Vector3.Zero).Angles(GunModels.Model, 1.2f, new Vector3(0.7f, 0.3f, 0f)).Angles(GunModels.Model, 2.4f, Vector3.Zero)
            .Position(GunModels.Action, 0f, new Vector3(0f, 0f, action)).Position(GunModels.Action, 2.4f, new Vector3(0f, 0f, action))
            .Scale(GunModels.Shell, 0f, Vector3.Zero).Scale(GunModels.Shell, 2.4f, Vector3.Zero)
            .Build();

    private static AnimationClip Draw(Weapon weapon, IEnumerable<(string, string)> channels)
    {
        var clip = Sketch(W.DrawState, DrawSeconds, channels)
            .Position(GunModels.Model, 0f, new Vector3(0.2f, -1.3f, -0.5f)).Position(GunModels.Model, 0.3f, Vector3.Zero)
            .Angles(GunModels.Model, 0f, new Vector3(40f, -10f, 10f)).Angles(GunModels.Model, 0.3f, Vector3.Zero)
            .Scale(GunModels.Shell, 0f, Vector3.Zero).Scale(GunModels.Shell, DrawSeconds, Vector3.Zero);
        // The shotgun is drawn without working its pump, and its draw clip raises no OnDraw event.
        if (weapon != Weapon.M870)
        {
            var travel = new Vector3(0f, 0f, -FeelOf(weapon).ActionTravel);
            clip.Position(GunModels.Action, 0f, Vector3.Zero).Position(GunModels.Action, 0.28f, Vector3.Zero)
                .Position(GunModels.Action, 0.34f, travel).Position(GunModels.Action, 0.42f, Vector3.Zero)
                .Event(0.3f, "OnDraw");
        }
        return clip.Build();
    }

    private static AnimationClip Fire(Weapon weapon, Feel feel, IEnumerable<(string, string)> channels, string name, bool last)
    {
        // The recoil peaks at 0.03 s, or at a third of the clip if that is sooner. The MP5K's 0.1
        // s shot gives 0.033, so 0.03 stands; the third would only count for shots under 0.09 s.
        float len = feel.FireSeconds, peak = MathF.Min(0.03f, len / 3);
        var back = new Vector3(0f, 0f, -feel.ActionTravel);
        var clip = Sketch(name, len, channels)
            .Position(GunModels.Model, 0f, Vector3.Zero).Position(GunModels.Model, peak, new Vector3(0f, 0.04f * feel.Kick, -0.14f * feel.Kick))
            .Position(GunModels.Model, len * 0.8f, Vector3.Zero)
            .Angles(GunModels.Model, 0f, Vector3.Zero).Angles(GunModels.Model, peak, new Vector3(-7f * feel.Kick, 0f, 0f))
            .Angles(GunModels.Model, len * 0.8f, Vector3.Zero)
            .Scale(GunModels.Flash, 0f, Vector3.One).Scale(GunModels.Flash, 0.035f, Vector3.One * 0.7f).Scale(GunModels.Flash, 0.04f, Vector3.Zero)
            .Scale(GunModels.Shell, 0f, Vector3.Zero).Scale(GunModels.Shell, len, Vector3.Zero);
        if (weapon == Weapon.M870)
        {
            // These times are absolute and fit the shotgun's 0.9 s shot: the pump waits out the
            // recoil's start, and the case leaves at 0.45 s, when the pump is fully back.
            clip.Position(GunModels.Action, 0f, Vector3.Zero).Position(GunModels.Action, 0.3f, Vector3.Zero)
                .Position(GunModels.Action, 0.45f, back).Position(GunModels.Action, 0.62f, Vector3.Zero)
                .Event(0.32f, "OnPump").Event(0.45f, "OnCaseOut");
        }
        else
        {
            // The action cycles with the recoil and closes by the clip's end, except after the
            // last shot, where it stays back.
            clip.Position(GunModels.Action, 0f, Vector3.Zero).Position(GunModels.Action, peak, back)
                .Position(GunModels.Action, len, last ? back : Vector3.Zero)
                .Event(0.01f, "OnCaseOut");
        }
        return clip.Build();
    }

    /// <summary>Drop the magazine, fetch a fresh one with the free hand, seat it, work the action.</summary>
    private static AnimationClip Reload(Feel feel, IEnumerable<(string, string)> channels)
    {
        // The key times are written for a 1.6 s reload and stretched to the gun's own length. For
        // the AKM s is 2.2 / 1.6 = 1.375, so OnMagIn at 1.05 comes at about 1.44 s.
        float s = feel.ReloadSeconds / 1.6f;
        var tilt = new Vector3(-10f, -8f, 24f);
        var lift = new Vector3(-0.15f, 0.2f, 0f);
        var hand = feel.HandToMag;
        var back = new Vector3(0f, 0f, -feel.ActionTravel);
        // One magazine part plays both the old and the new: it falls by 0.55, shifts aside while
        // low, and comes back up as the fresh one. From 0.9 to 1.05 the hand's offsets equal the
        // magazine's plus HandToMag, which keeps it in the grip; edit both tracks together.
        // OnMagIn must stay before OnReloadEnd.
        var clip = Sketch(W.ReloadState, feel.ReloadSeconds, channels)
            .Angles(GunModels.Model, 0f, Vector3.Zero).Angles(GunModels.Model, 0.25f * s, tilt).Angles(GunModels.Model, 1.35f * s, tilt)
            .Angles(GunModels.Model, 1.55f * s, Vector3.Zero)
            .Position(GunModels.Model, 0f, Vector3.Zero).Position(GunModels.Model, 0.25f * s, lift).Position(GunModels.Model, 1.35f * s, lift)
            .Position(GunModels.Model, 1.55f * s, Vector3.Zero)
            .Position(GunModels.Mag, 0f, Vector3.Zero).Position(GunModels.Mag, 0.3f * s, Vector3.Zero)
            .Position(GunModels.Mag, 0.55f * s, new Vector3(0f, -2.2f, 0.3f)).Position(GunModels.Mag, 0.6f * s, new Vector3(-0.4f, -2.2f, -0.2f))
            .Position(GunModels.Mag, 0.9f * s, new Vector3(0f, -0.45f, 0f)).Position(GunModels.Mag, 1.05f * s, Vector3.Zero)
            .Position(GunModels.LeftHand, 0f, Vector3.Zero).Position(GunModels.LeftHand, 0.35f * s, hand)
            .Position(GunModels.LeftHand, 0.6f * s, hand + new Vector3(-0.4f, -1.6f, -0.2f))
            .Position(GunModels.LeftHand, 0.9f * s, hand + new Vector3(0f, -0.45f, 0f)).Position(GunModels.LeftHand, 1.05f * s, hand)
            .Position(GunModels.LeftHand, 1.35f * s, Vector3.Zero)
            .Position(GunModels.Action, 0f, Vector3.Zero).Position(GunModels.Action, 1.15f * s, Vector3.Zero)
            .Position(GunModels.Action, 1.2f * s, back).Position(GunModels.Action, 1.3f * s, Vector3.Zero)
            .Event(0.3f * s, "OnMagOut").Event(1.05f * s, "OnMagIn").Event(1.2f * s, "OnBoltPulled").Event(1.5f * s, "OnReloadEnd");
        return clip.Build();
    }

    /// <summary>
    /// Applied to every reload state, so one parameter speeds up the whole sequence. Events are
    /// placed in clip time and keep their place in the motion.
    /// </summary>
    private static AnimatorState Reloading(AnimatorState state)
    {
        state.speedParameter = W.ReloadSpeedParameter;
        return state;
    }

    /// <summary>
    /// An exit time of 1 means the clip plays through once before the short blend begins. The
    /// transition is returned so the caller can add a condition, as the pistol's draw does.
    /// </summary>
    private static AnimatorStateTransition Back(AnimatorState from, AnimatorState to)
    {
        var t = from.AddTransition(to);
        t.hasExitTime = true;
        t.exitTime = 1f;
        t.duration = 0.05f;
        return t;
    }
}
