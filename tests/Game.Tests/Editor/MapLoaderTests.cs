/*
 * Feeds layout texts to a map in a headless world and checks what gets built, what is left out and
 * what the player is told. Most tests go through Load, which sets up the map, hands it the text
 * and steps the host; they then read its blocks and messages, or cast rays at the colliders.
 * Layout coordinates come out ten times larger in the world, so a cube at height 0.5 has its
 * centre at 5. The log sink gathers the warnings and is registered with the static Debug for the
 * length of one test.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Editor;

namespace OutbreakMaze.Game.Tests.Editor;

public sealed class MapLoaderTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// Attached before any map exists, so that warnings from loading are caught.
    /// </summary>
    public MapLoaderTests() => Debug.AddSink(_log);

    public void Dispose()
    {
        // Debug is static and outlives the test, so a sink left behind would go on collecting
        // entries from later ones.
        Debug.RemoveSink(_log);
        _host.Dispose();
    }

    /// <summary>
    /// Builds a map from the text as it stands, valid or not. The templates and the text are set
    /// right after the component is added and before the first step, so the map has them by its
    /// first frame.
    /// </summary>
    private Map Load(string text)
    {
        var face = BlockTextures.Face();
        var map = new GameObject("Map").AddComponent<Map>();
        map.CubePrefab = BlockTemplates.MapCube(face);
        map.RampPrefab = BlockTemplates.MapRamp(face);
        map.JsonString = text;
        // A few frames, so that physics has stepped with the blocks at their scale.
        _host.Step(5);
        return map;
    }

    [Fact]
    public void A_saved_cube_ramp_and_wall_come_back_as_cube_ramp_and_cube_ten_times_further_out_at_scale_500()
    {
        var saved = LayoutText.Write(new BuildingBlocks(1, ["cube", "ramp", "wall"],
            [new(2, 0.5f, 3), new(-1, 1.5f, 0), new(0, 0.5f, -4)],
            [new(0, 90, 0), new(270, 0, 0), new(0, 180, 90)]));
        var map = Load(saved);

        // There is no template for a wall, so it comes back as a cube and keeps its own turn.
        Assert.Equal(["Cube(Clone)", "Ramp(Clone)", "Cube(Clone)"], map.Blocks.Select(b => b.name));
        Assert.Equal([new Vector3(20, 5, 30), new Vector3(-10, 15, 0), new Vector3(0, 5, -40)], map.Blocks.Select(b => b.transform.position));
        AssertTurned(Rotation.Euler(0, 90, 0), map.Blocks[0]);
        AssertTurned(Rotation.Euler(270, 0, 0), map.Blocks[1]);
        AssertTurned(Rotation.Euler(0, 180, 90), map.Blocks[2]);
        Assert.All(map.Blocks, b => Assert.Equal(new Vector3(500), b.transform.localScale));
        Assert.Null(map.Problem);
    }

    /// <summary>
    /// A quaternion and its negative are the same turn, hence the absolute value; comparing Euler
    /// angles could fail on two spellings of one turn. A dot product above 0.99999 allows about
    /// half a degree of difference.
    /// </summary>
    private static void AssertTurned(Quaternion expected, GameObject block) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, block.transform.rotation)) > 0.99999f, block.transform.eulerAngles.ToString());

    [Fact]
    public void A_rebuilt_cube_fills_its_ten_unit_cell_and_stops_a_ray()
    {
        var map = Load(LayoutText.Write(new BuildingBlocks(1, ["cube"], [new(0, 0.5f, 0)], [Vector3.Zero])));
        // The cube's centre is at (0, 5, 0) and it is 10 wide, so it spans x -5 to 5 and y 0 to
        // 10: the ray from the left stops at -5, the one from above at 10.
        Assert.True(Physics.Raycast(new Vector3(-50, 5, 0), Vector3.UnitX, out var side));
        Assert.Equal(-5f, side.point.X, 3);
        Assert.True(Physics.Raycast(new Vector3(0, 50, 0), -Vector3.UnitY, out var top));
        Assert.Equal(10f, top.point.Y, 3);
        // The ray hits the shared chunk collider, not an object named after the block.
        Assert.Equal(BlockChunks.ColliderName, top.collider!.gameObject.name);
        Assert.Single(map.Blocks);
    }

    [Theory]
    [InlineData("ramp", "Ramp(Clone)")]
    [InlineData("Ramp", "Cube(Clone)")]   // names match exactly
    [InlineData("cube", "Cube(Clone)")]
    [InlineData("wall", "Cube(Clone)")]
    [InlineData("tower", "Cube(Clone)")]
    public void Names_other_than_ramp_load_as_cubes(string kind, string template) =>
        Assert.Equal(template, Load($$"""{"id":1,"block":["{{kind}}"],"position":[{"x":0,"y":0.5,"z":0}],"rotation":[{"x":0,"y":0,"z":0}]}""")
            .Blocks.Single().name);

    /// <summary>
    /// Each row is a text, the number of blocks placed and whether a problem is reported. Text that
    /// does not parse, or holds a value of the wrong type, places nothing and is a problem. Missing
    /// arrays are not: blocks are placed only as far as both a kind and a position exist, so three
    /// kinds with one position give 1, while an empty rotation array still gives both of its two
    /// blocks. Missing coordinates and unknown fields are accepted.
    /// </summary>
    public static TheoryData<string, int, bool> BadInput() => new()
    {
        { "", 0, true },
        { "not a layout", 0, true },
        { """{"id":1,"block":["cube"],"position":[{"x":0,"y":0.5,"z":0}]""", 0, true },   // cut short
        { "null", 0, true },
        { """{"id":1,"block":"cube"}""", 0, true },
        { """{"id":1,"block":["cube"],"position":[null]}""", 0, true },
        { """{"id":1,"block":["cube"],"position":[{"x":"1","y":0.5,"z":0}]}""", 0, true },
        { """{"id":1}""", 0, false },                                                      // no blocks
        { """{"id":1,"position":[{"x":0,"y":0.5,"z":0}]}""", 0, false },
        { """{"id":1,"block":["cube","ramp","cube"],"position":[{"x":0,"y":0.5,"z":0}]}""", 1, false },   // the rest have no position
        { """{"id":1,"block":["cube","ramp"],"position":[{"x":0,"y":0.5,"z":0},{"x":1,"y":0.5,"z":0}],"rotation":[]}""", 2, false },
        { """{"block":["cube"],"position":[{"y":0.5}],"rotation":[{"y":90,"w":3}],"extra":true}""", 1, false },
        { """ {"id": 7, "block": ["cube"], "position": [{"x": 2.5E0, "y": 5e-1, "z": -0}]} """, 1, false },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void The_loader_never_reads_past_an_array_and_a_text_that_does_not_parse_places_nothing(string text, int placed, bool problem)
    {
        var map = Load(text);
        Assert.Equal(placed, map.Blocks.Count);
        Assert.Equal(problem, map.Problem is not null);
        // A warning is logged exactly when there is a problem, so short arrays pass without one.
        Assert.Equal(problem, _log.Entries.Any(e => e.Level == LogLevel.Warning));
        // Blocks without a rotation stand unturned; the one row that gives an angle has y at 90,
        // and the check leaves a degree for rounding.
        Assert.All(map.Blocks, b => Assert.True(b.transform.rotation == Quaternion.Identity || b.transform.eulerAngles.Y > 89f));
    }

    [Theory]
    [InlineData("1.0")]
    [InlineData("1e0")]
    [InlineData("\"1\"")]
    [InlineData("null")]
    [InlineData("3000000000")]
    [InlineData("-1e400")]
    [InlineData("{\"a\":[1,2]}")]
    public void The_id_is_ignored_whatever_it_holds(string id)
    {
        // The id is spliced in raw, so it can be a string, an object, or a number too large for an
        // int or even a double, and the block after it must still load at (1, 0.5, 2) times ten.
        var map = Load($$"""{"id":{{id}},"block":["cube"],"position":[{"x":1,"y":0.5,"z":2}],"rotation":[{"x":0,"y":0,"z":0}]}""");
        Assert.Null(map.Problem);
        Assert.Equal(new Vector3(10, 5, 20), map.Blocks.Single().transform.position);
    }

    /// <summary>
    /// Any JSON number reads, but a block is built only within the world: one far out (or at a number that is
    /// infinite as a float, or becomes so ten times further out) is left out, and the player is told.
    /// </summary>
    [Theory]
    [InlineData("10001", 0)]
    [InlineData("-10000.5", 0)]
    [InlineData("5.4e9", 0)]
    [InlineData("1e20", 0)]
    [InlineData("3e38", 0)]
    [InlineData("1e39", 0)]
    [InlineData("-1e400", 0)]
    [InlineData("10000", 1)]
    [InlineData("-9999.5", 1)]
    public void A_block_beyond_the_world_is_left_out_with_a_message(string x, int placed)
    {
        // The second block is left out in every case, since 1e39 is infinite as a float. The first
        // depends on x: 10000 is still inside, giving 1 placed and 1 left out, while 10001 gives 0
        // placed and 2 left out.
        var map = Load($$"""{"id":1,"block":["cube","ramp"],"position":[{"x":{{x}},"y":0.5,"z":0},{"x":0,"y":0.5,"z":0}],"rotation":[{"x":0,"y":0,"z":0},{"x":0,"y":1e39,"z":0}]}""");
        // The text itself parsed, so blocks left out are told through LeftOut and not as a
        // problem.
        Assert.Null(map.Problem);
        // The second block stands at the origin, but with an endless angle.
        Assert.Equal(placed, map.Blocks.Count);
        // The wording follows the count, singular for one block and plural for two.
        Assert.StartsWith(placed == 0 ? "2 blocks lie" : "1 block lies", map.LeftOut, StringComparison.Ordinal);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(map.LeftOut!, StringComparison.Ordinal));
        Assert.All(map.Blocks, b => Assert.True(float.IsFinite(b.transform.position.X)));
    }

    [Fact]
    public void A_layout_is_built_with_at_most_the_blocks_a_layout_holds()
    {
        // Three cubes over the limit, laid in rows of 300 so that no two share a cell: i = 50002
        // lands at x 202, z 166. The empty rotation array must not lower the count.
        var layout = new BuildingBlocks(1, Enumerable.Repeat("cube", LayoutBlocks.MaxBlocks + 3).ToArray(),
            Enumerable.Range(0, LayoutBlocks.MaxBlocks + 3).Select(i => new Vector3(i % 300, 0.5f, i / 300)).ToArray(), []);
        // Asks for the placeable blocks directly, without building a map of 50000 objects.
        var placeable = LayoutBlocks.Placeable(layout);
        Assert.Equal(LayoutBlocks.MaxBlocks, placeable.Blocks.Count);
        Assert.Equal(3, placeable.Surplus);
        Assert.Contains("3 blocks lie past the 50000", placeable.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A floor of nine cubes with a ramp on its middle and a cube turned off the grid: the blocks draw and
    /// collide as chunk meshes, less the faces a neighbour covers (between the cubes, and under the ramp).
    /// </summary>
    [Fact]
    public void Blocks_draw_and_collide_as_chunks_without_the_faces_their_neighbours_cover()
    {
        var points = new List<Vector3>();
        for (int x = 1; x <= 3; x++)
            for (int z = 1; z <= 3; z++) points.Add(new Vector3(x, 0.5f, z));
        // One layer above the floor's middle cube, so it covers that cube's top face.
        points.Add(new Vector3(2, 1.5f, 2));
        // Away from the floor, and the last entry in all three lists: the ten zero turns go to the
        // floor and the ramp, the 45 degrees to this cube.
        points.Add(new Vector3(6, 0.5f, 6));
        var kinds = Enumerable.Repeat("cube", 9).Append("ramp").Append("cube").ToArray();
        var turns = Enumerable.Repeat(Vector3.Zero, 10).Append(new Vector3(0, 45, 0)).ToArray();
        var map = Load(LayoutText.Write(new BuildingBlocks(1, kinds, [.. points], turns)));

        // The blocks' own renderers must be off, or they would be drawn a second time over the
        // chunks.
        Assert.All(map.Blocks, b => Assert.False(b.GetComponent<MeshRenderer>()!.enabled));
        var chunks = GameObject.FindObjectsOfType<MeshRenderer>().Where(r => r.gameObject.name == BlockChunks.ChunkName).ToArray();
        // A square face is two triangles, so six indices. Single also requires that the cubes here
        // share one chunk mesh.
        var cubeFaces = chunks.Single(r => r.sharedMaterial!.name == "Cube").GetComponent<MeshFilter>()!.sharedMesh!.triangles.Length / 6;
        // The floor: 9 bottoms, 12 outer sides, 9 tops less the one under the ramp; the turned cube: all 6.
        Assert.Equal(9 + 12 + 8 + 6, cubeFaces);
        Assert.Single(chunks, r => r.sharedMaterial!.name == "Ramp");

        // The floor's top holds a walker's ray; the ramp keeps its own collider on it.
        Assert.True(Physics.Raycast(new Vector3(10, 50, 10), -Vector3.UnitY, out var floor));
        Assert.Equal(10f, floor.point.Y, 3);
        Assert.Equal(BlockChunks.ColliderName, floor.collider!.gameObject.name);
        // The ramp's cell runs from z 15 to 25, so 24.9 is just inside its edge, and the ray must
        // meet the ramp before the floor.
        Assert.True(Physics.Raycast(new Vector3(20, 50, 24.9f), -Vector3.UnitY, out var ramp));
        Assert.Equal("Ramp(Clone)", ramp.collider!.gameObject.name);
        Assert.True(Physics.Raycast(new Vector3(-50, 5, 20), Vector3.UnitX, out var side));
        // The nearest cube in this row has its centre at x 10, so its outer side is at 5.
        Assert.Equal(5f, side.point.X, 3);
    }
}
