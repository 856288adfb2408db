using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// Turns (start, destination) into string-pulled corner paths. Paths descend a shared <see cref="NavField"/>
/// toward the destination; destinations close together share one field (its goal in sight of theirs), so a
/// crowd chasing one target costs one field per few metres the target moves, not one search per agent.
/// </summary>
internal sealed class PathPlanner
{
    /// <summary>Destinations in one block of this many cells square share a field when its goal sees them.</summary>
    private const int BlockCells = 4;
    private const int MaxFields = 8;

    private readonly NavGrid _grid;
    private readonly List<NavField> _fields = [];
    private readonly Dictionary<int, NavField> _byKey = [];
    private long _clock;

    /// <summary>The fields are made with the planner so that a running game never allocates one.</summary>
    public PathPlanner(NavGrid grid)
    {
        _grid = grid;
        for (int i = 0; i < MaxFields; i++) _fields.Add(new NavField(grid));
    }

    public NavGrid Grid => _grid;

    /// <summary>The straight path when the destination is in sight: no search and no waiting.</summary>
    public bool TryStraight(Vector3 from, Vector3 to, NavMeshPath path)
    {
        if (!OnMesh(from, out var start, out _) || !OnMesh(to, out var end, out _)) return false;
        if (!_grid.LineOfSight(start, end)) return false;
        path.ClearCorners();
        path.Add(start);
        path.Add(end);
        path.status = NavMeshPathStatus.PathComplete;
        return true;
    }

    /// <summary>
    /// Plans a path spending at most <paramref name="budget"/> units of work; false when the destination's field
    /// still needs work (call again on a later frame). A path that cannot be found is left invalid.
    /// </summary>
    public bool Solve(Vector3 from, Vector3 to, NavMeshPath path, ref int budget)
    {
        if (!OnMesh(from, out var start, out int startCell) || !OnMesh(to, out var end, out int endCell))
        {
            path.ClearCorners();
            return true;
        }
        if (_grid.LineOfSight(start, end))
        {
            path.ClearCorners();
            path.Add(start);
            path.Add(end);
            path.status = NavMeshPathStatus.PathComplete;
            budget -= 4;
            return true;
        }
        var field = FieldFor(endCell, end);
        field.LastUsed = ++_clock;
        if (!field.Complete)
        {
            budget -= field.Run(budget);
            if (!field.Complete) return false;
        }
        budget -= Extract(field, start, startCell, end, path);
        return true;
    }

    /// <summary>Snaps a point onto the walkable area within a couple of cells.</summary>
    public bool OnMesh(Vector3 p, out Vector3 onMesh, out int cell)
    {
        cell = _grid.WalkableCellAt(p);
        if (cell >= 0)
        {
            onMesh = new Vector3(p.X, _grid.Height[cell], p.Z);
            return true;
        }
        return _grid.Nearest(p, _grid.CellSize * 2.5f, out onMesh, out cell);
    }

    private NavField FieldFor(int endCell, Vector3 end)
    {
        int x = endCell % _grid.Width, z = endCell / _grid.Width;
        int blocksAcross = (_grid.Width + BlockCells - 1) / BlockCells;
        int blockKey = -1 - (z / BlockCells * blocksAcross + x / BlockCells);
        if (_byKey.TryGetValue(blockKey, out var shared))
        {
            if (shared.Goal == endCell || _grid.LineOfSight(_grid.Center(shared.Goal), end)) return shared;
            if (_byKey.TryGetValue(endCell, out var exact)) return exact;
            return Start(endCell, endCell);
        }
        return Start(blockKey, endCell);
    }

    private NavField Start(int key, int goal)
    {
        var field = _fields[0];
        foreach (var f in _fields)
            if (f.LastUsed < field.LastUsed) field = f;
        if (field.Goal >= 0) _byKey.Remove(field.Key);
        field.Reset(key, goal);
        _byKey[key] = field;
        return field;
    }

    /// <summary>Walks downhill from the start and keeps only the corners where the straight line breaks.</summary>
    private int Extract(NavField field, Vector3 start, int startCell, Vector3 end, NavMeshPath path)
    {
        path.ClearCorners();
        if (field.Cost[startCell] == NavField.Unreached) return 1;
        path.Add(start);
        var anchor = start;
        var previous = start;
        int cell = startCell, work = 1;
        while (cell != field.Goal)
        {
            int next = field.Downhill(cell);
            if (next < 0) break;
            var p = _grid.Center(next);
            if (!_grid.LineOfSight(anchor, p))
            {
                path.Add(previous);
                anchor = previous;
            }
            previous = p;
            cell = next;
            work += 4;
        }
        if (!_grid.LineOfSight(anchor, end) && previous != anchor) path.Add(previous);
        path.Add(end);
        path.status = NavMeshPathStatus.PathComplete;
        return work;
    }
}
