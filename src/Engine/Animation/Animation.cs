namespace OutbreakMaze.Engine;

/// <summary>
/// A simple clip player: plays its clip (or one added by name) once, looping or held at the end, on game time.
/// The wrap mode set here wins over the clip's own; a clip that plays once stops at its last frame.
/// </summary>
public sealed class Animation : Behaviour
{
    private AnimationClip? _playing;
    private float _time;
    private bool _fresh;
    private AnimatedPose? _pose;

    /// <summary>The default clip.</summary>
    public AnimationClip? clip { get; set; }
    public WrapMode wrapMode { get; set; }
    /// <summary>Starts the default clip when the component is first enabled.</summary>
    public bool playAutomatically { get; set; } = true;
    public bool isPlaying => _playing is not null;
    /// <summary>Seconds into the playing clip.</summary>
    public float time => _time;

    public AnimationClip? GetClip(string clipName) => clip?.name == clipName ? clip : null;
    public bool IsPlaying(string clipName) => _playing is not null && (_playing.name == clipName || GetClip(clipName) == _playing);

    /// <summary>Plays the default clip from its start; false without one.</summary>
    public bool Play() => Begin(clip);

    public bool Play(string clipName) => Begin(GetClip(clipName));

    public void Stop() => _playing = null;

    public void Stop(string clipName)
    {
        if (IsPlaying(clipName)) _playing = null;
    }

    /// <summary>Back to the start of the playing clip.</summary>
    public void Rewind()
    {
        _time = 0f;
        _fresh = true;
    }

    private bool Begin(AnimationClip? c)
    {
        if (c is null) return false;
        _playing = c;
        Rewind();
        Sample();
        return true;
    }

    private WrapMode Mode(AnimationClip c) => wrapMode != WrapMode.Default ? wrapMode : c.wrapMode;

    internal void Advance(float dt)
    {
        if (_playing is not { } c) return;
        var mode = Mode(c);
        bool loops = mode == WrapMode.Loop;
        float from = _time;
        _time += dt;
        ClipEvents.Raise(gameObject, c, loops, from, _time, _fresh);
        _fresh = false;
        if (_playing != c) return;
        Sample();
        if (!loops && mode != WrapMode.ClampForever && _time >= c.length) _playing = null;
    }

    private void Sample()
    {
        if (_playing is not { } c) return;
        _pose ??= new AnimatedPose(transform);
        _pose.Sample(c, ClipEvents.LocalTime(c, Mode(c) == WrapMode.Loop, _time), 1f);
        _pose.EndLayer(1f);
        _pose.Apply();
    }

    protected internal override void OnEnable()
    {
        if (World.Current is { } world) AnimationSystem.Of(world).Register(this);
    }

    protected internal override void Start()
    {
        if (playAutomatically && _playing is null) Play();
    }

    protected internal override void OnDisable() => World.Current?.GetSystem<AnimationSystem>()?.Unregister(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        _playing = null;
        _pose = null;
        _time = 0f;
    }
}
