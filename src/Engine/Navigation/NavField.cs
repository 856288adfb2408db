namespace OutbreakMaze.Engine;

/// <summary>
/// Octile path costs from every cell to one goal cell (orthogonal step 10, diagonal 14). Many agents heading
/// for the same place share one field; it is filled by a Dijkstra search that can pause and resume, so the
/// work of a new field is spread over frames.
/// </summary>
internal sealed class NavField
{
    public const int Unreached = int.MaxValue;
    public const int Straight = 10;
    public const int Diagonal = 14;

    private readonly NavGrid _grid;
    // Dial's bucket queue: step costs are at most 14, so 15 rotating buckets hold every open cost.
    private const int Buckets = Diagonal + 1;
    private readonly int[][] _bucket = new int[Buckets][];
    private readonly int[] _bucketCount = new int[Buckets];
    private int _open;
    private int _cost;

    public NavField(NavGrid grid)
    {
        _grid = grid;
        Cost = new int[grid.CellCount];
        for (int i = 0; i < Buckets; i++) _bucket[i] = new int[256];
    }

    public int[] Cost { get; }
    public int Goal { get; private set; } = -1;
    public int Key { get; private set; }
    public bool Complete { get; private set; }
    public long LastUsed { get; set; }

    public void Reset(int key, int goal)
    {
        Key = key;
        Goal = goal;
        Complete = false;
        Array.Fill(Cost, Unreached);
        Array.Clear(_bucketCount);
        _open = 0;
        _cost = 0;
        Cost[goal] = 0;
        Push(0, goal);
    }

    /// <summary>Settles cells until the field is complete or the budget of settled cells is spent; returns the work done.</summary>
    public int Run(int budget)
    {
        var g = _grid;
        var walkable = g.Walkable;
        var costs = Cost;
        int w = g.Width, work = 0;
        while (_open > 0 && work < budget)
        {
            int b = _cost % Buckets;
            if (_bucketCount[b] == 0)
            {
                _cost++;
                continue;
            }
            int cell = _bucket[b][--_bucketCount[b]];
            _open--;
            int cost = _cost;
            if (cost != costs[cell]) continue;
            work++;
            int x = cell % w;
            bool l = x > 0 && walkable[cell - 1], r = x < w - 1 && walkable[cell + 1];
            bool d = cell >= w && walkable[cell - w], u = cell + w < costs.Length && walkable[cell + w];
            if (l) Relax(cell - 1, cost + Straight);
            if (r) Relax(cell + 1, cost + Straight);
            if (d) Relax(cell - w, cost + Straight);
            if (u) Relax(cell + w, cost + Straight);
            // Diagonals only between two open sides, so no step squeezes past a wall corner.
            if (l && d && walkable[cell - w - 1]) Relax(cell - w - 1, cost + Diagonal);
            if (r && d && walkable[cell - w + 1]) Relax(cell - w + 1, cost + Diagonal);
            if (l && u && walkable[cell + w - 1]) Relax(cell + w - 1, cost + Diagonal);
            if (r && u && walkable[cell + w + 1]) Relax(cell + w + 1, cost + Diagonal);
        }
        if (_open == 0) Complete = true;
        return Math.Max(work, 1);
    }

    /// <summary>The neighbour one step downhill from <paramref name="cell"/>, or -1 at the goal or off the field.</summary>
    public int Downhill(int cell)
    {
        var g = _grid;
        var walkable = g.Walkable;
        int w = g.Width, x = cell % w, z = cell / w;
        int best = -1, bestCost = Cost[cell];
        bool l = x > 0 && walkable[cell - 1], r = x < w - 1 && walkable[cell + 1];
        bool d = z > 0 && walkable[cell - w], u = z < g.Depth - 1 && walkable[cell + w];
        void Try(bool open, int n, ref int best, ref int bestCost)
        {
            if (open && Cost[n] < bestCost)
            {
                bestCost = Cost[n];
                best = n;
            }
        }
        Try(l && d && walkable[cell - w - 1], cell - w - 1, ref best, ref bestCost);
        Try(r && d && walkable[cell - w + 1], cell - w + 1, ref best, ref bestCost);
        Try(l && u && walkable[cell + w - 1], cell + w - 1, ref best, ref bestCost);
        Try(r && u && walkable[cell + w + 1], cell + w + 1, ref best, ref bestCost);
        Try(l, cell - 1, ref best, ref bestCost);
        Try(r, cell + 1, ref best, ref bestCost);
        Try(d, cell - w, ref best, ref bestCost);
        Try(u, cell + w, ref best, ref bestCost);
        return best;
    }

    private void Relax(int cell, int cost)
    {
        if (cost >= Cost[cell]) return;
        Cost[cell] = cost;
        Push(cost, cell);
    }

    private void Push(int cost, int cell)
    {
        int b = cost % Buckets;
        ref var bucket = ref _bucket[b];
        if (_bucketCount[b] == bucket.Length) Array.Resize(ref bucket, bucket.Length * 2);
        bucket[_bucketCount[b]++] = cell;
        _open++;
    }
}
