/*
 * Moves each layer through its states and poses the object from the result. Step advances the
 * current state, and during a fade the next one too, raises their clip events and then tests
 * transitions. A transition that fires goes through StartFade, which either switches at once or
 * runs both states side by side until FinishFade promotes the next one. Evaluate only reads the
 * layer times, so it can pose a moment in the past without moving playback.
 */
namespace OutbreakMaze.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// Normalized time keeps counting past 1: 3 seconds into a state of length 2 reports 1.5.
    /// </summary>
    private AnimatorStateInfo Info(AnimatorLayerRuntime l, AnimatorState? state, float time) =>
        new(state, l.Layer.name, state is null ? 0f : time / state.Length, state is null ? 1f : SpeedParameterOf(state));

    /// <summary>
    /// An unknown parameter name counts as 1, leaving the state's own speed in force.
    /// </summary>
    private float SpeedParameterOf(AnimatorState s) =>
        s.speedParameterActive && _paramIndex.TryGetValue(s.speedParameter, out int i) ? _values[i] : 1f;

    private float RateOf(AnimatorState s) => s.speed * SpeedParameterOf(s) * speed;

    /// <summary>Leaves whatever the layer plays and enters <paramref name="state"/> at once.</summary>
    private void SwitchTo(AnimatorLayerRuntime l, AnimatorState state, float time)
    {
        var old = l.Current;
        var oldNext = l.Next;
        l.Next = null;
        if (old is not null) Exit(l, old, l.CurrentTime);
        // A state already fading in had its enter hook run by StartFade, so switching to it calls
        // neither exit nor enter for it.
        if (oldNext is not null && oldNext != state) Exit(l, oldNext, l.NextTime);
        l.Current = state;
        SetTime(l, time);
        if (oldNext != state) Enter(l, state, time);
    }

    private static void SetTime(AnimatorLayerRuntime l, float time)
    {
        l.CurrentTime = time;
        // A previous time of -1 lies before any exit time from 0 up, so even one at the very start
        // counts as not yet passed.
        l.PreviousNormalized = -1f;
        l.CurrentFresh = true;
    }

    private void StartFade(AnimatorLayerRuntime l, AnimatorState state, float duration, float offset)
    {
        // Only two states can play at once: if C interrupts a fade from A to B, A exits now and B
        // fades to C.
        if (l.InTransition) FinishFade(l);
        // Switching at once here also keeps FadeDuration above zero, which Evaluate divides by.
        if (duration <= 0f || l.Current is null)
        {
            SwitchTo(l, state, offset);
            return;
        }
        l.Next = state;
        l.NextTime = offset;
        l.NextFresh = true;
        l.FadeElapsed = 0f;
        l.FadeDuration = duration;
        // Enter runs as the fade begins, so FinishFade calls only the old state's exit.
        Enter(l, state, offset);
    }

    private void FinishFade(AnimatorLayerRuntime l)
    {
        var old = l.Current;
        var next = l.Next!;
        float oldTime = l.CurrentTime;
        l.Current = next;
        // The incoming state carries on from the time it reached during the fade, and its fresh
        // flag moves along so that start events are neither lost nor raised twice.
        l.CurrentTime = l.NextTime;
        l.PreviousNormalized = l.NextFresh ? -1f : l.NextTime / next.Length;
        l.CurrentFresh = l.NextFresh;
        l.Next = null;
        if (old is not null) Exit(l, old, oldTime);
    }

    private void Step(AnimatorLayerRuntime l, float dt)
    {
        if (l.Current is null) return;
        var current = l.Current;
        float from = l.CurrentTime;
        // Taken before the time moves, so ExitTimeReached sees both ends of this step.
        l.PreviousNormalized = l.CurrentFresh ? -1f : from / current.Length;
        l.CurrentTime += dt * RateOf(current);
        RaiseEvents(current, from, l.CurrentTime, l.CurrentFresh);
        l.CurrentFresh = false;
        if (l.Next is { } next)
        {
            float nextFrom = l.NextTime;
            l.NextTime += dt * RateOf(next);
            RaiseEvents(next, nextFrom, l.NextTime, l.NextFresh);
            l.NextFresh = false;
            // Fades ignore the states' own speeds, and the absolute value lets them complete
            // during reversed playback; at speed 0 they stand still.
            l.FadeElapsed += dt * MathF.Abs(speed);
            if (l.FadeElapsed >= l.FadeDuration) FinishFade(l);
        }
        // A running fade blocks transitions, but one that finished just above lets the new state
        // leave within the same step.
        if (!l.InTransition && l.Current is not null) TryTransitions(l);
        // Read again because a transition may have replaced the state; during a fade the update
        // hook goes to the outgoing one.
        if (l.Current is { } now)
            for (int i = 0; i < now.behaviours.Count; i++)
                Hook(now.behaviours[i], static (h, a, info, n) => h.OnStateUpdate(a, info, n), Info(l, now, l.CurrentTime), l.Index);
    }

    private void TryTransitions(AnimatorLayerRuntime l)
    {
        var current = l.Current!;
        // Indexed loops: the lists are read-only views, whose enumerators would allocate every frame.
        var any = l.Layer.stateMachine.anyStateTransitions;
        // Transitions from any state take precedence over the state's own, and the first to fire
        // ends the search.
        for (int i = 0; i < any.Count; i++)
        {
            if (!any[i].canTransitionToSelf && any[i].destinationState == current) continue;
            if (Fire(l, any[i])) return;
        }
        var own = current.transitions;
        for (int i = 0; i < own.Count; i++)
            if (Fire(l, own[i])) return;
    }

    private bool Fire(AnimatorLayerRuntime l, AnimatorStateTransition t)
    {
        // With neither an exit time nor a condition it would fire on every step.
        if (!t.hasExitTime && t.conditions.Count == 0) return false;
        if (t.hasExitTime && !ExitTimeReached(l, t.exitTime)) return false;
        var conditions = t.conditions;
        for (int k = 0; k < conditions.Count; k++)
            if (!Holds(conditions[k])) return false;
        // Triggers are used up only once all conditions hold, so one waiting on another condition
        // stays set.
        for (int k = 0; k < conditions.Count; k++)
            if (_paramIndex.TryGetValue(conditions[k].parameter, out int i) && _types[i] == AnimatorControllerParameterType.Trigger)
                _values[i] = 0f;
        var dest = t.destinationState;
        // A duration that is not fixed is a fraction of the current state's length: 0.25 of 2
        // seconds fades for 0.5. The offset is a fraction of the destination's length.
        float duration = t.hasFixedDuration ? t.duration : t.duration * l.Current!.Length;
        StartFade(l, dest, duration, t.offset * dest.Length);
        return true;
    }

    /// <summary>Exit times from 1 up are reached once; below 1 they recur at that fraction of every loop.</summary>
    private static bool ExitTimeReached(AnimatorLayerRuntime l, float exitTime)
    {
        float now = l.CurrentTime / l.Current!.Length, before = l.PreviousNormalized;
        if (exitTime >= 1f || !l.Current.Loops) return now >= exitTime;
        if (now < exitTime) return false;
        // Compares how many times the exit point was passed: at 0.75, going from 1.6 to 1.8 raises
        // the floor from 0 to 1 and fires, while 1.8 to 1.9 stays at 1.
        return before < exitTime || MathF.Floor(before - exitTime) < MathF.Floor(now - exitTime);
    }

    private bool Holds(AnimatorCondition c)
    {
        // An unknown parameter fails every mode, IfNot included.
        if (!_paramIndex.TryGetValue(c.parameter, out int i)) return false;
        float v = _values[i];
        return c.mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.threshold,
            AnimatorConditionMode.Less => v < c.threshold,
            AnimatorConditionMode.Equals => v == c.threshold,
            AnimatorConditionMode.NotEqual => v != c.threshold,
            _ => false,
        };
    }

    private void Enter(AnimatorLayerRuntime l, AnimatorState s, float time)
    {
        for (int k = 0; k < s.behaviours.Count; k++)
            Hook(s.behaviours[k], static (h, a, info, n) => h.OnStateEnter(a, info, n), Info(l, s, time), l.Index);
    }

    private void Exit(AnimatorLayerRuntime l, AnimatorState s, float time)
    {
        for (int k = 0; k < s.behaviours.Count; k++)
            Hook(s.behaviours[k], static (h, a, info, n) => h.OnStateExit(a, info, n), Info(l, s, time), l.Index);
    }

    private void Hook(StateMachineBehaviour b, Action<StateMachineBehaviour, Animator, AnimatorStateInfo, int> call,
        AnimatorStateInfo info, int layer)
    {
        // A throwing hook is logged and swallowed, so the layer's state change still completes.
        try
        {
            call(b, this, info, layer);
        }
        catch (Exception e)
        {
            Debug.LogError($"{b.GetType().Name} on \"{gameObject.name}\": {e}");
        }
    }

    /// <summary>Raises the state's clip events between two state times (looping clips wrap).</summary>
    private void RaiseEvents(AnimatorState s, float from, float to, bool includeStart)
    {
        if (s.motion is { } clip) ClipEvents.Raise(gameObject, clip, s.Loops, from, to, includeStart);
    }

    /// <summary>Poses the layers <paramref name="lag"/> seconds of playback back from where they are (never before a state's start).</summary>
    private void Evaluate(float lag)
    {
        if (_layers.Length == 0) return;
        _pose ??= new AnimatedPose(transform);
        foreach (var l in _layers)
        {
            if (l.Current is null) continue;
            // The next state's share, taken back by the lag: 0.1 seconds into a 0.2 second fade, a
            // lag of 0.02 at speed 1 gives 0.4.
            float w = !l.InTransition ? 0f
                : lag <= 0f ? l.FadeWeight
                : Math.Clamp((l.FadeElapsed - lag * MathF.Abs(speed)) / l.FadeDuration, 0f, 1f);
            if (l.Current.motion is { } a) _pose.Sample(a, ClipEvents.LocalTime(a, l.Current.Loops, Back(l.CurrentTime, l.Current, lag)), 1f - w);
            if (l.Next?.motion is { } b) _pose.Sample(b, ClipEvents.LocalTime(b, l.Next.Loops, Back(l.NextTime, l.Next, lag)), w);
            // Closes this layer before the next is sampled, since samples add up until then; Apply
            // writes once after the last.
            _pose.EndLayer(l.Weight);
        }
        _pose.Apply();
    }

    /// <summary>
    /// Assumes the present rate also held during the lag.
    /// </summary>
    private float Back(float time, AnimatorState state, float lag) => lag <= 0f ? time : Math.Max(0f, time - lag * RateOf(state));
}
