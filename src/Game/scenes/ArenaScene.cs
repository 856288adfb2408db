using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// "Arena": a walled, daylit square with a market street in its middle, a booth for every shop counter in two
/// rows facing each other across it, cover out in the open around it, the first-person player made by
/// "GameManager" at "SpawnPoint" in the street, and waves from "EnemySpawner" once the ten-second countdown has
/// run. "ArenaController" bakes the navigation and runs the fight.
/// </summary>
public static class ArenaScene
{
    /// <summary>
    /// Zombies spawn on a ring of <see cref="EnemySpawner.SpawnRadius"/> round the player: the square holds that
    /// ring round the street with room to spare, so a wave comes from the open ground all round and never out of
    /// the wall beside a player at the counters.
    /// </summary>
    public const float HalfSize = EnemySpawner.SpawnRadius + 80f;
    public const float WallHeight = 80f;
    /// <summary>Half the street's width: the booths stand this far north and south of its middle line.</summary>
    public const float BoothRow = 70f;
    public static readonly Vector3 SpawnAt = new(0f, 1f, 0f);

    /// <summary>
    /// The materials are created once for the class, so a second Build reuses the same objects and
    /// a change made to one of them outlasts the scene.
    /// </summary>
    private static readonly Material Floor = new("ArenaFloor") { mainTexture = MazeTextures.Floor(), TextureScale = new Vector2(16f, 16f) };
    private static readonly Material Wall = new("ArenaWall") { mainTexture = MazeTextures.Wall(), TextureScale = new Vector2(8f, 1.4f) };
    private static readonly Material Crate = new("ArenaCrate") { color = new Color(0.52f, 0.38f, 0.22f) };
    private static readonly Material Concrete = new("ArenaConcrete") { color = new Color(0.62f, 0.62f, 0.6f) };

    public static void Build(SceneContext context)
    {
        ServiceObjectSetup.Create(context);
        var marker = new GameObject("PlayScene").AddComponent<PlaySceneMarker>();
        GameBindings.ListIn(marker.gameObject, GameBindings.InArena);
        SceneLights.Fog(new Color(0.42f, 0.42f, 0.45f), ArenaPlayer.Sky, 400f, 1600f);
        SceneLights.Directional("Sun", new Vector3(55f, 30f, 0f), new Color(1f, 0.94f, 0.84f), 1.05f);
        SceneLights.Directional("Sky Light", new Vector3(40f, 210f, 0f), new Color(0.6f, 0.7f, 0.95f), 0.4f);

        Ground();
        Cover();
        foreach (var offer in ArenaBooths.Offers(BoothRow, -BoothRow)) ArenaBooths.Create(offer);

        var levelController = new GameObject(GameController.ObjectName);
        var sound = SoundManagerSetup.AddTo(levelController);
        var hud = ArenaHud.Create();
        RunningZombies.CreatePrefabManager();
        RunningScene.CreateSpriteManager();

        var gameManager = new GameObject("GameManager");
        gameManager.SetActive(false);
        var manager = gameManager.AddComponent<NetworkManager>();
        manager.player = ArenaPlayer.CreateTemplate(hud.Health, hud.HitEdges, sound, WeaponHolderSetup.Effects.Create());
        manager.spawnPoint = new GameObject("SpawnPoint");
        manager.spawnPoint.transform.position = SpawnAt;
        manager.inGameUI = hud.InGameUI;
        var spawner = new GameObject("EnemySpawner");
        spawner.SetActive(false);
        CreateSpawner(spawner);
        manager.enemySpawner = spawner;

        var controllerObject = new GameObject("ArenaController");
        var controller = controllerObject.AddComponent<ArenaController>();
        controller.gameManager = manager;
        controller.surface = new GameObject("NavMesh").AddComponent<NavMeshSurface>();
        controller.deadScreen = hud.DeadScreen;
        controller.marker = marker;
        var stats = controllerObject.AddComponent<ArenaStats>();
        (stats.gameManager, stats.spawner, stats.statsText, stats.scoreText) = (manager, spawner.GetComponent<EnemySpawner>(), hud.Stats, hud.Score);
        controller.stats = stats;
        hud.Restart.onClick.AddListener(controller.Restart);
        hud.Menu.onClick.AddListener(SceneExit.ToMenu);

        FaderSetup.Create(Color.black, fadeSpeed: 1.5f, sound: sound);
        var pause = PauseMenuSetup.Create(marker, sound, SceneExit.ToMenu);
        var back = hud.DeadScreenKeys.gameObject.AddComponent<PauseOnBack>();
        back.pause = pause;
        hud.DeadScreenKeys.onBack.AddListener(back.Back);
        if (context.Options.Autopilot) controllerObject.AddComponent<ArenaAutopilot>().runFrames = context.Options.Frames;
    }

