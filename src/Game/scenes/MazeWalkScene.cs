using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Maze;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Services;
using OutbreakMaze.Game.Tools;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// A walk through one level's maze in first person, without a round: turning the phone looks, stepping in
/// place (or auto-run with the joystick) walks, the walls stop the body, a zombie shuffles after the player
/// and the exit arch lights up as the player nears it.
/// </summary>
public static class MazeWalkScene
{
    /// <summary>The controls line; {action} stands for the key bound to it.</summary>
    public const string Controls =
        "Mouse: look · {step} or {walkForward}/{walkLeft}/{walkBack}/{walkRight}: step · {freeCursor}: free the mouse · {help}: help · {pause}: pause";

    private static readonly Color Backdrop = new(0.14f, 0.15f, 0.19f);
    public const int CreatureSpeed = 8;
    /// <summary>Where the creature stops in front of the player: inside its lunge's 15, outside the player's camera.</summary>
    public const float CreatureStandOff = 13f;

    /// <summary>Ground beyond the maze's outer walls on every side, so the entrance and exit have somewhere to stand.</summary>
    private const float GroundMargin = 240f;

    public static void Build(SceneContext context)
    {
        int level = context.Options.Level;
        SetTheScene();

        // First in the scene, so its start wakes the game manager before the props look for it.
        var levelController = new GameObject(GameController.ObjectName);
        var maze = levelController.AddComponent<MazeConstructor>();
        maze.mazeMat1 = MazeMaterials.Floor();
        maze.mazeWalls1 = MazeMaterials.Wall();
        maze.treasureMat = MazeMaterials.Treasure();
        var walk = levelController.AddComponent<MazeWalkController>();
        walk.level = level;

        CreateGround(MazeSize.ForLevel(level), maze.meshGenerator.width);
        var lobby = CreateCamera(new GameObject("Lobby Camera"));
        lobby.transform.SetPositionAndRotation(new Vector3(0, 160, -260), Rotation.Euler(25, 20, 0));

        var spawn = new GameObject("Spawn Point");
        var manager = new GameObject(NetworkManager.ObjectName);
        // Woken by the walk controller once the maze and the spawn point exist, as the round controller would.
        manager.SetActive(false);
        var network = manager.AddComponent<NetworkManager>();
        network.player = CreatePlayerTemplate();
        network.spawnPoint = spawn;
        network.lobbyCam = lobby.gameObject;
        walk.gameManager = manager;
        walk.spawnPoint = spawn.transform;

        walk.exitArch = ExitArchSetup.Create().transform;
        walk.creature = CreateCreature();

        WalkHudSetup.Create(Controls);
        FaderSetup.Create(Color.black, fadeSpeed: 1f);
        ServiceObjectSetup.Create(context);
        var marker = new GameObject("Play Scene").AddComponent<PlaySceneMarker>();
        GameBindings.ListIn(marker.gameObject, GameBindings.InMazeWalk);
        PauseMenuSetup.Create(marker, null, SceneExit.ToMenu);
    }

    private static void SetTheScene()
    {
        SceneLights.Fog(new Color(0.3f, 0.3f, 0.33f), new Color(0.14f, 0.15f, 0.19f), 150f, 1100f);
        SceneLights.Maze();
    }

    /// <summary>
    /// The player the game manager copies: an upright capsule body turned by nothing but its camera, walked by
    /// steps in place; the copy is "Player(Clone)".
    /// </summary>
    public static GameObject CreatePlayerTemplate()
    {
        var player = GameObject.CreateTemplate(NetworkManager.PlayerTemplateName);
        WalkerSetup.AddTo(player, "Player Camera", Backdrop);
        return player;
    }

    private static creatureMoving CreateCreature()
    {
        var figure = ZombieFigure.Build(ZombieKind.Male, new GameObject("Creature") { tag = "Creature" });
        var animator = figure.AddComponent<Animator>();
        animator.runtimeAnimatorController = ZombieAnimation.CreatureController(ZombieKind.Male);
        animator.SetFloat(ZombieAnimation.SpeedMultiplier, CreatureSpeed);
        var creature = figure.AddComponent<creatureMoving>();
        creature.speed = CreatureSpeed;
        creature.standOff = CreatureStandOff;
        return creature;
    }

    /// <summary>A solid slab whose top is the maze's floor level, shown a little lower so the two never fight.</summary>
    private static void CreateGround(int cells, float cellWidth)
    {
        float span = cells * cellWidth + 2 * GroundMargin;
        // Cell centres run from 0 to (cells - 1) widths.
        float middle = (cells - 1) * cellWidth / 2;
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(middle, 0, middle);
        var slab = ground.AddComponent<BoxCollider>();
        slab.size = new Vector3(span, 1f, span);
        slab.center = new Vector3(0, -0.5f, 0);

        var surface = new GameObject("Ground Surface", ground.transform);
        surface.transform.localPosition = new Vector3(0, -0.4f, 0);
        surface.AddComponent<MeshFilter>().sharedMesh = MeshShapes.Plane(span);
        surface.AddComponent<MeshRenderer>().sharedMaterial = new Material("Ground") { color = new Color(0.22f, 0.23f, 0.2f) };
    }

    private static Camera CreateCamera(GameObject obj)
    {
        var camera = obj.AddComponent<Camera>();
        camera.fieldOfView = GameOptions.FieldOfViewKey.Default;
        camera.gameObject.AddComponent<PlayCameraOptions>();
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 4000f;
        camera.backgroundColor = Backdrop;
        return camera;
    }
}
