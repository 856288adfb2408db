using System.Globalization;

namespace OutbreakMaze.Game.Menu;

/// <summary>A best time as minutes, two-digit seconds and tenths ("1:23.5"); the tenths are truncated, never rounded up.</summary>
public static class TimeLabel
{
    public static string Format(float seconds)
    {
        // A hair above the float is added so that a stored 2.3 (2.2999999…) still reads 2.3.
        long tenths = (long)Math.Floor(Math.Max(0.0, seconds) * 10.0 + 1e-4);
        return string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");
    }
}
