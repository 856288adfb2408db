using System.Text.Json;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tests.Storage;

/// <summary>
/// A kind of file the game writes, seen from outside: how the game saves a value to it, and which value
/// the file on disk holds (null when there is none; a file that does not parse fails the test).
/// </summary>
public sealed record StoredKind(string Name, string FileName, Func<int, bool> Save, Func<string, int?> OnDisk)
{
    public const int ProgressLevel = 3;

    private static readonly JsonSerializerOptions ProgressJson = new() { IncludeFields = true };

    public static readonly StoredKind Preferences = new("preferences", PlayerPrefs.FileName,
        value =>
        {
            PlayerPrefs.SetInt("probe", value);
            return PlayerPrefs.Save();
        },
        folder =>
        {
            var path = Path.Combine(folder, PlayerPrefs.FileName);
            if (!File.Exists(path)) return null;
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            return doc.RootElement.TryGetProperty("probe", out var v) ? v.GetInt32() : null;
        });

    public static readonly StoredKind Progress = new("progress", ProgressLevel + ".z",
        value =>
        {
            var levels = LevelControl.instance ?? new GameObject("LevelControl").AddComponent<LevelControl>();
            levels.saveTP = value;
            levels.saveLevel(ProgressLevel);
            return !StoredFiles.HasPending;
        },
        folder =>
        {
            var path = Path.Combine(folder, ProgressLevel + ".z");
            if (!File.Exists(path)) return null;
            var save = JsonSerializer.Deserialize<MazeSave>(new AES().Rot39(File.ReadAllText(path)), ProgressJson);
            return save!.tp;
        });

    public static StoredKind Named(string name) => name switch
    {
        "preferences" => Preferences,
        "progress" => Progress,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    public override string ToString() => Name;
}
