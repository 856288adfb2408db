using System.Text;

namespace OutbreakMaze.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>Receives log lines; sinks must not throw.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
    void Flush();
}

/// <summary>
/// The engine log. Lines go to every sink attached by the code that logs or the code that started it: a sink
/// flows with the code that adds it, into what it calls, awaits and starts (the game's tasks and threads), so
/// each test hears its own run alone while the app's console and file hear every thread of the game. The file
/// sink buffers and is flushed once a frame so a long trace does not stall the frame with disk writes.
/// </summary>
public static class Debug
{
    private static readonly AsyncLocal<ILogSink[]?> FlowingSinks = new();
    private static readonly object Gate = new();

    private static ILogSink[] Sinks => FlowingSinks.Value ?? [];

    public static void AddSink(ILogSink sink) => FlowingSinks.Value = [.. Sinks, sink];
    public static void RemoveSink(ILogSink sink) => FlowingSinks.Value = [.. Sinks.Where(s => s != sink)];

    public static void Log(string message) => Write(LogLevel.Info, message);
    public static void LogWarning(string message) => Write(LogLevel.Warning, message);
    public static void LogError(string message) => Write(LogLevel.Error, message);

    // Interpolated messages bind here rather than to the string overloads, and so format invariantly.
    public static void Log(ref InvariantLogText message) => Log(message.ToStringAndClear());
    public static void LogWarning(ref InvariantLogText message) => LogWarning(message.ToStringAndClear());
    public static void LogError(ref InvariantLogText message) => LogError(message.ToStringAndClear());

    public static bool HasSinks => Sinks.Length > 0;

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (Gate)
            foreach (var sink in Sinks) sink.Write(entry);
    }

    public static void Flush()
    {
        lock (Gate)
            foreach (var sink in Sinks) sink.Flush();
    }

    internal static string Format(in LogEntry e) => e.Level switch
    {
        LogLevel.Warning => "WARNING: " + e.Message,
        LogLevel.Error => "ERROR: " + e.Message,
        _ => e.Message,
    };
}

/// <summary>Keeps lines in memory; used by tests and by the headless scene check.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];
    public IReadOnlyList<LogEntry> Entries { get { lock (_entries) return _entries.ToArray(); } }
    public void Write(in LogEntry entry) { lock (_entries) _entries.Add(entry); }
    public void Flush() { }
    public void Clear() { lock (_entries) _entries.Clear(); }
    public bool Contains(string message) => Entries.Any(e => e.Message == message);
}

/// <summary>Writes to standard output (warnings and errors to standard error), skipping plain lines when quiet.</summary>
public sealed class ConsoleLogSink(bool includeInfo = true) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Info && !includeInfo) return;
        var writer = entry.Level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(Debug.Format(entry));
    }

    public void Flush() => Console.Out.Flush();
}

/// <summary>
/// Appends to a log file through a large buffer. A log that cannot be written (a full disk, say) must not
/// stop the game: the first failure is said once on the console, the file is closed and later lines are dropped.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private StreamWriter? _writer;

    public string Path { get; }

    /// <summary>Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the file cannot be made.</summary>
    public FileLogSink(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        _writer = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16),
            new UTF8Encoding(false), 1 << 16);
    }

    public void Write(in LogEntry entry)
    {
        if (_writer is null) return;
        try
        {
            _writer.WriteLine(Debug.Format(entry));
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            TurnOff(e);
        }
    }

    public void Flush()
    {
        if (_writer is null) return;
        try
        {
            _writer.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            TurnOff(e);
        }
    }

    public void Dispose()
    {
        Flush();
        Close();
    }

    private void TurnOff(Exception e)
    {
        Close();
        Console.Error.WriteLine($"The log file {Path} cannot be written ({e.Message}); logging to the file is off for this run.");
    }

    private void Close()
    {
        var writer = _writer;
        _writer = null;
        if (writer is null) return;
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // The buffered lines that did not fit are dropped with the file.
        }
    }
}
