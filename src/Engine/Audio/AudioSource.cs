namespace OutbreakMaze.Engine;

/// <summary>
/// Plays clips; one-shots overlap, the main clip can pause, stop and loop. Without a mixer group it plays
/// through the mixer's Master group; with a <see cref="spatialBlend"/> it is heard from the <see cref="AudioListener"/>. Disabling or destroying the source silences it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioVoice? _main;
    private readonly List<AudioVoice> _oneShots = [];
    private float _time;
    private bool _loop;

    public AudioClip? clip { get; set; }
    public float volume { get; set; } = 1f;
    public float pitch { get; set; } = 1f;
    public bool mute { get; set; }
    public bool playOnAwake { get; set; } = true;
    public AudioMixerGroup? outputAudioMixerGroup { get; set; }
    /// <summary>0 plays flat (music, the interface); 1 places the sound at this object, heard from the listener.</summary>
    public float spatialBlend { get; set; }
    /// <summary>Within this distance a positional sound plays at full level.</summary>
    public float minDistance { get; set; } = 10f;
    /// <summary>At this distance a positional sound has faded to silence.</summary>
    public float maxDistance { get; set; } = 500f;
    /// <summary>True while the main clip plays (paused counts as not playing); one-shots do not count.</summary>
    public bool isPlaying { get; internal set; }

    public bool loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main is not null) _main.Loop = value;
        }
    }

    /// <summary>Playback position of the main clip in seconds.</summary>
    public float time
    {
        get => _main is null ? _time : (float)_main.Position;
        set
        {
            if (_main is not null && System is { } sys) sys.Seek(_main, value);
            else _time = Math.Max(0f, value);
        }
    }

    private AudioSystem? System => World.Current is { } w && isActiveAndEnabled ? AudioSystem.Of(w) : null;

    /// <summary>Plays the main clip from the start (or from a position set before); a clip already playing restarts.</summary>
    public void Play()
    {
        StopMain();
        if (clip is null || System is not { } sys) return;
        _main = sys.Start(this, clip, _loop, 1f);
        if (_time > 0f) sys.Seek(_main, _time);
        _time = 0f;
        isPlaying = true;
    }

    /// <summary>Plays a clip once over whatever this source already plays.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (System is not { } sys) return;
        _oneShots.Add(sys.Start(this, oneShot, false, volumeScale));
    }

    public void Pause()
    {
        if (System is not { } sys) return;
        if (_main is not null) sys.SetPaused(_main, true);
        foreach (var v in _oneShots) sys.SetPaused(v, true);
        isPlaying = false;
    }

    public void UnPause()
    {
        if (System is not { } sys) return;
        if (_main is not null) sys.SetPaused(_main, false);
        foreach (var v in _oneShots) sys.SetPaused(v, false);
        isPlaying = _main is not null;
    }

    /// <summary>Stops the main clip and every one-shot and rewinds.</summary>
    public void Stop()
    {
        StopMain();
        var sys = World.Current?.GetSystem<AudioSystem>();
        foreach (var v in _oneShots) sys?.Stop(v);
        _oneShots.Clear();
    }

    private void StopMain()
    {
        if (_main is not null) World.Current?.GetSystem<AudioSystem>()?.Stop(_main);
        _main = null;
        _time = 0f;
        isPlaying = false;
    }

    internal void OnVoiceFinished(AudioVoice voice)
    {
        if (voice == _main)
        {
            _main = null;
            isPlaying = false;
        }
        else _oneShots.Remove(voice);
    }

    protected internal override void OnEnable()
    {
        if (World.Current is { } w) AudioSystem.Of(w);
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();
}
