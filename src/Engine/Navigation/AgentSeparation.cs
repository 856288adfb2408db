using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// Keeps agents from overlapping: a spatial hash over the walkable area finds neighbours, and each
/// overlapping pair is pushed apart by half the overlap each. The buffers grow once and are then reused.
/// </summary>
internal sealed class AgentSeparation
{
    private int[] _head = [];
    private int[] _next = [];
    private Vector2[] _push = [];
    /// <summary>The bucket each agent went into this frame, or -1.</summary>
    private int[] _bucket = [];
    /// <summary>
    /// Each agent's place and size (radius, height), read once a frame: the pairs are then tested from these
    /// arrays, not from the agents, whose objects lie scattered in memory and which a large crowd's neighbour
    /// tests visited many times.
    /// </summary>
    private Vector3[] _position = [];
    private Vector2[] _size = [];
    private bool[] _onMesh = [];
    private float _cell;
    private int _cols;
    private int _rows;

    public void Separate(NavGrid grid, List<NavMeshAgent> agents)
    {
        int n = agents.Count;
        if (n < 2) return;
        Reserve(n);
        float maxRadius = 0f;
        for (int i = 0; i < n; i++)
        {
            var a = agents[i];
            maxRadius = MathF.Max(maxRadius, a.radius);
            _push[i] = Vector2.Zero;
            _bucket[i] = -1;
            _onMesh[i] = a.isOnNavMesh;
            if (!_onMesh[i]) continue;
            _position[i] = a.Position;
            _size[i] = new Vector2(a.radius, a.height);
        }
        if (maxRadius <= 0f) return;
        Prepare(grid, MathF.Max(2f * maxRadius, grid.CellSize));

        for (int i = 0; i < n; i++)
        {
            if (!_onMesh[i]) continue;
            int b = Bucket(grid, _position[i]);
            _bucket[i] = b;
            _next[i] = _head[b];
            _head[b] = i;
        }
        for (int i = 0; i < n; i++)
        {
            var size = _size[i];
            if (!_onMesh[i] || size.X <= 0f) continue;
            var p = _position[i];
            int bx = Col(grid, p.X), bz = Row(grid, p.Z);
            for (int z = Math.Max(0, bz - 1); z <= Math.Min(_rows - 1, bz + 1); z++)
                for (int x = Math.Max(0, bx - 1); x <= Math.Min(_cols - 1, bx + 1); x++)
                    for (int j = _head[z * _cols + x]; j >= 0; j = _next[j])
                    {
                        if (j <= i) continue;
                        var q = _position[j];
                        var other = _size[j];
                        var d = new Vector2(p.X - q.X, p.Z - q.Z);
                        float min = size.X + other.X, len2 = d.LengthSquared();
                        if (len2 >= min * min || MathF.Abs(p.Y - q.Y) > MathF.Max(size.Y, other.Y)) continue;
                        float len = MathF.Sqrt(len2);
                        // Agents on the same spot part along a fixed direction that differs per pair.
                        var dir = len > 1e-5f ? d / len : new Vector2(MathF.Cos(i * 2.399f + j), MathF.Sin(i * 2.399f + j));
                        var push = dir * ((min - len) * 0.5f);
                        _push[i] += push;
                        _push[j] -= push;
                    }
        }
        for (int i = 0; i < n; i++)
            if (_push[i] != Vector2.Zero) agents[i].Push(grid, _push[i]);
        // Only the buckets agents fell into are emptied: on a large maze the whole table is far bigger than the
        // crowd, and clearing it every frame only pushed the crowd's own data out of the caches.
        for (int i = 0; i < n; i++)
            if (_bucket[i] >= 0) _head[_bucket[i]] = -1;
    }

    private void Reserve(int agents)
    {
        if (_next.Length >= agents) return;
        _next = new int[agents * 2];
        _push = new Vector2[agents * 2];
        _bucket = new int[agents * 2];
        _position = new Vector3[agents * 2];
        _size = new Vector2[agents * 2];
        _onMesh = new bool[agents * 2];
    }

    private void Prepare(NavGrid grid, float cell)
    {
        int cols = Math.Max(1, (int)MathF.Ceiling(grid.Width * grid.CellSize / cell));
        int rows = Math.Max(1, (int)MathF.Ceiling(grid.Depth * grid.CellSize / cell));
        if (cols == _cols && rows == _rows && cell == _cell) return;
        _cell = cell;
        _cols = cols;
        _rows = rows;
        if (_head.Length < cols * rows) _head = new int[cols * rows];
        Array.Fill(_head, -1);
    }

    /// <summary>
    /// Positions outside the grid fall into the border buckets.
    /// </summary>
    private int Col(NavGrid g, float x) => Math.Clamp((int)((x - g.OriginX) / _cell), 0, _cols - 1);
    private int Row(NavGrid g, float z) => Math.Clamp((int)((z - g.OriginZ) / _cell), 0, _rows - 1);
    private int Bucket(NavGrid g, Vector3 p) => Row(g, p.Z) * _cols + Col(g, p.X);
}
