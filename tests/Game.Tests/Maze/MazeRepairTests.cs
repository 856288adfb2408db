/*
 * Checks MazeRepair.ConnectOpenings, which opens wall cells of a grid in place until entrance and
 * exit are joined and returns how many it opened. It is tried directly on small drawn grids, and
 * through the generator by comparing the same level with repair on and off. Solvable does its own
 * search, so the repair is not judged by its own result.
 */
using OutbreakMaze.Game.Maze;
using static OutbreakMaze.Game.Tests.Maze.MazeFixtures;

namespace OutbreakMaze.Game.Tests.Maze;

public class MazeRepairTests
{
    /// <summary>
    /// Each entry is a grid and the fewest cells that join its openings: none if a path exists,
    /// otherwise one for each solid row crossed, or more where the two ends are also in different
    /// columns.
    /// </summary>
    public static TheoryData<string[], int> Sealed => new()
    {
        { ["#.###", "#...#", "###.#"], 0 },
        { ["#.#####", "#.....#", "####.##", "#.....#", "#####.#"], 0 },
        { ["#.###", "#...#", "#####", "#...#", "###.#"], 1 },
        { ["#.####", "#....#", "######", "#....#", "######", "#....#", "####.#"], 2 },
        // The border column beside the sealed cells is never a way round.
        { ["#.###", "#.###", "#####", "###.#", "###.#"], 3 },
    };

    [Theory]
    [MemberData(nameof(Sealed))]
    public void OpensTheFewestInteriorWallCells(string[] rows, int expected)
    {
        var grid = Parse(rows);
        // The repair writes into the grid it is given, so a copy is needed to see what changed.
        var before = (int[,])grid.Clone();
        int entrance = rows[0].IndexOf('.', StringComparison.Ordinal), exit = rows[^1].IndexOf('.', StringComparison.Ordinal);

        int opened = MazeRepair.ConnectOpenings(grid, entrance, exit);

        Assert.Equal(expected, opened);
        Assert.True(Solvable(grid));
        int changed = 0;
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[0].Length; c++)
            {
                // Counts the changes separately from the returned number, and allows only walls
                // turned to floor inside the border.
                if (grid[r, c] == before[r, c]) continue;
                changed++;
                Assert.Equal((1, 0), (before[r, c], grid[r, c]));
                Assert.InRange(r, 1, rows.Length - 2);
                Assert.InRange(c, 1, rows[0].Length - 2);
            }
        Assert.Equal(expected, changed);
    }

    [Fact]
    public void EveryLevelIsSolvableAndSolvableGridsAreUntouched()
    {
        int repaired = 0;
        for (int level = 0; level <= 1000; level++)
        {
            // Both grids come from the same seed and size, so any difference between them is the
            // work of the repair.
            var raw = LevelGrid(level, repair: false);
            var grid = LevelGrid(level);
            Assert.True(Solvable(grid), $"level {level}");
            if (Solvable(raw))
            {
                Assert.Equal(raw, grid);
                continue;
            }
            repaired++;
            int rows = grid.GetLength(0), cols = grid.GetLength(1);
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < cols; c++)
                    if (grid[r, c] != raw[r, c])
                        Assert.True(raw[r, c] == 1 && r > 0 && c > 0 && r < rows - 1 && c < cols - 1, $"level {level} cell {r},{c}");
        }
        // The lower bound makes sure that the repair branch above was reached at all.
        Assert.InRange(repaired, 1, 200);
    }

    [Theory]
    [InlineData(24)]
    [InlineData(68)]
    public void RepairAddsNoDrawAndNoTraceLine(int level)
    {
        var rawTrace = Trace(() => LevelGrid(level, repair: false));
        var trace = Trace(() => LevelGrid(level));

        // Confirms that the level really needs repair; without that, equal traces would prove
        // nothing.
        Assert.False(Solvable(LevelGrid(level, repair: false)));
        Assert.Equal(rawTrace, trace);
    }
}
