using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// Moves its object over the walkable area toward a destination. Paths that need a search are queued and
/// planned by the navigation system within a per-frame budget (<see cref="pathPending"/> meanwhile); a
/// destination in straight sight is taken at once. Motion runs on game time after the updates.
/// </summary>
public sealed partial class NavMeshAgent : Behaviour
{
    private NavigationSystem? _system;
    internal int Index = -1;
    internal bool Queued;
    private NavMeshPath _path = new();
    private int _corner;
    private Vector3 _position;
    private Vector3 _written;
    /// <summary>The transform's pose version when the move of the transform was last taken; -1 for none yet.</summary>
    private int _seenPose = -1;
    private Vector3 _destination;
    private Vector3 _velocity;
    private bool _placed;
    private bool _pending;

    public float speed { get; set; } = 3.5f;
    /// <summary>Turn rate in degrees per second.</summary>
    public float angularSpeed { get; set; } = 120f;
    public float acceleration { get; set; } = 8f;
    public float stoppingDistance { get; set; }
    /// <summary>Slow down before the end of the path so as to stop on it rather than overshoot.</summary>
    public bool autoBraking { get; set; } = true;
    /// <summary>Room kept between this agent and others.</summary>
    public float radius { get; set; } = 0.5f;
    public float height { get; set; } = 2f;
    /// <summary>Height of the object's origin above the floor.</summary>
    public float baseOffset { get; set; }
    public bool updatePosition { get; set; } = true;
    public bool updateRotation { get; set; } = true;
    public int areaMask { get; set; } = NavMesh.AllAreas;
    public bool isStopped { get; set; }

    public bool isOnNavMesh => _placed && _system?.Grid is not null;
    public bool pathPending => _pending;
    public bool hasPath => _path.cornerCount > 1;
    public Vector3 velocity { get => _velocity; set => _velocity = value with { Y = 0 }; }

    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasPath) return 0f;
            int c = Math.Min(_corner, _path.cornerCount - 1);
            return FlatDistance(_position, _path.Corner(c)) + _path.LengthFrom(c);
        }
    }

    /// <summary>A copy of the current path.</summary>
    public NavMeshPath path
    {
        get
        {
            var copy = new NavMeshPath();
            copy.CopyFrom(_path);
            return copy;
        }
    }

    public bool SetDestination(Vector3 target)
    {
        if (!isOnNavMesh || _system?.Planner is not { } planner || areaMask == 0) return false;
        _destination = target;
        if (planner.TryStraight(_position, target, _path))
        {
            _corner = 1;
            _pending = false;
            if (planner.OnMesh(target, out var end, out _)) _destination = end;
            return true;
        }
        _pending = true;
        _system.Enqueue(this);
        return true;
    }

    public bool CalculatePath(Vector3 target, NavMeshPath result) => NavMesh.CalculatePath(_position, target, areaMask, result);

    /// <summary>Moves the agent to the nearest point of the walkable area at once; drops its path.</summary>
    public bool Warp(Vector3 newPosition)
    {
        ResetPath();
        if (_system?.Grid is not { } grid || !grid.Nearest(newPosition, PlacementReach(grid), out var p, out _)) return false;
        _position = p;
        _placed = true;
        _velocity = Vector3.Zero;
        WriteTransform(0f);
        return true;
    }

    /// <summary>
    /// Moves the agent by <paramref name="offset"/> at once, sliding along the edge of the walkable area; the
    /// path is kept. Answers the distance actually moved on the ground plane.
    /// </summary>
    public float Move(Vector3 offset)
    {
        if (!_placed || _system?.Grid is not { } grid) return 0f;
        var from = _position;
        Push(grid, new Vector2(offset.X, offset.Z));
        WriteTransform(0f);
        return FlatDistance(from, _position);
    }

    public void ResetPath()
    {
        _path.ClearCorners();
        _corner = 0;
        _pending = false;
    }

    protected internal override void OnEnable()
    {
        var world = World.Current;
        if (world is null) return;
        _system = NavigationSystem.Of(world);
        _system.Register(this);
        Place();
    }

    protected internal override void OnDisable()
    {
        _system?.Unregister(this);
        _pending = false;
        _placed = false;
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        _system = null;
        Index = -1;
        Queued = false;
        _path = new NavMeshPath();
        _corner = 0;
        _pending = false;
        _placed = false;
        _velocity = Vector3.Zero;
        _seenPose = -1;
    }

    /// <summary>Puts the agent onto the current walkable area near its transform (after enabling or a bake).</summary>
    internal void Place()
    {
        ResetPath();
        _placed = false;
        if (_system?.Grid is not { } grid) return;
        var here = transform.position - new Vector3(0, baseOffset, 0);
        if (!grid.Nearest(here, PlacementReach(grid), out var p, out _)) return;
        _position = p;
        _written = transform.position;
        _placed = true;
    }

    /// <summary>Takes the planned path for the queued request.</summary>
    internal void Solve(PathPlanner planner, ref int budget, out bool done)
    {
        done = planner.Solve(_position, _destination, _path, ref budget);
        if (!done) return;
        _pending = false;
        _corner = 1;
        if (_path.cornerCount > 0) _destination = _path.Corner(_path.cornerCount - 1);
    }

    private float PlacementReach(NavGrid grid) => MathF.Max(2f * height, 3f * grid.CellSize);

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
