using System.Numerics;
using OutbreakMaze.Desktop;
using OutbreakMaze.Engine;
using OutbreakMaze.Game;
using OutbreakMaze.Game.Editor;

namespace OutbreakMaze.Bench;

/// <summary>
/// Whole windowed frames of the layout viewer, frame cap off, on layouts of 0, 5,000 and 20,000 blocks (two
/// layers over a square, cubes with a wall and a ramp every few blocks, seen from where the viewer sets the walker
/// down): the median frame and its parts, then the ratio of the largest to the empty one. Target: the 20,000-block
/// frame within a 60 Hz frame (16.7 ms) on a quiet machine under llvmpipe; on a loaded one, read the ratio.
/// Needs a display (xvfb-run).
/// </summary>
public sealed class LayoutViewerBenchmark : IBenchmark
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const int WarmFrames = 30;
    private const int Frames = 120;
    private static readonly int[] Sizes = [0, 5000, 20000];

    public string Name => "viewer";

    public void Run(Harness harness)
    {
        if (!DisplayProbe.Available())
        {
            Console.WriteLine("no display: skipped (run under xvfb-run)");
            return;
        }
        using var data = new ScratchData();
        var world = new World();
        GameSetup.Install(world, new LaunchOptions());
        using var host = DesktopHost.Open(world, "Outbreak Maze: layout viewer", verbose: false, out string error) ?? throw new InvalidOperationException(error);
        var frame = new Dictionary<int, double>();
        foreach (int size in Sizes)
        {
            var path = Path.Combine(Application.persistentDataPath, $"bench-{size}.txt");
            File.WriteAllText(path, LayoutText.Write(Layout(size)));
            EditorHandoff.WalkNext(path);
            world.LoadScene(SceneNames.Map);
            for (int f = 0; f < WarmFrames; f++) host.RunFrame(FrameSeconds);
            var frames = new FrameProfile[Frames];
            for (int f = 0; f < Frames; f++)
            {
                host.RunFrame(FrameSeconds);
                frames[f] = host.LastFrame;
            }
            double Median(Func<FrameProfile, double> of) => frames.Select(of).Order().ElementAt(Frames / 2);
            frame[size] = Median(f => f.FrameMs);
            Console.WriteLine(FormattableString.Invariant(
                $"{size,6} blocks: frame {frame[size]:F2} ms  sim {Median(f => f.SimulationMs):F2}  list {Median(f => f.ListMs):F2}  merge {Median(f => f.MergeMs):F2}  draw {Median(f => f.DrawMs):F2}  swap {Median(f => f.SwapMs):F2}  calls {Median(f => f.DrawCalls):F0}"));
        }
        world.Dispose();
        Console.WriteLine(FormattableString.Invariant($"ratio 20000: {frame[20000] / frame[0]:F2}"));
    }

    /// <summary>Two layers over a square, mostly cubes, turned every way.</summary>
    private static BuildingBlocks Layout(int blocks)
    {
        string[] kinds = [BlockKinds.Cube, BlockKinds.Cube, BlockKinds.Wall, BlockKinds.Cube, BlockKinds.Cube, BlockKinds.Cube, BlockKinds.Ramp];
        int side = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(blocks / 2f)));
        var names = new string[blocks];
        var points = new Vector3[blocks];
        var turns = new Vector3[blocks];
        for (int i = 0; i < blocks; i++)
        {
            names[i] = kinds[i % kinds.Length];
            points[i] = new Vector3(i % side - side / 2, i / (side * side) + 0.5f, i / side % side + 4);
            turns[i] = new Vector3(0, 90 * (i % 4), 0);
        }
        return new BuildingBlocks(1, names, points, turns);
    }
}
