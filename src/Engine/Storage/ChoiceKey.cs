namespace OutbreakMaze.Engine;

/// <summary>An option stored as text: what <paramref name="parse"/> does not take reads as the default.</summary>
public sealed class ChoiceKey<T>(string name, string meaning, T defaultValue, string kind, Func<string, T?> parse, Func<T, string> format)
    : StoredKey(name, meaning), IStoredOption<T> where T : struct
{
    public T Default { get; } = defaultValue;

    public override string Kind => kind;

    public T Read()
    {
        if (!IsStored) return Default;
        if (PlayerPrefs.TryGetText(Name, out string text) && parse(text) is { } value) return value;
        Warn(StoredText(), format(Default));
        return Default;
    }

    public bool Store(T value)
    {
        PlayerPrefs.SetString(Name, format(value));
        return Save();
    }
}