    /// <summary>
    /// Three zombies a wave every six seconds, paying more so the counters are within reach; a little faster than in
    /// the maze, as they come the whole ring of 300 across open ground.
    /// </summary>
    private static void CreateSpawner(GameObject obj)
    {
        var spawner = RunningZombies.CreateSpawner(obj);
        spawner.respawnDuration = 6f;
        spawner.spawnPoints = [.. spawner.spawnPoints, new GameObject("Spawn C", obj.transform)];
        spawner.startMoveSpeed = 16f;
        spawner.startFund = 20;
    }

    private static void Ground()
    {
        float size = HalfSize * 2f, h = WallHeight, t = 8f;
        // No floor beyond the walls: a wave sampled there would stand outside for good.
        Block("Floor", Floor, new Vector3(0, -2f, 0), new Vector3(size + 2 * t, 4f, size + 2 * t));
        Block("North Wall", Wall, new Vector3(0, h / 2, HalfSize + t / 2), new Vector3(size + 2 * t, h, t));
        Block("South Wall", Wall, new Vector3(0, h / 2, -HalfSize - t / 2), new Vector3(size + 2 * t, h, t));
        Block("East Wall", Wall, new Vector3(HalfSize + t / 2, h / 2, 0), new Vector3(t, h, size));
        Block("West Wall", Wall, new Vector3(-HalfSize - t / 2, h / 2, 0), new Vector3(t, h, size));
    }

    /// <summary>Crates, low barriers and pillars to duck behind, out in the open round the market street.</summary>
    private static void Cover()
    {
        (Vector3 At, Vector3 Size, Material Material, float Yaw)[] pieces =
        [
            (new Vector3(-220, 10, -40), new Vector3(20, 20, 20), Crate, 15),
            (new Vector3(-200, 10, -58), new Vector3(20, 20, 20), Crate, -10),
            (new Vector3(230, 10, 30), new Vector3(20, 20, 20), Crate, 30),
            (new Vector3(-60, 10, 190), new Vector3(20, 20, 20), Crate, 5),
            (new Vector3(90, 10, -200), new Vector3(20, 20, 20), Crate, -20),
            (new Vector3(60, 7, -150), new Vector3(44, 14, 6), Concrete, 0),
            (new Vector3(-150, 7, 150), new Vector3(44, 14, 6), Concrete, 60),
            (new Vector3(200, 7, -160), new Vector3(44, 14, 6), Concrete, -35),
            (new Vector3(190, 7, 170), new Vector3(44, 14, 6), Concrete, 35),
            (new Vector3(-190, 30, 0), new Vector3(14, 60, 14), Concrete, 0),
            (new Vector3(190, 30, -20), new Vector3(14, 60, 14), Concrete, 0),
            (new Vector3(0, 30, 200), new Vector3(14, 60, 14), Concrete, 0),
            (new Vector3(-20, 30, -210), new Vector3(14, 60, 14), Concrete, 0),
        ];
        for (int i = 0; i < pieces.Length; i++)
        {
            var (at, size, material, yaw) = pieces[i];
            Block("Cover " + i, material, at, size).transform.rotation = Rotation.Euler(0f, yaw, 0f);
        }
    }

    /// <summary>A box at its own scale of one (impact marks parented to it keep their size), with its collider.</summary>
    private static GameObject Block(string name, Material material, Vector3 centre, Vector3 size)
    {
        var obj = new GameObject(name);
        obj.transform.position = centre;
        // The size goes into the mesh here and into the collider below, not into the transform's
        // scale. Both need the same value, or the visible box and the solid one would differ.
        new BoxSketch().Box(material, Vector3.Zero, size).AttachTo(obj, name).GetComponent<MeshRenderer>()!.castShadows = true;
        obj.AddComponent<BoxCollider>().size = size;
        return obj;
    }
}
