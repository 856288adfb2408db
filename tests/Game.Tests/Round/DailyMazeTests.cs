using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Tests.Round;

/// <summary>The maze of the day: one per UTC date, the same everywhere, paid once, beside the levels rather than among them.</summary>
public sealed class DailyMazeTests
{
    private static readonly DateOnly Day = new(2026, 12, 31);

    [Fact]
    public void A_date_seeds_the_same_maze_on_every_run_and_the_next_date_another()
    {
        // The rule is ours and documented: FNV-1a of "2026-12-31"; a change of it changes every player's daily maze.
        Assert.Equal(0x4D267804, DailyMaze.Seed(Day));
        var (today, width) = RunExchange.MazeOf(RunKey.OfDaily(Day));
        var (again, _) = RunExchange.MazeOf(RunKey.OfDaily(Day));
        var (tomorrow, _) = RunExchange.MazeOf(RunKey.OfDaily(Day.AddDays(1)));

        Assert.Equal(today, again);
        Assert.NotEqual(today, tomorrow);
        Assert.Equal(DailyMaze.Size, today.GetLength(0));
        Assert.Equal(37.5f, width);
    }

    [Theory]
    [InlineData(1798761599L, "2026-12-31")]
    [InlineData(1798761600L, "2027-01-01")]
    [InlineData(long.MaxValue, "9999-12-31")]
    public void The_date_is_the_UTC_calendar_date(long utcSeconds, string date) =>
        Assert.Equal(date, RunKey.DateText(DailyMaze.DateOf(utcSeconds)));

    /// <summary>The daily round of <see cref="Day"/>, with level 3 chosen in the menu before it.</summary>
    private static RoundFixture DailyRound()
    {
        var round = new RoundFixture(level: 3);
        var control = new GameObject("LevelControl").AddComponent<LevelControl>();
        control.currentLevel = 3;
        control.dailyDate = Day;
        round.Load();
        Assert.Equal(3, round.Level.currentLevel);
        round.HoldZombiesBack();
        return round;
    }

    /// <summary>Walks in, waits <paramref name="seconds"/>, walks out through the exit; the ending's fade is still on.</summary>
    private static void Escape(RoundFixture round, float seconds)
    {
        round.CrossIn();
        round.Host.RunFor(seconds);
        round.LeaveThroughExit();
        round.Host.RunFor(0.5f);
    }

    [Fact]
    public void An_escape_keeps_the_dates_own_best_and_run_pays_once_gives_the_life_back_and_leaves_the_levels_be()
    {
        using var round = DailyRound();
        Assert.Equal(DailyMaze.Size, round.Maze.data.GetLength(0));
        int lives = round.Lives;
        Escape(round, 2f);

        int paid = round.Rolls;
        Assert.True(paid > 0);
        Assert.Equal(lives, round.Lives);
        Assert.Equal(3, round.Level.currentLevel);
        Assert.False(round.ProgressFileExists(3));
        Assert.True(File.Exists(LevelControl.PathOfDaily(Day)));
        Assert.True(File.Exists(GhostFiles.OwnPath(RunKey.OfDaily(Day))));
        Assert.Equal(Day, Game.Round.RoundResult.Last?.Daily);
        float best = round.Level.saveTime;

        // Played again the same date, faster: the best moves, the rolls do not.
        round.Host.RunFor(4);
        round.Level.dailyDate = Day;
        round.Load();
        round.HoldZombiesBack();
        Escape(round, 0f);
        Assert.Equal(paid, round.Rolls);
        Assert.InRange(round.Level.saveTime, 0.01f, best - 1f);
    }

    [Fact]
    public void A_death_in_the_daily_maze_is_counted_for_its_date_not_for_the_level()
    {
        using var round = DailyRound();
        round.CrossIn();
        round.Controller.dead();
        round.Host.RunFor(0.5f);

        Assert.False(round.ProgressFileExists(3));
        Assert.Equal(1, LevelControl.Read(LevelControl.PathOfDaily(Day), new Game.Services.AES())!.deaths);
        Assert.Equal(3, round.Level.currentLevel);
    }
}
