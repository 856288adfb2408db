/*
 * Checks that MazeSize.ForLevel starts at 14, adds 2 for every 12 levels, stops at 48 and gives 14
 * for negative levels, at the step edges and over a range.
 */
using OutbreakMaze.Game.Maze;

namespace OutbreakMaze.Game.Tests.Maze;

public class MazeSizeTests
{
    [Theory]
    [InlineData(0, 14)]
    [InlineData(11, 14)]
    [InlineData(12, 16)]
    [InlineData(23, 16)]
    [InlineData(203, 46)]
    [InlineData(204, 48)]
    [InlineData(1000, 48)]
    [InlineData(int.MaxValue, 48)]
    [InlineData(-7, 14)]
    [InlineData(int.MinValue, 14)]
    public void SizeGrowsEveryTwelveLevelsUpToFortyEight(int level, int size) =>
        Assert.Equal(size, MazeSize.ForLevel(level));

    [Fact]
    public void MatchesTheClosedFormForEveryNonNegativeLevelInRange()
    {
        // Integer division makes the steps: 203 / 12 is 16 and gives 46, while 204 / 12 is 17 and
        // gives 48, where the cap begins.
        for (int level = 0; level <= 1000; level++)
            Assert.Equal(Math.Min(14 + 2 * (level / 12), 48), MazeSize.ForLevel(level));
    }
}
