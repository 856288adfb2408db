/*
 * Drives a MazeConstructor in a headless world and checks what GenerateNewMaze leaves behind: the
 * grid, the maze object with its mesh and materials, the two trigger volumes, the map texture and
 * the debug label. xUnit makes a new instance for each test case, so the constructor gives it a
 * fresh host and component, and Dispose ends that host. A test generates first and then reads the
 * component's public state, with a host step in between where the result depends on a frame. The
 * last argument of GenerateNewMaze is the seed, so the same maze comes back on each run.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Maze;

namespace OutbreakMaze.Game.Tests.Maze;

public sealed class MazeConstructorTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host and its world exist when the
    /// first GameObject is created there.
    /// </summary>
    private readonly HeadlessHost _host = new(new World());
    private readonly MazeConstructor _maze;
    private readonly Material _floor = new("floor"), _walls = new("walls"), _treasure = new("treasure");
    private readonly RawImage _image;

    public MazeConstructorTests()
    {
        var controller = new GameObject("LevelController");
        _maze = controller.AddComponent<MazeConstructor>();
        _maze.mazeMat1 = _floor;
        _maze.mazeWalls1 = _walls;
        _maze.treasureMat = _treasure;
        _image = new GameObject("Map").AddComponent<RawImage>();
        _maze.mazeMapImage = _image;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(14, 14, 1)]
    [InlineData(14, 15, 0)]
    [InlineData(15, 14, 0)]
    [InlineData(15, 15, 0)]
    public void BothSizesEvenWritesOneErrorLineAndBuildsAnyway(int rows, int cols, int errors)
    {
        var sink = new MemoryLogSink();
        Debug.AddSink(sink);
        // Debug is static, so the sink must come off even when generation throws; otherwise it
        // would go on collecting lines from later tests.
        try
        {
            _maze.GenerateNewMaze(rows, cols, null, null, 3);
        }
        finally
        {
            Debug.RemoveSink(sink);
        }

        // Generation also logs Info trace lines, which are dropped here. Assert.All passes on an
        // empty list, so the rows that expect no error rest on the count alone.
        var errorLines = sink.Entries.Where(e => e.Level != LogLevel.Info).ToList();
        Assert.Equal(errors, errorLines.Count);
        Assert.All(errorLines, e => Assert.Equal(new LogEntry(LogLevel.Error, "Odd numbers work better for dungeon size."), e));
        // An even size is kept, not rounded: 14 by 14 logs the error and still gives a 14 by 14
        // grid.
        Assert.Equal((rows, cols), (_maze.data.GetLength(0), _maze.data.GetLength(1)));
        Assert.NotNull(_maze.Maze);
    }

    [Fact]
    public void BuildsTheMazeObjectWithOneMeshForDrawingAndCollision()
    {
        _maze.GenerateNewMaze(15, 21, null, null, 8);
        var maze = _maze.Maze!;

        Assert.Equal(("Procedural Maze", "Generated"), (maze.name, maze.tag));
        Assert.Equal(Vector3.Zero, maze.transform.position);
        var mesh = maze.GetComponent<MeshFilter>()!.sharedMesh;
        Assert.NotNull(mesh);
        Assert.Same(mesh, maze.GetComponent<MeshCollider>()!.sharedMesh);
        Assert.Equal([_floor, _walls], maze.GetComponent<MeshRenderer>()!.sharedMaterials);
        // With 15 rows and 21 columns the two sizes can be told apart: mazeWidth is 37.5 * 15 =
        // 562.5, so it follows the rows.
        Assert.Equal((37.5f, 100.5f, 37.5f * 15), (_maze.hallWidth, _maze.hallHeight, _maze.mazeWidth));
    }

    [Fact]
    public void PlacesAnInvisibleStartVolumeAndAVisibleGoalVolume()
    {
        _maze.GenerateNewMaze(16, 16, null, null, 12);
        var start = _maze.startPoint!;
        var goal = _maze.finishPoint!;

        Assert.Equal(("Start Trigger", "Finish"), (start.name, start.tag));
        Assert.Equal(("End Trigger", "Finish"), (goal.name, goal.tag));
        Assert.False(start.GetComponent<MeshRenderer>()!.enabled);
        Assert.True(goal.GetComponent<MeshRenderer>()!.enabled);
        Assert.Same(_treasure, goal.GetComponent<MeshRenderer>()!.sharedMaterial);
        foreach (var volume in new[] { start, goal })
        {
            Assert.True(volume.GetComponent<BoxCollider>()!.isTrigger);
            Assert.Same(_maze.Maze!.transform, volume.transform.parent);
            // lossyScale is the scale in the world, so the scale of the parent maze object is
            // included in the expected size.
            Assert.Equal(new Vector3(37.5f, 40f, 1f), volume.transform.lossyScale);
            Assert.NotNull(volume.GetComponent<TriggerEventRouter>());
        }
        // The seed picks the columns, so x is worked out from the reported column. The goal's z is
        // 18 + 37.5 * 15 = 580.5, where 15 is the index of the last of 16 rows.
        Assert.Equal(new Vector3(37.5f * _maze.startCol, 0.5f, -18f), start.transform.position);
        Assert.Equal(new Vector3(37.5f * _maze.goalCol, 0.5f, 18f + 37.5f * 15), goal.transform.position);
    }

    [Theory]
    [InlineData(0, 14, 14)]
    [InlineData(1, 14, 14)]
    [InlineData(204, 48, 48)]
    [InlineData(5, 9, 31)]
    [InlineData(6, 31, 9)]
    public void EntranceIsInTheFirstRowAndExitInTheLast(int seed, int rows, int cols)
    {
        _maze.GenerateNewMaze(rows, cols, null, null, seed);

        Assert.Equal(0, _maze.startRow);
        Assert.Equal(rows - 1, _maze.goalRow);
        // A zero is a floor cell, so the reported columns must be the real openings of the grid
        // and not just numbers in range.
        Assert.Equal(0, _maze.data[0, _maze.startCol]);
        Assert.Equal(0, _maze.data[rows - 1, _maze.goalCol]);
    }

    [Fact]
    public void SecondMazeReplacesTheFirstAndOnlyItsVolumesCallBack()
    {
        var calls = new List<string>();
        void Old(GameObject trigger, GameObject other) => calls.Add("old " + trigger.name);
        void New(GameObject trigger, GameObject other) => calls.Add("new " + trigger.name + " " + other.name);
        _maze.GenerateNewMaze(14, 14, Old, Old, 1);
        var first = _maze.Maze!;
        _maze.GenerateNewMaze(14, 14, New, New, 2);
        // The old maze is looked for only after one frame, so the test asks for it to be gone by
        // then, not at the moment the second call returns.
        _host.Step();

        Assert.Single(GameObject.FindGameObjectsWithTag("Generated"));
        Assert.True(first.IsDestroyed);
        var body = new GameObject("Runner").AddComponent<BoxCollider>();
        // Relay is called directly, which leaves physics out of the test. An entry from Old would
        // break the equality below, so silence from the replaced callbacks is checked as well.
        _maze.startPoint!.GetComponent<TriggerEventRouter>()!.Relay(body);
        _maze.finishPoint!.GetComponent<TriggerEventRouter>()!.Relay(body);
        Assert.Equal(["new Start Trigger Runner", "new End Trigger Runner"], calls);
    }

    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void RouterForwardsOnlyBodiesThatAreNotTriggers(bool otherIsTrigger, bool hasCallback, int expected)
    {
        var volume = new GameObject("Volume");
        var router = volume.AddComponent<TriggerEventRouter>();
        var seen = new List<(GameObject, GameObject)>();
        // Without this the router has a null callback, and the third case requires Relay to accept
        // that without throwing.
        if (hasCallback) router.callback = (t, o) => seen.Add((t, o));
        var other = new GameObject("Other").AddComponent<SphereCollider>();
        other.isTrigger = otherIsTrigger;

        router.Relay(other);

        Assert.Equal(expected, seen.Count);
        // This bites only in the first case, where one call is seen: the router's own object comes
        // first and the object of the other collider second.
        Assert.All(seen, s => Assert.Equal((volume, other.gameObject), s));
    }

    [Fact]
    public void MapRunsRowsAlongXWithBlackWallsOnClear()
    {
        // The sides differ so that swapped axes would show: pixel x is the row and pixel y the
        // column, which makes the texture 9 wide and 15 high.
        _maze.GenerateNewMaze(9, 15, null, null, 4);
        var map = _maze.mazeMap!;

        Assert.Same(map, _image.texture);
        Assert.Equal((9, 15, false), (map.width, map.height, map.MipChain));
        for (int r = 0; r < 9; r++)
            for (int c = 0; c < 15; c++)
                Assert.Equal(_maze.data[r, c] != 0 ? Color.black : Color.clear, map.GetPixel(r, c));
    }

    [Fact]
    public void DebugViewPrintsTheGridLastRowFirstAndShowsFloorsWhite()
    {
        _maze.GenerateNewMaze(5, 7, null, null, 2);
        // Keeps the reference, because the debug view puts a different texture into mazeMap.
        var overview = _maze.mazeMap;
        _maze.showDebug = true;
        _host.Step();

        var label = Assert.Single(_host.World.Gui.Labels);
        Assert.Equal(new Rect(20, 20, 700, 700), label.Rect);
        Assert.StartsWith("<b>", label.Text, StringComparison.Ordinal);
        Assert.EndsWith("\n</b>", label.Text, StringComparison.Ordinal);
        // Cuts the 3 characters of the opening tag and the 5 of the line break plus closing tag,
        // so that Split gives one entry per row and no empty one at the end.
        var lines = label.Text[3..^5].Split('\n');
        Assert.Equal(5, lines.Length);
        for (int r = 0; r < 5; r++)
            Assert.Equal(string.Concat(Enumerable.Range(0, 7).Select(c => _maze.data[r, c] == 0 ? "...." : "==")), lines[4 - r]);
        Assert.NotSame(overview, _maze.mazeMap);
        Assert.Same(_maze.mazeMap, _image.texture);
        // The entrance in row 0 is floor and must now be white, where the ordinary map has clear;
        // the corner (0, 0) is border wall and stays black.
        Assert.Equal(Color.white, _maze.mazeMap!.GetPixel(0, _maze.startCol));
        Assert.Equal(Color.black, _maze.mazeMap.GetPixel(0, 0));
    }
}
