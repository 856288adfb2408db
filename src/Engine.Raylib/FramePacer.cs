using System.Diagnostics;
using OutbreakMaze.Engine;
using Rl = Raylib_cs.Raylib;

namespace OutbreakMaze.Desktop;

/// <summary>
/// Paces frames by the player's cap (the display's refresh paces them when vertical sync is on). The game's
/// own frame-rate requests are a phone's battery setting: they still read back but do not slow the desktop.
/// While it waits, the pacer keeps polling the window's events so that quick presses are sampled.
/// </summary>
internal sealed class FramePacer
{
    private const double PollSeconds = 0.001;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart;

    /// <summary>Waits out the rest of the frame, polling input; <paramref name="sample"/> runs after every poll.</summary>
    public void Wait(Action sample)
    {
        int cap = DesktopSettings.FpsCap;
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
