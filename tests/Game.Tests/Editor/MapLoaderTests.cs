/*
 * Checks how Map turns a saved text into blocks: which template each name picks, where the blocks
 * stand and how they are turned, and what happens when the text is damaged or its arrays differ in
 * length. Load builds a Map in an otherwise empty world, gives it the text and steps the host, and
 * the tests then read its Blocks and Problem. Warnings go to a captured log, which is compared
 * with Problem.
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

    public MapLoaderTests() => Debug.AddSink(_log);

    public void Dispose()
    {
        // The log sinks are shared by the whole process, so one left behind would go on collecting
        // the messages of later tests.
        Debug.RemoveSink(_log);
        _host.Dispose();
    }

    private Map Load(string text)
    {
        var face = BlockTextures.Face();
        var map = new GameObject("Map").AddComponent<Map>();
        // Templates and text must be in place before the host steps, because the blocks are built
        // during those frames.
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

        Assert.Equal(["Cube(Clone)", "Ramp(Clone)", "Cube(Clone)"], map.Blocks.Select(b => b.name));
        // Positions grow tenfold on every axis, height included: (-1, 1.5, 0) becomes (-10, 15,
        // 0). Rotations are taken over unchanged.
        Assert.Equal([new Vector3(20, 5, 30), new Vector3(-10, 15, 0), new Vector3(0, 5, -40)], map.Blocks.Select(b => b.transform.position));
        AssertTurned(Rotation.Euler(0, 90, 0), map.Blocks[0]);
        AssertTurned(Rotation.Euler(270, 0, 0), map.Blocks[1]);
        AssertTurned(Rotation.Euler(0, 180, 90), map.Blocks[2]);
        Assert.All(map.Blocks, b => Assert.Equal(new Vector3(500), b.transform.localScale));
        Assert.Null(map.Problem);
    }

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the sign of the dot product is
    /// dropped. The limit just under 1 leaves room for rounding.
    /// </summary>
    private static void AssertTurned(Quaternion expected, GameObject block) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, block.transform.rotation)) > 0.99999f, block.transform.eulerAngles.ToString());

    [Fact]
    public void A_rebuilt_cube_fills_its_ten_unit_cell_and_stops_a_ray()
    {
        // Saved at height 0.5, the cube has its centre at 5 and reaches 5 units each way. A ray
        // from the left must therefore hit at X -5 and one from above at height 10, which also
        // shows that the collider has the block's scale.
        var map = Load(LayoutText.Write(new BuildingBlocks(1, ["cube"], [new(0, 0.5f, 0)], [Vector3.Zero])));
        Assert.True(Physics.Raycast(new Vector3(-50, 5, 0), Vector3.UnitX, out var side));
        Assert.Equal(-5f, side.point.X, 3);
        Assert.True(Physics.Raycast(new Vector3(0, 50, 0), -Vector3.UnitY, out var top));
        Assert.Equal(10f, top.point.Y, 3);
        Assert.Same(map.Blocks[0], top.collider!.gameObject);
    }

    /// <summary>
    /// Only the exact, lower-case "ramp" picks the ramp template. Any other name, even an unknown
    /// one like "tower", still gives a block and not a gap.
    /// </summary>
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
    /// Each row holds the text, the number of blocks it must give and whether a problem must be
    /// reported. Broken JSON, a value of the wrong type and a number too large for a float (1e39)
    /// reject the whole text. Missing or short arrays are no problem: three names with one position
    /// give one block. Missing coordinates count as 0, and unknown members are ignored.
    /// </summary>
    public static TheoryData<string, int, bool> BadInput() => new()
    {
        { "", 0, true },
        { "not a layout", 0, true },
        { """{"id":1,"block":["cube"],"position":[{"x":0,"y":0.5,"z":0}]""", 0, true },   // cut short
        { "null", 0, true },
        { """{"id":1,"block":"cube"}""", 0, true },
        { """{"id":1,"block":["cube"],"position":[null]}""", 0, true },
        { """{"id":1,"block":["cube"],"position":[{"x":1e39,"y":0.5,"z":0}]}""", 0, true },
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
        // Problem and the logged warning go together: a text that fails to parse gives both, and
        // one with short arrays gives neither.
        Assert.Equal(problem, _log.Entries.Any(e => e.Level == LogLevel.Warning));
        // A block without a saved rotation stands unturned. The second half of the condition
        // admits the one row that does give a turn, 90 degrees about Y, with a small margin for
        // rounding.
        Assert.All(map.Blocks, b => Assert.True(b.transform.rotation == Quaternion.Identity || b.transform.eulerAngles.Y > 89f));
    }
}
