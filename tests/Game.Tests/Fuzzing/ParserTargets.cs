using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Editor;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Platform;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Fuzzing;

/// <summary>
/// Every format the game reads from a file or a command line, each fed the raw bytes a file could hold, with what
/// must hold afterwards: the input either loads or gives its clear error, nothing escapes as an exception, and
/// a read finishes within <see cref="TimeLimit"/> and <see cref="AllocationLimit"/>. The property tests and the
/// coverage-guided fuzzer (fuzz/) run the same targets; a broken rule throws <see cref="TargetFailed"/>.
/// </summary>
public static class ParserTargets
{
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(2);
    public const long AllocationLimit = 256L << 20;

    /// <summary>The targets by name, each taking one input.</summary>
    public static IReadOnlyDictionary<string, Action<byte[]>> All { get; } = new Dictionary<string, Action<byte[]>>(StringComparer.Ordinal)
    {
        ["layout"] = Layout,
        ["prefs"] = Preferences,
        ["progress"] = Progress,
        ["cipher"] = Cipher,
        ["journal"] = Journal,
        ["options"] = Options,
        ["command-line"] = CommandLine,
        ["run"] = Run,
    };

    public sealed class TargetFailed(string message) : Exception(message);

    /// <summary>The scratch data folder the targets use; it is emptied before every input.</summary>
    public static string Folder { get; set; } = "";

    /// <summary>Runs one target on <paramref name="input"/>; a broken rule throws.</summary>
    public static void Run(string target, byte[] input)
    {
        Fresh();
        // A new run for every input: a world of its own, nothing read before remembered.
        using var world = new World();
        Application.SetDataPath(Folder);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        All[target](input);
        Check(clock.Elapsed <= TimeLimit, $"{target} took {clock.Elapsed.TotalMilliseconds:F0} ms");
        Check(GC.GetAllocatedBytesForCurrentThread() - allocated <= AllocationLimit, $"{target} allocated past {AllocationLimit} bytes");
    }

    /// <summary>Empties the scratch folder for the next input.</summary>
    private static void Fresh()
    {
        if (Folder.Length == 0) throw new InvalidOperationException("Name a scratch folder for the targets first.");
        Directory.CreateDirectory(Folder);
        foreach (var entry in Directory.GetFileSystemEntries(Folder))
        {
            if (Directory.Exists(entry)) Directory.Delete(entry, recursive: true);
            else File.Delete(entry);
        }
    }

    private static void Check(bool holds, string rule)
    {
        if (!holds) throw new TargetFailed(rule);
    }

    private static void Place(string name, byte[] input) => File.WriteAllBytes(Path.Combine(Folder, name), input);

    /// <summary>A layout file: opened as the editor and the viewer open one, then fenced into the world.</summary>
    private static void Layout(byte[] input)
    {
        var path = Path.Combine(Folder, "level2026-01-01T00_00_00Z.txt");
        File.WriteAllBytes(path, input);
        var text = LayoutFiles.Read(path, out var problem);
        Check((text is null) != (problem is null), "a layout file must give its text or its problem");
        if (text is null) return;
        var layout = LayoutText.Read(text, out problem);
        Check((layout is null) != (problem is null), "a layout text must give its record or its problem");
        if (layout is null) return;
        var placeable = LayoutBlocks.Placeable(layout);
        Check(placeable.Blocks.Count <= LayoutBlocks.MaxBlocks, "more blocks than a layout is built with");
        foreach (var block in placeable.Blocks)
            Check(MathF.Abs(block.Point.X) <= LayoutBlocks.Limit && MathF.Abs(block.Point.Y) <= LayoutBlocks.Limit
                  && MathF.Abs(block.Point.Z) <= LayoutBlocks.Limit
                  && float.IsFinite(block.Euler.X) && float.IsFinite(block.Euler.Y) && float.IsFinite(block.Euler.Z), "a block outside the world");
    }

