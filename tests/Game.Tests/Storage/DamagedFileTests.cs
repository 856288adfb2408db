/*
 * Damages stored files in many ways and checks what the game's readers and writers do next.
 * WriteSound makes a good file through the game's own code, Damage spoils it on disk or through a
 * FaultyFileLayer, and ReadsAsDefaults reads it again as a new start would. Preferences, progress
 * and cipher settings share one theory because their damaged files are moved aside; layouts have
 * their own because theirs stay in place. The remaining tests cover pruning of the copies, a move
 * that fails, and files that parse but hold bad values.
 */
using System.Text;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Editor;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Platform;
using OutbreakMaze.Game.Services;
using OutbreakMaze.Game.Tests.Services;

namespace OutbreakMaze.Game.Tests.Storage;

/// <summary>
/// Every way a stored file can be damaged, for each kind the game reads: the read goes on with defaults, the
/// damaged file is kept aside under its own name with a warning naming it, and the next save starts a fresh
/// file beside it.
/// </summary>
public sealed class DamagedFileTests : IDisposable
{
    private readonly ServiceFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private string PathOf(string kind) => Path.Combine(_fx.DataDir, kind switch
    {
        "preferences" => PlayerPrefs.FileName,
        "progress" => StoredKind.ProgressLevel + ".z",
        "layout" => StoredKind.Layout.FileName,
        _ => CipherSettings.FileName,
    });

    /// <summary>Writes a sound file of the kind the way the game does.</summary>
    private static void WriteSound(string kind)
    {
        // The cipher settings have no save call here: reading Current is what puts their file on
        // disk.
        switch (kind)
        {
            case "preferences": StoredKind.Preferences.Save(5); break;
            case "progress": StoredKind.Progress.Save(5); break;
            case "layout": StoredKind.Layout.Save(5); break;
            default: _ = CipherSettings.Current; break;
        }
    }

    /// <summary>Reads the kind afresh, as the next start does; true when it came back with its defaults.</summary>
    private static bool ReadsAsDefaults(string kind, string? keyBefore)
    {
        // Layouts have no case here and would be taken for cipher settings; their theory reads
        // them through the editor and Map instead.
        switch (kind)
        {
            case "preferences":
                PlayerPrefs.Reload();
                return PlayerPrefs.GetInt("probe", -1) == -1;
            case "progress":
                var levels = LevelControl.instance!;
                // Set to 9 first, so that a 0 afterwards proves the failed load cleared the value
                // and did not just leave it alone.
                levels.saveTP = 9;
                return !levels.loadLevelFile(StoredKind.ProgressLevel) && levels.saveTP == 0;
            default:
                CipherSettings.Reset();
                // A key unlike the old one shows that new settings were made and the damaged
                // file's were not used.
                return CipherSettings.Current.Key != keyBefore;
        }
    }

