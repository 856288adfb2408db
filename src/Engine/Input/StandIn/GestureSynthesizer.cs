using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// Scripted one-finger gestures, played one frame at a time: a swipe is a flick of <see cref="SwipeLength"/>
/// pixels in a single move, a tap is down and up on one spot. Every gesture ends with a frame of the finger
/// up, so the next one begins anew.
/// </summary>
/// <remarks>
/// A reader of swipes takes each move past its threshold as a swipe of its own and starts the next one from
/// there, so a key's swipe makes one move only: two would run twice or turn around and back. A sideways one
/// still steers by its whole length.
/// </remarks>
public sealed class GestureSynthesizer
{
    /// <summary>Pixels a swipe travels, well past a swipe threshold; sideways, half a degree a pixel steers 60°.</summary>
    public const float SwipeLength = 120f;

    private const int MaxQueuedFrames = 12;
    private readonly Queue<(bool Down, Vector2 Position)> _frames = new();

    /// <summary>A drag from <paramref name="from"/> along <paramref name="direction"/> (y up).</summary>
    public void Swipe(Vector2 from, Vector2 direction)
    {
        if (_frames.Count > MaxQueuedFrames || direction == Vector2.Zero) return;
        var to = from + Vector2.Normalize(direction) * SwipeLength;
        _frames.Enqueue((true, from));
        _frames.Enqueue((true, to));
        _frames.Enqueue((false, to));
    }

    public void Tap(Vector2 at)
    {
        if (_frames.Count > MaxQueuedFrames) return;
        _frames.Enqueue((true, at));
        _frames.Enqueue((false, at));
    }

    /// <summary>Where the finger is this frame; up when nothing is playing.</summary>
    public (bool Down, Vector2 Position) Next() => _frames.Count > 0 ? _frames.Dequeue() : (false, Vector2.Zero);

    public void Clear() => _frames.Clear();
}
