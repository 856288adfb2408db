using System.Collections;

namespace OutbreakMaze.Engine;

/// <summary>A running timed routine (a C# iterator resumed between frames).</summary>
public sealed class Routine
{
    internal readonly Behaviour Owner;
    internal readonly Stack<IEnumerator> Frames = new();
    internal object? Waiting;
    internal double WakeAt;
    internal bool IsDelayedCall;

    public bool IsRunning { get; private set; } = true;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public void Stop()
    {
        IsRunning = false;
        Frames.Clear();
        Waiting = null;
    }

    internal void Finish() => Stop();
}

/// <summary>Resume on the next frame, after the updates.</summary>
public sealed class WaitForEndOfFrame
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
