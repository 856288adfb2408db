/*
 * Keeps one bounded integer in PlayerPrefs, with the range applied both when Store writes and when
 * Read returns.
 */
using System.Globalization;

namespace OutbreakMaze.Engine;

/// <summary>A whole-number value with a range; one out of range reads as the nearest end of it.</summary>
public sealed class IntKey(string name, string meaning, int defaultValue, int min, int max) : StoredKey(name, meaning)
{
    public int Default { get; } = defaultValue;
    public int Min { get; } = min;
    public int Max { get; } = max;

    public override string Kind => string.Create(CultureInfo.InvariantCulture, $"integer from {Min} to {Max}");

    public int Read()
    {
        if (!IsStored) return Default;
        // Fractions and NaN fall back to the default, while infinities pass this test and are
        // clamped below.
        if (!PlayerPrefs.TryGetNumber(Name, out double stored) || stored != Math.Floor(stored) || double.IsNaN(stored))
        {
            Warn(StoredText(), Default.ToString(CultureInfo.InvariantCulture));
            return Default;
        }
        // Clamping as a double before the cast keeps huge values from overflowing int: with a
        // range of 0 to 10, 1e12 gives 10 and a warning.
        int value = (int)Math.Clamp(stored, Min, Max);
        if (value != stored)
            Warn(StoredText(), value.ToString(CultureInfo.InvariantCulture), string.Create(CultureInfo.InvariantCulture, $"is out of its range, {Min} to {Max}"));
        return value;
    }

    public bool Store(int value)
    {
        PlayerPrefs.SetInt(Name, Math.Clamp(value, Min, Max));
        return Save();
    }
}
