using System.Globalization;
using System.Text;

namespace OutbreakMaze.Engine;

/// <summary>
/// A crash leaves a report beside the logs: when, which version, which scene, the exception and the last log
/// lines; the last <see cref="Kept"/> are kept. The next start finds the newest one not offered yet (by the time
/// written in it, not by its name: a report written with the clock a year ahead must not hide the later ones),
/// and it counts as offered only once the game has offered it.
/// </summary>
public static class CrashReports
{
    public const string Pattern = "crash-*.txt";
    public const int Kept = 5;
    private const string SeenMarker = ".crash-seen";
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss 'UTC'";
    /// <summary>A report is the exception and a few hundred log lines; a marker, a few names.</summary>
    private const int ReadLimit = 1 << 20;

    /// <summary>The report the game should offer this run (set by the launcher at start), if any.</summary>
    public static string? Unseen
    {
        get => RunState.Current.UnseenCrashReport;
        set => RunState.Current.UnseenCrashReport = value;
    }

    /// <summary>Writes a report and drops the oldest beyond <see cref="Kept"/>; its path, or null when it could not be written (said on the console).</summary>
    public static string? Write(string product, string folder, Exception exception, string? scene, IReadOnlyList<string> lastLines, DateTime utc)
    {
        var text = new StringBuilder()
            .Append(product).Append(" stopped with an error.\n")
            .Append("Time: ").Append(utc.ToString(TimeFormat, CultureInfo.InvariantCulture)).Append('\n')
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
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The crash report could not be written to {path} ({e.Message}):\n{text}");
            return null;
        }
        Prune(folder);
        return path;
    }

    /// <summary>The newest report not offered before; null when there is none. Nothing is marked: see <see cref="MarkOffered"/>.</summary>
    public static string? FindUnseen(string folder)
    {
        var seen = Seen(folder);
        return Newest(folder).FirstOrDefault(r => !seen.Contains(Path.GetFileName(r)));
    }

    /// <summary>The player has been told of the reports in <paramref name="folder"/>: none of those there now is offered again.</summary>
    public static void MarkOffered(string folder)
    {
        try
        {
            AtomicFile.WriteAllText(Path.Combine(folder, SeenMarker), string.Join('\n', Newest(folder).Select(Path.GetFileName)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Offered again next time rather than never.
        }
    }

    /// <summary>The reports, newest first by the time each says it was written (its file time when it says none).</summary>
    private static List<string> Newest(string folder)
    {
        string[] reports;
        try
        {
            reports = Directory.Exists(folder) ? Directory.GetFiles(folder, Pattern) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        return reports.Select(r => (Path: r, Time: WrittenAt(r))).OrderByDescending(r => r.Time).ThenByDescending(r => r.Path, StringComparer.Ordinal)
            .Select(r => r.Path).ToList();
    }

    private static DateTime WrittenAt(string report)
    {
        var read = StoredFiles.Read(report, ReadLimit);
        foreach (var line in read.Text.Split('\n', 4))
            if (line.StartsWith("Time: ", StringComparison.Ordinal)
                && DateTime.TryParseExact(line[6..].TrimEnd('\r'), TimeFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var time))
                return time;
        try
        {
            return File.GetLastWriteTimeUtc(report);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DateTime.MinValue;
        }
    }

    private static HashSet<string> Seen(string folder)
    {
        var read = StoredFiles.Read(Path.Combine(folder, SeenMarker), ReadLimit);
        return new HashSet<string>(read.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), StringComparer.Ordinal);
    }

    private static void Prune(string folder)
    {
        foreach (var old in Newest(folder).Skip(Kept))
        {
            try
            {
                File.Delete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An old report that stays is harmless.
            }
        }
    }
}
