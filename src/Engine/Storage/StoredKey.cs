using System.Globalization;

namespace OutbreakMaze.Engine;

/// <summary>
/// One key of the preference store and what it holds: its kind and meaning, and, for an option, its default,
/// its range and how it is read and stored. Every stored value is read and written through its key, so the
/// registry of keys is the whole stored format. A stored option that cannot be used is read as its default,
/// one out of its range as the nearest value within it, each with one warning.
/// </summary>
public abstract class StoredKey(string name, string meaning)
{
    /// <summary>The key itself; case-sensitive and part of the stored format.</summary>
    public string Name { get; } = name;
    public string Meaning { get; } = meaning;
    /// <summary>What is stored under the key, in words ("integer 1 or 0").</summary>
    public abstract string Kind { get; }

    public bool IsStored => PlayerPrefs.HasKey(Name);

    public override string ToString() => Name;

    /// <summary>Says once per stored value that it cannot be used as it is, why, and what is used instead.</summary>
    protected void Warn(string stored, string used, string why = "cannot be used") =>
        PlayerPrefs.WarnOnce(Name, $"The stored option {Name} = \"{stored}\" {why}; {used} is used instead.");

    /// <summary>What is stored, as text for a warning.</summary>
    protected string StoredText() => PlayerPrefs.TryGetText(Name, out string text) ? text : PlayerPrefs.RawText(Name);

    protected static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes the store at once: every option is kept the moment it changes.</summary>
    protected static bool Save() => PlayerPrefs.Save();
}
