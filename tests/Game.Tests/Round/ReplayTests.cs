using System.Globalization;

namespace OutbreakMaze.Game.Tests.Round;

/// <summary>A whole round replayed: pinned against accidental changes of behaviour anywhere, and culture-free.</summary>
public sealed class ReplayTests
{
    private const int Level = 1;
    /// <summary>Forty seconds: the autopilot escapes level 1 after about thirty, hit twice on the way.</summary>
    private const int Frames = 2400;

    /// <summary>
    /// The hash of level 1's replay. A change of the maze, the physics, the navigation, the zombies, the round
    /// or the autopilot changes it; when the change is meant, look at the new trace and pin its hash here.
    /// </summary>
    private const string PinnedHash = "E4FD997A2BF4C023";

    [Fact]
    public void Level_1_walked_by_the_autopilot_replays_to_its_pinned_trace()
    {
        var replay = RoundReplay.Record(Level, Frames);

        Assert.Contains("round finished with result:escaped", replay.Trace, StringComparison.Ordinal);
        Assert.Equal(PinnedHash, replay.Hash);
    }

    [Fact]
    public void A_round_under_a_comma_decimal_culture_leaves_the_same_trace_log_and_files()
    {
        var invariant = RoundReplay.Record(Level, Frames);
        RoundRecording comma;
        var culture = CultureInfo.CurrentCulture;
        var uiCulture = CultureInfo.CurrentUICulture;
        try
        {
            // Built by hand: the tests run without culture data.
            var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            odd.NumberFormat.NumberDecimalSeparator = ",";
            odd.NumberFormat.NumberGroupSeparator = ".";
            odd.NumberFormat.NegativeSign = "~";
            CultureInfo.CurrentCulture = odd;
            CultureInfo.CurrentUICulture = odd;
            comma = RoundReplay.Record(Level, Frames);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = uiCulture;
        }

        Assert.Equal(invariant.Trace, comma.Trace);
        Assert.Equal(invariant.Log, comma.Log);
        // The cipher's key is drawn at random for every new data folder.
        Assert.Equal(Stored(invariant), Stored(comma));
    }

    private static KeyValuePair<string, string>[] Stored(RoundRecording r) =>
        r.Files.Where(f => f.Key != "cipher.json").OrderBy(f => f.Key, StringComparer.Ordinal).ToArray();
}