    /// <summary>
    /// Needs the sound bytes read beforehand, since the cuts are made from them. Most cases change
    /// the disk itself; "unreadable" and "huge" leave the file sound and make only the layer's
    /// answers about that path bad.
    /// </summary>
    private void Damage(string kind, string damage, byte[] sound, FaultyFileLayer layer)
    {
        var path = PathOf(kind);
        switch (damage)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            case "cut after one byte": File.WriteAllBytes(path, sound[..1]); break;
            case "cut in half": File.WriteAllBytes(path, sound[..(sound.Length / 2)]); break;
            case "cut before the end": File.WriteAllBytes(path, sound[..^1]); break;
            case "random bytes":
                var noise = new byte[200];
                // The fixed seed gives the same noise on every run, so a failure can be repeated.
                new Random(7).NextBytes(noise);
                File.WriteAllBytes(path, noise);
                break;
            case "wrong types":
                // Text that parses but holds the wrong types. Progress goes through Rot39 first so
                // that it decodes and fails only on its values; its tp of 7 is well typed, yet
                // must not survive the failed load.
                string text = kind switch
                {
                    "progress" => new AES().Rot39("{\"time\":\"soon\",\"deaths\":[],\"kills\":0,\"tp\":7}"),
                    "cipher" => "{\"key\":5,\"iv\":true}",
                    "layout" => "{\"id\":\"one\",\"block\":5,\"position\":true}",
                    _ => "[1,2,3]",
                };
                File.WriteAllText(path, text);
                break;
            case "a folder":
                // A folder cannot be created while a file holds the name.
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
            case "unreadable": layer.Unreadable.Add(path); break;
            case "huge": layer.Huge.Add(path); break;
            // Reads without end and reports a length of 0.
            case "a link to a device":
                File.Delete(path);
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            // Blocks for ever in open.
            case "a named pipe":
                File.Delete(path);
                // Runs the system's mkfifo command and waits for it, so the pipe is in place
                // before anything looks at the path.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
        }
    }

    /// <summary>A device or a pipe in the file's place: never read, so its bytes cannot be compared.</summary>
    private static bool Special(string damage) => damage is "a link to a device" or "a named pipe";

    /// <summary>
    /// Each name must match a case in Damage, whose switch has no default: a misspelt one would
    /// leave the file sound.
    /// </summary>
    private static readonly string[] Damages =
        ["empty", "cut after one byte", "cut in half", "cut before the end", "random bytes", "wrong types", "a folder", "unreadable", "huge",
         "a link to a device", "a named pipe"];

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        // 3 kinds with 11 damages each give 33 cases.
        foreach (var kind in new[] { "preferences", "progress", "cipher" })
            foreach (var damage in Damages)
                data.Add(kind, damage);
        return data;
    }

    public static TheoryData<string> LayoutCases() => new(Damages);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_is_kept_aside_and_a_fresh_one_starts_beside_it(string kind, string damage)
    {
        // Progress is read through LevelControl.instance, so the component has to exist first.
        new GameObject("LevelControl").AddComponent<LevelControl>();
        WriteSound(kind);
        var path = PathOf(kind);
        var sound = File.ReadAllBytes(path);
        string keyBefore = CipherSettings.Current.Key;
        var layer = FaultyFileLayer.Install();
        Damage(kind, damage, sound, layer);
        // Noted before the read below, which moves whatever is at the path aside.
        bool wasFolder = Directory.Exists(path);
        // Null where there are no bytes to compare. File goes straight to the disk and not through
        // the layer, so the "unreadable" and "huge" files can still be read here.
        byte[]? damaged = wasFolder || Special(damage) ? null : File.ReadAllBytes(path);

        Assert.True(ReadsAsDefaults(kind, keyBefore));

        // Lists folders as well as files, because a folder in the file's place is moved aside too.
        var aside = Directory.GetFileSystemEntries(_fx.DataDir, Path.GetFileName(path) + ".damaged-*");
        Assert.Single(aside);
        if (damaged is not null) Assert.Equal(damaged, File.ReadAllBytes(aside[0]));
        else Assert.True(Special(damage) ? File.Exists(aside[0]) : Directory.Exists(aside[0]));
        Assert.Contains(_fx.At(LogLevel.Warning), e => e.Message.Contains(aside[0], StringComparison.Ordinal));

        // The layer goes by path, so without this the fresh file would be unreadable or huge as
        // well.
        layer.Unreadable.Clear();
        layer.Huge.Clear();
        // The cipher settings wrote their fresh file when they were read above; the other kinds
        // need a save.
        if (kind != "cipher") Assert.True(StoredKind.Named(kind).Save(6));
        Assert.True(File.Exists(path));
        // Still one: the save must not take the fresh file for a damaged one and set it aside.
        Assert.True(Directory.GetFileSystemEntries(_fx.DataDir, Path.GetFileName(path) + ".damaged-*").Length == 1);
    }

    /// <summary>
    /// Layouts are the player's own files, each save a new name, so nothing ever writes over a damaged one:
    /// it stays where it is, as it is, and opening it says why it does not read.
    /// </summary>
    [Theory]
    [MemberData(nameof(LayoutCases))]
    public void A_damaged_layout_opens_as_a_message_in_the_editor_and_in_Map_and_stays_as_it_is(string damage)
    {
        GameSetup.Install(_fx.World, new LaunchOptions());
        WriteSound("layout");
        var path = PathOf("layout");
        string name = Path.GetFileName(path);
        var layer = FaultyFileLayer.Install();
        // The sound bytes are read as an argument, so before Damage touches the file.
        Damage("layout", damage, File.ReadAllBytes(path), layer);
        byte[]? damaged = Directory.Exists(path) || Special(damage) ? null : File.ReadAllBytes(path);

        _fx.World.LoadScene(SceneNames.Editor);
        _fx.Host.Step(2);
        GameObject.FindObjectOfType<EditorControls>()!.Open(path);
        var status = GameObject.Find("UI/Status")!.GetComponent<Text>()!.text;
        Assert.StartsWith($"Could not open {name}: ", status, StringComparison.Ordinal);
        Assert.Empty(GameObject.FindObjectOfType<CubePlacer>()!.PlacedBlocksNames);
        Assert.Contains(_fx.At(LogLevel.Warning), e => e.Message.Contains(path, StringComparison.Ordinal));

        // Names the layout for the next Map scene, so it has to come before the load.
        EditorHandoff.WalkNext(path);
        _fx.World.LoadScene(SceneNames.Map);
        _fx.Host.Step(3);
        Assert.Empty(GameObject.Find("Map")!.GetComponent<Map>()!.Blocks);
        var message = GameObject.Find("UI/Message")!;
        Assert.True(message.activeSelf);
        var said = message.GetComponentInChildren<Text>()!.text;
        Assert.StartsWith($"{name} could not be read (", said, StringComparison.Ordinal);
        // Both say the same reason, each in one line, without the parser's own words.
        string reason = status[$"Could not open {name}: ".Length..^1];
        // The reason is the status without its opening words and last character: "Could not open
        // NAME: R." gives R, which Map must show as "(R)".
        Assert.Contains($"({reason})", said, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', status + said);
        // The JSON parser's exception messages carry this word, so finding it would mean one had
        // reached the player unchanged.
        Assert.DoesNotContain("LineNumber", status + said, StringComparison.Ordinal);
        Assert.StartsWith(name, GameObject.Find("UI/Caption Band/Caption")!.GetComponent<Text>()!.text, StringComparison.Ordinal);

        layer.Unreadable.Clear();
        layer.Huge.Clear();
        var placer = new GameObject("Placer").AddComponent<CubePlacer>();
        // A layout's file name comes from the clock; one minute on gives a name other than the
        // damaged file's.
        placer.LocalClock = () => StoredKind.LayoutClock.AddMinutes(1);
        Assert.True(placer.TrySave(out var fresh));
        Assert.True(File.Exists(fresh));
        if (damaged is not null) Assert.Equal(damaged, File.ReadAllBytes(path));
        else Assert.True(Special(damage) ? File.Exists(path) : Directory.Exists(path));
        Assert.Empty(Directory.GetFileSystemEntries(_fx.DataDir, "*.damaged-*"));
    }

    [Fact]
    public void Only_the_last_few_damaged_copies_are_kept()
    {
        var path = PathOf("preferences");
        // Two more than are kept. If Kept were 3, copies 0 to 4 would be made and 2, 3 and 4 would
        // stay.
        for (int i = 0; i < DamagedFiles.Kept + 2; i++)
        {
            File.WriteAllText(path, "not json " + i);
            PlayerPrefs.Reload();
            // Asking for a key makes the reloaded preferences read the file, which moves it aside
            // and frees the path for the next round.
            Assert.False(PlayerPrefs.HasKey("probe"));
        }
        var aside = Directory.GetFiles(_fx.DataDir, PlayerPrefs.FileName + ".damaged-*").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(DamagedFiles.Kept, aside.Length);
        // The copies' names sort in the order they were made, so the last one holds the last text
        // written, number Kept + 1.
        Assert.Equal("not json " + (DamagedFiles.Kept + 1), File.ReadAllText(aside[^1]));
    }

    /// <summary>
    /// One that cannot be moved aside (an immutable file, say) is left as it is and its changes stay in memory,
    /// while every other file still saves, alone or with it in one ending's writes.
    /// </summary>
    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_is_never_written_over_and_the_others_still_save()
    {
        var path = PathOf("preferences");
        File.WriteAllText(path, "{\"toiletPaper\": broken");
        PlayerPrefs.Reload();
        var layer = FaultyFileLayer.Install();
        // The layer reports moving aside as a "rename", so this makes just that step fail while
        // reads still work.
        layer.FailWhen = (_, operation) => operation == "rename";
        // Reload only dropped what was in memory; the file is read here, found broken, and its
        // move fails.
        PlayerPrefs.SetInt("probe", 1);
        // Renames work again, so the refused save below comes from the remembered failure and not
        // from the disk.
        layer.FailWhen = static (_, _) => false;
        Assert.False(PlayerPrefs.Save());
        Assert.Equal("{\"toiletPaper\": broken", File.ReadAllText(path));

        StoredKind.Progress.Save(4);
        Assert.Equal(4, StoredKind.Progress.OnDisk(_fx.DataDir));
        // Both files are saved in one batch: the refused preferences must not hold back the
        // progress file.
        using (StoredFiles.Batch())
        {
            PlayerPrefs.SetInt("probe", 2);
            PlayerPrefs.Save();
            StoredKind.Progress.Save(5);
        }
        Assert.Equal(5, StoredKind.Progress.OnDisk(_fx.DataDir));
        Assert.Equal("{\"toiletPaper\": broken", File.ReadAllText(path));
        Assert.Equal(2, PlayerPrefs.GetInt("probe"));
        // False because the preferences still have a change that cannot be written.
        Assert.False(StoredFiles.Flush());
    }

    [Fact]
    public void A_wrong_typed_preference_reads_as_its_default_and_warns_once()
    {
        File.WriteAllText(PathOf("preferences"), "{\"autoRun\": \"yes\", \"musicVolume\": \"loud\"}");
        PlayerPrefs.Reload();
        // Five reads of two keys make ten chances to warn; the count of 2 below means one warning
        // for each key.
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(0, PlayerPrefs.GetInt("autoRun"));
            Assert.Equal(-3f, PlayerPrefs.GetFloat("musicVolume", -3f));
        }
        Assert.Equal(2, _fx.At(LogLevel.Warning).Count());
        // The file parses as a whole, so it stays in place and only the two bad values fall back.
        Assert.Empty(Directory.GetFiles(_fx.DataDir, "*.damaged-*"));
    }

    [Fact]
    public void A_progress_file_with_a_negative_best_time_can_pay_again()
    {
        // Written without a byte order mark, so the file starts with the encoded text itself.
        File.WriteAllText(PathOf("progress"), new AES().Rot39("{\"time\":-4.5,\"deaths\":2,\"kills\":1,\"tp\":3}"), new UTF8Encoding(false));
        var levels = new GameObject("LevelControl").AddComponent<LevelControl>();
        Assert.True(levels.loadLevelFile(StoredKind.ProgressLevel));
        // Only the negative time is replaced, -4.5 by 0; deaths, kills and tp load as written.
        Assert.Equal((0f, 2, 1, 3), (levels.saveTime, levels.saveDeaths, levels.saveKills, levels.saveTP));
        Assert.Single(_fx.At(LogLevel.Warning));
    }
}
