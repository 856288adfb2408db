namespace OutbreakMaze.Engine;

/// <summary>Clip time arithmetic shared by the animator and the clip player.</summary>
internal static class ClipEvents
{
    /// <summary>More wraps than this in one frame raise each event only for the last few.</summary>
    private const int MaxLoopsPerFrame = 4;

    public static float LocalTime(AnimationClip clip, bool loops, float time)
    {
        float len = clip.length;
        if (len <= 0f) return 0f;
        if (!loops) return Math.Clamp(time, 0f, len);
        float t = time % len;
        return t < 0 ? t + len : t;
    }

    /// <summary>Raises the events with times in (from, to] of playback time, or [from, to] on the first step.</summary>
    public static void Raise(GameObject target, AnimationClip clip, bool loops, float from, float to, bool includeStart)
    {
        var events = clip.SortedEvents;
        if (events.Count == 0 || to < from || (to == from && !includeStart)) return;
        float len = clip.length;
        if (!loops || len <= 0f)
        {
            RaiseRange(target, events, from, MathF.Min(to, MathF.Max(len, 0f)), includeStart);
            return;
        }
        int first = (int)MathF.Floor(from / len), last = (int)MathF.Floor(to / len);
        first = Math.Max(first, last - MaxLoopsPerFrame);
        for (int k = first; k <= last; k++)
        {
            float start = k * len;
            float a = MathF.Max(from, start) - start, b = MathF.Min(to, start + len) - start;
            RaiseRange(target, events, a, b, includeStart || a <= 0f && from < start);
        }
    }

    private static void RaiseRange(GameObject target, IReadOnlyList<AnimationEvent> events, float a, float b, bool includeA)
    {
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].time;
            if ((t > a || (includeA && t >= a)) && t <= b) AnimationEventDispatcher.Raise(target, events[i]);
        }
    }
}
