namespace OutbreakMaze.Engine;

/// <summary>Runs the game; an exception that escapes it is a crash, which leaves a report beside the logs.</summary>
public static class CrashGuard
{
    public const int Crashed = 1;

    /// <summary>
    /// Runs <paramref name="game"/> and returns its exit code, or <see cref="Crashed"/> after writing a report
    /// on <paramref name="product"/> to <paramref name="reportFolder"/> with the last lines of <paramref name="tail"/>.
    /// </summary>
    public static int Run(Func<int> game, string product, string reportFolder, LogTail tail)
    {
        try
        {
            return game();
        }
        catch (Exception e)
        {
            string? scene = World.Current?.ActiveScene.name;
            Debug.LogError($"The game stopped: {e}");
            var report = CrashReports.Write(product, reportFolder, e, scene, tail.Lines, DateTime.UtcNow);
            if (report is not null) Console.Error.WriteLine($"{product} stopped with an error; a report is in {report}.");
            return Crashed;
        }
    }
}
