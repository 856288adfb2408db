namespace OutbreakMaze.Engine;

/// <summary>An on/off option stored as the integer 1 or 0; anything else reads as the default.</summary>
public sealed class SwitchKey(string name, string meaning, bool defaultValue) : StoredKey(name, meaning), IStoredOption<bool>
{
    public bool Default { get; } = defaultValue;

    public override string Kind => "integer 1 (on) or 0 (off)";

    public bool Read() => Read(Default);

    /// <summary>The stored choice, else <paramref name="fallback"/> (a default that depends on the machine).</summary>
    public bool Read(bool fallback)
    {
        if (!IsStored) return fallback;
        if (PlayerPrefs.TryGetNumber(Name, out double stored) && stored is 0 or 1) return stored == 1;
        Warn(StoredText(), fallback ? "1" : "0");
        return fallback;
    }

    public bool Store(bool on)
    {
        PlayerPrefs.SetInt(Name, on ? 1 : 0);
        return Save();
    }
}
