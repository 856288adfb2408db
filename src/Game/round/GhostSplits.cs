namespace OutbreakMaze.Game.Round;

/// <summary>
/// The junctions a ghost passed and when it first reached each: a player reaching one of them is so many seconds
/// ahead of the ghost or behind it, told once a junction.
/// </summary>
public sealed class GhostSplits
{
    private readonly Dictionary<(int Row, int Col), float> _ghostTimes = [];
    private readonly HashSet<(int Row, int Col)> _told = [];
    private readonly float _hallWidth;

    public GhostSplits(GhostRun run, int[,] grid, float hallWidth)
    {
        _hallWidth = hallWidth;
        for (int i = 0; i < run.Poses.Count; i++)
        {
            var cell = CellOf(run.Poses[i].X, run.Poses[i].Z);
            if (IsJunction(grid, cell)) _ghostTimes.TryAdd(cell, run.TimeOf(i));
        }
    }

    public int JunctionCount => _ghostTimes.Count;

    /// <summary>
    /// The player at (<paramref name="x"/>, <paramref name="z"/>) at <paramref name="seconds"/> of the round clock:
    /// how far behind the ghost (positive) or ahead of it (negative) on reaching a junction it passed, once each.
    /// </summary>
    public float? Reach(float x, float z, float seconds)
    {
        var cell = CellOf(x, z);
        if (!_ghostTimes.TryGetValue(cell, out float ghost) || !_told.Add(cell)) return null;
        return seconds - ghost;
    }

    /// <summary>A floor cell with at least three floor neighbours: where a way branches.</summary>
    public static bool IsJunction(int[,] grid, (int Row, int Col) cell)
    {
        int rows = grid.GetLength(0), cols = grid.GetLength(1);
        var (r, c) = cell;
        if (r < 1 || c < 1 || r >= rows - 1 || c >= cols - 1 || grid[r, c] != 0) return false;
        int open = (grid[r - 1, c] == 0 ? 1 : 0) + (grid[r + 1, c] == 0 ? 1 : 0) + (grid[r, c - 1] == 0 ? 1 : 0) + (grid[r, c + 1] == 0 ? 1 : 0);
        return open >= 3;
    }

    private (int Row, int Col) CellOf(float x, float z) => ((int)MathF.Round(z / _hallWidth), (int)MathF.Round(x / _hallWidth));

    /// <summary>How a split reads on the screen: "2.3 s behind", "1.1 s ahead", "level with the ghost".</summary>
    public static string Caption(float behind)
    {
        var tenths = MathF.Round(MathF.Abs(behind) * 10f) / 10f;
        if (tenths == 0f) return "Level with your ghost";
        var text = tenths.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s";
        return behind > 0f ? text + " behind" : text + " ahead";
    }
}
