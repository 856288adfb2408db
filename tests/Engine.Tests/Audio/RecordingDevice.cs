/*
 * Implements IAudioDevice in memory: Play stores a Voice and returns its number, and later calls
 * overwrite that voice's fields, so a test reads the last value sent. Stopped voices are only
 * marked and stay in the dictionary.
 */
namespace OutbreakMaze.Engine.Tests.Audio;

/// <summary>A device that remembers what the audio system asked of it.</summary>
internal sealed class RecordingDevice : IAudioDevice
{
    public sealed class Voice
    {
        public required AudioClip Clip;
        public float Volume, Pitch, Start, Pan;
        public bool Loop, Paused, Stopped;
    }

    public readonly Dictionary<int, Voice> Voices = [];
    private int _next;

    /// <summary>
    /// Evaluated anew on each enumeration, so it reflects stops made since the last look.
    /// </summary>
    public IEnumerable<Voice> Live => Voices.Values.Where(v => !v.Stopped);

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
    {
        Voices[_next] = new Voice { Clip = clip, Volume = volume, Pitch = pitch, Loop = loop, Start = startSeconds };
        return _next++;
    }

    /// <summary>
    /// A number that Play never returned makes the dictionary lookup throw, which fails the test.
    /// </summary>
    public void SetVolume(int voice, float volume) => Voices[voice].Volume = volume;
    public void SetPitch(int voice, float pitch) => Voices[voice].Pitch = pitch;
    public void SetPan(int voice, float pan) => Voices[voice].Pan = pan;
    public void Pause(int voice) => Voices[voice].Paused = true;
    public void Resume(int voice) => Voices[voice].Paused = false;
    public void Stop(int voice) => Voices[voice].Stopped = true;
    public void Update() { }
}
