namespace OutbreakMaze.Engine;

/// <summary>
/// A sound output the audio system drives. The engine keeps every clock itself; a device only makes the
/// voices audible, so a missing or failing device changes nothing but the silence.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts a voice of <paramref name="clip"/> at <paramref name="startSeconds"/>; a negative id when it cannot.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    /// <summary>Stereo position, −1 left to +1 right; a device without stereo ignores it.</summary>
    void SetPan(int voice, float pan) { }
    void Pause(int voice);
    void Resume(int voice);
    /// <summary>Stops the voice and releases what it held; unknown ids are ignored.</summary>
    void Stop(int voice);
    /// <summary>Once a frame, for streaming and clean-up.</summary>
    void Update();
}
