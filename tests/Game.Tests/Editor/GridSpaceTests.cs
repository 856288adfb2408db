/*
 * Checks how GridSpace snaps a point to the grid and how lifting moves the grid and renames the
 * layer label. Each test works on a bare grid object in a headless host, without the editor scene,
 * and calls the component directly.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Editor;

namespace OutbreakMaze.Game.Tests.Editor;

public sealed class GridSpaceTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());
    private readonly GridSpace _grid;
    private readonly Text _label;

    public GridSpaceTests()
    {
        _grid = new GameObject("Grid").AddComponent<GridSpace>();
        _label = new GameObject("Level").AddComponent<Text>();
        _label.text = "Level0";
        _grid.leveltext = _label;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each axis is measured from the grid object in cells, rounded, and scaled back. In the first
    /// case 2.9 / 2 = 1.45 rounds to 1 and gives 2, and -1.1 / 2 = -0.55 rounds to -1 and gives -2.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 0f, 2.9f, 0f, -1.1f, 2f, -2f)]
    [InlineData(2f, 0f, 0f, 3f, 0f, 0f, 4f, 0f)]       // 1.5 cells: halves go to the even cell
    [InlineData(2f, 0f, 0f, 1f, 0f, -5f, 0f, -4f)]     // 0.5 and -2.5 cells
    [InlineData(2f, 0f, 0f, 2.9f, 37f, -1.1f, 2f, -2f)] // the height of the hit does not matter
    [InlineData(1f, 10f, 5f, 10.4f, 0f, 5.6f, 10f, 6f)] // measured from the grid object
    public void Snaps_to_the_nearest_point_half_a_unit_above_the_grid(float size, float gx, float gz, float x, float y, float z, float ex, float ez)
    {
        _grid.size = size;
        _grid.transform.position = new Vector3(gx, 0f, gz);
        Assert.Equal(new Vector3(ex, 0.5f, ez), _grid.GetNearestPointOnGrid(new Vector3(x, y, z)));
    }

    [Fact]
    public void Lifting_never_goes_below_height_0_and_names_the_new_layer()
    {
        _grid.liftGrid(-1);
        Assert.Equal((0f, "Level0"), (_grid.transform.position.Y, _label.text));
        _grid.liftGrid(1);
        Assert.Equal((1f, "Level1"), (_grid.transform.position.Y, _label.text));
        _grid.liftGrid(1);
        Assert.Equal(new Vector3(0, 2.5f, 0), _grid.GetNearestPointOnGrid(Vector3.Zero));
        Assert.Equal("Level2", _label.text);
        // A lift that would end below 0 is refused whole, not cut short: from 2, a step of -3
        // leaves the grid at 2.
        _grid.liftGrid(-3);
        Assert.Equal((2f, "Level2"), (_grid.transform.position.Y, _label.text));
    }
}
