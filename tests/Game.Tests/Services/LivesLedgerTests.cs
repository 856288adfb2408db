/*
 * Tests the lives ledger, which stores no count but a base time: the lives are the whole 600
 * second periods since that base, held between 0 and 5. Spending moves the base forward and
 * refunding moves it back. The tests set the fixture's clock or the base directly, then read the
 * count and the countdown to the next life. The later ones cover lost bases, clocks that jump,
 * restarts and times beyond 32-bit seconds.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tests.Services;

public sealed class LivesLedgerTests : IDisposable
{
    private readonly ServiceFixture _fx = new();
    private readonly PlayFabController _pfc;

    public LivesLedgerTests() => _pfc = _fx.AddServices();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Goes through getStat and so returns an int; it is compared only where the base fits in 32
    /// bits.
    /// </summary>
    private int StoredBase => _pfc.getStat(PrefKeys.Lives.Name);

    /// <summary>Leaves <paramref name="lives"/> lives with <paramref name="elapsed"/> seconds of the next period gone.</summary>
    private void Have(int lives, int elapsed) => _pfc.setPlayerPref(PrefKeys.Lives.Name, (int)(_fx.Now - lives * 600L - elapsed));

    [Fact]
    public void A_spent_life_comes_back_after_one_whole_period()
    {
        // A full ledger has its base 3000 seconds back. Spending one life makes that 2400, so the
        // count is 4 with a whole period ahead, and second 600, not 599, brings the fifth.
        _pfc.fillLives();
        Assert.Equal(5, _pfc.getAvailableLives());
        Assert.True(_pfc.removeLive());
        Assert.Equal(4, _pfc.getAvailableLives());
        Assert.Equal("10:00", _pfc.getTimeToNextLive());
        _fx.Now += 599;
        Assert.Equal(4, _pfc.getAvailableLives());
        Assert.Equal("00:01", _pfc.getTimeToNextLive());
        _fx.Now += 1;
        Assert.Equal(5, _pfc.getAvailableLives());
    }

    [Fact]
    public void Spending_loses_the_part_period_and_refunding_keeps_it()
    {
        // From 2200 seconds back, spending leaves 1200: two lives, with the 400 seconds lost.
        // Refunding gives 2800: four lives, 400 seconds kept and 200 to go, shown as 03:20.
        Have(3, 400);
        Assert.True(_pfc.removeLive());
        Assert.Equal(2, _pfc.getAvailableLives());
        Assert.Equal("10:00", _pfc.getTimeToNextLive());

        Have(3, 400);
        Assert.True(_pfc.fillOneLive());
        Assert.Equal(4, _pfc.getAvailableLives());
        Assert.Equal("03:20", _pfc.getTimeToNextLive());
        _fx.Now += 200;
        Assert.Equal(5, _pfc.getAvailableLives());
    }

    [Fact]
    public void Time_beyond_the_cap_is_dropped_when_a_life_is_spent()
    {
        // Nine periods have passed but only five count. Were the surplus kept, spending one would
        // leave eight, still shown as five, and the life would cost nothing.
        Have(9, 0);
        Assert.Equal(5, _pfc.getAvailableLives());
        Assert.True(_pfc.removeLive());
        Assert.Equal(4, _pfc.getAvailableLives());
    }

    [Fact]
    public void Refused_changes_leave_the_base_untouched()
    {
        _pfc.fillLives();
        int full = StoredBase;
        Assert.False(_pfc.fillOneLive());
        Assert.Equal(full, StoredBase);

        // The 120 seconds already waited must survive a refused spend, so the stored base is
        // compared and not only the count.
        Have(0, 120);
        int empty = StoredBase;
        Assert.False(_pfc.removeLive());
        Assert.Equal(empty, StoredBase);
    }

    [Theory]
    [InlineData(0, 65, "01:05")]
    [InlineData(0, 600, "10:00")]
    [InlineData(2, 9, "00:09")]
    [InlineData(1, 539, "08:59")]
    public void Countdown_pads_minutes_and_seconds(int lives, int remaining, string text)
    {
        // Turns time left into time gone: 65 seconds remaining means 535 elapsed. With 600
        // remaining nothing has elapsed, and the text is 10:00, not 00:00.
        Have(lives, 600 - remaining);
        Assert.Equal(lives, _pfc.getAvailableLives());
        Assert.Equal(text, _pfc.getTimeToNextLive());
    }

    [Fact]
    public void A_clock_set_back_shows_no_lives_rather_than_a_negative_count()
    {
        _pfc.fillLives();
        // The clock goes back 4200 seconds while the base lay 3000 back, so the base is now 1200
        // ahead. That divides to -2 periods and must read as 0. A lead this small raises no
        // warning, unlike the jump of a year tested further down.
        _fx.Now -= 5 * 600 + 1200;
        Assert.Equal(0, _pfc.getAvailableLives());
        Assert.False(_pfc.removeLive());
        Assert.Empty(_fx.At(LogLevel.Warning));
    }

    public static TheoryData<string?> LostBases => new() { null, "3", "garbage" };

    [Theory]
    [MemberData(nameof(LostBases))]
    public void A_lost_or_zero_base_fills_the_ledger(string? stored)
    {
        // "3" is the scrambled form of 0.
        if (stored is not null) PlayerPrefs.SetString(PrefKeys.Lives.Name, stored);
        Assert.Equal(5, _pfc.getAvailableLives());
        // The refilled base is written to storage, not merely reported, so the next read ten
        // seconds later starts from it.
        Assert.Equal((int)(_fx.Now - 5 * 600), StoredBase);
        _fx.Now += 10;
        Assert.Equal(5, _pfc.getAvailableLives());
        PlayerPrefs.Reload();
        Assert.Equal(5, _pfc.getAvailableLives());
    }

    [Fact]
    public void AddLives_raises_the_stored_maximum_only()
    {
        _pfc.fillLives();
        int before = StoredBase;
        // Adding 3 stores a maximum of 8, and adding 1 afterwards leaves 8 rather than 9. The base
        // does not move and the available lives stay at 5.
        _pfc.addLives(3);
        Assert.Equal(8, _pfc.getStat(PrefKeys.MaxLives.Name));
        _pfc.addLives(1);
        Assert.Equal(8, _pfc.getStat(PrefKeys.MaxLives.Name));
        Assert.Equal(before, StoredBase);
        Assert.Equal(5, _pfc.getAvailableLives());
    }

    [Fact]
    public void The_first_start_fills_the_ledger_and_later_starts_leave_it()
    {
        // The first frame runs the controller's start, which sets the startup flag and fills the
        // ledger.
        _fx.Host.Step();
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Startup.Name));
        Assert.Equal(5, _pfc.getAvailableLives());
        _pfc.removeLive();
        PlayerPrefs.Reload();

        // Clearing the static instance lets the next controller take over as after a restart;
        // otherwise it would be destroyed as a copy. The startup flag is still stored, so the
        // spent life stays spent.
        PlayFabController.PFC = null;
        var second = _fx.AddServices();
        _fx.Host.Step();
        Assert.Same(second, PlayFabController.PFC);
        Assert.Equal(4, second.getAvailableLives());
    }

    [Fact]
    public void A_round_played_with_the_clock_a_year_ahead_costs_no_more_than_an_empty_ledger_afterwards()
    {
        _pfc.fillLives();
        long realNow = _fx.Now;
        // Spending now stores a base 2400 seconds before the false time, almost a year ahead of
        // the real one. Left there, it would mean no lives for that year.
        _fx.Now += 365L * 24 * 3600;
        Assert.True(_pfc.removeLive());
        _fx.Now = realNow;

        Assert.Equal(0, _pfc.getAvailableLives());
        Assert.Equal("10:00", _pfc.getTimeToNextLive());
        // The first read moves the base to the present and warns once. The second read finds it
        // repaired and adds no warning, and the first life returns after the usual 600 seconds.
        Assert.Single(_fx.At(LogLevel.Warning));
        Assert.Equal(0, _pfc.getAvailableLives());
        Assert.Single(_fx.At(LogLevel.Warning));
        _fx.Now += 600;
        Assert.Equal(1, _pfc.getAvailableLives());
    }

    /// <summary>
    /// In the second case the clock passes the 32-bit limit during the test. In the third the time
    /// is past it while the base, 3000 seconds earlier, still fits; in the last, neither fits.
    /// </summary>
    public static TheoryData<long> Instants => new() { 1_700_000_000L, int.MaxValue - 100L, int.MaxValue + 1000L, 4_102_444_800L };

    /// <summary>Before and after 2038-01-19 03:14:07 UTC, when 32-bit seconds wrap, and in 2100.</summary>
    [Theory]
    [MemberData(nameof(Instants))]
    public void The_ledger_counts_the_same_on_either_side_of_2038(long now)
    {
        _fx.Now = now;
        // No base is stored yet, so this read fills the ledger.
        Assert.Equal(5, _pfc.getAvailableLives());
        Assert.True(_pfc.removeLive());
        Assert.Equal(4, _pfc.getAvailableLives());
        Assert.Equal("10:00", _pfc.getTimeToNextLive());
        _fx.Now += 600;
        // Saving and reloading proves that a base beyond 32 bits survives storage and not just
        // memory.
        PlayerPrefs.Save();
        PlayerPrefs.Reload();
        Assert.Equal(5, _pfc.getAvailableLives());
        Assert.Empty(_fx.At(LogLevel.Warning));
    }

    [Fact]
    public void A_base_within_32_bits_is_stored_exactly_as_a_scrambled_integer()
    {
        _pfc.fillLives();
        // Within 32 bits the base has the same stored form as any other counter, so getPlayerPref
        // can read it as a plain integer.
        Assert.Equal(_pfc.EncryptToString((int)(_fx.Now - 3000)), PlayerPrefs.GetString(PrefKeys.Lives.Name));
        Assert.Equal((int)(_fx.Now - 3000), _pfc.getPlayerPref(PrefKeys.Lives.Name));
    }
}
