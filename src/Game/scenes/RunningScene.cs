/*
 * Assembles the maze round by creating its objects and handing each the references it needs. Build
 * works in order of dependency: services and level first, then lights, screen, gates and cameras,
 * then the inactive game manager, and then the round controller, which is given nearly everything
 * made before it. Parts that need the controller, such as the map markers, the map button and the
 * pause menu, are connected after it exists. Runner mode and the autopilot come last, since they
 * work on a round already wired.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Maze;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// "Running", the maze: "LevelController" (round controller, maze constructor, sound player, map key),
/// "GameManager" (inactive until the controller starts the round's set-up; it makes "Player(Clone)" at
/// "SpawnPoint" and wakes "EnemySpawner"), "PrefabManager", "SpriteManager", the suns, the entrance and exit
/// decorations, the navigation surface, the screen and the "Fader".
/// </summary>
public static class RunningScene
{
    public const int MapPrice = 20;

    public static void Build(SceneContext context)
    {
        ServiceObjectSetup.Create(context);
        if (LevelControl.instance is null) StartedDirectly(context.Options.Level);
        var marker = new GameObject("PlayScene").AddComponent<PlaySceneMarker>();
        GameBindings.ListIn(marker.gameObject, GameBindings.InMazeRound);

        var (sun1, sun2) = RoundLighting.Create();
        MazeSurroundings.Create();
        var hud = RoundHud.Create();
        var entrance = MazeGates.Entrance();
        var exit = MazeGates.Exit();
        var lobbyCam = LobbyCamera(entrance.transform);
        RunningZombies.CreatePrefabManager();
        CreateSpriteManager();
        // The object is made well before its controller because the sound manager sits on it, and
        // the game manager, the fader and the pause menu take that manager.
        var levelController = new GameObject(GameController.ObjectName);
        var sound = SoundManagerSetup.AddTo(levelController);
        var gameManager = CreateGameManager(hud, lobbyCam, sound);
        var surface = new GameObject("NavMesh").AddComponent<NavMeshSurface>();

        var fader = FaderSetup.Create(Color.black, fadeSpeed: 1.5f, sound: sound);

        var maze = levelController.AddComponent<MazeConstructor>();
        maze.mazeMat1 = MazeMaterials.Floor();
        maze.mazeWalls1 = MazeMaterials.Wall();
        maze.treasureMat = MazeMaterials.Treasure();
        maze.mazeMapImage = hud.MapImage;

        var controller = levelController.AddComponent<GameController>();
        controller.timeLabel = hud.TimeLabel;
        controller.Sun1 = sun1;
        controller.Sun2 = sun2;
        controller.Sunrise = RoundLighting.Sunrise;
        controller.daylight = RoundLighting.Daylight;
        controller.dark = RoundLighting.Dark;
        controller.Alarm = RoundLighting.Alarm;
        controller.mazeMap = hud.MapPanel;
        // The markers came with the screen, before the controller and the maze existed, so their
        // references can only be filled in here.
        var markers = hud.MapPanel.GetComponent<MapMarkers>()!;
        markers.controller = controller;
        markers.maze = maze;
        // This sets the probe on the player template, not on a live player, so it must happen
        // before the round makes a player from it.
        gameManager.player!.GetComponent<SurfaceProbe>()!.maze = maze;
        controller.mapGPS = surface;
        controller.GameManager = gameManager;
        RoundSound.AssignClips(controller);
        controller.Entrance = entrance;
        controller.Exit = exit;
        controller.Fader = fader.GetComponent<Image>();
        controller.warningText = hud.Warning;
        controller.mapPrice = MapPrice;
        hud.MapButton.onClick.AddListener(controller.askForMap);
        var haze = levelController.AddComponent<AlarmHaze>();
        haze.calm = RoundLighting.FogColor;
        haze.alarm = RoundLighting.AlarmFog;
        levelController.AddComponent<MapKey>();
        levelController.AddComponent<GhostRecorder>();
        var ghost = levelController.AddComponent<GhostRacer>();
        ghost.splitPanel = hud.GhostSplit;
        // The label is found by its child's name. The ! only quiets the compiler, so renaming
        // "Text" in the screen's set-up would fail here at run time.
        ghost.splitLabel = hud.GhostSplit.transform.Find("Text")!.GetComponent<Text>();
        // A second listener on the same button: one click reaches both askForMap and this check.
        hud.MapButton.onClick.AddListener(levelController.AddComponent<MapFundsNotice>().Check);
        // The weapon panel is looked up by name under the in-game UI, which CreateGameManager has
        // already switched off, so the lookup has to find children of an inactive object.
        TutorialSetup.Create(hud.Root.transform, levelController,
            hud.InGameUI.transform.Find(WeaponHudSetup.PanelName)!.GetComponent<RectTransform>()!, hud.Warning.GetComponent<RectTransform>()!);
        // The menu's way out is the controller's leaveRound, so the controller must exist first.
        controller.pause = PauseMenuSetup.Create(marker, sound, controller.leaveRound);

        bool runner = RunnerMode.IsOn(context.Options.Control);
        // Runner mode alters the finished set-up, so it has to follow the wiring of the game
        // manager, controller and screen above.
        if (runner) RunningRunner.Apply(gameManager, controller, hud, marker);
        // At most one autopilot is added: the runner's when runner mode is on, otherwise the
        // maze's, and neither without the option.
        if (context.Options.Autopilot && runner) levelController.AddComponent<RunnerAutopilot>();
        else if (context.Options.Autopilot) levelController.AddComponent<MazeAutopilot>();
    }

    /// <summary>
    /// Run straight from the command line there is no level yet: the launch options name it. From the menu the
    /// shared level exists and is kept.
    /// </summary>
    private static void StartedDirectly(int level) =>
        new GameObject("LevelControl").AddComponent<LevelControl>().currentLevel = level;

    private static NetworkManager CreateGameManager(RoundHudParts hud, GameObject lobbyCam, SoundManager gunSound)
    {
        var obj = new GameObject(NetworkManager.ObjectName);
        // Switched off before any component is added, so the manager cannot wake while its player,
        // spawn point, spawner and camera are still unset.
        obj.SetActive(false);
        var manager = obj.AddComponent<NetworkManager>();
        obj.AddComponent<EntranceSpawn>();
        manager.player = RunningPlayer.CreateTemplate(hud.Health, hud.HitEdges, gunSound, WeaponHolderSetup.Effects.Create());
        manager.spawnPoint = new GameObject("SpawnPoint");
        var spawner = new GameObject("EnemySpawner");
        // The spawner is held back in the same way: inactive before it is tuned, then handed to
        // the manager by reference.
        spawner.SetActive(false);
        RunningZombies.CreateSpawner(spawner);
        manager.enemySpawner = spawner;
        manager.lobbyCam = lobbyCam;
        manager.inGameUI = hud.InGameUI;
        // The in-game UI starts hidden; the manager keeps the reference needed to show it.
        hud.InGameUI.SetActive(false);
        return manager;
    }

    /// <summary>The guns' four crosshair sprites.</summary>
    public static void CreateSpriteManager()
    {
        // Sprites are stored under text keys, and each aiming variant has its plain sprite's key
        // with "_Aim" added. Code that asks for a sprite must use the same spelling.
        var sprites = new GameObject(SpriteManager.ObjectName).AddComponent<SpriteManager>();
        sprites.sprites =
        [
            new SpriteItem { key = "Crosshair_Default", sprite = CrosshairSprites.Cross() },
            new SpriteItem { key = "Crosshair_Default_Aim", sprite = CrosshairSprites.CrossAim() },
            new SpriteItem { key = "Crosshair_Circle", sprite = CrosshairSprites.Circle() },
            new SpriteItem { key = "Crosshair_Circle_Aim", sprite = CrosshairSprites.CircleAim() },
        ];
    }

    /// <summary>Looks in through the entrance until the player is made (the game manager switches it off then).</summary>
    private static GameObject LobbyCamera(Transform entrance)
    {
        var obj = new GameObject("LobbyCamera", entrance) { tag = "MainCamera" };
        // The offset is local to the entrance, so the view follows wherever the gate stands.
        // Pitched down 18 degrees, it drops about 23 units over the 70 to the gate, and so looks
        // at a point roughly 22 above its base.
        obj.transform.localPosition = new Vector3(-7f, 45f, -70f);
        obj.transform.localRotation = Rotation.Euler(18f, 0f, 0f);
        var camera = obj.AddComponent<Camera>();
        camera.fieldOfView = GameOptions.FieldOfViewKey.Default;
        camera.gameObject.AddComponent<PlayCameraOptions>();
        // Near and far planes are 6,000 times apart. Moving the near plane closer would cost depth
        // precision across the whole maze.
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 3000f;
        camera.backgroundColor = RoundLighting.SkyColor;
        return obj;
    }
}
