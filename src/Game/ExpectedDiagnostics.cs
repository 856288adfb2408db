namespace OutbreakMaze.Game;

/// <summary>
/// Lines the game logs on purpose as warnings or errors: diagnostics for its developer, kept in the log file
/// but of no concern to a player, so the console leaves them out.
/// </summary>
public static class ExpectedDiagnostics
{
    public static readonly IReadOnlySet<string> Lines = new HashSet<string>(StringComparer.Ordinal)
    {
        "Odd numbers work better for dungeon size.",
    };
}
