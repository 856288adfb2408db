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
    private int[] _heapCost;
    private int[] _heapCell;
    private int _heapCount;

    public NavField(NavGrid grid)
    {
        _grid = grid;
        Cost = new int[grid.CellCount];
        _heapCost = new int[1024];
        _heapCell = new int[1024];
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
        _heapCount = 0;
        Cost[goal] = 0;
        Push(0, goal);
    }

    /// <summary>Settles cells until the field is complete or the budget of settled cells is spent; returns the work done.</summary>
    public int Run(int budget)
    {
        var g = _grid;
        var walkable = g.Walkable;
        int w = g.Width, work = 0;
        while (_heapCount > 0 && work < budget)
        {
            int cost = _heapCost[0], cell = _heapCell[0];
            Pop();
            if (cost != Cost[cell]) continue;
            work++;
            int x = cell % w, z = cell / w;
            bool l = x > 0 && walkable[cell - 1], r = x < w - 1 && walkable[cell + 1];
            bool d = z > 0 && walkable[cell - w], u = z < g.Depth - 1 && walkable[cell + w];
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
        if (_heapCount == 0) Complete = true;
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
        if (_heapCount == _heapCost.Length)
        {
            Array.Resize(ref _heapCost, _heapCount * 2);
            Array.Resize(ref _heapCell, _heapCount * 2);
        }
        int i = _heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_heapCost[parent] <= cost) break;
            _heapCost[i] = _heapCost[parent];
            _heapCell[i] = _heapCell[parent];
            i = parent;
        }
        _heapCost[i] = cost;
        _heapCell[i] = cell;
    }

    private void Pop()
    {
        int n = --_heapCount;
        if (n == 0) return;
        int cost = _heapCost[n], cell = _heapCell[n];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= n) break;
            if (child + 1 < n && _heapCost[child + 1] < _heapCost[child]) child++;
            if (_heapCost[child] >= cost) break;
            _heapCost[i] = _heapCost[child];
            _heapCell[i] = _heapCell[child];
            i = child;
        }
        _heapCost[i] = cost;
        _heapCell[i] = cell;
    }
}
