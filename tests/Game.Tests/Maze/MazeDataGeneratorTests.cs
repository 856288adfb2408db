/*
 * Pins how MazeDataGenerator splits the interior of a grid by recursive walls with a passage in
 * each, using the grid (1 wall, 0 floor), the doors array, the wall counter, the sudd budget and
 * the logged trace. Tests that need fixed draws seed SharedRandom first, because the generator
 * draws from that shared sequence. Trace then runs the action and returns its Info lines in order,
 * which shows the branches taken. Some tests call RecursiveDevision directly with passages already
 * marked in doors, to force a wall to shift; the others go through FromDimensions.
 */
using System.Text.RegularExpressions;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Maze;
using static OutbreakMaze.Game.Tests.Maze.MazeFixtures;

namespace OutbreakMaze.Game.Tests.Maze;

public partial class MazeDataGeneratorTests
{
    [Fact]
    public void ThreeByThreeHasOneCellAndBothOpeningsAboveAndBelowIt()
    {
        int[,]? grid = null;
        // No seed is needed: the interior is the single cell (1, 1), so column 1 is the only place
        // for either opening.
        var trace = Trace(() => grid = new MazeDataGenerator().FromDimensions(3, 3));

        Assert.Equal(["space too small"], trace);
        Assert.Equal(Parse("#.#", "#.#", "#.#"), grid);
    }

    [Fact]
    public void ChamberOfExtentFourGetsItsWallTwoCellsIn()
    {
        SharedRandom.InitState(7);
        var generator = new MazeDataGenerator();
        int[,]? grid = null;
        // The 6 by 6 grid has a 4 by 4 interior starting at 1. The wall lies two cells in, at y 1
        // + 2 = 3, and splits it into chambers too small to divide, hence the two closing trace
        // lines.
        var trace = Trace(() => grid = generator.FromDimensions(6, 6));

        Assert.Equal(
        [
            "width:4 height:4 x:1 y:1 wx:1 wy:3",
            "checking wx1 wy3", "checking wx2 wy3", "checking wx3 wy3", "checking wx4 wy3", "checking wx5 wy3",
            "dontbuild:0",
            "drawing wall 1 dx1 at y:3 x:1 width:4 height:4",
            "inserting door at  at y:3 x:3",
            "space too small",
            "space too small",
        ], trace);
        // The first index is x and the second y, so a dx1 wall fills one column: rows 1 to 4 of
        // column 3, with the passage at row 3.
        Assert.Equal([1, 1, 0, 1], Enumerable.Range(1, 4).Select(r => grid![r, 3]));
        Assert.Equal(1, generator.doors![3, 3]);
        // Each wall built takes one from the budget, which starts at 100000, so a single wall
        // leaves 99999.
        Assert.Equal(99999, generator.sudd);
    }

