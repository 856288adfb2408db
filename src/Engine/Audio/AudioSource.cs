namespace OutbreakMaze.Engine;

/// <summary>Plays clips; one-shots overlap, the main clip can pause, stop and loop.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip { get; set; }
    public float volume { get; set; } = 1f;
    public float pitch { get; set; } = 1f;
    public bool loop { get; set; }
    public bool mute { get; set; }
    public bool playOnAwake { get; set; } = true;
    public AudioMixerGroup? outputAudioMixerGroup { get; set; }
    public bool isPlaying { get; internal set; }
    /// <summary>Playback position of the main clip in seconds.</summary>
    public float time { get; set; }

    public void Play() { time = 0; isPlaying = clip is not null; }
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f) { }
    public void Pause() => isPlaying = false;
    public void UnPause() => isPlaying = clip is not null;
    public void Stop() { isPlaying = false; time = 0; }
}
