using System.Text.Json;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Maze;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Platform;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tests.Round;

/// <summary>
/// One whole round of "Running" in the headless host: a fresh data folder, the game installed, a stand-in
/// "Clock 1" when the run has none, the service object on a stepped UTC clock and a ready video stand-in.
/// </summary>
public sealed class RoundFixture : IDisposable
{
    public const long Epoch = 1_700_000_000;

    private static readonly JsonSerializerOptions ProgressJson = new() { IncludeFields = true };

    private IsolatedData? _data;

    public string DataDir => _data!.DataDir;
    public HeadlessHost Host { get; private set; }
    public World World => Host.World;
    public MemoryLogSink Log { get; } = new();
    public DesktopAdService Ads { get; } = new(AdReadiness.Ready);
    public long Now { get; set; } = Epoch;

    private readonly bool _autopilot;
    private readonly string? _control;

    public RoundFixture(int level = 1, bool autopilot = false, string? control = null)
    {
        Debug.AddSink(Log);
        (_autopilot, _control) = (autopilot, control);
        Host = Start(level);
    }

    /// <summary>
    /// The next start of the game on the same data folder, as after the process ended however it ended, set to
    /// play <paramref name="level"/>.
    /// </summary>
    public void Restart(int level)
    {
        Host.Dispose();
        Host = Start(level);
    }

    private HeadlessHost Start(int level)
    {
        var host = new HeadlessHost(new World());
        if (_data is null) _data = new IsolatedData();
        else _data.Attach();
        GameSetup.Install(host.World, new LaunchOptions { Level = level, Autopilot = _autopilot, Control = _control });
        if (!host.World.Scenes.Contains(SceneNames.Clock1))
            host.World.Scenes.Register(SceneNames.Clock1, static _ =>
            {
                new GameObject("Main Camera").AddComponent<Camera>();
                FaderSetup.Create(Color.black);
            });
        return host;
    }

    /// <summary>Loads "Running" and runs its first frame: the maze is built and the player stands outside the entrance.</summary>
    public void Load()
    {
        World.LoadScene(SceneNames.Running);
        var services = Services!;
        services.utcClock = () => Now;
        services.adService = Ads;
        Host.Step();
    }

    public PlayFabController? Services => PlayFabController.PFC ?? World.PersistentScene.GetRootGameObjects().Concat(World.ActiveScene.GetRootGameObjects())
        .Select(o => o.GetComponent<PlayFabController>()).FirstOrDefault(c => c is not null);

    public GameObject LevelObject => GameObject.Find("LevelController")!;
    public GameController Controller => LevelObject.GetComponent<GameController>()!;
    public MazeConstructor Maze => LevelObject.GetComponent<MazeConstructor>()!;
    public NetworkManager GameManager => Controller.GameManager!;
    public GameObject Player => GameManager.PlayerInstance!;
    public LevelControl Level => LevelControl.instance!;
    public string SceneName => World.ActiveScene.name;

    public int Rolls
    {
        get => PlayFabController.PFC!.getStat(PrefKeys.ToiletPaper.Name);
        set => PlayFabController.PFC!.setPlayerPref(PrefKeys.ToiletPaper.Name, value);
    }

    public int Lives => PlayFabController.PFC!.getAvailableLives();

    public bool ProgressFileExists(int level) => File.Exists(LevelControl.PathOf(level));

    /// <summary>The record in the level's progress file, or null when there is none.</summary>
    public MazeSave? ReadProgress(int level)
    {
        var path = LevelControl.PathOf(level);
        if (!File.Exists(path)) return null;
        return JsonSerializer.Deserialize<MazeSave>(new AES().Rot39(File.ReadAllText(path)), ProgressJson);
    }

    public int Count(string message) => Log.Entries.Count(e => e.Message == message);

    /// <summary>Moves the player to <paramref name="position"/> and lets physics see it there.</summary>
    public void Teleport(System.Numerics.Vector3 position)
    {
        var body = Player.GetComponent<Rigidbody>()!;
        body.velocity = System.Numerics.Vector3.Zero;
        body.position = position;
        Host.Step(3);
    }

    /// <summary>Walks the player in through the start volume: onto it, then onto the entrance cell (the round starts).</summary>
    public void CrossIn()
    {
        var start = Maze.startPoint!.transform.position;
        Teleport(start with { Y = 0f });
        Teleport(start with { Y = 0f, Z = Maze.startRow * Maze.hallWidth });
    }

    /// <summary>Back out through the start volume to the spawn point.</summary>
    public void CrossOut()
    {
        var start = Maze.startPoint!.transform.position;
        Teleport(start with { Y = 0f });
        Teleport(start with { Y = 0f, Z = Maze.startRow * Maze.hallWidth - 30f });
    }

    /// <summary>Through the exit volume and out of the maze.</summary>
    public void LeaveThroughExit()
    {
        var goal = Maze.finishPoint!.transform.position;
        Teleport(goal with { Y = 0f, Z = goal.Z - 15f });
        Teleport(goal with { Y = 0f });
        Teleport(goal with { Y = 0f, Z = goal.Z + 30f });
    }

    /// <summary>No waves: rounds that test the clock are not cut short by zombies.</summary>
    public void HoldZombiesBack() => GameManager.enemySpawner!.GetComponent<EnemySpawner>()!.enabled = false;

    /// <summary>The caption of the scene's fader (the ending's text).</summary>
    public string Caption => GameObject.Find("Fader")!.transform.Find("Text")!.GetComponent<Text>()!.text;

    /// <summary>The open message dialogs.</summary>
    public GameObject[] Dialogs() =>
        World.ActiveScene.GetRootGameObjects().Concat(World.PersistentScene.GetRootGameObjects())
            .Where(o => o.name == "Message(Clone)" && !o.IsDestroyed).ToArray();

    public static void Press(GameObject dialog, string button) =>
        dialog.transform.Find("Container/Buttons/" + button)!.GetComponent<Button>()!.onClick.Invoke();

    public void Dispose()
    {
        Debug.RemoveSink(Log);
        Host.Dispose();
        _data?.Dispose();
    }
}
