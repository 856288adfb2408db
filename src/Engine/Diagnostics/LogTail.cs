namespace OutbreakMaze.Engine;

/// <summary>Keeps the last lines of the log in memory, for a crash report.</summary>
public sealed class LogTail(int capacity = 60) : ILogSink
{
    private readonly Queue<string> _lines = new();

    public void Write(in LogEntry entry)
    {
        lock (_lines)
        {
            if (_lines.Count == capacity) _lines.Dequeue();
            _lines.Enqueue(Debug.Format(entry));
        }
    }

    public void Flush() { }

    public IReadOnlyList<string> Lines { get { lock (_lines) return _lines.ToArray(); } }
}
