namespace OutbreakMaze.Engine;

/// <summary>One playing clip of a source: the main clip or a one-shot. Its clock is the engine's.</summary>
internal sealed class AudioVoice(AudioMixerGroup defaultGroup, AudioSource source, AudioClip clip, bool loop, float volumeScale)
{
    public AudioSource Source { get; } = source;
    public AudioClip Clip { get; } = clip;
    public bool Loop { get; set; } = loop;
    public float VolumeScale { get; } = volumeScale;
    /// <summary>Seconds into the clip.</summary>
    public double Position { get; set; }
    public bool Paused { get; set; }
    public int DeviceId { get; set; } = -1;
    public bool DeviceTried { get; set; }
    public float SentVolume { get; set; } = -1f;
    public float SentPitch { get; set; } = -1f;
    public float SentPan { get; set; }
    /// <summary>Gain and pan from where the source stands, worked out each frame; flat until then.</summary>
    public float Attenuation { get; set; } = 1f;
    public float Pan { get; set; }

    public float Volume
    {
        get
        {
            if (Source.mute) return 0f;
            var group = Source.outputAudioMixerGroup ?? defaultGroup;
            return Math.Max(0f, Source.volume) * VolumeScale * group.Gain * Attenuation;
        }
    }
}
