using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Round;

/// <summary>
/// How the round just played ended, for the maze menu to show first: the ending, its caption, the level it was
/// played on (or the date of the daily maze), the time it took and the maze's best (escapes only), and the rolls it paid.
/// </summary>
public sealed record RoundResult(string Ending, string Caption, int Level, float? Seconds, float? Best, int Rolls, DateOnly? Daily = null)
{
    private static readonly RunLocal<RoundResult?> Unshown = new(static () => null);

    /// <summary>The last ending not yet shown; the menu takes it.</summary>
    public static RoundResult? Last { get => Unshown.Value; set => Unshown.Value = value; }
}
