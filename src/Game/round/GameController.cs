using System.Globalization;
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Maze;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Round;

/// <summary>
/// Runs one round in the maze scene: builds the level's maze, counts the round clock in real time against a
/// limit from the entrance-to-exit distance, dims the sun, sounds the alarm, and settles every ending.
/// </summary>
public sealed partial class GameController : MonoBehaviour
{
    /// <summary>The scene object of the level's controllers: the round controller and the maze constructor in the maze scenes, and the scene's sound player.</summary>
    public const string ObjectName = "LevelController";
    /// <summary>The map panel's child that counts down how long the bought map stays up.</summary>
    public const string MapTimeName = "Time";

    public const string Escaped = "escaped";
    public const string Dead = "dead";
    public const string Backout = "backout";
    /// <summary>The walking speed the time limit and the alarm assume, units per second.</summary>
    public const float ReferenceSpeed = 30f;

    public GameObject? player;
    public Text? timeLabel;
    public MazeConstructor? generator;
    public float startTime;
    public float realStartTime;
    public float realTimeLimit;
    public int timeLimit;
    public int reduceLimitBy;
    public float amountFinished;
    public float distanceStartToFinish;
    public Vector3 finishPoint;
    public int gameStarted;
    public int score;
    public int creaturesFree;
    public bool runBack;
    public bool gameFinished;
    public Light? Sun1;
    public Light? Sun2;
    public Color Sunrise;
    public Color Alarm;
    public Color dark;
    public Color daylight;
    public GameObject? mazeMap;
    public NavMeshSurface? mapGPS;
    public NetworkManager? GameManager;
    public SoundManager? sound;
    public AudioClip? startSound, finishSound, deadSound, ticking, inGameSong;
    public GameObject? Entrance, Exit;
    public Image? Fader;
    public GameObject? warningText;
    public int previousTime;
    public bool extraTime;
    public int mapPrice = 20;
    /// <summary>The scene's pause: the round clock does not count the time spent paused.</summary>
    public PauseMenu? pause;

    private float Now => Time.realtimeSinceStartup - (pause?.HeldSeconds ?? 0f);

    /// <summary>The maze this round is played in: the chosen level, or the daily maze of a date.</summary>
    public RunKey Key { get; private set; }
    /// <summary>The walk in through the entrance has started the round (it may be settled since).</summary>
    public bool RoundStarted => lifeTaken;
    /// <summary>From the walk in through the entrance until the round is settled.</summary>
    public bool RoundUnderway => lifeTaken && !gameFinished;
    /// <summary>The round clock: real seconds since the walk in, without the time spent paused.</summary>
    public float RoundSeconds => Now - realStartTime;

    protected override void Start()
    {
        if (GetComponent<Tutorial>() is { } tutorial && !tutorial.doneKey.IsStored) tutorial.enabled = true;
        generator = GetComponent<MazeConstructor>();
        sound = GetComponent<SoundManager>();
        if (LevelControl.instance is { } control)
            Key = control.dailyDate is { } date ? RunKey.OfDaily(date) : RunKey.OfLevel(control.currentLevel);
        else
        {
            new GameObject("LevelControl").AddComponent<LevelControl>();
            Key = RunKey.OfLevel(200);
        }
        StartNewMaze(Key);
        Application.targetFrameRate = 30;
    }

    private void StartNewMaze(RunKey key)
    {
        LevelControl.instance!.loadProgress(key);
        int n = key.Size;
        Debug.Log(n.ToString(CultureInfo.InvariantCulture));
        generator!.GenerateNewMaze(n, n, OnStartTrigger, OnGoalTrigger, key.Seed);
        float w = generator.hallWidth;
        if (Entrance is not null) Entrance.transform.position = new Vector3(7 + w * generator.startCol, 0, w * generator.startRow - 19);
        if (Exit is not null) Exit.transform.position = new Vector3(w * generator.goalCol, 0, 145 + w * generator.goalRow);
        mapGPS?.BuildNavMesh();
        restartGame();
    }

    public void restartGame()
    {
        runBack = false;
        gameFinished = false;
        startTime = Now;
        var start = generator!.startPoint!.transform.position;
        var finish = generator.finishPoint!.transform.position;
        distanceStartToFinish = Vector3.Distance(start, finish);
        timeLimit = Mathf.RoundToInt(distanceStartToFinish / ReferenceSpeed * 4f);
        realTimeLimit = timeLimit;
        if (GameManager?.spawnPoint is { } spawn) amountFinished = Vector3.Distance(spawn.transform.position, finish);
        finishPoint = finish;
        if (Sun1 is not null)
        {
            Sun1.transform.eulerAngles = new Vector3(21.974f, 0, 0);
            Sun1.color = Sunrise;
            Sun1.intensity = 2f;
        }
        if (Sun2 is not null)
        {
            Sun2.transform.eulerAngles = new Vector3(90, 0, 0);
            Sun2.color = Sunrise;
            Sun2.intensity = 0.5f;
        }
        if (Fader is not null)
        {
            Fader.color = Color.black;
            Fader.gameObject.SetActive(true);
        }
        SetLabel(timeLimit);
        previousTime = 0;
        extraTime = false;
        warningText?.SetActive(false);
        GameManager?.gameObject.SetActive(true);
    }

    private void OnStartTrigger(GameObject trigger, GameObject other)
    {
        if (other.name != NetworkManager.PlayerInstanceName) return;
        player = other;
        // A round ended before it started (a body left the exit first) does not start afterwards.
        if (gameFinished) return;
        if (gameStarted != 1) startRound();
        else if (!gameFinished) EndRound(Backout);
    }

    private void OnGoalTrigger(GameObject trigger, GameObject other)
    {
        if (!gameFinished) EndRound(Escaped);
    }

    private void startRound()
    {
        if (GameManager is not null) GameManager.gameStarted = true;
        var pulse = timeLabel?.GetComponent<Animation>();
        if (pulse is not null)
        {
            pulse.wrapMode = WrapMode.Once;
            pulse.Play();
        }
        gameStarted = 1;
        startTime = realStartTime = Now;
        if (startSound is not null) sound?.fxSource?.PlayOneShot(startSound);
        if (inGameSong is not null) sound?.PlaySong(inGameSong);
        PlayFabController.PFC?.removeLive();
        lifeTaken = true;
        if (player is not null) GetComponent<GhostRecorder>()?.Begin(player);
    }

    protected override void Update()
    {
        if (!gameFinished && GameManager is { gameStarted: true, playerScript.isDestroyed: true })
        {
            GameManager.gameStarted = false;
            EndRound(Dead, RoundResult.ZombiesGotYou);
        }
        if (player is not null && !player.IsDestroyed) checkOpportunity();
    }

    public void dead()
    {
        if (!gameFinished) EndRound(Dead, RoundResult.CreatureCaughtYou);
    }

    /// <summary>
    /// Leave from the pause menu: once the round has started it is a back-out (the life comes back, nothing is
    /// written); before that nothing was spent and the maze menu simply comes back.
    /// </summary>
    public void leaveRound()
    {
        if (gameFinished) return;
        if (gameStarted == 1)
        {
            EndRound(Backout);
            return;
        }
        gameFinished = true;
        PlayFabController.PFC?.goToScene(SceneNames.Clock1, Color.black, Color.white, 1, "");
    }
}
