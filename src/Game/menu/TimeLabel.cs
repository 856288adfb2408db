using System.Globalization;

namespace OutbreakMaze.Game.Menu;

/// <summary>A best time as minutes, two-digit seconds and tenths ("1:23.5"); the tenths are truncated, never rounded up.</summary>
public static class TimeLabel
{
    /// <summary>Far beyond any round; keeps the decimal conversion in range.</summary>
    private const float Longest = 1e9f;

    public static string Format(float seconds)
    {
        float clamped = float.IsFinite(seconds) ? Math.Clamp(seconds, 0f, Longest) : 0f;
        // Through decimal, which keeps the float's seven significant digits, so a stored 2.3 (2.2999999…) reads 2.3.
        long tenths = (long)decimal.Floor((decimal)clamped * 10m);
        return string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");
    }
}
