using System.Numerics;
using System.Text.Json;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Editor;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tests.Storage;

/// <summary>
/// A kind of file the game writes, seen from outside: how the game saves a value to it, and which value
/// the file on disk holds (null when there is none; a file that does not parse fails the test), and what the
/// player was told by the last save, for kinds that say it themselves.
/// </summary>
public sealed record StoredKind(string Name, string FileName, Func<int, bool> Save, Func<string, int?> OnDisk, Func<string?>? Said = null)
{
    public const int ProgressLevel = 3;

    /// <summary>The editor's clock for layout saves, so that every save goes to one file name.</summary>
    public static readonly DateTime LayoutClock = new(2026, 3, 7, 21, 5, 9, DateTimeKind.Local);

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

    /// <summary>A layout of one cube whose x is the value, saved by the editor's placer.</summary>
    public static readonly StoredKind Layout = new("layout", LayoutFiles.FileName(LayoutClock),
        value =>
        {
            var placer = LayoutPlacer();
            placer.PlacedBlocksNames = [BlockKinds.Cube];
            placer.PlacedBlocksVectors = [new Vector3(value, 0.5f, 0f)];
            placer.PlacedBlocksEuler = [Vector3.Zero];
            return placer.TrySave(out _);
        },
        folder =>
        {
            var path = Path.Combine(folder, LayoutFiles.FileName(LayoutClock));
            if (!File.Exists(path)) return null;
            var layout = LayoutText.Read(File.ReadAllText(path), out var problem) ?? throw new InvalidDataException(problem);
            return (int)layout.position![0].X;
        },
        () => _layoutSaid);

    private static string? _layoutSaid;

    /// <summary>A placer of the kind's own on the fixed clock, made on first use in each world.</summary>
    private static CubePlacer LayoutPlacer()
    {
        if (GameObject.Find(LayoutProbe)?.GetComponent<CubePlacer>() is { } placer) return placer;
        placer = new GameObject(LayoutProbe).AddComponent<CubePlacer>();
        placer.LocalClock = () => LayoutClock;
        _layoutSaid = null;
        placer.SaveReported += (message, _) => _layoutSaid = message;
        return placer;
    }

    private const string LayoutProbe = "Layout Probe";

    public static StoredKind Named(string name) => name switch
    {
        "preferences" => Preferences,
        "progress" => Progress,
        "layout" => Layout,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    public override string ToString() => Name;
}
