using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Round;

/// <summary>
/// How the round just played ended, for the maze menu to show first: the ending, its caption, the level it was
/// played on (or the date of the daily maze), the time it took and the maze's best (escapes only), the rolls it paid,
/// and for a loss what caused it ("Time ran out"), since the caption is the same for every loss.
/// </summary>
public sealed record RoundResult(string Ending, string Caption, int Level, float? Seconds, float? Best, int Rolls, DateOnly? Daily = null,
    string? Cause = null)
{
    public const string TimeRanOut = "Time ran out";
    public const string ZombiesGotYou = "The zombies got you";
    public const string CreatureCaughtYou = "The creature caught you";

    private static readonly RunLocal<RoundResult?> Unshown = new(static () => null);

    /// <summary>The last ending not yet shown; the menu takes it.</summary>
    public static RoundResult? Last { get => Unshown.Value; set => Unshown.Value = value; }
}
