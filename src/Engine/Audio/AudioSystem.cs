namespace OutbreakMaze.Engine;

/// <summary>
/// Keeps the clock of every playing sound on real time (a time scale of 0 does not stop music), applies the
/// mixer and drives the <see cref="Device"/> when there is one. Made on first use by an audio source.
/// </summary>
public sealed class AudioSystem : EngineSystem, IDisposable
{
    /// <summary>The line logged once when a sound plays and no device is attached.</summary>
    public const string NoDeviceMessage = "No audio device: sound is off.";

    private readonly List<AudioVoice> _voices = [];
    private IAudioDevice? _device;
    private double _lastRealTime = -1;
    private bool _reportedSilence;

    public AudioSystem()
    {
        Mixer = new AudioMixer("Main");
        Master = Mixer.AddGroup("Master", null, "MasterVol");
        Music = Mixer.AddGroup("Music", Master, "MusicVol");
        Sfx = Mixer.AddGroup("SFX", Master, "SoundFXVol");
    }

    public static AudioSystem Of(World world) => world.GetSystem<AudioSystem>() ?? world.AddSystem(new AudioSystem());

    /// <summary>The game's mixer: "MasterVol", "MusicVol" and "SoundFXVol" in decibels, 0 at start.</summary>
    public AudioMixer Mixer { get; }
    /// <summary>Where sources without an output group play.</summary>
    public AudioMixerGroup Master { get; }
    public AudioMixerGroup Music { get; }
    public AudioMixerGroup Sfx { get; }

    /// <summary>Where positional sources are heard from; null hears from the main camera.</summary>
    public AudioListener? Listener { get; set; }

    /// <summary>The transform positional sources are heard from: the enabled listener's, else the main camera's.</summary>
    public Transform? Ears => Listener is { isActiveAndEnabled: true } listener ? listener.transform : Camera.main?.transform;

    /// <summary>Raised as a sound starts to play, with its source and clip: what the screen tells of what is heard hangs on it.</summary>
    public event Action<AudioSource, AudioClip>? Started;

    /// <summary>Voices playing now, main clips and one-shots.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>The output; null plays silently. Voices already playing move to a new device at their position.</summary>
    public IAudioDevice? Device
    {
        get => _device;
        set
        {
            if (value == _device) return;
            foreach (var v in _voices) Release(v);
            _device = value;
            foreach (var v in _voices) v.DeviceTried = false;
        }
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool loop, float volumeScale)
    {
        Advance();
        var voice = new AudioVoice(Master, source, clip, loop, volumeScale);
        _voices.Add(voice);
        if (_device is null && !_reportedSilence)
        {
            _reportedSilence = true;
            Debug.Log(NoDeviceMessage);
        }
        Started?.Invoke(source, clip);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        if (_voices.Remove(voice)) Release(voice);
    }

    internal void SetPaused(AudioVoice voice, bool paused)
    {
        if (voice.Paused == paused) return;
        Advance();
        voice.Paused = paused;
        if (_device is null || voice.DeviceId < 0) return;
        if (paused) _device.Pause(voice.DeviceId);
        else _device.Resume(voice.DeviceId);
    }

    /// <summary>Moves the voice to <paramref name="seconds"/>; a device voice restarts there.</summary>
    internal void Seek(AudioVoice voice, double seconds)
    {
        voice.Position = Math.Clamp(seconds, 0, voice.Clip.length);
        Release(voice);
        voice.DeviceTried = false;
    }

    private void Release(AudioVoice v)
    {
        if (v.DeviceId >= 0) _device?.Stop(v.DeviceId);
        v.DeviceId = -1;
    }

    protected internal override void BeforeUpdate() => Advance();

    /// <summary>Brings every clock up to the current real time and retires the voices that reached their end.</summary>
    private void Advance()
    {
        double now = World.TimeState.RealTime;
        double elapsed = _lastRealTime < 0 ? 0 : now - _lastRealTime;
        _lastRealTime = now;
        if (elapsed <= 0) return;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Paused) continue;
            double length = v.Clip.length;
            v.Position += elapsed * Math.Max(0f, v.Source.pitch);
            if (length <= 0) { Finish(i); continue; }
            if (v.Loop) v.Position %= length;
            // A hair of tolerance so that n frames of 1/n second end a one-second clip on the n-th frame.
            else if (v.Position >= length - 1e-6) Finish(i);
        }
    }

    private void Finish(int index)
    {
        var v = _voices[index];
        _voices.RemoveAt(index);
        Release(v);
        v.Source.OnVoiceFinished(v);
    }

    protected internal override void AfterLateUpdate()
    {
        if (_device is not { } device) return;
        Spatialize();
        foreach (var v in _voices)
        {
            float volume = v.Volume, pitch = Math.Max(0.01f, v.Source.pitch);
            if (v.DeviceId < 0)
            {
                if (v.DeviceTried) continue;
                v.DeviceTried = true;
                v.DeviceId = device.Play(v.Clip, volume, pitch, v.Loop, (float)v.Position);
                v.SentVolume = volume;
                v.SentPitch = pitch;
                v.SentPan = 0f;
                if (v.DeviceId >= 0 && v.Paused) device.Pause(v.DeviceId);
                if (v.DeviceId < 0) continue;
            }
            if (MathF.Abs(volume - v.SentVolume) > 1e-4f) device.SetVolume(v.DeviceId, v.SentVolume = volume);
            if (MathF.Abs(pitch - v.SentPitch) > 1e-4f) device.SetPitch(v.DeviceId, v.SentPitch = pitch);
            if (MathF.Abs(v.Pan - v.SentPan) > 1e-3f) device.SetPan(v.DeviceId, v.SentPan = v.Pan);
        }
        device.Update();
    }

    /// <summary>Gain and pan of every positional voice from the listener (or the main camera) as it stands this frame.</summary>
    private void Spatialize()
    {
        Transform? ears = null;
        bool looked = false;
        foreach (var v in _voices)
        {
            var source = v.Source;
            if (source.spatialBlend <= 0f || source.IsDestroyed)
            {
                v.Attenuation = 1f;
                v.Pan = 0f;
                continue;
            }
            if (!looked)
            {
                looked = true;
                ears = Ears;
            }
            if (ears is null) continue;
            (v.Attenuation, v.Pan) = AudioSpatializer.Hear(source.spatialBlend, ears.position, ears.right, source.transform.position,
                source.minDistance, source.maxDistance);
        }
    }

    public void Dispose()
    {
        foreach (var v in _voices) Release(v);
        _voices.Clear();
    }
}