    /// <summary>The preference store: every kind of read of every key it holds, and a save.</summary>
    private static void Preferences(byte[] input)
    {
        Place(PlayerPrefs.FileName, input);
        foreach (var key in (string[])["Lives", "toiletPaper", "musicVolume", "autoRun", "", "\0"])
        {
            PlayerPrefs.HasKey(key);
            PlayerPrefs.GetInt(key);
            Check(float.IsFinite(PlayerPrefs.GetFloat(key)), "a stored float must read as a finite number");
            PlayerPrefs.GetString(key);
        }
        PlayerPrefs.SetInt("probe", 1);
        Check(PlayerPrefs.Save(), "a store that read must save");
    }

    /// <summary>A level's progress file, as the round and the menu load it, and the cipher's decryption of the same bytes.</summary>
    private static void Progress(byte[] input)
    {
        Place("7.z", input);
        var level = new LevelControl();
        if (level.loadLevelFile(7))
        {
            Check(float.IsFinite(level.saveTime) && level.saveTime >= 0f, "a loaded best time must be a time");
        }
        else Check(level is { saveTime: 0f, saveDeaths: 0, saveKills: 0, saveTP: 0 }, "a file that does not load must read as zeros");
        level.crypt.Decrypt(input);
    }

    /// <summary>The cipher settings: a stored pair that does not read is set aside and a valid one made.</summary>
    private static void Cipher(byte[] input)
    {
        Place(CipherSettings.FileName, input);
        var settings = CipherSettings.Current;
        Check(CipherSettings.IsValidKey(settings.Key) && CipherSettings.IsValidIv(settings.IV), "the cipher must always have a valid key and IV");
    }

    /// <summary>A journal left by a stop: replayed, or set aside, and never a path outside the folder.</summary>
    private static void Journal(byte[] input)
    {
        Place(StoredFiles.JournalName, input);
        var parent = Directory.GetParent(Folder)!.FullName;
        int before = Directory.GetFileSystemEntries(parent).Length;
        StoredFiles.Recover(Folder);
        Check(!File.Exists(Path.Combine(Folder, StoredFiles.JournalName)), "a journal must be finished or set aside");
        Check(Directory.GetFileSystemEntries(parent).Length == before, "a journal wrote outside the data folder");
    }

    /// <summary>The stored options and bindings, read as a start reads them: every value lands in its range.</summary>
    private static void Options(byte[] input)
    {
        Place(PlayerPrefs.FileName, input);
        DesktopSettings.Load();
        Check(DesktopSettings.UiScale >= DesktopKeys.UiScale.Min && DesktopSettings.UiScale <= DesktopKeys.UiScale.Max, "the UI scale out of its range");
        Check(DesktopSettings.Resolution is { Width: >= 320, Height: >= 200 }, "a resolution below the smallest window");
        GameOptions.Load();
        Check(GameOptions.FieldOfView >= GameOptions.FieldOfViewKey.Min && GameOptions.FieldOfView <= GameOptions.FieldOfViewKey.Max, "the field of view out of its range");
        Check(GameOptions.MasterVolume is >= GameOptions.SilentVolume and <= 0f, "the master volume out of its range");
        GameBindings.Create();
    }

    /// <summary>
    /// A run file dropped in for import, checked, decoded and held against its maze. Its first four lines are
    /// signed afresh, as a sender would: a fuzzer cannot forge the hash, and what lies behind it is what needs
    /// the fuzzing (a file with a wrong check is refused before anything reads it).
    /// </summary>
    private static void Run(byte[] input)
    {
        var lines = Encoding.UTF8.GetString(input).Split('\n');
        var body = string.Join('\n', lines.Take(4)) + "\n";
        var signed = body + "check " + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(body))) + "\n";
        var path = Path.Combine(Folder, RunExchange.ImportFolderName, "fuzzed" + RunExchange.Extension);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, signed);
        string said = RunExchange.Import(path);
        Check(said.Length > 0 && !said.Contains('\n'), "an import must say in one line what became of the file");
    }

    /// <summary>The command line, one argument per line: parsed, or refused with one line that says why.</summary>
    private static void CommandLine(byte[] input)
    {
        var args = Encoding.UTF8.GetString(input).Split('\n');
        bool parsed = LaunchOptions.TryParse(args, out var options, out var error);
        Check(parsed ? options is not null : error.Length > 0 && !error.Contains('\n'), "a refused command line must say why in one line");
    }
}
