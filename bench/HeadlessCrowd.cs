using System.Diagnostics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game;

namespace OutbreakMaze.Bench;

/// <summary>Headless rounds of level 204 with a crowd, the player in the corridor: the simulation's own cost.</summary>
internal static class HeadlessCrowd
{
    public const int Level = 204;
    private const int WarmFrames = 60;
    private const int Frames = 300;
    private const int PacedFrames = 120;
    private const double WarmUpSeconds = 3;

    /// <summary>
    /// Median milliseconds of a headless frame per crowd, each the quieter of two passes, after a warm-up: the
    /// headless passes come first in the process, and until the runtime has recompiled the hot methods at full
    /// optimisation (it waits for calls to settle) their frames measured 1.5 to 2.5 times the settled figure.
    /// </summary>
    public static Dictionary<int, double> Measure(ScratchData data, params int[] crowds)
    {
        WarmUp(data);
        var result = new Dictionary<int, double>();
        foreach (int count in crowds.Concat(crowds))
        {
            double median = Measure(data, count, paced: false);
            if (!result.TryGetValue(count, out double best) || median < best) result[count] = median;
        }
        return result;
    }

    /// <summary>
    /// Median milliseconds of a headless frame of <paramref name="count"/> zombies, back to back or
    /// <paramref name="paced"/> at the round's 30 frames a second. Back to back, a frame finds the last one's data
    /// still in the processor's caches, which no frame of a paced game does, window or not.
    /// </summary>
    public static double Measure(ScratchData data, int count, bool paced)
    {
        using var host = Host(data, count);
        int frames = paced ? PacedFrames : Frames;
        var samples = new double[frames];
        var clock = Stopwatch.StartNew();
        for (int f = 0; f < WarmFrames + frames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            if (f >= WarmFrames) samples[f - WarmFrames] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (paced && TimeSpan.FromSeconds((f + 1) * CrowdPhases.FrameSeconds) - clock.Elapsed is { Ticks: > 0 } wait) Thread.Sleep(wait);
        }
        return Stats.Median(samples);
    }

    private static void WarmUp(ScratchData data)
    {
        using var host = Host(data, 300);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(WarmUpSeconds)) host.Step();
    }

    private static HeadlessHost Host(ScratchData data, int count)
    {
        var host = new HeadlessHost(data.NewWorld()) { FrameSeconds = CrowdPhases.FrameSeconds };
        GameSetup.Install(host.World, new LaunchOptions { Level = Level });
        var round = CrowdRound.Start(host.World, () => host.Step());
        round.Place(CrowdRound.Spot.Corridor);
        round.SpawnCrowd(count, CrowdPhases.ClearCells);
        return host;
    }
}
