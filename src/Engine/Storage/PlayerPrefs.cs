using System.Text.Json;

namespace OutbreakMaze.Engine;

/// <summary>
/// The preference store: ints, floats and strings kept in one JSON file in the data folder, written on
/// <see cref="Save"/> and when the host shuts down. A file that does not read is kept aside, never written over.
/// Each world's run has a store of its own (<see cref="RunState"/>); a run without a data folder (a test, a
/// benchmark) keeps its store in memory.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private static PreferenceState S => RunState.Current.Prefs;

    private static Dictionary<string, JsonElement> Values
    {
        get
        {
            var path = FilePath;
            var s = S;
            if (s.Values is null || s.LoadedFrom != path) Load(s, path);
            return s.Values!;
        }
    }

    /// <summary>
    /// The file in the run's data folder, combined once per folder (preferences are read every frame); none
    /// without a data folder.
    /// </summary>
    private static string? FilePath
    {
        get
        {
            var s = S;
            var folder = RunState.Current.DataFolder;
            if (folder is null) return null;
            if (s.FilePath is null || folder != s.Folder) (s.Folder, s.FilePath) = (folder, Path.Combine(folder, FileName));
            return s.FilePath;
        }
    }

    private static void Load(PreferenceState s, string? path)
    {
        s.LoadedFrom = path;
        s.Dirty = false;
        s.WarnedKeys.Clear();
        var values = s.Values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (path is null) return;
        var read = StoredFiles.Read(path);
        if (read.Status == StoredReadStatus.Missing) return;
        if (read.Status == StoredReadStatus.Damaged)
        {
            DamagedFiles.SetAside(path, read.Problem);
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(read.Text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("it holds no JSON object");
            foreach (var p in doc.RootElement.EnumerateObject()) values[p.Name] = p.Value.Clone();
        }
        catch (JsonException e)
        {
            values.Clear();
            DamagedFiles.SetAside(path, e.Message);
        }
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key) { if (Values.Remove(key)) S.Dirty = true; }

    public static void DeleteAll() { Values.Clear(); S.Dirty = true; }

    public static int GetInt(string key, int defaultValue = 0)
    {
        if (!Values.TryGetValue(key, out var v)) return defaultValue;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) return i;
        return WrongType(key, "a whole number", defaultValue);
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        if (!Values.TryGetValue(key, out var v)) return defaultValue;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && float.IsFinite((float)d)) return (float)d;
        return WrongType(key, "a number", defaultValue);
    }

    public static string GetString(string key, string defaultValue = "")
    {
        if (!Values.TryGetValue(key, out var v)) return defaultValue;
        if (v.ValueKind == JsonValueKind.String) return v.GetString() ?? defaultValue;
        return WrongType(key, "a text", defaultValue);
    }

    /// <summary>A value of the wrong type reads as the default; said once per key, not on every read.</summary>
    private static T WrongType<T>(string key, string expected, T defaultValue)
    {
        WarnOnce(key, $"The stored preference \"{key}\" is not {expected}; it reads as {defaultValue}.");
        return defaultValue;
    }

    /// <summary>Logs <paramref name="warning"/> about <paramref name="key"/> once, until the key is set or the store read again.</summary>
    internal static void WarnOnce(string key, string warning)
    {
        if (S.WarnedKeys.Add(key)) Debug.LogWarning(warning);
    }

    /// <summary>The stored number, without a warning when it is none.</summary>
    internal static bool TryGetNumber(string key, out double value)
    {
        value = 0;
        return Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out value);
    }

    /// <summary>The stored text, without a warning when it is none.</summary>
    internal static bool TryGetText(string key, out string value)
    {
        value = "";
        if (!Values.TryGetValue(key, out var v) || v.ValueKind != JsonValueKind.String) return false;
        value = v.GetString() ?? "";
        return true;
    }

    /// <summary>The stored value as its JSON text, for messages; empty when absent.</summary>
    internal static string RawText(string key) => Values.TryGetValue(key, out var v) ? v.GetRawText() : "";

    public static void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));

    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Only finite numbers can be stored.");
        Set(key, JsonSerializer.SerializeToElement(value));
    }

    public static void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value));

    private static void Set(string key, JsonElement value)
    {
        Values[key] = value;
        S.WarnedKeys.Remove(key);
        S.Dirty = true;
    }

    /// <summary>
    /// Writes the store if anything changed, and whatever earlier saves left waiting. False when the disk did
    /// not take it: the values stay in memory and go out with the next save that works.
    /// </summary>
    public static bool Save()
    {
        var s = S;
        if (!s.Dirty || s.Values is null || s.LoadedFrom is null) return StoredFiles.Flush();
        s.Dirty = false;
        return StoredFiles.Write(s.LoadedFrom, JsonSerializer.Serialize(s.Values, Indented));
    }

    /// <summary>Forgets the in-memory copy so the next read loads the file again (a restart, in tests).</summary>
    public static void Reload()
    {
        var s = S;
        s.Values = null;
        s.LoadedFrom = null;
        s.Dirty = false;
    }
}

/// <summary>One run's preference store: the values read from its file and what has changed since.</summary>
internal sealed class PreferenceState
{
    public Dictionary<string, JsonElement>? Values;
    public string? LoadedFrom;
    public bool Dirty;
    public readonly HashSet<string> WarnedKeys = new(StringComparer.Ordinal);
    public string? Folder, FilePath;
}
