namespace OutbreakMaze.Game.Platform;

/// <summary>Wall-clock time as whole UTC seconds since 1970; swapped for a stepped clock in tests.</summary>
public static class UtcClock
{
    public static readonly Func<long> System = static () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();
}
