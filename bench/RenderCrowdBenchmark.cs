using System.Numerics;
using OutbreakMaze.Desktop;
using OutbreakMaze.Engine;
using OutbreakMaze.Game;

namespace OutbreakMaze.Bench;

/// <summary>
/// Whole windowed frames of level 204 in one process, frame cap off, on stepped time at the round's 30 frames a
/// second: the maze viewer, then a round with 0, 300 and 1,000 zombies with the player standing in a corridor
/// and in an open junction. Per phase the median and 99th percentile of the frame and of its parts, the draw
/// calls and the bytes a frame allocates; then the same rounds headless for the simulation's share, back to back
/// and paced like the game (what cold caches alone cost). No zombie starts within eight cells of the player, so
/// over the measured ten seconds the crowd is on its way through the corridors, seen where a corridor gives a
/// view, rather than packed round the camera. The last lines are the frame ratios of the crowds to the
/// crowd-free round (the worse of the two spots), from the quietest of three passes of every phase (they repeat
/// one another exactly). Targets: ratio 300 at most 1.3, ratio 1000 at most 2, sim ratio 300 at most 1.5.
/// Needs a display (xvfb-run).
/// </summary>
public sealed class RenderCrowdBenchmark : IBenchmark
{
    private const int Level = 204;
    private const double FrameSeconds = 1.0 / 30.0;
    private const int WarmFrames = 60;
    private const int ClearCells = 8;
    private const int Passes = 3;
    private const int Frames = 300;
    private static readonly int[] Crowds = [0, 300, 1000];

    public string Name => "render-crowd";

    public void Run(Harness harness)
    {
        if (!DisplayProbe.Available())
        {
            Console.WriteLine("no display: skipped (run under xvfb-run)");
            return;
        }
        using var data = new ScratchData();
        var headless = MeasureHeadless(data);
        double paced = MeasureHeadless(data, 300, paced: true);
        var windowed = MeasureWindowed(data);
        double simRatio = windowed[(300, Spot.Corridor)].Simulation / headless[300];
        Console.WriteLine(FormattableString.Invariant($"headless simulation: 300 zombies {headless[300]:F3} ms, 1000 zombies {headless[1000]:F3} ms"));
        Console.WriteLine(FormattableString.Invariant($"headless simulation paced at 30 frames a second: 300 zombies {paced:F3} ms"));
        Console.WriteLine(FormattableString.Invariant($"sim ratio 300: {simRatio:F2}"));
        foreach (int count in (int[])[300, 1000])
        {
            double ratio = Enum.GetValues<Spot>().Max(s => windowed[(count, s)].Frame / windowed[(0, s)].Frame);
            Console.WriteLine(FormattableString.Invariant($"ratio {count}: {ratio:F2}"));
        }
    }

    private enum Spot { Corridor, Junction }

    /// <summary>Median milliseconds of a headless frame (the whole world frame) per crowd, player in the corridor.</summary>
    private static Dictionary<int, double> MeasureHeadless(ScratchData data)
    {
        WarmUp(data);
        var result = new Dictionary<int, double>();
        foreach (int count in (int[])[300, 1000, 300, 1000])
        {
            double median = MeasureHeadless(data, count, paced: false);
            // Two passes each, the quieter kept.
            if (!result.TryGetValue(count, out double best) || median < best) result[count] = median;
        }
        return result;
    }

