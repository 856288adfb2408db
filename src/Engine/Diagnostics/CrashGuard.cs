namespace OutbreakMaze.Engine;

/// <summary>Runs the game; an exception that escapes it is a crash, which leaves a report beside the logs.</summary>
public static class CrashGuard
{
    public const int Crashed = 1;

    /// <summary>
    /// Runs <paramref name="game"/> and returns its exit code, or <see cref="Crashed"/> after writing a report
    /// to <paramref name="reportFolder"/> with the last lines of <paramref name="tail"/>.
    /// </summary>
    public static int Run(Func<int> game, string reportFolder, LogTail tail)
    {
        try
        {
            return game();
        }
        catch (Exception e)
        {
            string? scene = World.Current?.ActiveScene.name;
            Debug.LogError($"The game stopped: {e}");
            var report = CrashReports.Write(reportFolder, e, scene, tail.Lines, DateTime.UtcNow);
            if (report is not null) Console.Error.WriteLine($"Outbreak Maze stopped with an error; a report is in {report}.");
            return Crashed;
        }
    }
}
