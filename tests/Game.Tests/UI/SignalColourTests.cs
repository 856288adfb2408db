/*
 * Checks the colour measure first against known values, then uses it on the game's signal colours.
 * Each colour set is judged only by the vision it is meant for, and the standard set is also shown
 * to fail a deutan eye, which is what makes a separate red-green set necessary.
 */
using OutbreakMaze.Game.UI;
using static OutbreakMaze.Game.Tests.UI.ColourDifference;

namespace OutbreakMaze.Game.Tests.UI;

/// <summary>Every signal pair stays plainly apart in each colour set, to the vision the set is for.</summary>
public sealed class SignalColourTests
{
    /// <summary>
    /// The least CIEDE2000 difference allowed within a pair; a result of exactly 20 passes.
    /// </summary>
    private const double PlainlyApart = 20;

    [Fact]
    public void The_difference_measure_gives_the_published_values()
    {
        // Pairs 1 and 17 of the CIEDE2000 test data of Sharma, Wu and Dalal (2005).
        Assert.Equal(2.0425, Ciede2000((50, 2.6772, -79.7751), (50, 0, -82.7485)), 4);
        Assert.Equal(27.1492, Ciede2000((50, 2.5, 0), (73, 25, -18)), 4);
    }

    /// <summary>
    /// The red-green set appears twice because the same colours must serve both protan and deutan
    /// players.
    /// </summary>
    public static TheoryData<ColourVision, Vision> SetsAndTheirVision() => new()
    {
        { ColourVision.Standard, Vision.Normal },
        { ColourVision.RedGreen, Vision.Protan },
        { ColourVision.RedGreen, Vision.Deutan },
        { ColourVision.BlueYellow, Vision.Tritan },
    };

    [Theory]
    [MemberData(nameof(SetsAndTheirVision))]
    public void Every_signal_pair_is_plainly_apart_to_the_vision_its_set_is_for(ColourVision set, Vision vision)
    {
        // Pairs that are too close become text such as "A/B: 17.3", so a failure lists each of
        // them with its distance.
        var close = SignalColours.Pairs
            .Select(p => (p, d: Between(SignalColours.Of(p.Item1, set), SignalColours.Of(p.Item2, set), vision)))
            .Where(x => x.d < PlainlyApart)
            .Select(x => $"{x.p.Item1}/{x.p.Item2}: {x.d:F1}");
        Assert.Empty(close);
    }

    [Fact]
    public void The_games_own_colours_are_what_a_red_green_player_cannot_tell_apart()
    {
        // Expected to be too close. If the standard colours are changed so that this fails, the
        // reason for the red-green set has to be looked at again.
        double d = Between(SignalColours.Of(Signal.Good, ColourVision.Standard), SignalColours.Of(Signal.Danger, ColourVision.Standard), Vision.Deutan);
        Assert.True(d < PlainlyApart, $"good and danger differ by {d:F1} to a deutan eye");
    }
}
