using System.Security.Cryptography;
using System.Text;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Maze;

namespace OutbreakMaze.Game.Tests.Maze;

/// <summary>Shared set-ups: seeded grids, captured traces, an independent path check and stable hashes.</summary>
internal static class MazeFixtures
{
    /// <summary>The grid of a level as the maze constructor builds it, by a fresh generator.</summary>
    public static int[,] LevelGrid(int level, bool repair = true)
    {
        int size = MazeSize.ForLevel(level);
        SharedRandom.InitState(level);
        return new MazeDataGenerator { RepairsUnsolvable = repair }.FromDimensions(size, size);
    }

    /// <summary>Runs <paramref name="action"/> with a memory sink attached and returns the plain lines it logged.</summary>
    public static List<string> Trace(Action action)
    {
        var sink = new MemoryLogSink();
        Debug.AddSink(sink);
        try
        {
            action();
        }
        finally
        {
            Debug.RemoveSink(sink);
        }
        return sink.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message).ToList();
    }

    /// <summary>Is there a path of floor cells from the row-0 opening to the last-row opening?</summary>
    public static bool Solvable(int[,] grid)
    {
        int rows = grid.GetLength(0), cols = grid.GetLength(1);
        var seen = new bool[rows, cols];
        var queue = new Queue<(int R, int C)>();
        for (int c = 0; c < cols; c++)
            if (grid[0, c] == 0) { queue.Enqueue((0, c)); seen[0, c] = true; }
        while (queue.Count > 0)
        {
            var (r, c) = queue.Dequeue();
            if (r == rows - 1) return true;
            foreach (var (nr, nc) in new[] { (r - 1, c), (r + 1, c), (r, c - 1), (r, c + 1) })
            {
                if (nr < 0 || nc < 0 || nr >= rows || nc >= cols || seen[nr, nc] || grid[nr, nc] != 0) continue;
                seen[nr, nc] = true;
                queue.Enqueue((nr, nc));
            }
        }
        return false;
    }

    public static int[,] Parse(params string[] rows)
    {
        var grid = new int[rows.Length, rows[0].Length];
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++) grid[r, c] = rows[r][c] == '#' ? 1 : 0;
        return grid;
    }

    public static string Hash(int[,] grid)
    {
        var bytes = new byte[grid.Length];
        int i = 0;
        foreach (int v in grid) bytes[i++] = (byte)v;
        return Convert.ToHexString(SHA256.HashData(bytes))[..16];
    }

    public static string Hash(IEnumerable<string> lines) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join("\n", lines))))[..16];

    public static int Count(int[,] grid, int row, int value)
    {
        int n = 0;
        for (int c = 0; c < grid.GetLength(1); c++)
            if (grid[row, c] == value) n++;
        return n;
    }
}
