namespace OutbreakMaze.Game.Content;

public enum Waveform { Sine, Triangle, Square, Saw }

/// <summary>
/// Small additive synthesiser over mono float buffers. Notes and noise are summed in; with
/// <c>wrap</c> a tail past the end continues at the start, which is what makes a loop seamless.
/// </summary>
public static class Synth
{
    public const int Rate = 22050;
    /// <summary>Every sound ends with a short fade so that no edge clicks.</summary>
    private const float EdgeFade = 0.004f;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * Rate)];

    /// <summary>Frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>
    /// Adds a tone gliding from <paramref name="from"/> to <paramref name="to"/> Hz, with a linear attack and an
    /// exponential decay of time constant <paramref name="decay"/> seconds.
    /// </summary>
    public static void Tone(float[] buf, float start, float duration, float from, float to, Waveform wave, float amp,
        float attack = 0.005f, float decay = 10f, bool wrap = false)
    {
        switch (wave)
        {
            case Waveform.Sine: Render<SineOsc>(buf, start, duration, from, to, amp, attack, decay, wrap); break;
            case Waveform.Triangle: Render<TriangleOsc>(buf, start, duration, from, to, amp, attack, decay, wrap); break;
            case Waveform.Square: Render<SquareOsc>(buf, start, duration, from, to, amp, attack, decay, wrap); break;
            default: Render<SawOsc>(buf, start, duration, from, to, amp, attack, decay, wrap); break;
        }
    }

    // Generic over the oscillator so that each waveform gets its own loop without a switch per sample.
    private static void Render<TOsc>(float[] buf, float start, float duration, float from, float to, float amp,
        float attack, float decay, bool wrap) where TOsc : struct, IOscillator
    {
        int first = (int)(start * Rate), count = (int)(duration * Rate);
        // Frequency and decay advance by constant factors per sample: no powers or exponentials in the loop.
        float f = from / Rate, glide = MathF.Pow(to / from, 1f / Math.Max(1, count));
        float fall = MathF.Exp(-1f / (decay * Rate)), level = amp, floor = amp * 1e-4f;
        int attackSamples = Math.Max(1, (int)(attack * Rate)), fade = Math.Max(1, Math.Min(count, (int)(EdgeFade * Rate)));
        float phase = 0f, rise = 1f / attackSamples, edge = 1f / fade;
        int end = Math.Min(count, wrap ? count : buf.Length - first), at = wrap ? first % buf.Length : first;
        for (int i = 0; i < end && level > floor; i++)
        {
            float env = level * MathF.Min(1f, i * rise) * MathF.Min(1f, (count - i) * edge);
            buf[at] += env * default(TOsc).At(phase);
            if (++at == buf.Length) at = 0;
            phase += f;
            if (phase >= 1f) phase -= 1f;
            f *= glide;
            level *= fall;
        }
    }

    /// <summary>Adds noise through a one-pole low-pass (<paramref name="smoothing"/> 0 = white, near 1 = dull).</summary>
    public static void Noise(float[] buf, float start, float duration, float amp, float decay, float smoothing, uint seed,
        bool wrap = false)
    {
        int first = (int)(start * Rate), count = (int)(duration * Rate);
        uint state = seed == 0 ? 0x9E3779B9u : seed;
        float low = 0f, level = amp, fall = MathF.Exp(-1f / (decay * Rate));
        float edge = 1f / Math.Max(1, Math.Min(count, (int)(EdgeFade * Rate)));
        for (int i = 0; i < count && level > amp * 1e-4f; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            low += (white - low) * (1f - smoothing);
            Add(buf, first + i, level * MathF.Min(1f, (count - i) * edge) * low, wrap);
            level *= fall;
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buf, float peak)
    {
        float max = 0f;
        foreach (float s in buf) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return buf;
        float k = peak / max;
        for (int i = 0; i < buf.Length; i++) buf[i] *= k;
        return buf;
    }

    private interface IOscillator
    {
        float At(float phase);
    }

    private readonly struct SineOsc : IOscillator
    {
        public float At(float phase) => SineTable.At(phase);
    }

    private readonly struct TriangleOsc : IOscillator
    {
        public float At(float phase) => 1f - 4f * MathF.Abs(phase - 0.5f);
    }

    private readonly struct SquareOsc : IOscillator
    {
        public float At(float phase) => phase < 0.5f ? 0.6f : -0.6f;
    }

    private readonly struct SawOsc : IOscillator
    {
        public float At(float phase) => (2f * phase - 1f) * 0.7f;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static void Add(float[] buf, int index, float value, bool wrap)
    {
        if (wrap) index %= buf.Length;
        else if (index >= buf.Length) return;
        buf[index] += value;
    }
}
