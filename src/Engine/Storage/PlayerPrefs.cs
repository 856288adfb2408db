using System.Text.Json;

namespace OutbreakMaze.Engine;

/// <summary>
/// The preference store: ints, floats and strings kept in one JSON file in the data folder, written on
/// <see cref="Save"/> and when the host shuts down.
/// </summary>
public static class PlayerPrefs
{
    private const string FileName = "prefs.json";
    private static Dictionary<string, JsonElement>? _values;
    private static string? _loadedFrom;
    private static bool _dirty;
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private static Dictionary<string, JsonElement> Values
    {
        get
        {
            var path = FilePath;
            if (_values is null || _loadedFrom != path) Load(path);
            return _values!;
        }
    }

    private static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    private static void Load(string path)
    {
        _loadedFrom = path;
        _dirty = false;
        _values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var p in doc.RootElement.EnumerateObject()) _values[p.Name] = p.Value.Clone();
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            Debug.LogWarning($"The preference file {path} could not be read ({e.Message}); starting with defaults.");
            _values.Clear();
        }
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key) { if (Values.Remove(key)) _dirty = true; }

    public static void DeleteAll() { Values.Clear(); _dirty = true; }

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) ? (float)d : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? defaultValue : defaultValue;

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
        _dirty = true;
    }

    /// <summary>Writes the store to disk if anything changed.</summary>
    public static void Save()
    {
        if (!_dirty || _values is null || _loadedFrom is null) return;
        var text = JsonSerializer.Serialize(_values, Indented);
        AtomicFile.WriteAllText(_loadedFrom, text);
        _dirty = false;
    }

    /// <summary>Forgets the in-memory copy so the next read loads the file again (a restart, in tests).</summary>
    public static void Reload()
    {
        _values = null;
        _loadedFrom = null;
        _dirty = false;
    }
}
