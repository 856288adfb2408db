namespace OutbreakMaze.Game.Content;

/// <summary>The two music loops, written as note lists on a beat grid; every tail wraps into the bar it overran.</summary>
public static class SynthMusic
{
    /// <summary>A calm minor loop: four bars of bass, pad chords and a plucked arpeggio at 96 beats a minute.</summary>
    public static float[] Menu()
    {
        const float beat = 60f / 96f;
        var buf = Synth.Buffer(16 * beat);
        int[][] chords = [[-12, -9, -5], [-16, -12, -9], [-19, -15, -12], [-17, -14, -10]]; // Am F C G
        for (int bar = 0; bar < 4; bar++)
        {
            float at = bar * 4 * beat;
            var chord = chords[bar];
            Synth.Tone(buf, at, 4 * beat, Synth.Note(chord[0] - 12), Synth.Note(chord[0] - 12), Waveform.Triangle, 0.35f, 0.02f, 2.5f, true);
            foreach (int n in chord)
                Synth.Tone(buf, at, 4 * beat, Synth.Note(n), Synth.Note(n), Waveform.Sine, 0.12f, 0.4f, 3f, true);
            for (int step = 0; step < 8; step++)
            {
                int n = chord[step % 3] + (step >= 4 ? 12 : 0) + 12;
                Synth.Tone(buf, at + step * beat / 2, beat, Synth.Note(n), Synth.Note(n), Waveform.Triangle, 0.10f, 0.003f, 0.25f, true);
            }
        }
        return Synth.Normalize(buf, 0.7f);
    }

    /// <summary>A tense loop: pulsing low eighths, a creeping half-step motif and ticking hats at 128 beats a minute.</summary>
    public static float[] Round()
    {
        const float beat = 60f / 128f;
        var buf = Synth.Buffer(16 * beat);
        int[] roots = [-31, -31, -30, -29]; // D, D, Eb, E: the ground keeps slipping
        for (int bar = 0; bar < 4; bar++)
        {
            float at = bar * 4 * beat;
            for (int e = 0; e < 8; e++)
            {
                float t = at + e * beat / 2;
                Synth.Tone(buf, t, beat / 2, Synth.Note(roots[bar]), Synth.Note(roots[bar]), Waveform.Saw, e % 2 == 0 ? 0.34f : 0.22f, 0.003f, 0.12f, true);
                Synth.Noise(buf, t, 0.05f, e % 2 == 0 ? 0.05f : 0.09f, 0.015f, 0.05f, (uint)(bar * 8 + e + 1), true);
            }
            Synth.Tone(buf, at, 0.3f, 90f, 40f, Waveform.Sine, 0.5f, 0.002f, 0.12f, true);
            Synth.Tone(buf, at + 2 * beat, 0.3f, 90f, 40f, Waveform.Sine, 0.4f, 0.002f, 0.12f, true);
            int motif = bar % 2 == 0 ? -7 : -6;
            Synth.Tone(buf, at + beat, 1.5f * beat, Synth.Note(motif), Synth.Note(motif), Waveform.Square, 0.07f, 0.03f, 0.5f, true);
            Synth.Tone(buf, at + 2.5f * beat, 1.5f * beat, Synth.Note(motif + 1), Synth.Note(motif + 1), Waveform.Square, 0.07f, 0.03f, 0.5f, true);
        }
        return Synth.Normalize(buf, 0.7f);
    }
}
