using System.Text;
using OutbreakMaze.Game.Maze;

namespace OutbreakMaze.Game.Round;

/// <summary>
/// The maze of the day: one per UTC calendar date, the same on every machine. Its seed is the 32-bit FNV-1a
/// hash of the date written "yyyy-MM-dd" in ASCII, read as a signed integer; its size is that of level
/// <see cref="SizedLikeLevel"/>, a mid-game maze. A date pays rolls once, on its first escape.
/// </summary>
public static class DailyMaze
{
    public const int SizedLikeLevel = 60;

    public static int Size => MazeSize.ForLevel(SizedLikeLevel);

    public static int Seed(DateOnly date)
    {
        uint hash = 2166136261;
        foreach (byte b in Encoding.ASCII.GetBytes(RunKey.DateText(date)))
        {
            hash ^= b;
            hash *= 16777619;
        }
        return unchecked((int)hash);
    }

    /// <summary>The UTC calendar date of <paramref name="utcSeconds"/> since 1970.</summary>
    public static DateOnly DateOf(long utcSeconds) =>
        DateOnly.FromDateTime(DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(utcSeconds, MinSeconds, MaxSeconds)).UtcDateTime);

    private static readonly long MinSeconds = DateTimeOffset.MinValue.ToUnixTimeSeconds();
    private static readonly long MaxSeconds = DateTimeOffset.MaxValue.ToUnixTimeSeconds();
}
