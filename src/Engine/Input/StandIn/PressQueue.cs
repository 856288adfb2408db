using System.Runtime.InteropServices;

namespace OutbreakMaze.Engine;

/// <summary>
/// Turns raw button readings sampled between frames into what each frame shows, so that no press is lost: a
/// press released before the next frame is still held for one frame, and a second press in the same gap
/// shows after a frame of release. The device layer samples as often as it can and delivers once a frame.
/// </summary>
/// <remarks>
/// A button may have two witnesses: polling, which sees only the state at each reading, and a press listener
/// (the X server's own count), which hears every press but may fall silent at any time. A press counts when
/// either reports it, never twice: each report first pairs with an unpaired one of the other witness. A press
/// the listener heard stops waiting for polling once both say the button is up (polling then missed it);
/// a press polling saw stops waiting for the listener once the button has been up for
/// <see cref="ListenerGraceSeconds"/> (the listener is silent).
/// </remarks>
public sealed class PressQueue
{
    private const int MaxPending = 4;
    /// <summary>Far longer than a listener takes to report, short enough that a listener coming back finds no stale press.</summary>
    public const double ListenerGraceSeconds = 0.5;

    private readonly Dictionary<KeyCode, State> _codes = [];

    private struct State
    {
        public bool Down;
        public int Pending;
        public bool Shown;
        /// <summary>Presses the listener heard that polling has not seen go down.</summary>
        public int HeardUnseen;
        /// <summary>Presses polling saw that the listener has not reported.</summary>
        public int SeenUnheard;
        public double UpSince;
    }

    /// <summary>One polled reading of <paramref name="code"/> with no listener: a change from up to down is a press.</summary>
    public void Sample(KeyCode code, bool down) => Sample(code, down, null, 0);

    /// <summary>
    /// One polled reading of <paramref name="code"/> at <paramref name="seconds"/> (any steady clock), with what
    /// the press listener heard since the last reading; null when there is no listener.
    /// </summary>
    public void Sample(KeyCode code, bool down, HeardPresses? heard, double seconds)
    {
        ref var s = ref CollectionsMarshal.GetValueRefOrAddDefault(_codes, code, out _);
        if (!s.Down && seconds - s.UpSince >= ListenerGraceSeconds) s.SeenUnheard = 0;
        bool pressed = down && !s.Down;
        if (!down && s.Down) s.UpSince = seconds;
        s.Down = down;
        if (heard is not { } h)
        {
            if (pressed) Count(ref s);
            return;
        }
        for (int i = 0; i < h.Presses; i++)
        {
            if (s.SeenUnheard > 0) s.SeenUnheard--;
            else
            {
                Count(ref s);
                s.HeardUnseen++;
            }
        }
        if (pressed)
        {
            if (s.HeardUnseen > 0) s.HeardUnseen--;
            else
            {
                Count(ref s);
                s.SeenUnheard++;
            }
        }
        if (!down && !h.Down) s.HeardUnseen = 0;
    }

    private static void Count(ref State s) => s.Pending = Math.Min(s.Pending + 1, MaxPending);

    /// <summary>Adds to <paramref name="held"/> the codes this frame shows as held.</summary>
    public void Deliver(HashSet<KeyCode> held)
    {
        foreach (var code in _codes.Keys)
        {
            ref var s = ref CollectionsMarshal.GetValueRefOrNullRef(_codes, code);
            bool show;
            if (s.Shown) show = s.Pending == 0 && s.Down; // a new press first needs a frame of release
            else if (s.Pending > 0)
            {
                show = true;
                s.Pending--;
            }
            else show = false;
            s.Shown = show;
            if (show) held.Add(code);
        }
    }
}

/// <summary>What a press listener heard of one button since the last reading: its presses, and whether it holds the button down now.</summary>
public readonly record struct HeardPresses(int Presses, bool Down);
