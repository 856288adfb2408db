/*
 * Writes progress records to disk, opens the maze menu and reads the screen back as one Shown
 * value. The records have to be on disk before Open, as the level is picked from them. A record
 * with a time counts as escaped and opens the next level; one with time 0 is a lost level and does
 * not.
 */
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Tests.Menu;

/// <summary>Which level the menu opens on, and with which results, for the progress files on disk.</summary>
public sealed class LevelProbeTests : IDisposable
{
    private readonly MazeMenuFixture _menu = new();

    public void Dispose() => _menu.Dispose();

    /// <summary>
    /// Compared as a whole by value, as records are; Next and Previous tell whether the buttons can
    /// be pressed.
    /// </summary>
    public sealed record Shown(int Level, string Rolls, string Time, string Days, bool Next, bool Previous);

    private static Shown Screen() => new(
        LevelControl.instance!.currentLevel,
        MazeMenuFixture.TextOf("Card/Results/DeathsText"),
        MazeMenuFixture.TextOf("Card/Results/TimeText"),
        MazeMenuFixture.TextOf("Card/Results/DaysAliveText"),
        MazeMenuFixture.ButtonAt("Card/NextLevel").interactable,
        MazeMenuFixture.ButtonAt("Card/PreviousLevel").interactable);

    /// <summary>
    /// In a LevelRecord the third number shows as rolls and the fourth as days, and 83.5 seconds
    /// reads 1:23.5. A lost level 3 sends the menu back to level 1, while with no file for 3 it
    /// opens there.
    /// </summary>
    public static TheoryData<string, LevelRecord[], Shown> FreshStarts() => new()
    {
        { "no files", [], new Shown(1, "0/10", "NA", "NA", false, false) },
        {
            "1 and 2 escaped, 3 never played",
            [new(1, 83.5f, 7, 2), new(2, 61f, 4, 3)],
            new Shown(3, "0/10", "NA", "NA", false, true)
        },
        {
            "3 lost after escaping 1 and 2",
            [new(1, 83.5f, 7, 2), new(2, 61f, 4, 3), new(3, 0f)],
            new Shown(1, "7/10", "1:23.5", "2", true, false)
        },
        { "a level-0 record without a time", [new(0, 0f)], new Shown(1, "0/10", "NA", "NA", false, false) },
        {
            "a level-0 record without a time and level 1 lost",
            [new(0, 0f), new(1, 0f, 0, 5)],
            new Shown(1, "0/10", "NA", "5", false, false)
        },
    };

    [Theory]
    [MemberData(nameof(FreshStarts))]
    public void A_fresh_start_shows_the_level_after_the_last_file_or_level_1(string files, LevelRecord[] records, Shown expected)
    {
        MazeMenuFixture.Write(records);
        _menu.Open();
        Assert.True(expected == Screen(), files + ": " + Screen());
        Assert.Equal(expected.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), MazeMenuFixture.TextOf("Card/MazeText"));
    }

    [Fact]
    public void Previous_from_the_open_level_shows_the_escaped_one_with_its_results()
    {
        MazeMenuFixture.Write(new LevelRecord(1, 83.5f, 7, 2), new LevelRecord(2, 61f, 4, 3));
        _menu.Open();
        // The menu opened on level 3, the one after the last escaped. Next works from 2 because 3
        // is open.
        MazeMenuFixture.ButtonAt("Card/PreviousLevel").onClick.Invoke();
        Assert.Equal(new Shown(2, "4/10", "1:01.0", "3", true, true), Screen());
        MazeMenuFixture.ButtonAt("Card/NextLevel").onClick.Invoke();
        Assert.Equal(3, LevelControl.instance!.currentLevel);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    [InlineData(9)]
    public void A_level_that_may_not_be_shown_falls_back_to_level_1(int requested)
    {
        MazeMenuFixture.Write(new LevelRecord(1, 40f, 3, 1));
        var menu = _menu.Open();
        // With level 1 escaped, 2 is the highest that may be shown; 0 and -4 lie below the range
        // and 9 above it.
        menu.getLevelInfo(requested);
        Assert.Equal(new Shown(1, "3/10", "0:40.0", "1", true, false), Screen());
    }

    [Fact]
    public void A_level_chosen_earlier_in_the_run_is_kept()
    {
        MazeMenuFixture.Write(new LevelRecord(1, 40f), new LevelRecord(2, 50f), new LevelRecord(3, 60f));
        _menu.Open();
        LevelControl.instance!.currentLevel = 2;
        // Loads the maze menu's scene again; a fresh pick from three escaped levels would give 4,
        // so 2 shows that the choice was kept.
        _menu.Fx.World.LoadScene(SceneNames.Clock1);
        _menu.Fx.Host.Step();
        Assert.Equal(2, LevelControl.instance!.currentLevel);
        Assert.Equal("0:50.0", MazeMenuFixture.TextOf("Card/Results/TimeText"));
    }
}
