using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// "Arena": a walled, daylit square with cover, a booth for every shop counter along the south and north walls,
/// the first-person player made by "GameManager" at "SpawnPoint", and waves from "EnemySpawner" once the
/// ten-second countdown has run. "ArenaController" bakes the navigation and runs the fight.
/// </summary>
public static class ArenaScene
{
    public const float HalfSize = 240f;
    public const float WallHeight = 80f;
    public const float BoothRow = HalfSize - 14f;

    private static readonly Material Floor = new("ArenaFloor") { mainTexture = MazeTextures.Floor(), TextureScale = new Vector2(16f, 16f) };
    private static readonly Material Wall = new("ArenaWall") { mainTexture = MazeTextures.Wall(), TextureScale = new Vector2(8f, 1.4f) };
    private static readonly Material Crate = new("ArenaCrate") { color = new Color(0.52f, 0.38f, 0.22f) };
    private static readonly Material Concrete = new("ArenaConcrete") { color = new Color(0.62f, 0.62f, 0.6f) };

    public static void Build(SceneContext context)
    {
        ServiceObjectSetup.Create(context);
        var marker = new GameObject("PlayScene").AddComponent<PlaySceneMarker>();
        SceneLights.Fog(new Color(0.42f, 0.42f, 0.45f), ArenaPlayer.Sky, 400f, 1600f);
        SceneLights.Directional("Sun", new Vector3(55f, 30f, 0f), new Color(1f, 0.94f, 0.84f), 1.05f);
        SceneLights.Directional("Sky Light", new Vector3(40f, 210f, 0f), new Color(0.6f, 0.7f, 0.95f), 0.4f);

        Ground();
        Cover();
        foreach (var offer in ArenaBooths.Offers(-BoothRow, BoothRow)) ArenaBooths.Create(offer);

        var levelController = new GameObject(GameController.ObjectName);
        var sound = SoundManagerSetup.AddTo(levelController);
        var hud = ArenaHud.Create();
        RunningZombies.CreatePrefabManager();
        RunningScene.CreateSpriteManager();

        var gameManager = new GameObject("GameManager");
        gameManager.SetActive(false);
        var manager = gameManager.AddComponent<NetworkManager>();
        manager.player = ArenaPlayer.CreateTemplate(hud.Health, sound, WeaponHolderSetup.Effects.Create());
        manager.spawnPoint = new GameObject("SpawnPoint");
        manager.spawnPoint.transform.position = new Vector3(0f, 1f, -150f);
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
        hud.Restart.onClick.AddListener(controller.Restart);
        hud.Menu.onClick.AddListener(SceneExit.ToMenu);

        FaderSetup.Create(Color.black, fadeSpeed: 1.5f, sound: sound);
        PauseMenuSetup.Create(marker, sound, SceneExit.ToMenu);
        if (context.Options.Autopilot) controllerObject.AddComponent<ArenaAutopilot>().runFrames = context.Options.Frames;
    }

    /// <summary>Three zombies a wave every six seconds, a little slower than in the maze, paying more so the counters are reachable.</summary>
    private static void CreateSpawner(GameObject obj)
    {
        var spawner = RunningZombies.CreateSpawner(obj);
        spawner.respawnDuration = 6f;
        spawner.spawnPoints = [.. spawner.spawnPoints, new GameObject("Spawn C", obj.transform)];
        spawner.startMoveSpeed = 12f;
        spawner.startFund = 20;
    }

    private static void Ground()
    {
        float size = HalfSize * 2f;
        Block("Floor", Floor, new Vector3(0, -2f, 0), new Vector3(size + 40f, 4f, size + 40f));
        float h = WallHeight, t = 8f;
        Block("North Wall", Wall, new Vector3(0, h / 2, HalfSize + t / 2), new Vector3(size + 2 * t, h, t));
        Block("South Wall", Wall, new Vector3(0, h / 2, -HalfSize - t / 2), new Vector3(size + 2 * t, h, t));
        Block("East Wall", Wall, new Vector3(HalfSize + t / 2, h / 2, 0), new Vector3(t, h, size));
        Block("West Wall", Wall, new Vector3(-HalfSize - t / 2, h / 2, 0), new Vector3(t, h, size));
    }

    /// <summary>Crates, low barriers and pillars to duck behind, kept clear of the spawn point and the booths.</summary>
    private static void Cover()
    {
        (Vector3 At, Vector3 Size, Material Material, float Yaw)[] pieces =
        [
            (new Vector3(-90, 10, -40), new Vector3(20, 20, 20), Crate, 15),
            (new Vector3(-70, 10, -52), new Vector3(20, 20, 20), Crate, -10),
            (new Vector3(100, 10, 30), new Vector3(20, 20, 20), Crate, 30),
            (new Vector3(-40, 10, 110), new Vector3(20, 20, 20), Crate, 5),
            (new Vector3(40, 7, -60), new Vector3(44, 14, 6), Concrete, 0),
            (new Vector3(-130, 7, 60), new Vector3(44, 14, 6), Concrete, 60),
            (new Vector3(150, 7, -100), new Vector3(44, 14, 6), Concrete, -35),
            (new Vector3(0, 30, 40), new Vector3(14, 60, 14), Concrete, 0),
            (new Vector3(-160, 30, -130), new Vector3(14, 60, 14), Concrete, 0),
            (new Vector3(160, 30, 140), new Vector3(14, 60, 14), Concrete, 0),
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
        new BoxSketch().Box(material, Vector3.Zero, size).AttachTo(obj, name).GetComponent<MeshRenderer>()!.castShadows = true;
        obj.AddComponent<BoxCollider>().size = size;
        return obj;
    }
}
