using System.Diagnostics;
using OutbreakMaze.Engine;
using Rl = Raylib_cs.Raylib;

namespace OutbreakMaze.Desktop;

/// <summary>
/// Paces frames by the player's cap (the display's refresh paces them when vertical sync is on). The game's
/// own frame-rate requests are a phone's battery setting: they still read back but do not slow the desktop.
/// With vertical sync on and no cap the display's refresh rate is the pace, which also holds where the driver
/// ignores the sync request (software rendering, a virtual display). While it waits, the pacer keeps
/// polling the window's events so that quick presses are sampled.
/// </summary>
internal sealed class FramePacer
{
    private const double PollSeconds = 0.001;
    private const int FallbackRefreshRate = 60;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly int _refreshRate;
    private double _frameStart;

    public FramePacer()
    {
        int rate = Rl.GetMonitorRefreshRate(Rl.GetCurrentMonitor());
        _refreshRate = rate > 0 ? rate : FallbackRefreshRate;
    }

    /// <summary>Waits out the rest of the frame, polling input; <paramref name="sample"/> runs after every poll.</summary>
    public void Wait(Action sample)
    {
        int cap = DesktopSettings.FpsCap > 0 ? DesktopSettings.FpsCap : DesktopSettings.VSync ? _refreshRate : 0;
        double target = cap > 0 ? 1.0 / cap : 0.0;
        while (_clock.Elapsed.TotalSeconds - _frameStart < target - PollSeconds)
        {
            Thread.Sleep(TimeSpan.FromSeconds(PollSeconds));
            Rl.PollInputEvents();
            sample();
        }
        _frameStart = _clock.Elapsed.TotalSeconds;
    }
}