    [Fact]
    public void NarrowChamberWhoseShiftedWallStillMeetsAPassageGetsNoWall()
    {
        var generator = new MazeDataGenerator { doors = new int[7, 7] };
        // The first passage lies on the proposed line y 3 and the second on the shifted line y 4,
        // so both checks meet one. With an extent of 5 no second shift follows, and the wall is
        // given up.
        generator.doors[2, 3] = 1;
        generator.doors[5, 4] = 1;
        var grid = new int[7, 7];

        var trace = Trace(() => generator.RecursiveDevision(grid, 1, 1, 5, 5, 1));

        Assert.Equal(
        [
            "width:5 height:5 x:1 y:1 wx:1 wy:3",
            "checking wx1 wy3", "checking wx2 wy3",
            "doorwx:2 doorwy3",
            "changing horizontal(dx1) wall at wy:3 wx:1 because WX:1  height:5 width:5 x:1",
            "changed to y:4 x:1",
            "Checking again for doors at altwx1 altwy4 dx1 doors49",
            "2doorwx:5 2doorwy4",
            "dontbuild:1",
            "space too small",
            "space too small",
        ], trace);
        // No cell is set and the wall is not counted, yet the trace shows that both parts of the
        // chamber were still visited.
        Assert.All(grid.Cast<int>(), v => Assert.Equal(0, v));
        Assert.Equal(0, generator.wall);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void WallShiftedTwiceIsBuiltOverAnEarlierPassage(int seed)
    {
        SharedRandom.InitState(seed);
        // Repeats the generator's first draw on a separate source with the same seed, so the
        // expected wall row is known without using up a draw of SharedRandom.
        int w = new XorShift128(seed).Range(2, 4) + 1;
        var generator = new MazeDataGenerator { doors = new int[8, 7] };
        // One passage lies on row w and one on row w + 1, so the wall shifts to w + 1, meets the
        // second passage there and goes back to w.
        generator.doors[w, 2] = 1;
        generator.doors[w + 1, 3] = 1;
        var grid = new int[8, 7];

        // Only the first 13 lines are compared below, as those belong to this chamber; later ones
        // come from the chambers it is split into.
        var trace = Trace(() => generator.RecursiveDevision(grid, 1, 1, 6, 5, 0));

        Assert.Equal(
        [
            $"width:6 height:5 x:1 y:1 wx:{w} wy:1",
            $"checking wx{w} wy1", $"checking wx{w} wy2",
            $"doorwx:{w} doorwy2",
            $"changing vertical(dx0) wall at wy:1 wx:{w} because WX:{w} height:5 width:6 x:1",
            $"changed to y:1 x:{w + 1}",
            $"Checking again for doors at altwx{w + 1} altwy1 dx0 doors56",
            $"2doorwx:{w + 1} 2doorwy3",
            $"changing again vertical(dx0) wall at wy:1 wx:{w + 1} because WX:{w + 1} and height:5 width:6 x:1",
            $"changed to y:1 x:{w}",
            "dontbuild:0",
            $"drawing wall 1 dx0 at y:1 x:{w} width:6 height:5",
            $"inserting door at  at y:3 x:{w}",
        ], trace.Take(13));
        // No check follows the second shift, so column 2 is walled although doors marks a passage
        // there. The wall's own new passage is at column 3.
        Assert.Equal([1, 1, 0, 1, 1], Enumerable.Range(1, 5).Select(c => grid[w, c]));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void HorizontalSecondShiftTestsTheRowExtent(int seed)
    {
        SharedRandom.InitState(seed);
        var draws = new XorShift128(seed);
        // The order of the two draws matters: the generator draws the wall position first and the
        // passage second.
        int wy = 1 + draws.Range(2, 4), px = 1 + draws.Range(2, 4);
        // The second shift goes one further while that stays below 6, and otherwise one back. With
        // wy 3 the wall moves to 4 and then 5; with wy 4 it moves to 5 and then back to 4.
        int shifted = wy + 1, last = shifted + 1 < 6 ? shifted + 1 : shifted - 1;
        var generator = new MazeDataGenerator { doors = new int[8, 8] };
        // Both passages are at row 2, so the first check stops after two cells and the second
        // check meets row 2 as well.
        generator.doors[2, wy] = 1;
        generator.doors[2, shifted] = 1;
        var grid = new int[8, 8];

        var trace = Trace(() => generator.RecursiveDevision(grid, 1, 1, 6, 6, 1));

        Assert.Equal(
        [
            $"width:6 height:6 x:1 y:1 wx:1 wy:{wy}",
            $"checking wx1 wy{wy}", $"checking wx2 wy{wy}",
            $"doorwx:2 doorwy{wy}",
            $"changing horizontal(dx1) wall at wy:{wy} wx:1 because WX:1  height:6 width:6 x:1",
            $"changed to y:{shifted} x:1",
            $"Checking again for doors at altwx1 altwy{shifted} dx1 doors64",
            $"2doorwx:2 2doorwy{shifted}",
            $"changing again horizontal(dx1) wall at wy:{shifted} wx:1 because WX:1 and height:6 width:6 x:1",
            $"changed to y:{last} x:1",
            "dontbuild:0",
            $"drawing wall 1 dx1 at y:{last} x:1 width:6 height:6",
            $"inserting door at  at y:{last} x:{px}",
        ], trace.Take(13));
    }

    /// <summary>
    /// Equal sides give 1, so only the case that is wider than high expects 0.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 1)]
    [InlineData(4, 5, 1)]
    [InlineData(5, 4, 0)]
    public void SquareChambersAreDividedHorizontally(int width, int height, int expected) =>
        Assert.Equal(expected, new MazeDataGenerator().chooseOrentation(width, height));

    [Theory]
    [InlineData(12, 16, 16)]
    [InlineData(204, 48, 48)]
    [InlineData(5, 31, 9)]
    [InlineData(9, 9, 31)]
    public void EveryDividedChamberFollowsTheOrientationRule(int seed, int rows, int cols)
    {
        SharedRandom.InitState(seed);
        // Keeps just the trace lines that announce a chamber and turns each into six numbers:
        // width, height, x, y, wx, wy.
        var chambers = Trace(() => new MazeDataGenerator().FromDimensions(rows, cols))
            .Select(line => ChamberLine().Match(line)).Where(m => m.Success)
            .Select(m => m.Groups.Values.Skip(1).Select(g => int.Parse(g.Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray())
            .ToList();

        Assert.True(chambers.Count > 3);
        // The first chamber is the whole interior, always divided horizontally.
        Assert.Equal(chambers[0][2], chambers[0][4]);
        // A horizontal wall starts at the chamber's own x, while a vertical one lies further in,
        // so wx == x reveals the orientation. The first chamber is skipped because it ignores the
        // rule: 31 by 9 has an interior of width 29 and height 7 and is still divided
        // horizontally.
        foreach (var (width, height, x, wx) in chambers.Skip(1).Select(v => (v[0], v[1], v[2], v[4])))
            Assert.Equal(height >= width, wx == x);
    }

    [GeneratedRegex(@"^width:(\d+) height:(\d+) x:(\d+) y:(\d+) wx:(\d+) wy:(\d+)$")]
    private static partial Regex ChamberLine();

    [Fact]
    public void SameSeedGivesTheSameGridPassagesAndTrace()
    {
        (int[,] Grid, int[,] Doors, List<string> Trace) Run()
        {
            // Both the seed and the generator must be renewed in each run, since the wall count
            // carries over inside a generator and appears in the trace.
            SharedRandom.InitState(99);
            var generator = new MazeDataGenerator();
            int[,]? grid = null;
            var trace = Trace(() => grid = generator.FromDimensions(25, 19));
            return (grid!, generator.doors!, trace);
        }

        var first = Run();
        var second = Run();
        Assert.Equal(first.Grid, second.Grid);
        Assert.Equal(first.Doors, second.Doors);
        Assert.Equal(first.Trace, second.Trace);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 9)]
    [InlineData(9, 5)]
    [InlineData(14, 14)]
    [InlineData(20, 31)]
    [InlineData(48, 48)]
    public void BorderIsClosedButForOneOpeningInTheFirstAndLastRow(int rows, int cols)
    {
        // Openings and walls depend on the draws, so each size is tried with 20 seeds.
        for (int seed = 0; seed < 20; seed++)
        {
            SharedRandom.InitState(seed);
            var grid = new MazeDataGenerator().FromDimensions(rows, cols);

            Assert.All(grid.Cast<int>(), v => Assert.True(v is 0 or 1));
            Assert.Equal(1, Count(grid, 0, 0));
            Assert.Equal(1, Count(grid, rows - 1, 0));
            for (int r = 0; r < rows; r++)
            {
                Assert.Equal(1, grid[r, 0]);
                Assert.Equal(1, grid[r, cols - 1]);
            }
            int entrance = Enumerable.Range(0, cols).Single(c => grid[0, c] == 0);
            int exit = Enumerable.Range(0, cols).Single(c => grid[rows - 1, c] == 0);
            // An opening must lead inside: the cell next to it in the neighbouring row has to be
            // floor. With 3 rows both checks look at row 1.
            Assert.Equal(0, grid[1, entrance]);
            Assert.Equal(0, grid[rows - 2, exit]);
        }
    }

    [Fact]
    public void SecondMazeOfTheSameGeneratorContinuesTheWallCount()
    {
        var generator = new MazeDataGenerator();
        SharedRandom.InitState(1);
        generator.FromDimensions(20, 20);
        int built = generator.wall;
        SharedRandom.InitState(2);
        var second = Trace(() => generator.FromDimensions(20, 20));

        Assert.True(built > 0);
        // If the first maze built n walls, the first wall line of the second must read n + 1.
        Assert.StartsWith($"drawing wall {built + 1} ", second.First(l => l.StartsWith("drawing wall ", StringComparison.Ordinal)));
        // The budget carries over too: it has fallen by the walls of both mazes together.
        Assert.Equal(100000 - generator.wall, generator.sudd);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void SpentBudgetLeavesTheRestOfTheMazeOpen(int budget, int expectedWalls)
    {
        SharedRandom.InitState(204);
        // The budget is set before the run and falls by one per wall, so a budget of 3 gives three
        // walls and ends at exactly 0, not below.
        var generator = new MazeDataGenerator { sudd = budget };
        var trace = Trace(() => generator.FromDimensions(30, 30));

        Assert.Equal(expectedWalls, trace.Count(l => l.StartsWith("drawing wall ", StringComparison.Ordinal)));
        Assert.Equal(0, generator.sudd);
        Assert.Equal(expectedWalls, generator.wall);
    }

    /// <summary>
    /// With 0 by 0 both sizes are too small and sizeRows is named, so the rows are checked first.
    /// </summary>
    [Theory]
    [InlineData(2, 5, "sizeRows")]
    [InlineData(5, 2, "sizeCols")]
    [InlineData(0, 0, "sizeRows")]
    [InlineData(-4, 9, "sizeRows")]
    public void DimensionsBelowThreeAreRefused(int rows, int cols, string parameter)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new MazeDataGenerator().FromDimensions(rows, cols));
        Assert.Equal(parameter, e.ParamName);
        Assert.Contains("at least 3", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void LevelTwoHundredFourIsPinned()
    {
        int[,]? grid = null;
        var trace = Trace(() => grid = LevelGrid(204));

        // The hashes cover every cell and every trace line, so a change in the order of draws or
        // in the wording of a line shows up here, though not where it happened. The grid includes
        // the repair step.
        Assert.Equal("8E0697556C95D0B1", Hash(grid!));
        Assert.Equal("13F2BEB82F98E47C", Hash(trace));
    }
}
