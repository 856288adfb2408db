namespace OutbreakMaze.Game.Round;

/// <summary>
/// Whether a run could have been walked in its maze: it starts at the entrance, ends at the exit, keeps to the
/// floor and never moves faster than anything in the game can. A forged time or path fails here even when its
/// file's check is right.
/// </summary>
public static class GhostCheck
{
    /// <summary>Faster than the runner's sprint and a zombie's shove together; no player gets near it.</summary>
    public const float FastestSpeed = 100f;

    /// <summary>Why the run is impossible in <paramref name="grid"/>, or null when it is possible.</summary>
    public static string? Problem(GhostRun run, int[,] grid, float hallWidth)
    {
        int rows = grid.GetLength(0), cols = grid.GetLength(1);
        int expected = (int)MathF.Ceiling(run.EndTime / GhostRun.Interval) + 1;
        if (Math.Abs(run.Poses.Count - expected) > 1) return "its poses do not fill its time";
        var entrance = Opening(grid, 0);
        var exit = Opening(grid, rows - 1);
        if (entrance is null || exit is null) return "its maze has no way through";
        if (Distance(run.Poses[0], entrance.Value, hallWidth) > 1.5f * hallWidth) return "it does not start at the entrance";
        if (Distance(run.Poses[^1], exit.Value, hallWidth) > 2f * hallWidth) return "it does not end at the exit";
        for (int i = 0; i < run.Poses.Count; i++)
        {
            var pose = run.Poses[i];
            if (i > 0)
            {
                var before = run.Poses[i - 1];
                float seconds = run.TimeOf(i) - run.TimeOf(i - 1);
                float step = MathF.Sqrt((pose.X - before.X) * (pose.X - before.X) + (pose.Z - before.Z) * (pose.Z - before.Z));
                // The last step can be a sliver of a frame; a hundredth of a unit is the file's own rounding.
                if (step > 0.02f && step > FastestSpeed * Math.Max(seconds, 0f)) return "it moves faster than anyone can";
                if (!Walkable(grid, (pose.X + before.X) / 2f, (pose.Z + before.Z) / 2f, hallWidth)) return "it crosses a wall";
            }
            if (!Walkable(grid, pose.X, pose.Z, hallWidth)) return "it crosses a wall";
        }
        return null;
    }

    /// <summary>A floor cell, or the open ground before the entrance row or past the exit row.</summary>
    public static bool Walkable(int[,] grid, float x, float z, float hallWidth)
    {
        int rows = grid.GetLength(0), cols = grid.GetLength(1);
        float half = hallWidth / 2f;
        if (x < -hallWidth || x > cols * hallWidth) return false;
        if (z < -half || z > (rows - 1) * hallWidth + half) return true;
        int r = (int)MathF.Round(z / hallWidth), c = (int)MathF.Round(x / hallWidth);
        return c >= 0 && c < cols && grid[r, c] == 0;
    }

    private static (int Row, int Col)? Opening(int[,] grid, int row)
    {
        for (int c = 0; c < grid.GetLength(1); c++)
            if (grid[row, c] == 0) return (row, c);
        return null;
    }

    private static float Distance(GhostPose pose, (int Row, int Col) cell, float hallWidth)
    {
        float dx = pose.X - cell.Col * hallWidth, dz = pose.Z - cell.Row * hallWidth;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
