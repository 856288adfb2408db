using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Maze;

namespace OutbreakMaze.Game.Round;

/// <summary>
/// The way an autopilot leaves the maze: the cell centres of the shortest floor path from the entrance cell to
/// the exit cell, then a point past the exit volume, planned once the maze exists, and the round's player.
/// </summary>
internal sealed class AutopilotRoute(string pilot)
{
    private readonly List<Vector3> _waypoints = [];
    private MazeConstructor? _maze;
    private NetworkManager? _gameManager;

    public IReadOnlyList<Vector3> Waypoints => _waypoints;
    public int Next { get; private set; }
    /// <summary>Every waypoint has been reached.</summary>
    public bool Arrived => _waypoints.Count > 0 && Next >= _waypoints.Count;
    /// <summary>The waypoint being made for; only while not <see cref="Arrived"/>.</summary>
    public Vector3 Target => _waypoints[Next];

    /// <summary>The round's player, once it exists and while it does.</summary>
    public GameObject? Player()
    {
        _gameManager ??= GameObject.Find(NetworkManager.ObjectName)?.GetComponent<NetworkManager>();
        var player = _gameManager?.PlayerInstance;
        return player is { IsDestroyed: false } ? player : null;
    }

    /// <summary>
    /// Plans the route on first use (false while there is no maze yet, or no way out), then passes every
    /// waypoint within <paramref name="arriveRadius"/> of <paramref name="position"/>.
    /// </summary>
    public bool Follow(Vector3 position, float arriveRadius, float exitOvershoot)
    {
        if (_waypoints.Count == 0 && !Plan(exitOvershoot)) return false;
        while (Next < _waypoints.Count && Flat(_waypoints[Next] - position).Length() <= arriveRadius) Next++;
        return true;
    }

    private bool Plan(float exitOvershoot)
    {
        _maze ??= GameObject.Find(GameController.ObjectName)?.GetComponent<MazeConstructor>();
        if (_maze is null || _maze.hallWidth <= 0f) return false;
        if (!GridPath.ExitRoute(_maze, exitOvershoot, _waypoints))
        {
            Debug.LogWarning($"The {pilot} found no floor path from the entrance to the exit.");
            return false;
        }
        Next = 0;
        return true;
    }

    public static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
