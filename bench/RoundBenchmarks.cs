using System.Diagnostics;
using System.Globalization;
using OutbreakMaze.Engine;
using OutbreakMaze.Game;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Maze;

namespace OutbreakMaze.Bench;

/// <summary>Baking the navigation of level 204's real 48 x 48 maze, as the round controller does (target: at most 30 ms).</summary>
public sealed class RoundBakeBenchmark : IBenchmark
{
    public string Name => "round-bake";

    public void Run(Harness harness)
    {
        using var host = new HeadlessHost(new World());
        var level = new GameObject("LevelController");
        var maze = level.AddComponent<MazeConstructor>();
        maze.GenerateNewMaze(48, 48, null, null, 204);
        var surface = new GameObject("NavMesh").AddComponent<NavMeshSurface>();
        harness.Measure("bake level 204 (48x48, real maze mesh)", () => surface.BuildNavMesh());
    }
}

/// <summary>
/// A headless round of level 204 with 100, 300 and 1,000 zombies put straight onto the walkable floor, chasing
/// the player the autopilot walks toward the exit. Reports the world's whole frame (median, 99th percentile) and
/// the bytes a frame allocates once the crowd is under way (targets: 300 at most 2 ms, 1,000 at most 6 ms, under
/// 1 KB a frame).
/// </summary>
public sealed class RoundCrowdBenchmark : IBenchmark
{
    private const int WarmFrames = 600;
    private const int Frames = 600;

    public string Name => "round-crowd";

    public void Run(Harness harness)
    {
        // A silent pass first so that the figures are of jitted code.
        Measure(100, report: false);
        foreach (int count in (int[])[100, 300, 1000]) Measure(count);
    }

    private static void Measure(int count, bool report = true)
    {
        using var data = new ScratchData();
        using var host = new HeadlessHost(data.NewWorld());
        GameSetup.Install(host.World, new LaunchOptions { Level = 204, Autopilot = true });
        var round = CrowdRound.Start(host.World, () => host.Step());
        var controller = round.Controller;
        round.SpawnCrowd(count);
        host.Step(WarmFrames);

        var samples = new double[Frames];
        long allocated = 0;
        for (int f = 0; f < Frames; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step();
            samples[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        if (!report) return;
        int alive = GameObject.FindObjectsOfType<Chasing>().Length;
        Array.Sort(samples);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{count,5} zombies: frame median {samples[Frames / 2]:F3} ms, p99 {samples[Frames * 99 / 100]:F3} ms, " +
            $"alloc {allocated / (double)Frames:F0} B/frame, chasing {alive}, round {(controller.gameFinished ? "ended" : "running")}"));
    }
}
