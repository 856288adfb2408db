/*
 * Checks GridPath.Find on a small maze where 1 blocks and 0 is floor: the returned cells include
 * both ends, and an unusable start gives an empty path rather than an exception.
 */
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Tests.Round;

public sealed class GridPathTests
{
    private static readonly int[,] Grid =
    {
        { 1, 0, 1, 1, 1 },
        { 1, 0, 0, 0, 1 },
        { 1, 1, 1, 0, 1 },
        { 1, 0, 0, 0, 1 },
        { 1, 0, 1, 1, 1 },
    };

    [Fact]
    public void Walks_the_shortest_floor_path_cell_by_cell()
    {
        var path = GridPath.Find(Grid, (0, 1), (4, 1));

        Assert.Equal([(0, 1), (1, 1), (1, 2), (1, 3), (2, 3), (3, 3), (3, 2), (3, 1), (4, 1)], path);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 1)]
    [InlineData(5, 1)]
    public void Has_no_path_from_a_wall_or_outside_the_grid(int row, int col) => Assert.Empty(GridPath.Find(Grid, (row, col), (4, 1)));

    [Fact]
    public void Has_no_path_between_parts_a_wall_separates()
    {
        var split = (int[,])Grid.Clone();
        // Cell (2, 3) is the one link between the upper and lower floor, so a wall there cuts the
        // goal off.
        split[2, 3] = 1;

        Assert.Empty(GridPath.Find(split, (0, 1), (4, 1)));
    }
}
