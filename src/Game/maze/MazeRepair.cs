namespace OutbreakMaze.Game.Maze;

/// <summary>
/// Recursive division can seal a passage with a later wall, leaving the exit unreachable. This cuts the
/// fewest interior wall cells needed to join the two openings and leaves a solvable grid untouched.
/// </summary>
internal static class MazeRepair
{
    /// <summary>
    /// A 0-1 breadth-first search from the entrance (row 0, <paramref name="entranceCol"/>) to the exit (last
    /// row, <paramref name="exitCol"/>): entering an interior wall cell costs 1, a floor cell 0; the border is
    /// closed except for the two openings. The walls on the cheapest path become floor.
    /// </summary>
    /// <returns>The number of wall cells opened.</returns>
    public static int ConnectOpenings(int[,] grid, int entranceCol, int exitCol)
    {
        int rows = grid.GetLength(0), cols = grid.GetLength(1), cells = rows * cols;
        int start = entranceCol, goal = (rows - 1) * cols + exitCol;
        var cost = new int[cells];
        var previous = new int[cells];
        Array.Fill(cost, int.MaxValue);
        // A cell's cost only drops from d + 1 to d while the front holds d, so it is queued at most twice.
        var deque = new int[2 * cells + 1];
        int head = 0, count = 1;
        deque[0] = start;
        cost[start] = 0;
        previous[start] = -1;

        while (count > 0)
        {
            int cell = deque[head];
            head = (head + 1) % deque.Length;
            count--;
            if (cell == goal) break;
            int r = cell / cols, c = cell % cols;
            for (int k = 0; k < 4; k++)
            {
                int nr = r + (k == 0 ? -1 : k == 1 ? 1 : 0), nc = c + (k == 2 ? -1 : k == 3 ? 1 : 0);
                if (nr < 0 || nc < 0 || nr >= rows || nc >= cols) continue;
                int next = nr * cols + nc;
                bool interior = nr > 0 && nc > 0 && nr < rows - 1 && nc < cols - 1;
                if (!interior && next != start && next != goal) continue;
                int step = grid[nr, nc] == 1 ? 1 : 0;
                if (cost[cell] + step >= cost[next]) continue;
                cost[next] = cost[cell] + step;
                previous[next] = cell;
                if (step == 0)
                {
                    head = (head - 1 + deque.Length) % deque.Length;
                    deque[head] = next;
                }
                else deque[(head + count) % deque.Length] = next;
                count++;
            }
        }

        int opened = 0;
        if (cost[goal] == 0 || cost[goal] == int.MaxValue) return opened;
        for (int cell = goal; cell >= 0; cell = previous[cell])
        {
            ref int value = ref grid[cell / cols, cell % cols];
            if (value != 1) continue;
            value = 0;
            opened++;
        }
        return opened;
    }
}
