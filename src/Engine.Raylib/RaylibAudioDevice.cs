using System.Runtime.InteropServices;
using OutbreakMaze.Engine;
using Raylib_cs;

namespace OutbreakMaze.Desktop;

/// <summary>
/// Plays the engine's voices through raylib. One-shots are aliases of one sound per clip (aliases share the
/// samples and overlap); looping voices and voices that start part-way are music streams over an in-memory
/// WAV, which loop without a gap and can seek.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly Dictionary<int, Sound> _aliases = [];
    private readonly Dictionary<int, (Music Music, nint Data)> _streams = [];
    /// <summary>A voice this little late (it was started between frames) plays from the start as a cheap alias.</summary>
    private const float LateStartTolerance = 0.1f;
    private int _nextId;
    private bool _disposed;

    private RaylibAudioDevice() { }

    /// <summary>
    /// Opens the default output and starts timing it (<see cref="Accept"/> decides); null when there is none.
    /// The timing needs no window, so it can run while the window opens.
    /// </summary>
    internal static OutputPace? Open()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return OutputPace.Start();
        Raylib.CloseAudioDevice();
        return null;
    }

    /// <summary>
    /// The device for an output opened by <see cref="Open"/>, or null (the game then runs silently) when there is
    /// none or it does not play in real time, in which case it is closed again.
    /// </summary>
    internal static RaylibAudioDevice? Accept(OutputPace? pace)
    {
        if (pace is null) return null;
        if (pace.KeepsPace()) return new RaylibAudioDevice();
        Raylib.CloseAudioDevice();
        return null;
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
    {
        if (_disposed) return -1;
        int id = _nextId++;
        if (loop || startSeconds > LateStartTolerance)
        {
            var bytes = WavEncoder.Encode(clip);
            nint data = (nint)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>((void*)data, bytes.Length));
            Music music;
            fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, bytes.Length);
            if (!Raylib.IsMusicValid(music))
            {
                NativeMemory.Free((void*)data);
                return -1;
            }
            music.Looping = loop;
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
            if (startSeconds > 0f) Raylib.SeekMusicStream(music, startSeconds);
            _streams[id] = (music, data);
            return id;
        }
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        _aliases[id] = alias;
        return id;
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = WavEncoder.ToPcm16(clip.Samples);
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = p,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        _sounds[clip] = sound;
        return sound;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_aliases.TryGetValue(voice, out var s)) Raylib.SetSoundVolume(s, volume);
        else if (_streams.TryGetValue(voice, out var m)) Raylib.SetMusicVolume(m.Music, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_aliases.TryGetValue(voice, out var s)) Raylib.SetSoundPitch(s, pitch);
        else if (_streams.TryGetValue(voice, out var m)) Raylib.SetMusicPitch(m.Music, pitch);
    }

    public void SetPan(int voice, float pan)
    {
        float side = RaylibPan(pan);
        if (_aliases.TryGetValue(voice, out var s)) Raylib.SetSoundPan(s, side);
        else if (_streams.TryGetValue(voice, out var m)) Raylib.SetMusicPan(m.Music, side);
    }

    /// <summary>raylib 5.5 pans from 1 (left) through 0.5 (centre) to 0 (right), measured on its output.</summary>
    public static float RaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    public void Pause(int voice)
    {
        if (_aliases.TryGetValue(voice, out var s)) Raylib.PauseSound(s);
        else if (_streams.TryGetValue(voice, out var m)) Raylib.PauseMusicStream(m.Music);
    }

    public void Resume(int voice)
    {
        if (_aliases.TryGetValue(voice, out var s)) Raylib.ResumeSound(s);
        else if (_streams.TryGetValue(voice, out var m)) Raylib.ResumeMusicStream(m.Music);
    }

    public void Stop(int voice)
    {
        if (_aliases.Remove(voice, out var s))
        {
            Raylib.StopSound(s);
            Raylib.UnloadSoundAlias(s);
        }
        else if (_streams.Remove(voice, out var m))
        {
            Raylib.StopMusicStream(m.Music);
            Raylib.UnloadMusicStream(m.Music);
            NativeMemory.Free((void*)m.Data);
        }
    }

    public void Update()
    {
        foreach (var m in _streams.Values) Raylib.UpdateMusicStream(m.Music);
    }

    /// <summary>Unloads every voice and sound, then closes the device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var id in _aliases.Keys.ToArray()) Stop(id);
        foreach (var id in _streams.Keys.ToArray()) Stop(id);
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
