namespace OutbreakMaze.Engine;

public sealed partial class World
{
    /// <summary>At most this many fixed steps per frame; the rest of a long frame is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private const double StepSeconds = TimeState.FixedStep;
    private const double TickSeconds = TimeState.TickStep;
    /// <summary>A frame's clock may fall this short of an event's time and still run it (sums of float frame times).</summary>
    private const double DueSlack = 1e-6;

    // Fixed steps and ticks share one clock: the n-th of each is due n periods after the origin, and they run in
    // the order of those times, a step before a tick at a tie, so what they do does not depend on how frames
    // split time. Counts rather than accumulators keep the order exact.
    private double _clockOrigin;
    private long _stepsDone, _ticksDone;

    /// <summary>How far the frame is between the last fixed step and the next one, 0..1 (drawing interpolates by it).</summary>
    internal float FixedStepFraction => Fraction(_stepsDone, StepSeconds);

    /// <summary>How far the frame is between the last tick and the next one, 0..1.</summary>
    internal float TickFraction => Fraction(_ticksDone, TickSeconds);

    private float Fraction(long done, double period) =>
        (float)Math.Clamp((TimeState.GameTime - (_clockOrigin + done * period)) / period, 0.0, 1.0);

    /// <summary>
    /// Runs the fixed steps and ticks that fell due during this frame, in time order; the game seconds dropped
    /// when the frame was too long for them all.
    /// </summary>
    private double RunFixedClock()
    {
        double now = TimeState.GameTime + DueSlack;
        int steps = 0;
        while (true)
        {
            long nextStep = _stepsDone + 1, nextTick = _ticksDone + 1;
            // The next tick comes first when nextTick / 30 < nextStep / 50.
            if (nextTick * 5 < nextStep * 3)
            {
                if (_clockOrigin + nextTick * TickSeconds > now) return 0;
                RunTick();
                _ticksDone = nextTick;
                continue;
            }
            if (_clockOrigin + nextStep * StepSeconds > now) return 0;
            if (steps == MaxFixedStepsPerFrame)
            {
                // Too far behind: drop all but one step's worth, keeping the order of what follows.
                double origin = _clockOrigin;
                _clockOrigin = Math.Max(_clockOrigin, TimeState.GameTime - (_stepsDone + 1) * StepSeconds);
                return _clockOrigin - origin;
            }
            RunStarts();
            ForEachRunning(static b => b.FixedUpdate(), FrameHooks.FixedUpdate);
            for (int si = 0; si < _systems.Count; si++) _systems[si].FixedStep(TimeState.FixedStep);
            _stepsDone = nextStep;
            steps++;
        }
    }

    /// <summary>
    /// One tick: the behaviours' tick updates with the tick as the frame time, the systems' ticks (animators
    /// that run on it), routines waiting for a tick, then the ticked transforms' poses.
    /// </summary>
    private void RunTick()
    {
        RunStarts();
        float frameDelta = TimeState.DeltaTime;
        TimeState.DeltaTime = TimeState.TickStep;
        try
        {
            ForEachRunning(static b => b.TickUpdate(), FrameHooks.TickUpdate);
            for (int si = 0; si < _systems.Count; si++) _systems[si].Tick(TimeState.TickStep);
            Routines.ResumeTick();
        }
        finally
        {
            TimeState.DeltaTime = frameDelta;
        }
        RecordTickedPoses();
    }

    /// <summary>A scene's steps and ticks count from its activation, so it plays the same whenever it came in.</summary>
    private void RestartFixedClock()
    {
        _clockOrigin = TimeState.GameTime;
        _stepsDone = _ticksDone = 0;
    }
}
