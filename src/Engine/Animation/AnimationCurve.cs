/*
 * Holds a value over time as keys and reads it at any moment; clip curves sample it once per
 * animated channel. The constructor sorts the keys by time, and Duration, the end checks and the
 * search in Evaluate all rely on that order.
 */
namespace OutbreakMaze.Engine;

public readonly record struct Keyframe(float time, float value);

/// <summary>A value over time, interpolated linearly between keys and held before the first and after the last.</summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        // Makes a sorted copy, so later changes to the caller's array have no effect; keys with
        // equal times keep their given order.
        _keys = [.. keys.OrderBy(k => k.time)];
    }

    public IReadOnlyList<Keyframe> keys => _keys;
    public int length => _keys.Length;
    /// <summary>Time of the last key; 0 for an empty curve.</summary>
    public float Duration => _keys.Length == 0 ? 0f : _keys[^1].time;

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    public float Evaluate(float time)
    {
        var k = _keys;
        if (k.Length == 0) return 0f;
        if (time <= k[0].time) return k[0].value;
        if (time >= k[^1].time) return k[^1].value;
        // Narrows to neighbours with k[lo].time <= time < k[hi].time: keys at 0, 1 and 3 read at 2
        // give lo = 1, hi = 2, t = 0.5.
        int lo = 0, hi = k.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].time <= time) lo = mid;
            else hi = mid;
        }
        float span = k[hi].time - k[lo].time;
        float t = span > 0 ? (time - k[lo].time) / span : 1f;
        return k[lo].value + (k[hi].value - k[lo].value) * t;
    }
}
