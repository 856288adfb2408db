/*
 * Saves progress with LevelControl, one file per level, and reads it back, also when the file is
 * missing, damaged or refused by the disk; the last test covers the single instance kept across
 * scenes. Values travel through the four save fields: saveLevel writes what they hold and
 * loadLevelFile fills them. Tests therefore overwrite them before a load, so that a load that left
 * them alone would show.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Tests.Services;

namespace OutbreakMaze.Game.Tests.Menu;

public sealed class LevelControlTests : IDisposable
{
    private readonly ServiceFixture _fx = new();
    private readonly LevelControl _levels;

    public LevelControlTests() => _levels = new GameObject("LevelControl").AddComponent<LevelControl>();

    public void Dispose() => _fx.Dispose();

    private string FileOf(int level) => Path.Combine(_fx.DataDir, level.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".z");

    private void Set(float time, int deaths, int kills, int tp)
    {
        _levels.saveTime = time;
        _levels.saveDeaths = deaths;
        _levels.saveKills = kills;
        _levels.saveTP = tp;
    }

    private (float, int, int, int) Values => (_levels.saveTime, _levels.saveDeaths, _levels.saveKills, _levels.saveTP);

    [Theory]
    [InlineData(83.5f, 2, 0, 7)]
    [InlineData(0.1f, 0, 12, 10)]
    [InlineData(1234.567f, -1, int.MaxValue, 0)]
    public void Saved_progress_loads_back_the_same(float time, int deaths, int kills, int tp)
    {
        // The rows hold a negative death count and int.MaxValue kills: nothing is clamped on the
        // way.
        Set(time, deaths, kills, tp);
        _levels.saveLevel(4);
        Set(9, 9, 9, 9);
        Assert.True(_levels.loadLevelFile(4));
        Assert.Equal((time, deaths, kills, tp), Values);
    }

    [Fact]
    public void The_file_is_the_scrambled_json_of_the_record()
    {
        Set(83.5f, 2, 0, 7);
        _levels.saveLevel(12);
        var stored = File.ReadAllText(FileOf(12));
        // The stored text is compared to the character, so the order of the members and the lack
        // of spaces count.
        const string json = "{\"time\":83.5,\"deaths\":2,\"kills\":0,\"tp\":7}";
        Assert.Equal(json, _levels.crypt.Rot39(stored));
        // Rot39 is applied in both directions: the same call scrambles the text and restores it.
        Assert.Equal(_levels.crypt.Rot39(json), stored);
        Assert.DoesNotContain("deaths", stored, StringComparison.Ordinal);
        Assert.Equal(stored, _levels.bytetostring(File.ReadAllBytes(FileOf(12))));
        Assert.Contains("saved deaths:2 dayslived0 savetime:83.5", _fx.Log.Entries.Select(e => e.Message));
    }

    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(7, 5, 7)]
    [InlineData(0, 0, 0)]
    [InlineData(-3, 5, -3)]
    public void SaveLevel_zero_means_the_current_level(int argument, int current, int written)
    {
        _levels.currentLevel = current;
        _levels.saveLevel(argument);
        // Listing the folder shows that exactly one file was written. Only 0 is replaced by the
        // current level: -3 with current level 5 gives -3.z, and 0 with current level 0 gives 0.z.
        Assert.Equal([Path.GetFileName(FileOf(written))], Directory.GetFiles(_fx.DataDir, "*.z").Select(Path.GetFileName));
    }

    [Fact]
    public void A_missing_file_reads_false_and_zeroes_the_values()
    {
        Set(5, 5, 5, 5);
        _levels.currentLevel = 3;
        Assert.False(_levels.loadLevelFile(8));
        Assert.Equal((0f, 0, 0, 0), Values);
        Assert.Equal(3, _levels.currentLevel);
    }

    [Fact]
    public void Missing_members_read_as_zero_and_unknown_ones_are_ignored()
    {
        // kills is missing and comes out as 0, while bonus belongs to no value and is dropped.
        File.WriteAllText(FileOf(2), _levels.crypt.Rot39("{\"time\":12.25,\"deaths\":3,\"tp\":4,\"bonus\":99}"));
        Assert.True(_levels.loadLevelFile(2));
        Assert.Equal((12.25f, 3, 0, 4), Values);
    }

    public static TheoryData<string> Damaged => new()
    {
        "{\"time\":83.5,\"dea",
        "",
        "not json at all",
        "null",
        "{\"time\":\"soon\"}",
        "[1,2]",
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_reads_as_absent_with_a_warning(string plain)
    {
        File.WriteAllText(FileOf(6), _levels.crypt.Rot39(plain));
        Set(1, 1, 1, 1);
        // Some rows, null and [1,2], are valid JSON, so parsing without an error is not enough;
        // the content has to be a record.
        Assert.False(_levels.loadLevelFile(6));
        Assert.Equal((0f, 0, 0, 0), Values);
        Assert.Single(_fx.At(LogLevel.Warning));
    }

    [Fact]
    public void A_failed_save_leaves_the_old_file_intact_and_is_written_once_the_disk_takes_it()
    {
        Set(40, 1, 2, 3);
        _levels.saveLevel(9);
        var before = File.ReadAllText(FileOf(9));
        // The disk refuses the temporary file the replacement is written to.
        var layer = Storage.FaultyFileLayer.Install();
        // Every open is refused from here on, so the save cannot reach the disk and is held as
        // pending.
        layer.FailWhen = static (_, operation) => operation == "open";
        Set(10, 5, 5, 5);
        _levels.saveLevel(9);
        Assert.Equal(before, File.ReadAllText(FileOf(9)));
        Assert.Single(_fx.At(LogLevel.Error));
        // The run goes on with what it saved.
        Set(0, 0, 0, 0);
        // Gives the values of the refused save although the disk still holds 40, 1, 2 and 3, so a
        // pending save goes before the file.
        Assert.True(_levels.loadLevelFile(9));
        Assert.Equal((10f, 5, 5, 5), Values);

        layer.FailWhen = static (_, _) => false;
        // Writes the pending save now that opening works again, after which nothing is left
        // waiting.
        Assert.True(StoredFiles.Flush());
        Assert.NotEqual(before, File.ReadAllText(FileOf(9)));
        Assert.False(StoredFiles.HasPending);
    }

    [Fact]
    public void A_second_instance_in_a_later_scene_is_gone_before_that_scene_starts()
    {
        _levels.currentLevel = 11;
        // The second component sets 2 on itself; had it replaced the first, the instance would not
        // read 11 below.
        _fx.World.Scenes.Register("Later", static _ => new GameObject("LevelControl").AddComponent<LevelControl>().currentLevel = 2);
        var load = _fx.World.LoadSceneAsync("Later");
        Assert.True(_fx.Host.RunUntil(() => load.isDone, 1));
        Assert.Same(_levels, LevelControl.instance);
        Assert.Equal(11, LevelControl.instance!.currentLevel);
        Assert.Single(GameObject.FindObjectsOfType<LevelControl>());
        Assert.False(_levels.IsDestroyed);
    }
}
