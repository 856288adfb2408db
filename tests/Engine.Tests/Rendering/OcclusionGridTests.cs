using System.Numerics;

namespace OutbreakMaze.Engine.Tests.Rendering;

public sealed class OcclusionGridTests
{
    private const float Cell = CorridorGrid.Cell, WallHeight = CorridorGrid.WallHeight, EyeHeight = 20f;
    private static readonly string[] Corridors = CorridorGrid.Corridors;

    private static OcclusionGrid Grid(string[] rows) => CorridorGrid.Build(rows);

    private static Vector3 Centre(int row, int column, float y = EyeHeight) => CorridorGrid.Centre(row, column, y);

    [Theory]
    [InlineData(1, 1, 1, 3, true)]   // along the top corridor
    [InlineData(1, 1, 3, 1, true)]   // down the left corridor
    [InlineData(1, 1, 3, 3, false)]  // round two corners
    [InlineData(1, 1, 1, 5, false)]  // through the wall at column 4
    [InlineData(3, 3, 3, 5, true)]   // along the bottom passage
    [InlineData(3, 4, 1, 5, true)]   // up into the right corridor's mouth
    [InlineData(3, 4, 1, 7, false)]  // the far corner of the right-hand loop
    public void A_figure_shows_exactly_when_no_wall_cell_stands_between(int eyeRow, int eyeColumn, int row, int column, bool shows)
    {
        var grid = Grid(Corridors);
        grid.View(Centre(eyeRow, eyeColumn));
        Assert.Equal(shows, grid.MayShow(Centre(row, column, 5f), 1f));
    }

    [Fact]
    public void A_figure_straddling_into_a_seen_cell_shows()
    {
        var grid = Grid(Corridors);
        grid.View(Centre(1, 1));
        var hidden = Centre(3, 3, 5f);
        Assert.False(grid.MayShow(hidden, 1f));
        // Moved toward cell (2, 3), which the eye's cell sees, its bounds reach into that cell.
        Assert.True(grid.MayShow(hidden - new Vector3(0, 0, 6f), 2f));
    }

    [Theory]
    [InlineData(1, 1, WallHeight + 1)] // above the wall tops
    [InlineData(-2, 1, EyeHeight)]     // outside the grid
    [InlineData(0, 0, EyeHeight)]      // inside a wall
    public void Nothing_is_hidden_from_an_eye_above_the_walls_or_off_the_floor(int row, int column, float height)
    {
        var grid = Grid(Corridors);
        grid.View(Centre(row, column, height));
        Assert.True(grid.MayShow(Centre(3, 7, 5f), 1f));
    }

    [Fact]
    public void Whatever_any_eye_in_a_cell_can_see_is_drawn()
    {
        // Random walls; every exactly clear sight line from random eyes must end at a point the grid shows.
        var random = new Random(5);
        var rows = Enumerable.Range(0, 24).Select(r => new string(Enumerable.Range(0, 24)
            .Select(c => r == 0 || c == 0 || r == 23 || c == 23 || random.NextDouble() < 0.35 ? '#' : '.').ToArray())).ToArray();
        var grid = Grid(rows);
        bool Floor(Vector2 p) => rows[(int)MathF.Floor(p.Y / Cell + 0.5f)][(int)MathF.Floor(p.X / Cell + 0.5f)] == '.';
        Vector2 RandomFloorPoint()
        {
            while (true)
            {
                var p = new Vector2((float)random.NextDouble() * 22 * Cell + Cell / 2, (float)random.NextDouble() * 22 * Cell + Cell / 2);
                if (Floor(p)) return p;
            }
        }
        int seen = 0;
        for (int i = 0; i < 4000; i++)
        {
            Vector2 eye = RandomFloorPoint(), target = RandomFloorPoint();
            bool clear = true;
            for (float t = 0; t <= 1f && clear; t += 0.0005f) clear = Floor(Vector2.Lerp(eye, target, t));
            if (!clear) continue;
            seen++;
            grid.View(new Vector3(eye.X, EyeHeight, eye.Y));
            Assert.True(grid.MayShow(new Vector3(target.X, 5f, target.Y), 0.01f), $"{target} is in sight of {eye}");
        }
        Assert.True(seen > 100);
    }

    [Fact]
    public void Moving_the_eye_to_another_cell_allocates_nothing()
    {
        var grid = Grid(Corridors);
        grid.View(Centre(1, 1));
        long before = GC.GetAllocatedBytesForCurrentThread();
        grid.View(Centre(1, 2));
        grid.View(Centre(3, 4));
        grid.MayShow(Centre(1, 7), 2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
