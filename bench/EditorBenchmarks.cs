/*
 * Times the block editor's work headlessly through the harness: writing and reading layout text, a
 * map's first frame built from that text, and editor frames with no blocks, 100 and 1,000. One
 * generated layout feeds the text and map timings. The editor timings share a single host, so
 * their order matters: the empty frame is measured before any layout is opened.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Editor;

namespace OutbreakMaze.Bench;

/// <summary>The block editor at a size past what a player builds by hand: a thousand blocks over ten layers.</summary>
public sealed class EditorBenchmarks : IBenchmark
{
    private const int Blocks = 1000;

    public string Name => "editor";

    public void Run(Harness harness)
    {
        var layout = Layout(Blocks);
        string text = LayoutText.Write(layout);
        Console.WriteLine($"layout text of {Blocks} blocks: {text.Length} characters");
        harness.Measure($"layout text, {Blocks} blocks: write", () => LayoutText.Write(layout));
        harness.Measure($"layout text, {Blocks} blocks: read", () => LayoutText.Read(text, out _));

        var face = BlockTextures.Face();
        // Each pass makes and disposes its own world, so that cost is in the figure, while the
        // face texture is made once outside it. With 11 samples the 99th percentile is simply the
        // slowest pass.
        harness.Measure($"Map rebuilds {Blocks} blocks (first frame)", () =>
        {
            using var host = new HeadlessHost(new World());
            var map = new GameObject("Map").AddComponent<Map>();
            map.CubePrefab = BlockTemplates.MapCube(face);
            map.RampPrefab = BlockTemplates.MapRamp(face);
            map.JsonString = text;
            host.Step();
        }, 11);

        using var editor = new HeadlessHost(new World());
        GameSetup.Install(editor.World, new LaunchOptions());
        editor.World.LoadScene(SceneNames.Editor);
        editor.Step(2);
        var placer = GameObject.FindObjectOfType<CubePlacer>()!;
        editor.Input.MousePosition = new Vector2(640, 360);
        harness.Measure("editor frame, no blocks, ghost under the cursor", () => editor.Step(), 301);
        foreach (int count in (int[])[100, Blocks])
        {
            // Opening the layout and the step after it stay outside the timing, so the samples
            // hold only later frames.
            placer.OpenLayout(Layout(count), out _);
            editor.Step();
            // The ghost's ray is nearly all of it: the blocks share a cell or two of the physics ray grid.
            harness.Measure($"editor frame, {count} blocks, ghost under the cursor", () => editor.Step(), 301);
        }

    }

    /// <summary>Layers of a hundred cells, every kind and turn.</summary>
    private static BuildingBlocks Layout(int blocks)
    {
        string[] kinds = [BlockKinds.Cube, BlockKinds.Ramp, BlockKinds.Wall];
        var names = new string[blocks];
        var points = new Vector3[blocks];
        var turns = new Vector3[blocks];
        for (int i = 0; i < blocks; i++)
        {
            names[i] = kinds[i % 3];
            // Integer division picks the row and layer: block 257 is a wall at (-6, 2.5, 10),
            // turned 90 degrees.
            points[i] = new Vector3(-13 + i % 10, i / 100 + 0.5f, 5 + i / 10 % 10);
            turns[i] = new Vector3(0, 90 * (i % 4), 0);
        }
        return new BuildingBlocks(1, names, points, turns);
    }
}
