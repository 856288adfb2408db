namespace OutbreakMaze.Engine;

/// <summary>A float option with a range; one out of range reads as the nearest end of it.</summary>
public sealed class NumberKey(string name, string meaning, float defaultValue, float min, float max) : StoredKey(name, meaning), IStoredOption<float>
{
    public float Default { get; } = defaultValue;
    public float Min { get; } = min;
    public float Max { get; } = max;

    public override string Kind => $"float from {Text(Min)} to {Text(Max)}";

    /// <summary>The stored value within the range, else <see cref="Default"/>.</summary>
    public float Read() => TryRead(out float value) ? value : Default;

    /// <summary>The stored value within the range; false when nothing usable is stored.</summary>
    public bool TryRead(out float value)
    {
        value = Default;
        if (!IsStored) return false;
        if (!PlayerPrefs.TryGetNumber(Name, out double stored) || !float.IsFinite((float)stored))
        {
            Warn(StoredText(), Text(Default));
            return false;
        }
        value = Math.Clamp((float)stored, Min, Max);
        if (value != (float)stored) Warn(StoredText(), Text(value), $"is out of its range, {Text(Min)} to {Text(Max)}");
        return true;
    }

    /// <summary>Stores <paramref name="value"/>, brought into the range, and writes the store.</summary>
    public bool Store(float value)
    {
        PlayerPrefs.SetFloat(Name, Math.Clamp(value, Min, Max));
        return Save();
    }
}
