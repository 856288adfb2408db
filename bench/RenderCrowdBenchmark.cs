using System.Globalization;
using OutbreakMaze.Desktop;
using OutbreakMaze.Engine;
using OutbreakMaze.Game;
using Spot = OutbreakMaze.Bench.CrowdRound.Spot;

namespace OutbreakMaze.Bench;

/// <summary>
/// Whole windowed frames in one process (see <see cref="CrowdPhases"/>), every target a ratio measured in the same
/// run. Level 204: the maze viewer, then a round with 0, 300 and 1,000 zombies with the player in a corridor and in
/// an open junction; no zombie starts within eight cells of the player, so over the measured ten seconds the crowd
/// is on its way through the corridors, seen where a corridor gives a view. Level 1 (14 × 14 cells, where a new
/// player starts): 0 and 300 zombies, most of them soon in view. Every round phase runs three times and keeps its
/// quietest pass (they repeat one another exactly; on a shared machine the same phase measured 11.5 ms in one pass
/// and 18.5 ms in the next). Then the crowd-free corridor over ten loads of its scene (each load's tenth-percentile
/// frame: the machine's noise only ever adds time, a draw order that costs more shows in every frame), our 300-zombie corridor
/// frame against a bare replay of its raylib calls, and every scene's allocation; and headless the simulation
/// alone, back to back and paced like the game (what cold caches alone cost). The last lines are the targets:
/// ratio 300 at most 1.3 and ratio 1000 at most 2 (the worse of the two spots), ratio dense 300 at most 1.5, sim
/// scaling 3000/1000 at most 3.3 (linear is 3), order spread at most 1.1, floor ratio at most 1.15 and alloc max
/// under 1,024 bytes a frame. Needs a display (xvfb-run).
/// </summary>
public sealed class RenderCrowdBenchmark : IBenchmark
{
    private const int Passes = 3;
    private const int Loads = 10;
    private const int LoadFrames = 240;
    private const int DenseLevel = 1;
    /// <summary>Level 1 has no cell eight away from its middle; three keeps the first frames clear of zombies.</summary>
    private const int DenseClearCells = 3;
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
        var headless = HeadlessCrowd.Measure(data, 300, 1000, 3000);
        double paced = HeadlessCrowd.Measure(data, 300, paced: true);

        using var phases = new CrowdPhases(data);
        phases.Load(SceneNames.MazeViewer, HeadlessCrowd.Level);
        phases.Measure("maze viewer");
        var rounds = new Dictionary<(int, int, Spot), CrowdPhases.PhaseResult>();
        for (int pass = 1; pass <= Passes; pass++)
        {
            foreach (var spot in Enum.GetValues<Spot>())
                foreach (int count in Crowds)
                    Keep(rounds, (HeadlessCrowd.Level, count, spot), RoundPhase(phases, HeadlessCrowd.Level, spot, count, CrowdPhases.ClearCells, pass));
            foreach (int count in (int[])[0, 300])
                Keep(rounds, (DenseLevel, count, Spot.Corridor), RoundPhase(phases, DenseLevel, Spot.Corridor, count, DenseClearCells, pass));
        }
        var loads = new double[Loads];
        var orders = new HashSet<string>();
        for (int load = 0; load < Loads; load++)
        {
            phases.Round(HeadlessCrowd.Level, Spot.Corridor, 0);
            loads[load] = phases.Measure(FormattableString.Invariant($"level 204, 0 zombies, corridor, load {load + 1}"), LoadFrames).Fast;
            orders.Add(DrawOrder(phases.World));
        }
        Console.WriteLine(FormattableString.Invariant($"tenth-percentile frame of each load: {string.Join(" ", loads.Select(l => l.ToString("F2", CultureInfo.InvariantCulture)))} ms"));
        Console.WriteLine($"draw order alike on all {Loads} loads: {(orders.Count == 1 ? "yes" : "no")}");
        phases.Round(HeadlessCrowd.Level, Spot.Corridor, 300);
        double floor = FloorReplay.Measure(phases, "round, 300 zombies, corridor");
        var (scene, bytes) = SceneAllocation.Measure(phases);

        double simRatio = rounds[(HeadlessCrowd.Level, 300, Spot.Corridor)].Simulation / headless[300];
        Console.WriteLine(FormattableString.Invariant(
            $"headless simulation: 300 zombies {headless[300]:F3} ms, 1000 zombies {headless[1000]:F3} ms, 3000 zombies {headless[3000]:F3} ms"));
        Console.WriteLine(FormattableString.Invariant($"headless simulation paced at 30 frames a second: 300 zombies {paced:F3} ms"));
        Console.WriteLine(FormattableString.Invariant($"sim ratio 300: {simRatio:F2}"));
        foreach (int count in (int[])[300, 1000])
        {
            double ratio = Enum.GetValues<Spot>().Max(s => rounds[(HeadlessCrowd.Level, count, s)].Frame / rounds[(HeadlessCrowd.Level, 0, s)].Frame);
            Console.WriteLine(FormattableString.Invariant($"ratio {count}: {ratio:F2}"));
        }
        Console.WriteLine(FormattableString.Invariant(
            $"ratio dense 300: {rounds[(DenseLevel, 300, Spot.Corridor)].Frame / rounds[(DenseLevel, 0, Spot.Corridor)].Frame:F2}"));
        Console.WriteLine(FormattableString.Invariant($"sim scaling 3000/1000: {headless[3000] / headless[1000]:F2}"));
        Console.WriteLine(FormattableString.Invariant($"order spread: {loads.Max() / loads.Min():F2}"));
        Console.WriteLine(FormattableString.Invariant($"floor ratio: {floor:F2}"));
        Console.WriteLine(FormattableString.Invariant($"alloc max: {bytes:F0} B/frame in {scene}"));
    }

    /// <summary>The opaque draws of the view as the render queue lists them, by what they draw.</summary>
    private static string DrawOrder(World world)
    {
        var queue = new RenderQueue();
        queue.Build(world, DesktopHost.DefaultHeight);
        return string.Join(";", queue.Opaque.ToArray().Select(d => $"{d.Material.name}/{d.Mesh?.name}/{d.SubMesh}/{d.FarGroup}"));
    }

    private static CrowdPhases.PhaseResult RoundPhase(CrowdPhases phases, int level, Spot spot, int count, int clearCells, int pass)
    {
        phases.Round(level, spot, count, clearCells);
        return phases.Measure(FormattableString.Invariant($"level {level}, {count} zombies, {spot.ToString().ToLowerInvariant()} ({pass})"));
    }

    private static void Keep<TKey>(Dictionary<TKey, CrowdPhases.PhaseResult> quietest, TKey key, CrowdPhases.PhaseResult result) where TKey : notnull
    {
        if (!quietest.TryGetValue(key, out var best) || result.Frame < best.Frame) quietest[key] = result;
    }
}
