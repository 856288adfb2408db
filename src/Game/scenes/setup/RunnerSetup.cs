using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The parkour runner as a template "Player": the figure, a body with a box over the legs and hips, the state
/// machine with its animation controller, the body probes as trigger children, the hand probes, the hang's
/// solid "StaticHeadSolid", the dead body, the keys and pad, and the third-person camera. Sizes are in units
/// with the figure's feet at the origin, facing +z: 36 tall, 10 wide.
/// </summary>
public static class RunnerSetup
{
    public const float Mass = 25f;
    public const float TurnSpeed = 4f;
    public const float RunSpeed = 60f;
    /// <summary>How far above the feet the hang's hold sits: a ledge at the chest, hands on its top.</summary>
    public const float HangHold = 18f;

    /// <summary>The hint line at the foot of the screen under <paramref name="canvas"/>: the move at hand, else the keys.</summary>
    public static RunnerCue HintBand(Transform canvas)
    {
        var band = UiFactory.Panel(canvas, "RunnerHint", UiPalette.HudShade, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(820, 32), 8f);
        band.raycastTarget = false;
        band.gameObject.AddComponent<FitInWindow>();
        var line = UiFactory.FillLabel(band.transform, "Text", "", 20);
        line.color = UiPalette.Text;
        var cue = band.gameObject.AddComponent<RunnerCue>();
        cue.hint = BindingHint.Attach(line, RunnerKeys.HintTemplate);
        return cue;
    }

    /// <summary>F1 in a runner scene lists the runner's keys and <paramref name="alsoWorking"/> instead of the walker's looking and stepping.</summary>
    public static void KeysOfTheRunner(PlaySceneMarker marker, string[] alsoWorking)
    {
        GameBindings.ListIn(marker.gameObject, alsoWorking).groups = [GameBindingGroups.Runner];
        marker.helpLines = RunnerKeys.HelpLines(World.Current!.Bindings);
    }

    public static GameObject CreateTemplate(GameController? gm, Color background)
    {
        var root = GameObject.CreateTemplate(NetworkManager.PlayerTemplateName);
        root.tag = "Player";
        var model = RunnerFigure.Build(root).transform.Find(RunnerJoints.Model)!;

        var body = root.AddComponent<Rigidbody>();
        body.mass = Mass;
        // Moved on the tick by its rules and on the fixed step by physics: drawn between its tick poses instead.
        body.interpolate = false;
        root.AddComponent<InterpolatedTransform>();
        body.constraints = RigidbodyConstraints.FreezeRotation;
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 8f, 0f);
        box.size = new Vector3(10f, 16f, 8f);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = RunnerAnimation.Controller();
        animator.updateMode = AnimatorUpdateMode.Tick;

        var input = root.AddComponent<RunnerInput>();
        var controls = root.AddComponent<Controls>();
        // The probes first report after a physics step; until then the runner would think it stood on nothing.
        controls.enabled = false;
        root.AddComponent<WakeAfterPhysics>().sleeper = controls;
        input.controls = controls;
        controls.PlayerTurnSpeed = TurnSpeed;
        controls.PlayerRunSpeed = RunSpeed;
        controls.GM = gm;
        controls.DeadBody = CreateDeadBody();
        root.AddComponent<RunnerFate>().controls = controls;
        root.AddComponent<RunnerBlend>().model = model;
        root.AddComponent<FundSystem>();

        // Behind the body's front: a wall the body is pushed into must not read as ground (it would end a hang).
        Probe(root, controls, "BottomControl", new Vector3(0f, 0.5f, -1f), new Vector3(7f, 3f, 4f), stay: true);
        Probe(root, controls, "Head", new Vector3(0f, 36f, 0f), new Vector3(7f, 4f, 7f), stay: false);
        Probe(root, controls, "FootFront", new Vector3(0f, 3f, 7f), new Vector3(7f, 4f, 4f), stay: false);
        // Reaching 12 ahead: the dive the goal's volume sets off then still carries the body through its 20-high slab.
        Probe(root, controls, "StaticBody", new Vector3(0f, 13f, 8f), new Vector3(8f, 10f, 8f), stay: true);
        Probe(root, controls, "StaticHead", new Vector3(0f, 31f, 8f), new Vector3(8f, 6f, 8f), stay: true);
        Probe(root, controls, "StaticCatJump", new Vector3(0f, 4f, 30f), new Vector3(8f, 5f, 12f), stay: true);
        Probe(root, controls, "StaticUpperCatJump", new Vector3(0f, 24f, 30f), new Vector3(8f, 8f, 12f), stay: true);
        // Narrow: a wall met at a slant (a corner cut at a junction) is slid along; only one straight ahead stops the run.
        Probe(root, controls, "StaticCloseBody", new Vector3(0f, 12f, 5f), new Vector3(3f, 14f, 2f), stay: true);
        Hand(root, controls, left: true);
        Hand(root, controls, left: false);

        var head = new GameObject(HangColliderDisable.SolidHead, root.transform);
        var hold = head.AddComponent<BoxCollider>();
        hold.center = new Vector3(0f, HangHold + 1f, 6f);
        hold.size = new Vector3(10f, 2f, 12f);
        hold.enabled = false;
        controls.HangCollider = hold;

        var eye = new GameObject("RunnerCamera", root.transform) { tag = "MainCamera" };
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 65f;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 4000f;
        camera.depth = 1f;
        camera.backgroundColor = background;
        eye.AddComponent<RunnerCamera>().target = root.transform;
        return root;
    }

    private static void Probe(GameObject root, Controls controls, string flag, Vector3 centre, Vector3 size, bool stay)
    {
        var obj = new GameObject(flag, root.transform);
        var volume = obj.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.center = centre;
        volume.size = size;
        var probe = obj.AddComponent<CollisionScript>();
        probe.controls = controls;
        probe.Collider = flag;
        probe.stay = stay;
    }

    /// <summary>Reaching out sideways at shoulder height, past the figure's arm to a wall a short step away.</summary>
    private static void Hand(GameObject root, Controls controls, bool left)
    {
        var obj = new GameObject(left ? "HandLeft" : "HandRight", root.transform);
        var volume = obj.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.center = new Vector3(left ? -10f : 10f, 22f, 0f);
        volume.size = new Vector3(8f, 12f, 10f);
        var probe = obj.AddComponent<HandProbe>();
        probe.controls = controls;
        probe.left = left;
    }

    /// <summary>The runner lying where it fell: the figure playing its fall once and holding the last pose.</summary>
    private static GameObject CreateDeadBody()
    {
        var body = RunnerFigure.Build(GameObject.CreateTemplate("DeadRunner"));
        var fall = body.AddComponent<Engine.Animation>();
        fall.clip = RunnerAnimation.DeathClip();
        fall.wrapMode = WrapMode.ClampForever;
        return body;
    }
}