    /// <summary>
    /// Median milliseconds of a headless frame of <paramref name="count"/> zombies, back to back or
    /// <paramref name="paced"/> at the round's 30 frames a second. Back to back, a frame finds the last one's data
    /// still in the processor's caches, which no frame of a paced game does, window or not.
    /// </summary>
    private static double MeasureHeadless(ScratchData data, int count, bool paced)
    {
        using var host = HeadlessCrowd(data, count);
        int frames = paced ? PacedFrames : Frames;
        var samples = new double[frames];
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int f = 0; f < WarmFrames + frames; f++)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            host.Step();
            if (f >= WarmFrames) samples[f - WarmFrames] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (paced && TimeSpan.FromSeconds((f + 1) * FrameSeconds) - clock.Elapsed is { Ticks: > 0 } wait) Thread.Sleep(wait);
        }
        return Median(samples);
    }

    private const int PacedFrames = 120;

    /// <summary>
    /// Runs a crowd for a few seconds before anything is measured. The headless passes come first in the process,
    /// and until the runtime has recompiled the hot methods at full optimisation (it waits for calls to settle)
    /// their frames measured 1.5 to 2.5 times the settled figure, while the windowed phases, seconds later, ran
    /// settled code: the simulation ratio compared the two.
    /// </summary>
    private static void WarmUp(ScratchData data)
    {
        using var host = HeadlessCrowd(data, 300);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(WarmUpSeconds)) host.Step();
    }

    private const double WarmUpSeconds = 3;

    /// <summary>A headless round of <paramref name="count"/> zombies with the player in the corridor.</summary>
    private static HeadlessHost HeadlessCrowd(ScratchData data, int count)
    {
        var host = new HeadlessHost(data.NewWorld()) { FrameSeconds = FrameSeconds };
        GameSetup.Install(host.World, new LaunchOptions { Level = Level });
        var round = CrowdRound.Start(host.World, () => host.Step());
        Place(round, Spot.Corridor);
        round.SpawnCrowd(count, ClearCells);
        return host;
    }

    private readonly record struct PhaseResult(double Frame, double Simulation);

    private static Dictionary<(int, Spot), PhaseResult> MeasureWindowed(ScratchData data)
    {
        var result = new Dictionary<(int, Spot), PhaseResult>();
        var world = data.NewWorld();
        GameSetup.Install(world, new LaunchOptions { Level = Level });
        using var host = DesktopHost.Open(world, "Outbreak Maze: crowd", verbose: false, out string error)
                         ?? throw new InvalidOperationException(error);
        void Step() => host.RunFrame(FrameSeconds);

        world.LoadScene(SceneNames.MazeViewer);
        Measure(host, "maze viewer");
        // Every round phase runs three times and keeps its quietest pass: on a shared machine the same phase
        // measured 11.5 ms in one pass and 18.5 ms in the next.
        for (int pass = 1; pass <= Passes; pass++)
            foreach (var spot in Enum.GetValues<Spot>())
                foreach (int count in Crowds)
                {
                    var round = CrowdRound.Start(world, Step);
                    Place(round, spot);
                    round.SpawnCrowd(count, ClearCells);
                    var figures = Measure(host, FormattableString.Invariant($"round, {count} zombies, {spot.ToString().ToLowerInvariant()} ({pass})"));
                    if (!result.TryGetValue((count, spot), out var best) || figures.Frame < best.Frame) result[(count, spot)] = figures;
                }
        world.Dispose();
        return result;
    }

    private static PhaseResult Measure(DesktopHost host, string label)
    {
        var frames = new FrameProfile[Frames];
        for (int f = 0; f < WarmFrames; f++) host.RunFrame(FrameSeconds);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < Frames; f++)
        {
            host.RunFrame(FrameSeconds);
            frames[f] = host.LastFrame;
        }
        double allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        if (Environment.GetEnvironmentVariable(ShotsVariable) is { Length: > 0 } folder)
            host.RunFrame(FrameSeconds, () => Screenshot(Path.Combine(folder, label.Replace(", ", "-").Replace(' ', '-') + ".png")));
        string Part(string name, Func<FrameProfile, double> of)
        {
            var values = frames.Select(of).ToArray();
            return FormattableString.Invariant($"{name} {Median(values):F2}/{Percentile99(values):F2}");
        }
        Console.WriteLine(FormattableString.Invariant(
            $"{label,-30} frame {Median(frames.Select(f => f.FrameMs).ToArray()):F2}/{Percentile99(frames.Select(f => f.FrameMs).ToArray()):F2} ms  ") +
            string.Join("  ", Part("sim", f => f.SimulationMs), Part("collect", f => f.CollectMs), Part("sort", f => f.SortMs),
                Part("draw", f => f.DrawMs), Part("overlay", f => f.OverlayMs), Part("end", f => f.EndMs), Part("swap", f => f.SwapMs)) +
            FormattableString.Invariant($"  calls {Median(frames.Select(f => (double)f.DrawCalls).ToArray()):F0}  hidden {Median(frames.Select(f => (double)f.Occluded).ToArray()):F0}  alloc {allocated:F0} B/frame"));
        return new PhaseResult(Median(frames.Select(f => f.FrameMs).ToArray()), Median(frames.Select(f => f.SimulationMs).ToArray()));
    }

    private static void Place(CrowdRound round, Spot spot)
    {
        var (row, column, dRow, dColumn) = round.FindSpot(spot == Spot.Junction);
        float w = round.Maze.hallWidth;
        round.Stand(new Vector3(column * w, 1f, row * w), MathF.Atan2(dColumn, dRow) * Mathf.Rad2Deg);
    }

    /// <summary>Names a folder for a picture of each phase's last frame.</summary>
    public const string ShotsVariable = "BENCH_SHOTS";

    private static void Screenshot(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        Raylib_cs.Raylib.ExportImage(image, path);
        Raylib_cs.Raylib.UnloadImage(image);
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static double Percentile99(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
    }

}
