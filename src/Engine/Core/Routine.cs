using System.Collections;

namespace OutbreakMaze.Engine;

/// <summary>A running timed routine (a C# iterator resumed between frames).</summary>
public sealed class Routine
{
    internal readonly Behaviour Owner;
    // The running iterator and, only while routines are nested, the ones waiting under it: most routines never
    // nest, so starting one costs no stack.
    private IEnumerator? _top;
    private List<IEnumerator>? _below;
    internal object? Waiting;
    internal double WakeAt;
    internal bool IsDelayedCall;

    public bool IsRunning { get; private set; } = true;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _top = body;
    }

    internal int FrameCount => _top is null ? 0 : 1 + (_below?.Count ?? 0);

    internal IEnumerator PeekFrame() => _top ?? throw new InvalidOperationException("The routine has no frame.");

    internal void PushFrame(IEnumerator frame)
    {
        if (_top is not null) (_below ??= []).Add(_top);
        _top = frame;
    }

    internal void PopFrame()
    {
        if (_below is { Count: > 0 })
        {
            _top = _below[^1];
            _below.RemoveAt(_below.Count - 1);
        }
        else _top = null;
    }

    public void Stop()
    {
        IsRunning = false;
        _top = null;
        _below?.Clear();
        Waiting = null;
    }

    internal void Finish() => Stop();
}

/// <summary>Resume on the next frame, after the updates.</summary>
public sealed class WaitForEndOfFrame
{
}

/// <summary>Resume after the next tick's updates: a routine that steps once a frame of a 30-frame game.</summary>
public sealed class WaitForTick
{
}

/// <summary>Resume once this many game seconds have passed; frozen at a time scale of 0.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume once this many real seconds have passed.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume on the first frame on which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resume on the first frame on which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
