using OutbreakMaze.Engine;
using OutbreakMaze.Game;

namespace OutbreakMaze.App;

/// <summary>The console as a player sees it: what the inner sink shows, less the game's expected diagnostics.</summary>
internal sealed class PlayerConsoleSink(ILogSink inner) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.Level != LogLevel.Info && ExpectedDiagnostics.Lines.Contains(entry.Message)) return;
        inner.Write(entry);
    }

    public void Flush() => inner.Flush();
}
