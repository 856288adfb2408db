namespace OutbreakMaze.Engine;

public enum WrapMode
{
    /// <summary>Use the clip's (or else the player's) setting; plays once when none is set.</summary>
    Default,
    Once,
    Loop,
    /// <summary>Plays to the end and holds the last frame.</summary>
    ClampForever,
}

/// <summary>
/// Keyframe curves on properties of the animated object and its children, addressed by child path, plus
/// events. Properties: on <see cref="Transform"/> "localPosition.x|y|z", "localEulerAngles.x|y|z" and
/// "localScale.x|y|z"; on a renderer "material._Color.r|g|b|a" and "material._EmissionColor.r|g|b|a"; on any
/// other component a float, int or bool field or property by name, or a colour or vector one by name plus
/// ".r|g|b|a" or ".x|y|z".
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = [];
    private readonly List<AnimationEvent> _events = [];
    private float? _length;

    public AnimationClip(string name = "Clip") => this.name = name;

    public string name { get; set; }
    public WrapMode wrapMode { get; set; }
    /// <summary>Loops when played by an animator state.</summary>
    public bool isLooping { get => wrapMode == WrapMode.Loop; set => wrapMode = value ? WrapMode.Loop : WrapMode.Once; }

    /// <summary>Seconds; the last key or event unless set.</summary>
    public float length
    {
        get
        {
            if (_length is { } set) return set;
            float end = _events.Count == 0 ? 0f : _events[^1].time;
            for (int i = 0; i < _curves.Count; i++) end = MathF.Max(end, _curves[i].Curve.Duration);
            return end;
        }
        set => _length = Math.Max(0f, value);
    }

    internal IReadOnlyList<ClipCurve> Curves => _curves;
    internal IReadOnlyList<AnimationEvent> SortedEvents => _events;
    public AnimationEvent[] events => [.. _events];

    /// <summary>Sets (or with null removes) the curve of one property of the component at a child path ("" is the object itself).</summary>
    public void SetCurve(string relativePath, Type type, string propertyName, AnimationCurve? curve)
    {
        _curves.RemoveAll(c => c.Path == relativePath && c.ComponentType == type && c.Property == propertyName);
        if (curve is not null) _curves.Add(ClipCurve.Parse(relativePath, type, propertyName, curve));
    }

    public void AddEvent(AnimationEvent evt)
    {
        int i = _events.FindLastIndex(e => e.time <= evt.time);
        _events.Insert(i + 1, evt);
    }
}
