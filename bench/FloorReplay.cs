using System.Diagnostics;
using OutbreakMaze.Desktop;

namespace OutbreakMaze.Bench;

/// <summary>
/// How far a frame of ours is from what the rasteriser itself costs: every so often one frame's raylib calls are
/// recorded, and then our frames and bare replays of the recorded picture (the same triangles, textures and
/// shader state, issued by a plain loop, swap included) take turns, so both meet the machine in the same state.
/// </summary>
internal static class FloorReplay
{
    private const int Blocks = 10;
    private const int PairsPerBlock = 30;

    /// <summary>Our median frame over the replay's, for whatever <paramref name="phases"/> shows now.</summary>
    public static double Measure(CrowdPhases phases, string label)
    {
        for (int f = 0; f < CrowdPhases.WarmFrames; f++) phases.Step();
        var ours = new List<double>();
        var bare = new List<double>();
        int draws = 0;
        for (int block = 0; block < Blocks; block++)
        {
            using var recording = new FrameRecording();
            phases.Host.RunFrame(CrowdPhases.FrameSeconds, recording);
            draws = recording.Draws;
            for (int pair = 0; pair < PairsPerBlock; pair++)
            {
                long start = Stopwatch.GetTimestamp();
                phases.Step();
                ours.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                start = Stopwatch.GetTimestamp();
                DesktopHost.Replay(recording);
                bare.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }
        double ourFrame = Stats.Median(ours), floor = Stats.Median(bare);
        Console.WriteLine(FormattableString.Invariant(
            $"{label}: our frame {ourFrame:F2} ms, its recorded raylib calls alone {floor:F2} ms ({draws} draws)"));
        return ourFrame / floor;
    }
}
