using System.Globalization;

namespace OutbreakMaze.Engine;

/// <summary>Each run writes its own log file, named after its start time; the last few runs' logs are kept.</summary>
public static class RunLogs
{
    public const int Kept = 5;
    public const string Pattern = "log-*.txt";

    /// <summary>Opens this run's log in <paramref name="folder"/> and removes the oldest beyond <see cref="Kept"/>.</summary>
    public static FileLogSink Open(string folder, DateTime startedUtc)
    {
        var name = "log-" + startedUtc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" +
                   Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".txt";
        var sink = new FileLogSink(Path.Combine(folder, name));
        Prune(folder, Kept);
        return sink;
    }

    private static void Prune(string folder, int kept)
    {
        var logs = Directory.GetFiles(folder, Pattern).Order(StringComparer.Ordinal).ToArray();
        for (int i = 0; i < logs.Length - kept; i++)
        {
            try
            {
                File.Delete(logs[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An old log that stays is harmless.
            }
        }
    }
}
