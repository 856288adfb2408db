using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;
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
    public const float Mass = 38f;
    public const float TurnSpeed = 4f;
    public const float RunSpeed = 60f;

    /// <summary>F1 in a runner scene lists the runner's keys instead of the walker's looking and stepping.</summary>
    public static void KeysOfTheRunner(PlaySceneMarker marker)
    {
        marker.gameObject.AddComponent<SceneBindings>().groups = [GameBindingGroups.Runner];
        marker.helpLines = RunnerKeys.HelpLines(World.Current!.Bindings);
    }

    public static GameObject CreateTemplate(GameController? gm, Color background)
    {
        var root = GameObject.CreateTemplate(NetworkManager.PlayerTemplateName);
        root.tag = "Player";
        var model = RunnerFigure.Build(root).transform.Find(RunnerJoints.Model)!;

        var body = root.AddComponent<Rigidbody>();
        body.mass = Mass;
        body.constraints = RigidbodyConstraints.FreezeRotation;
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 8f, 0f);
        box.size = new Vector3(10f, 16f, 8f);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = RunnerAnimation.Controller();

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

        Probe(root, controls, "BottomControl", new Vector3(0f, 0.5f, 0f), new Vector3(7f, 3f, 6f), stay: true);
        Probe(root, controls, "Head", new Vector3(0f, 36f, 0f), new Vector3(7f, 4f, 7f), stay: false);
        Probe(root, controls, "FootFront", new Vector3(0f, 3f, 7f), new Vector3(7f, 4f, 4f), stay: false);
        Probe(root, controls, "StaticBody", new Vector3(0f, 13f, 10f), new Vector3(8f, 10f, 12f), stay: true);
        Probe(root, controls, "StaticHead", new Vector3(0f, 31f, 10f), new Vector3(8f, 6f, 12f), stay: true);
        Probe(root, controls, "StaticCatJump", new Vector3(0f, 4f, 30f), new Vector3(8f, 5f, 12f), stay: true);
        Probe(root, controls, "StaticUpperCatJump", new Vector3(0f, 24f, 30f), new Vector3(8f, 8f, 12f), stay: true);
        Probe(root, controls, "StaticCloseBody", new Vector3(0f, 12f, 5f), new Vector3(8f, 14f, 2f), stay: true);
        Hand(root, controls, left: true);
        Hand(root, controls, left: false);

        var head = new GameObject(HangColliderDisable.SolidHead, root.transform);
        var hold = head.AddComponent<BoxCollider>();
        hold.center = new Vector3(0f, 33f, 6f);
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
