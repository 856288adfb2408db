using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Maze;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Round;

/// <summary>
/// Races the round against a stored run: once the round starts, a translucent figure walks that run's path in
/// step with the round clock, and at each junction it passed the screen says how far ahead of it or behind it
/// the player is. The faster of the player's own best and an imported run is raced; with ghosts switched off,
/// or no run that reads and fits this maze, the round plays alone.
/// </summary>
public sealed class GhostRacer : MonoBehaviour
{
    public const string FigureName = "Ghost";
    /// <summary>How long a split stays on the screen, in seconds of real time.</summary>
    public float splitSeconds = 3f;
    public GameObject? splitPanel;
    public Text? splitLabel;

    private GameController? _round;
    private GhostRun? _run;
    private GhostSplits? _splits;
    private GameObject? _figure;
    private bool _looked;
    private float _walked;
    private GhostPose _lastPose;
    private float _splitShownAt = float.NegativeInfinity;

    public GhostRun? Run => _run;
    public GameObject? Figure => _figure;

    protected override void Start()
    {
        _round = GetComponent<GameController>();
        splitPanel?.SetActive(false);
    }

    protected override void Update()
    {
        if (splitPanel is { activeSelf: true } && Time.realtimeSinceStartup - _splitShownAt > splitSeconds) splitPanel.SetActive(false);
        // It walks on through the ending's fade: a player who beat it sees it come in behind.
        if (_round is not { RoundStarted: true } round) return;
        if (!_looked)
        {
            _looked = true;
            Choose(round);
        }
        if (_run is null || _figure is null) return;
        float now = round.RoundSeconds;
        var pose = _run.At(now);
        _walked += MathF.Sqrt((pose.X - _lastPose.X) * (pose.X - _lastPose.X) + (pose.Z - _lastPose.Z) * (pose.Z - _lastPose.Z));
        _lastPose = pose;
        _figure.transform.position = new Vector3(pose.X, 0f, pose.Z);
        _figure.transform.rotation = Rotation.Euler(0f, pose.Yaw, 0f);
        GhostFigure.Stride(_figure, _walked);
        // Once through the exit it has escaped; it does not stand about there for the rest of the round.
        if (now > _run.EndTime + 1f) _figure.SetActive(false);
        if (round.RoundUnderway && round.player is { IsDestroyed: false } player && _splits?.Reach(player.transform.position.X, player.transform.position.Z, now) is { } behind)
            ShowSplit(behind);
    }

    private void Choose(GameController round)
    {
        if (!GameOptions.Ghosts || round.generator is not { } maze) return;
        var own = Fitting(GhostFiles.Load(GhostFiles.OwnPath(round.Key), round.Key), maze, "your best run");
        var rival = Fitting(GhostFiles.Load(GhostFiles.RivalPath(round.Key), round.Key), maze, "the imported run");
        _run = own is null ? rival : rival is null || own.EndTime <= rival.EndTime ? own : rival;
        if (_run is null) return;
        Debug.Log($"racing a ghost of {_run.EndTime:F1} s through {round.Key.Caption}");
        _splits = new GhostSplits(_run, maze.data, maze.hallWidth);
        _figure = GhostFigure.Build(FigureName);
        _lastPose = _run.Poses[0];
    }

    private static GhostRun? Fitting(GhostRun? run, MazeConstructor maze, string which)
    {
        if (run is null) return null;
        if (GhostCheck.Problem(run, maze.data, maze.hallWidth) is not { } problem) return run;
        Debug.LogWarning($"The ghost of {which} is not raced: {problem}.");
        return null;
    }

    private void ShowSplit(float behind)
    {
        if (splitLabel is null || splitPanel is null) return;
        splitLabel.text = GhostSplits.Caption(behind);
        splitLabel.color = behind > 0.05f ? UiPalette.Danger : UiPalette.Good;
        splitPanel.SetActive(true);
        _splitShownAt = Time.realtimeSinceStartup;
    }
}
