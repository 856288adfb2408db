using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Maze;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tools;

/// <summary>
/// The tour's stops in a maze round. The walk is the game's own autopilot; the map is asked for with the map key
/// and bought with Enter on the offer; the alarm is the round's own clock, set on to the point where the player
/// can no longer walk out in time. What the tour sets up beyond that (the tutorial counted as done, rolls for
/// the map, zombies put where the camera sees them) it writes into the run's data folder, so a tour wants a
/// scratch --data-dir.
/// </summary>
public sealed partial class TourGuide
{
    private const int MapRolls = 40;
    /// <summary>Frames of walking in before the offers are asked for, so the view is of the maze, not the gate.</summary>
    private const int WalkIn = 45;
    /// <summary>Where the outside view stands, from the entrance gate.</summary>
    private static readonly Vector3 BackFromGate = new(-60f, 1f, -150f);
    /// <summary>Where the exit view stands, from the goal: in the middle of the corridor cell before the exit's.</summary>
    private static readonly Vector3 BackFromGoal = new(0f, 1f, -18f - 37.5f);

    private GameController? _controller;
    private MazeConstructor? _maze;
    private int _startedAt = -1;
    private bool _setUp;

    protected override void Awake()
    {
        if (stop.Scene != SceneNames.Running) return;
        PrefKeys.DoneTutorial.Set();
    }

    private int Round()
    {
        var level = GameObject.Find(GameController.ObjectName);
        _controller ??= level?.GetComponent<GameController>();
        _maze ??= level?.GetComponent<MazeConstructor>();
        if (level is null || _controller is null || _maze is null) return -1;
        if (!_setUp)
        {
            _setUp = true;
            SetUp(level);
        }
        if (stop.Name == "outside") return LookBack();
        if (stop.Name == "exit") return FaceExit();
        if (_controller.gameStarted != 1 || _controller.player is not { IsDestroyed: false } player) return -1;
        if (_startedAt < 0) _startedAt = _frame;
        int walked = _frame - _startedAt;
        var cell = CellOf(player.transform.position);
        var walk = level.GetComponent<MazeAutopilot>();
        int next = walk?.NextWaypoint ?? 0;
        switch (stop.Name)
        {
            case "corridor":
                return next >= 3 && IsCorridor(cell) ? 0 : -1;
            case "junction":
                if (next < 3 || walk is null || JunctionAhead(walk, player) is not { } junction) return -1;
                StopWalking(level);
                GatherZombies(junction, player);
                return 8;
            case "zombie":
                if (next < 3 || !IsCorridor(cell) || !FaceZombie(player)) return -1;
                StopWalking(level);
                return 4;
            case "map":
                if (_controller.mazeMap is { activeSelf: true }) return 40;
                if (walked >= WalkIn && _frame % 10 == 0) Press(Dialogs().Length > 0 ? KeyCode.Return : KeyCode.M);
                return -1;
            case "dialog":
                if (Dialogs().Length > 0) return 20;
                if (walked >= WalkIn && _frame % 10 == 0) Press(KeyCode.M);
                return -1;
            case "alarm":
                if (walked == WalkIn)
                {
                    StopWalking(level);
                    RunClockOn(player);
                }
                return _controller.runBack && _controller.warningText is { activeSelf: true } ? 45 : -1;
            default:
                return -1;
        }
    }

    /// <summary>What each stop needs once the scene's objects exist; the walking stops get the game's autopilot.</summary>
    private void SetUp(GameObject level)
    {
        if (stop.Name is "map" or "dialog" && PlayFabController.PFC is { } services && services.getStat(PrefKeys.ToiletPaper.Name) < MapRolls)
            services.setPlayerPref(PrefKeys.ToiletPaper.Name, MapRolls);
        if (stop.Name is "outside" or "exit" || level.GetComponent<MazeAutopilot>() is not null || level.GetComponent<RunnerAutopilot>() is not null) return;
        if (RunnerMode.IsOn(options.Control)) level.AddComponent<RunnerAutopilot>();
        else level.AddComponent<MazeAutopilot>();
    }

    /// <summary>
    /// Outside, before the round: the player is put well back from the entrance, off to one side, looking back at
    /// the gates, the maze's walls and the world around them.
    /// </summary>
    private int LookBack()
    {
        var player = _controller!.GameManager?.PlayerInstance;
        if (player is null || _controller.Entrance is not { } gate) return -1;
        if (_look is null)
        {
            var at = gate.transform.position + BackFromGate;
            if (player.GetComponent<Rigidbody>() is { } body)
            {
                body.velocity = Vector3.Zero;
                body.position = at;
            }
            else player.transform.position = at;
            LookAt(at, gate.transform.position, -3f);
        }
        return _frame >= 90 ? 0 : -1;
    }

    /// <summary>Inside the maze, one cell before the exit, looking at its door frame, the glowing goal and the sign.</summary>
    private int FaceExit()
    {
        var player = _controller!.GameManager?.PlayerInstance;
        if (player is null || _controller.finishPoint == Vector3.Zero) return -1;
        if (_look is null)
        {
            var at = _controller.finishPoint + BackFromGoal;
            if (player.GetComponent<Rigidbody>() is { } body)
            {
                body.velocity = Vector3.Zero;
                body.position = at;
            }
            else player.transform.position = at;
            LookAt(at, _controller.finishPoint, -12f);
        }
        return _frame >= 90 ? 0 : -1;
    }

    private static void StopWalking(GameObject level)
    {
        if (level.GetComponent<MazeAutopilot>() is { } walk) walk.enabled = false;
        if (level.GetComponent<RunnerAutopilot>() is { } run) run.enabled = false;
    }

    /// <summary>
    /// Sets the round's clock on so that the time left is a little less than the walk out needs: the round then
    /// sounds its own alarm, with the time left still above the extra-time offer.
    /// </summary>
    private void RunClockOn(GameObject player)
    {
        var c = _controller!;
        float walk = Vector3.Distance(c.finishPoint, player.transform.position) / GameController.ReferenceSpeed;
        int left = Math.Max(12, (int)MathF.Floor(walk) - 1);
        if (left < c.timeLimit) c.startTime -= c.timeLimit - left;
    }

    private GameObject[] Dialogs() =>
        World.Current!.ActiveScene.GetRootGameObjects().Concat(World.Current.PersistentScene.GetRootGameObjects())
            .Where(o => o.name == "Message(Clone)" && !o.IsDestroyed).ToArray();
}
