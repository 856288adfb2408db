/*
 * Keeps one integer option in PlayerPrefs: Store writes and saves it, and Read checks what comes
 * back against the choices.
 */
namespace OutbreakMaze.Engine;

/// <summary>An option stored as one of a few integers; any other value reads as the default.</summary>
public sealed class IntChoiceKey(string name, string meaning, int defaultValue, params int[] choices) : StoredKey(name, meaning), IStoredOption<int>
{
    public int Default { get; } = defaultValue;
    public IReadOnlyList<int> Choices { get; } = choices;

    public override string Kind => "integer, one of " + string.Join(", ", choices);

    public int Read()
    {
        if (!IsStored) return Default;
        // The cast drops any fraction, so a stored 2.5 could pass as choice 2; comparing the cast
        // value with the stored one rejects it.
        if (PlayerPrefs.TryGetNumber(Name, out double stored) && Choices.Contains((int)stored) && (int)stored == stored) return (int)stored;
        Warn(StoredText(), Default.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Default;
    }

    public bool Store(int value)
    {
        PlayerPrefs.SetInt(Name, value);
        return Save();
    }
}
