/*
 * Covers the integer counters that the services controller keeps in PlayerPrefs as scrambled text.
 * Tests write with setPlayerPref, which stores any value, or with setStat, which only raises, and
 * read back with getStat, getPlayerPref or PlayerPrefs itself. An absent or undecodable entry
 * reads as 0, and the rules for raising follow from that.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tests.Services;

public sealed class CounterTests : IDisposable
{
    private readonly ServiceFixture _fx = new();
    private readonly PlayFabController _pfc;

    public CounterTests() => _pfc = _fx.AddServices();

    public void Dispose() => _fx.Dispose();

    [Theory]
    [InlineData(-5)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Scrambled_integers_round_trip_and_hide_every_character(int value)
    {
        // Formatted with the invariant culture, so the minus sign and digits do not depend on the
        // machine's settings. The scrambled text keeps the length, as with 11 characters for
        // int.MinValue, and differs from the plain text at each position.
        var plain = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var stored = _pfc.EncryptToString(value);
        Assert.Equal(plain.Length, stored.Length);
        Assert.All(stored.Zip(plain), pair => Assert.NotEqual(pair.Second, pair.First));
        Assert.Equal(value, _pfc.DecryptToInt(stored));
    }

    [Fact]
    public void Reading_an_absent_counter_gives_zero_and_writes_nothing()
    {
        Assert.Equal(0, _pfc.getStat(PrefKeys.ToiletPaper.Name));
        Assert.Equal(0, _pfc.getPlayerPref(PrefKeys.ToiletPaper.Name));
        Assert.False(PlayerPrefs.HasKey(PrefKeys.ToiletPaper.Name));
    }

    /// <summary>
    /// Stored 15 with 12 offered stays 15 and returns false, and an equal value is not written
    /// either. The negative case shows that values are compared as signed numbers: -1 is above -3
    /// and replaces it.
    /// </summary>
    [Theory]
    [InlineData(15, 12, false, 15)]
    [InlineData(10, 12, true, 12)]
    [InlineData(12, 12, false, 12)]
    [InlineData(-3, -1, true, -1)]
    public void SetStat_only_raises(int stored, int value, bool written, int after)
    {
        _pfc.setPlayerPref(PrefKeys.ToiletPaper.Name, stored);
        Assert.Equal(written, _pfc.setStat(PrefKeys.ToiletPaper.Name, value));
        Assert.Equal(after, _pfc.getStat(PrefKeys.ToiletPaper.Name));
        Assert.Equal(after, _pfc.getPlayerPref(PrefKeys.ToiletPaper.Name));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void SetStat_never_creates_a_key_for_zero_or_less(int value)
    {
        // An absent counter counts as 0, so neither 0 nor -4 would raise it. The key must stay
        // absent instead of being created with a 0.
        Assert.False(_pfc.setStat(PrefKeys.ToiletPaper.Name, value));
        Assert.False(PlayerPrefs.HasKey(PrefKeys.ToiletPaper.Name));
    }

    [Fact]
    public void The_counter_is_stored_as_scrambled_text()
    {
        _pfc.setPlayerPref(PrefKeys.ToiletPaper.Name, -5);
        // Pins the stored characters themselves. A changed scrambling would still pass the round
        // trip test but could no longer read counters saved before.
        Assert.Equal("ir", PlayerPrefs.GetString(PrefKeys.ToiletPaper.Name));
    }

    [Theory]
    [InlineData("not a number")]
    [InlineData("")]
    [InlineData("3LN0ErVUqIi3LN0ErVUqIi")]
    public void A_stored_value_that_does_not_decode_reads_as_absent_with_a_warning(string stored)
    {
        PlayerPrefs.SetString(PrefKeys.ToiletPaper.Name, stored);
        Assert.Equal(0, _pfc.getStat(PrefKeys.ToiletPaper.Name));
        // The warning must name the key, so that the log tells which entry was unreadable.
        Assert.Contains(_fx.At(LogLevel.Warning), e => e.Message.Contains("\"toiletPaper\"", StringComparison.Ordinal));
        // Since the bad entry reads as 0, raising to 7 succeeds and overwrites it; the counter
        // repairs itself with the next real value.
        Assert.True(_pfc.setStat(PrefKeys.ToiletPaper.Name, 7));
        Assert.Equal(7, _pfc.getStat(PrefKeys.ToiletPaper.Name));
    }
}
