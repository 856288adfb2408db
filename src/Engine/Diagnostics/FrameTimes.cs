using System.Globalization;

namespace OutbreakMaze.Engine;

/// <summary>
/// The frame times of the scene that is showing and the game time its frames dropped: a frame longer than the
/// clip on delta time, or than the fixed steps one frame may run, loses the rest, and the game runs slower than
/// the clock. Summed up in the log when the scene is left (and when the run ends): frames, mean, 99th
/// percentile and drops; a warning when a scene fell behind in more than one frame in a hundred, and in more
/// than a couple of frames (one hitch, such as a window being moved, is no slowness). Kept as a histogram, so
/// an hour in one scene costs no more than a minute.
/// </summary>
public sealed class FrameTimes
{
    /// <summary>Frames that dropped game time, as a share of all, above which a scene is said to run slowly.</summary>
    public const double SlowShare = 0.01;
    /// <summary>Fewer frames behind than this are hitches, whatever their share.</summary>
    public const int SlowFrames = 3;

    private const double BucketSeconds = 0.0005;
    // Half-millisecond buckets up to a quarter of a second; the last one takes every longer frame.
    private readonly int[] _buckets = new int[500];
    private double _total;
    private double _longest;
    private double _dropped;

    public int Frames { get; private set; }
    /// <summary>Frames that dropped game time.</summary>
    public int Drops { get; private set; }

    public double MeanSeconds => Frames == 0 ? 0 : _total / Frames;

    /// <summary>
    /// Counts a frame that lasted <paramref name="seconds"/> of real time and dropped <paramref name="dropped"/>
    /// seconds of game time.
    /// </summary>
    public void Add(double seconds, double dropped)
    {
        seconds = Math.Max(0, seconds);
        Frames++;
        _total += seconds;
        _longest = Math.Max(_longest, seconds);
        _buckets[Math.Min((int)(seconds / BucketSeconds), _buckets.Length - 1)]++;
        if (dropped <= 0) return;
        Drops++;
        _dropped += dropped;
    }

    /// <summary>The frame time that <paramref name="share"/> of the frames do not exceed, to half a millisecond.</summary>
    public double Percentile(double share)
    {
        if (Frames == 0) return 0;
        int rank = Math.Max(1, (int)Math.Ceiling(share * Frames));
        int seen = 0;
        for (int i = 0; i < _buckets.Length - 1; i++)
        {
            seen += _buckets[i];
            if (seen >= rank) return Math.Min((i + 1) * BucketSeconds, _longest);
        }
        return _longest;
    }

    /// <summary>Logs the summary for <paramref name="scene"/> and starts over; nothing when it ran no frame.</summary>
    public void Report(string scene)
    {
        if (Frames == 0) return;
        string times = string.Create(CultureInfo.InvariantCulture,
            $"{Frames} frames, mean {MeanSeconds * 1000:F1} ms, p99 {Percentile(0.99) * 1000:F1} ms");
        if (Drops >= SlowFrames && Drops > SlowShare * Frames)
            Debug.LogWarning($"\"{scene}\" ran slowly: {Drops} of {Frames} frames fell behind and dropped {_dropped:F2} s of game time ({times}).");
        else
            Debug.Log($"Frame times in \"{scene}\": {times}; {Drops} dropped {_dropped:F2} s of game time.");
        Array.Clear(_buckets);
        (Frames, Drops, _total, _longest, _dropped) = (0, 0, 0, 0, 0);
    }
}
