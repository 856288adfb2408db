namespace OutbreakMaze.Game.Content;

/// <summary>
/// The quiet layers under the game: wind outside the maze and a low drone inside (both seamless loops), a
/// heartbeat for low health, footsteps on the maze's tiles and on the earth outside, and the interface's
/// click and focus tick.
/// </summary>
public static class SynthAmbience
{
    /// <summary>Gusting air: dull noise swelling and falling on two slow, unrelated cycles.</summary>
    public static float[] WindLoop()
    {
        var b = Synth.Buffer(8f);
        Synth.Noise(b, 0f, 8f, 0.6f, 1e6f, 0.985f, 107, true);
        Synth.Noise(b, 0f, 8f, 0.25f, 1e6f, 0.93f, 109, true);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)b.Length;
            // Whole cycles over the loop, so the swell meets itself at the seam.
            float gust = 0.55f + 0.3f * SineTable.At(2f * t % 1f) + 0.15f * SineTable.At((5f * t + 0.3f) % 1f);
            b[i] *= gust;
        }
        return Synth.Normalize(b, 0.6f);
    }

    /// <summary>A faint, beating low cluster: the maze's hum.</summary>
    public static float[] DroneLoop()
    {
        var b = Synth.Buffer(8f);
        // Frequencies with whole cycles in 8 s, so the loop has no seam.
        foreach (var (hz, amp) in new[] { (55f, 0.5f), (55.25f, 0.4f), (82.5f, 0.22f), (110.125f, 0.12f) })
            Synth.Tone(b, 0f, 8f, hz, hz, Waveform.Sine, amp, 0.001f, 1e6f, true);
        Synth.Noise(b, 0f, 8f, 0.05f, 1e6f, 0.97f, 113, true);
        return Synth.Normalize(b, 0.5f);
    }

    /// <summary>Lub-dub: two low thumps, the second softer.</summary>
    public static float[] Heartbeat()
    {
        var b = Synth.Buffer(0.7f);
        Synth.Tone(b, 0f, 0.16f, 75f, 48f, Waveform.Sine, 1f, 0.004f, 0.06f);
        Synth.Tone(b, 0.2f, 0.16f, 65f, 42f, Waveform.Sine, 0.7f, 0.004f, 0.06f);
        Synth.Noise(b, 0f, 0.05f, 0.08f, 0.02f, 0.9f, 127);
        return Synth.Normalize(b, 0.85f);
    }

    /// <summary>A hard heel on tiles: a short knock with a bright scuff.</summary>
    public static float[] StepTile()
    {
        var b = Synth.Buffer(0.16f);
        Synth.Tone(b, 0f, 0.08f, 190f, 120f, Waveform.Sine, 0.8f, 0.001f, 0.025f);
        Synth.Noise(b, 0f, 0.07f, 0.5f, 0.02f, 0.35f, 131);
        return Synth.Normalize(b, 0.7f);
    }

    /// <summary>A soft step on packed earth: a dull thud and a gritty crunch.</summary>
    public static float[] StepGround()
    {
        var b = Synth.Buffer(0.2f);
        Synth.Tone(b, 0f, 0.1f, 110f, 70f, Waveform.Sine, 0.6f, 0.003f, 0.04f);
        Synth.Noise(b, 0.005f, 0.16f, 0.6f, 0.05f, 0.6f, 137);
        return Synth.Normalize(b, 0.65f);
    }

    public static float[] UiClick()
    {
        var b = Synth.Buffer(0.07f);
        Synth.Tone(b, 0f, 0.07f, 1500f, 900f, Waveform.Triangle, 0.7f, 0.001f, 0.018f);
        Synth.Noise(b, 0f, 0.01f, 0.2f, 0.004f, 0.2f, 139);
        return Synth.Normalize(b, 0.6f);
    }

    public static float[] UiTick()
    {
        var b = Synth.Buffer(0.04f);
        Synth.Tone(b, 0f, 0.04f, 2400f, 2200f, Waveform.Sine, 0.6f, 0.001f, 0.008f);
        return Synth.Normalize(b, 0.5f);
    }
}
