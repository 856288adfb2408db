using System.Globalization;
using System.Text;

namespace OutbreakMaze.Engine;

/// <summary>
/// A crash leaves a report beside the logs: when, which version, which scene, the exception and the last log
/// lines. The next start finds the reports it has not offered yet.
/// </summary>
public static class CrashReports
{
    public const string Pattern = "crash-*.txt";
    private const string SeenMarker = ".crash-seen";

    /// <summary>The report the game should offer this run (set by the launcher at start), if any.</summary>
    public static string? Unseen
    {
        get => RunState.Current.UnseenCrashReport;
        set => RunState.Current.UnseenCrashReport = value;
    }

    /// <summary>Writes a report; its path, or null when it could not be written (said on the console).</summary>
    public static string? Write(string product, string folder, Exception exception, string? scene, IReadOnlyList<string> lastLines, DateTime utc)
    {
        var text = new StringBuilder()
            .Append(product).Append(" stopped with an error.\n")
            .Append("Time: ").Append(utc.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture)).Append('\n')
            .Append("Version: ").Append(BuildInfo.Version).Append('\n')
            .Append("Commit: ").Append(BuildInfo.Commit ?? "unknown").Append('\n')
            .Append("Scene: ").Append(scene ?? "(none)").Append('\n')
            .Append("Exception: ").Append(exception).Append('\n')
            .Append("\nLast log lines:\n");
        foreach (var line in lastLines) text.Append(line).Append('\n');
        var path = Path.Combine(folder, "crash-" + utc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt");
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.WriteAllText(path, text.ToString());
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The crash report could not be written to {path} ({e.Message}):\n{text}");
            return null;
        }
    }

    /// <summary>The newest report not offered before, marked as offered; null when there is none.</summary>
    public static string? TakeUnseen(string folder)
    {
        if (!Directory.Exists(folder)) return null;
        var newest = Directory.GetFiles(folder, Pattern).Order(StringComparer.Ordinal).LastOrDefault();
        if (newest is null) return null;
        var marker = Path.Combine(folder, SeenMarker);
        var name = Path.GetFileName(newest);
        try
        {
            if (File.Exists(marker) && string.CompareOrdinal(File.ReadAllText(marker).Trim(), name) >= 0) return null;
            AtomicFile.WriteAllText(marker, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Offered again next time rather than never.
        }
        return newest;
    }
}
