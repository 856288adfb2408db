using System.Runtime.InteropServices;

namespace OutbreakMaze.Engine;

/// <summary>
/// Turns raw button states sampled between frames into what each frame shows, so that no press is lost: a
/// press released before the next frame is still held for one frame, and a second press in the same gap
/// shows after a frame of release. The device layer samples as often as it can and delivers once a frame.
/// </summary>
public sealed class PressQueue
{
    private const int MaxPending = 4;

    private readonly Dictionary<KeyCode, (bool Down, int Pending, bool Shown)> _codes = [];

    /// <summary>One raw reading of <paramref name="code"/>; a change from up to down counts as a press.</summary>
    public void Sample(KeyCode code, bool down)
    {
        var s = _codes.GetValueOrDefault(code);
        if (down && !s.Down) s.Pending = Math.Min(s.Pending + 1, MaxPending);
        s.Down = down;
        _codes[code] = s;
    }

    /// <summary>
    /// Presses counted by the device itself (a press queue) and the state now; state changes then count no
    /// presses of their own.
    /// </summary>
    public void AddPresses(KeyCode code, int presses, bool down)
    {
        var s = _codes.GetValueOrDefault(code);
        s.Pending = Math.Min(s.Pending + Math.Max(0, presses), MaxPending);
        s.Down = down;
        _codes[code] = s;
    }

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
