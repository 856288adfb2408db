/*
 * Keeps the started routines and runs each one up to its next wait. Start runs a routine at once,
 * then the world calls ResumeTick from its ticks, ResumeFrame after the updates and
 * ResumeEndOfFrame when the frame closes. Each pass asks IsReady whether a wait is over and lets
 * Advance step the iterator, which records the next wait in Waiting and WakeAt.
 */
using System.Collections;

namespace OutbreakMaze.Engine;

/// <summary>Resumes routines: after the updates each frame, and again at the end of the frame.</summary>
internal sealed class RoutineScheduler(TimeState time)
{
    private readonly List<Routine> _running = [];
    private readonly List<Routine> _snapshot = [];

    public int Count => _running.Count;

    public void Start(Routine r)
    {
        _running.Add(r);
        Advance(r);
    }

    /// <summary>Resumes every routine whose wait is over (all but end-of-frame and tick waits).</summary>
    public void ResumeFrame() => Resume(Pass.Frame);

    public void ResumeEndOfFrame() => Resume(Pass.EndOfFrame);

    public void ResumeTick() => Resume(Pass.Tick);

    private enum Pass { Frame, EndOfFrame, Tick }

    private void Resume(Pass pass)
    {
        // Walks a copy because a resumed body may start routines, which adds to _running; those
        // have already run to their first wait and are not visited in this pass.
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        foreach (var r in _snapshot)
        {
            if (!r.IsRunning) continue;
            // An inactive owner ends the routine for good; reactivating the owner does not resume
            // it.
            if (!OwnerAlive(r)) { r.Stop(); continue; }
            if (IsReady(r, pass)) Advance(r);
        }
        _running.RemoveAll(static r => !r.IsRunning);
    }

    private static bool OwnerAlive(Routine r) => !r.Owner.IsDestroyed && r.Owner.gameObject.activeInHierarchy;

    private bool IsReady(Routine r, Pass pass)
    {
        if (r.Waiting is WaitForEndOfFrame) return pass == Pass.EndOfFrame;
        if (r.Waiting is WaitForTick) return pass == Pass.Tick;
        if (pass != Pass.Frame) return false;
        // A plain "yield return null" leaves Waiting null and falls to the last arm, so it is
        // ready at the next frame pass.
        return r.Waiting switch
        {
            WaitForSeconds => time.GameTime >= r.WakeAt,
            WaitForSecondsRealtime => time.RealTime >= r.WakeAt,
            WaitUntil u => u.Condition(),
            WaitWhile w => !w.Condition(),
            Routine inner => !inner.IsRunning,
            AsyncOperation op => op.isDone,
            _ => true,
        };
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    private void Advance(Routine r)
    {
        r.Waiting = null;
        while (r.IsRunning && r.FrameCount > 0)
        {
            var top = r.PeekFrame();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogError($"Routine of {r.Owner.GetType().Name} on \"{SafeName(r.Owner)}\" failed: {e}");
                // An exception in a nested iterator ends the whole routine, outer frames included.
                r.Stop();
                return;
            }
            // The body may have stopped its own routine during MoveNext, so no new wait may be
            // recorded.
            if (!r.IsRunning) return;
            if (!moved)
            {
                // The outer iterator continues in this same call, without losing a frame.
                r.PopFrame();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    r.PushFrame(nested);
                    continue;
                case WaitForSeconds s:
                    r.Waiting = s;
                    // At game time 10, a wait of 0.5 ends on the first frame pass at 10.5 or
                    // later.
                    r.WakeAt = time.GameTime + s.Seconds;
                    return;
                case WaitForSecondsRealtime rt:
                    r.Waiting = rt;
                    r.WakeAt = time.RealTime + rt.Seconds;
                    return;
                default:
                    r.Waiting = top.Current;
                    return;
            }
        }
        r.Finish();
    }

    private static string SafeName(Component c) => c.IsDestroyed ? "(destroyed)" : c.gameObject.name;
}
