using System.Numerics;
using OutbreakMaze.Game.Maze;
namespace OutbreakMaze.Game.Round;

/// <summary>Shortest walks through a maze grid (0 floor, 1 wall), cell by cell, four neighbours.</summary>
public static class GridPath
{
    private static readonly (int Dr, int Dc)[] Steps = [(1, 0), (0, 1), (0, -1), (-1, 0)];

    /// <summary>The cells from <paramref name="from"/> to <paramref name="to"/> inclusive; empty when no floor path joins them.</summary>
    public static List<(int Row, int Col)> Find(int[,] grid, (int Row, int Col) from, (int Row, int Col) to)
    {
        int rows = grid.GetLength(0), cols = grid.GetLength(1);
        if (!IsFloor(grid, from) || !IsFloor(grid, to)) return [];
        var previous = new int[rows * cols];
        Array.Fill(previous, -1);
        int start = from.Row * cols + from.Col, goal = to.Row * cols + to.Col;
        previous[start] = start;
        var queue = new Queue<int>();
        queue.Enqueue(start);
        while (queue.Count > 0 && previous[goal] < 0)
        {
            int cell = queue.Dequeue();
            int r = cell / cols, c = cell % cols;
            foreach (var (dr, dc) in Steps)
            {
                var next = (Row: r + dr, Col: c + dc);
                if (!IsFloor(grid, next)) continue;
                int index = next.Row * cols + next.Col;
                if (previous[index] >= 0) continue;
                previous[index] = cell;
                queue.Enqueue(index);
            }
        }
        if (previous[goal] < 0) return [];
        var path = new List<(int Row, int Col)>();
        for (int cell = goal; ; cell = previous[cell])
        {
            path.Add((cell / cols, cell % cols));
            if (cell == start) break;
        }
        path.Reverse();
        return path;
    }

    private static bool IsFloor(int[,] grid, (int Row, int Col) cell) =>
        cell.Row >= 0 && cell.Col >= 0 && cell.Row < grid.GetLength(0) && cell.Col < grid.GetLength(1) && grid[cell.Row, cell.Col] == 0;

    /// <summary>
    /// The autopilots' way out of a built maze: the cell centres of the shortest floor path from the entrance
    /// cell to the exit cell, then a point <paramref name="overshoot"/> past the exit, added to
    /// <paramref name="into"/>; false (nothing added) when no floor path joins them.
    /// </summary>
    public static bool ExitRoute(MazeConstructor maze, float overshoot, List<Vector3> into)
    {
        float w = maze.hallWidth;
        var cells = Find(maze.data, (maze.startRow, maze.startCol), (maze.goalRow, maze.goalCol));
        if (cells.Count == 0) return false;
        foreach (var (row, col) in cells) into.Add(new Vector3(col * w, 0f, row * w));
        into.Add(new Vector3(maze.goalCol * w, 0f, maze.goalRow * w + overshoot));
        return true;
    }
}
