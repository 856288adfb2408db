using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace OutbreakMaze.Desktop;

/// <summary>
/// Times how the sound output takes samples. A device plays them at its rate; ALSA's null plugin (a machine
/// without sound, a display server for tests) takes every period the moment it is offered, and raylib's mixer
/// thread would then keep a whole core busy mixing sound nobody hears. A silent stream counts what the mixer
/// takes from <see cref="Start"/> until <see cref="KeepsPace"/>, which the window's set-up overlaps.
/// </summary>
internal sealed unsafe class OutputPace
{
    private const int Rate = 48000;
    /// <summary>Time enough for a spinning mixer to show itself (the null device took 140 million samples a second).</summary>
    private const double ShortestSeconds = 0.02;
    /// <summary>What a device may take at once to fill its buffer, in seconds of sound.</summary>
    private const double BufferSlack = 2.0;
    private const double PaceSlack = 8.0;

    /// <summary>Static because raylib calls back a plain function; one timing runs at a time.</summary>
    private static long _taken;
    private readonly AudioStream _stream;
    private readonly long _started;

    private OutputPace(AudioStream stream)
    {
        _stream = stream;
        _started = Stopwatch.GetTimestamp();
    }

    /// <summary>Starts the silent stream; the audio device must be open.</summary>
    public static OutputPace Start()
    {
        Interlocked.Exchange(ref _taken, 0);
        var stream = Raylib.LoadAudioStream(Rate, 16, 1);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return new OutputPace(stream);
    }

    /// <summary>Whether the output took no more than real time allows; stops and unloads the stream.</summary>
    public bool KeepsPace()
    {
        double elapsed = Stopwatch.GetElapsedTime(_started).TotalSeconds;
        if (elapsed < ShortestSeconds) Thread.Sleep(TimeSpan.FromSeconds(ShortestSeconds - elapsed));
        elapsed = Stopwatch.GetElapsedTime(_started).TotalSeconds;
        long taken = Interlocked.Read(ref _taken);
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        if (Paced(taken, elapsed)) return true;
        OutbreakMaze.Engine.Debug.Log(FormattableString.Invariant(
            $"The sound output took {taken} samples in {elapsed * 1000:F0} ms, far faster than it could play them (a null device): the game runs silent."));
        return false;
    }

    /// <summary>Whether <paramref name="frames"/> taken over <paramref name="seconds"/> is what a device playing in real time takes.</summary>
    public static bool Paced(long frames, double seconds) => frames <= Rate * (BufferSlack + PaceSlack * seconds);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        NativeMemory.Clear(buffer, frames * sizeof(short));
        Interlocked.Add(ref _taken, frames);
    }
}
