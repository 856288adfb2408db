/*
 * Collects timed vector keys by transform path and property, then turns them into an animation
 * clip. The constructor registers the channels the clip must write, the chained calls add keys and
 * events in whatever order suits the caller, and Build reads what was collected. Keys added after
 * Build do not reach the clip it returned.
 */
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// A clip written as vector keys on child transforms. Every channel it is told about is written, those without
/// keys at their rest value (position and angles zero, scale one), so no state leaves a part where another left it.
/// </summary>
internal sealed class ClipSketch
{
    private readonly Dictionary<(string Path, string Property), List<(float Time, Vector3 Value)>> _keys = [];
    private readonly List<AnimationEvent> _events = [];
    private readonly string _name;
    private readonly float _length;
    private readonly bool _loop;

    public ClipSketch(string name, float length, IEnumerable<(string Path, string Property)> channels, bool loop = false)
    {
        _name = name;
        _length = length;
        _loop = loop;
        // An empty list is enough to register a channel, and one named twice still gets a single
        // entry.
        foreach (var c in channels) _keys[c] = [];
    }

    public ClipSketch Position(string path, float time, Vector3 value) => Key(path, "localPosition", time, value);
    public ClipSketch Angles(string path, float time, Vector3 value) => Key(path, "localEulerAngles", time, value);
    public ClipSketch Scale(string path, float time, Vector3 value) => Key(path, "localScale", time, value);

    public ClipSketch Event(float time, string functionName)
    {
        _events.Add(new AnimationEvent { time = time, functionName = functionName });
        return this;
    }

    private ClipSketch Key(string path, string property, float time, Vector3 value)
    {
        // A key may open a channel the constructor was not given, so a missing name there raises
        // no error.
        if (!_keys.TryGetValue((path, property), out var list)) _keys[(path, property)] = list = [];
        list.Add((time, value));
        return this;
    }

    public AnimationClip Build()
    {
        var clip = new AnimationClip(_name) { isLooping = _loop, length = _length };
        foreach (var ((path, property), keys) in _keys)
        {
            var rest = property == "localScale" ? Vector3.One : Vector3.Zero;
            // Two rest keys, at zero and at the full length, hold an unkeyed channel still
            // throughout. Real keys are sorted because callers may add them out of order; the sort
            // is stable, so keys at equal times keep the order they were added.
            var sorted = keys.Count == 0 ? [(0f, rest), (_length, rest)] : keys.OrderBy(k => k.Time).ToArray();
            clip.SetCurve(path, typeof(Transform), property + ".x", new AnimationCurve(sorted.Select(k => new Keyframe(k.Item1, k.Item2.X)).ToArray()));
            clip.SetCurve(path, typeof(Transform), property + ".y", new AnimationCurve(sorted.Select(k => new Keyframe(k.Item1, k.Item2.Y)).ToArray()));
            clip.SetCurve(path, typeof(Transform), property + ".z", new AnimationCurve(sorted.Select(k => new Keyframe(k.Item1, k.Item2.Z)).ToArray()));
        }
        foreach (var e in _events) clip.AddEvent(e);
        return clip;
    }
}
