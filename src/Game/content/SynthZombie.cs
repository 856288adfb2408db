namespace OutbreakMaze.Game.Content;

/// <summary>
/// The zombies' voices: throaty groans (a few variants, each played at its own pitch), a swipe that ends in a
/// snapping bite, and a dying moan that ends in the thud of a body on the floor.
/// </summary>
public static class SynthZombie
{
    /// <summary>How many groan variants the library holds.</summary>
    public const int GroanVariants = 3;

    // Per variant: length, start and end pitch (Hz), throb rate (Hz), breath seed.
    private static readonly (float Seconds, float From, float To, float Throb, uint Seed)[] Groans =
    [
        (1.5f, 118f, 84f, 5.5f, 71),
        (1.9f, 96f, 112f, 4.2f, 73),
        (1.2f, 132f, 78f, 7f, 79),
    ];

    public static float[] Groan(int variant)
    {
        var (seconds, from, to, throb, seed) = Groans[variant % Groans.Length];
        var b = Synth.Buffer(seconds);
        // A buzzing vocal fold (two detuned saws) under a breathy rasp, shaped like a slow exhale.
        Synth.Tone(b, 0f, seconds, from, to, Waveform.Saw, 0.55f, 0.18f, seconds * 0.9f);
        Synth.Tone(b, 0f, seconds, from * 1.013f, to * 0.99f, Waveform.Saw, 0.4f, 0.22f, seconds * 0.8f);
        Synth.Tone(b, 0.05f, seconds - 0.05f, from * 2.02f, to * 1.97f, Waveform.Triangle, 0.18f, 0.2f, seconds * 0.6f);
        Synth.Noise(b, 0f, seconds, 0.35f, seconds * 0.7f, 0.55f, seed);
        Throb(b, throb, 0.45f);
        LowPass(b, 0.22f);
        return Synth.Normalize(b, 0.8f);
    }

    /// <summary>A whoosh of the arm, a short snarl and the snap of teeth.</summary>
    public static float[] Attack()
    {
        var b = Synth.Buffer(0.7f);
        Synth.Noise(b, 0f, 0.28f, 0.7f, 0.12f, 0.35f, 83);
        Synth.Tone(b, 0.02f, 0.26f, 300f, 900f, Waveform.Triangle, 0.12f, 0.1f, 0.1f);
        Synth.Tone(b, 0.18f, 0.4f, 180f, 120f, Waveform.Saw, 0.5f, 0.02f, 0.2f);
        Synth.Tone(b, 0.18f, 0.4f, 184f, 117f, Waveform.Saw, 0.35f, 0.02f, 0.18f);
        Synth.Noise(b, 0.42f, 0.06f, 0.9f, 0.015f, 0.05f, 89);
        Synth.Tone(b, 0.42f, 0.05f, 1400f, 700f, Waveform.Square, 0.25f, 0.0005f, 0.012f);
        Throb(b, 11f, 0.3f);
        return Synth.Normalize(b, 0.85f);
    }

    /// <summary>A falling moan, then the body hitting the floor and settling.</summary>
    public static float[] Death()
    {
        var b = Synth.Buffer(1.6f);
        Synth.Tone(b, 0f, 0.95f, 150f, 55f, Waveform.Saw, 0.5f, 0.03f, 0.5f);
        Synth.Tone(b, 0f, 0.95f, 152f, 54f, Waveform.Saw, 0.35f, 0.03f, 0.45f);
        Synth.Noise(b, 0f, 0.9f, 0.3f, 0.4f, 0.6f, 97);
        Throb(b, 6f, 0.35f);
        Thud(b, 0.95f, 1f, 101);
        Thud(b, 1.18f, 0.45f, 103);
        LowPass(b, 0.3f);
        return Synth.Normalize(b, 0.85f);
    }

    private static void Thud(float[] b, float at, float amp, uint seed)
    {
        Synth.Tone(b, at, 0.35f, 90f, 38f, Waveform.Sine, amp, 0.002f, 0.12f);
        Synth.Noise(b, at, 0.2f, amp * 0.8f, 0.05f, 0.8f, seed);
    }

    /// <summary>Amplitude wobble, the catch in a throat.</summary>
    private static void Throb(float[] b, float rate, float depth)
    {
        float step = rate / Synth.Rate;
        for (int i = 0; i < b.Length; i++) b[i] *= 1f - depth * 0.5f * (1f + SineTable.At(i * step % 1f));
    }

    /// <summary>One-pole low-pass: takes the fizz off the saws, as a mouth would.</summary>
    private static void LowPass(float[] b, float keep)
    {
        float low = 0f;
        for (int i = 0; i < b.Length; i++) b[i] = low += (b[i] - low) * keep;
    }
}
