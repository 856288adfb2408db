using System.Diagnostics;

namespace OutbreakMaze.Engine;

/// <summary>
/// Ends the process on a request to stop (SIGTERM, Ctrl+C). The first request asks the game to quit, which a
/// running game does at the end of its frame, saving as on any quit. A frame that never ends (a load stuck in a
/// loop) would never get there, so a second request, or <see cref="Grace"/> without a new frame, ends the
/// process from here: the stored files' pending writes go out first unless the main thread is in the middle
/// of them, and are otherwise dropped whole, the atomic writes and the journal leaving the state before them.
/// The guard acts for the run that made it: its watch and its last save see that run's world and log, whatever
/// thread a signal arrives on.
/// </summary>
public sealed class TerminationGuard(string product, Action quit, Func<int> frame, Action<int> exit) : IDisposable
{
    private readonly ExecutionContext? _run = ExecutionContext.Capture();

    /// <summary>The exit status of a process ended by SIGTERM: 128 + 15.</summary>
    public const int Terminated = 143;

    public TimeSpan Grace { get; init; } = TimeSpan.FromSeconds(5);
    public TimeSpan SaveWait { get; init; } = TimeSpan.FromSeconds(1);

    private int _requests, _ended;
    private volatile bool _done;

    /// <summary>A request to stop; safe to call from a signal handler's thread.</summary>
    public void Request()
    {
        if (Interlocked.Increment(ref _requests) > 1)
        {
            InRun(() => End("a second request to stop"));
            return;
        }
        quit();
        new Thread(() => InRun(Watch)) { IsBackground = true, Name = "Stop watch" }.Start();
    }

    private void InRun(Action action)
    {
        if (_run is null) action();
        else ExecutionContext.Run(_run, static a => ((Action)a!)(), action);
    }

    private void Watch()
    {
        int last = frame();
        var still = Stopwatch.StartNew();
        while (!_done)
        {
            Thread.Sleep(50);
            int now = frame();
            if (now != last)
            {
                last = now;
                still.Restart();
            }
            else if (still.Elapsed >= Grace)
            {
                End(FormattableString.Invariant($"no frame for {Grace.TotalSeconds:0} s"));
                return;
            }
        }
    }

    private void End(string why)
    {
        if (_done || Interlocked.Exchange(ref _ended, 1) == 1) return;
        bool saved = StoredFiles.FlushWithin(SaveWait);
        Console.Error.WriteLine($"{product} did not stop by itself ({why}); ending it now, " +
                                (saved ? "with everything saved." : "without the writes it was in the middle of."));
        exit(Terminated);
    }

    /// <summary>The run ended by itself: nothing more to watch.</summary>
    public void Dispose() => _done = true;
}
