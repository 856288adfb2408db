/*
 * Renders the game's one-shot effects, computing the samples afresh on each call. A method
 * allocates a mono buffer, sums Synth.Tone and Synth.Noise layers into it, and ends with
 * Synth.Normalize, so the amplitudes inside a method only set the balance between its layers while
 * the peak given to Normalize sets the loudness. No layer wraps, so whatever runs past the buffer
 * is dropped along with its closing fade; keep start plus duration within the buffer length. Noise
 * seeds are fixed, which makes an effect sound the same every time. The mechanical sounds share
 * AddClick as their building block.
 */
namespace OutbreakMaze.Game.Content;

/// <summary>The short effects: stings for the round, the shop's coin and the guns' mechanics.</summary>
public static class SynthEffects
{
    public static float[] RoundStart()
    {
        var b = Synth.Buffer(0.7f);
        // Note(0) is 440 Hz; the fifth above it (Note(7), about 659 Hz) enters at 0.15 s while
        // this one still sounds, and Note(19) doubles that fifth an octave up.
        Synth.Tone(b, 0f, 0.3f, Synth.Note(0), Synth.Note(0), Waveform.Triangle, 0.6f, 0.005f, 0.2f);
        Synth.Tone(b, 0.15f, 0.55f, Synth.Note(7), Synth.Note(7), Waveform.Triangle, 0.6f, 0.005f, 0.3f);
        Synth.Tone(b, 0.15f, 0.55f, Synth.Note(19), Synth.Note(19), Waveform.Sine, 0.2f, 0.005f, 0.2f);
        return Synth.Normalize(b, 0.9f);
    }

    /// <summary>A bright rising arpeggio that rings out on the top note.</summary>
    public static float[] Escape()
    {
        var b = Synth.Buffer(1.2f);
        int[] notes = [3, 7, 10, 15, 19, 22, 27];
        for (int i = 0; i < notes.Length; i++)
        {
            // The last note starts at 6 × 0.07 = 0.42 s and ends at 1.12 s, inside the 1.2 s
            // buffer. The shorter notes last 0.2 s but start 0.07 s apart, so they overlap.
            float len = i == notes.Length - 1 ? 0.7f : 0.2f;
            Synth.Tone(b, i * 0.07f, len, Synth.Note(notes[i]), Synth.Note(notes[i]), Waveform.Square, 0.25f, 0.002f, len * 0.6f);
            Synth.Tone(b, i * 0.07f, len, Synth.Note(notes[i] + 12), Synth.Note(notes[i] + 12), Waveform.Sine, 0.15f, 0.002f, len * 0.5f);
        }
        return Synth.Normalize(b, 0.9f);
    }

    /// <summary>A long falling tone with a sour second voice.</summary>
    public static float[] Loss()
    {
        var b = Synth.Buffer(1.4f);
        // Both voices fall about two octaves by a constant factor per sample, so the 392:370 gap,
        // roughly a semitone, stays nearly the same all the way down.
        Synth.Tone(b, 0f, 1.4f, 392f, 98f, Waveform.Saw, 0.5f, 0.01f, 0.8f);
        Synth.Tone(b, 0f, 1.4f, 370f, 92f, Waveform.Triangle, 0.4f, 0.01f, 0.8f);
        return Synth.Normalize(b, 0.85f);
    }

    /// <summary>
    /// The tone's 0.09 s is three decay constants, so it has dropped to about 5% before the end;
    /// the noise only sharpens the onset.
    /// </summary>
    public static float[] AlarmTick()
    {
        var b = Synth.Buffer(0.09f);
        Synth.Tone(b, 0f, 0.09f, 1320f, 1250f, Waveform.Square, 0.6f, 0.001f, 0.03f);
        Synth.Noise(b, 0f, 0.02f, 0.3f, 0.005f, 0.2f, 7);
        return Synth.Normalize(b, 0.8f);
    }

    public static float[] CountdownBeep()
    {
        var b = Synth.Buffer(0.18f);
        Synth.Tone(b, 0f, 0.18f, 880f, 880f, Waveform.Sine, 0.8f, 0.004f, 0.12f);
        // The octave partial decays twice as fast as the 880 Hz tone, so the beep starts bright
        // and ends pure.
        Synth.Tone(b, 0f, 0.18f, 1760f, 1760f, Waveform.Sine, 0.15f, 0.004f, 0.06f);
        return Synth.Normalize(b, 0.8f);
    }

    /// <summary>A low, held minor chord: get ready.</summary>
    public static float[] Prepare()
    {
        var b = Synth.Buffer(1.0f);
        // Steps of 3 and 4 semitones make the minor triad. The 0.04 s attack softens its entry,
        // leaving the onset to the falling thump below.
        foreach (int n in new[] { -19, -16, -12 })
            Synth.Tone(b, 0f, 1.0f, Synth.Note(n), Synth.Note(n), Waveform.Saw, 0.3f, 0.04f, 0.6f);
        Synth.Tone(b, 0f, 0.4f, 80f, 45f, Waveform.Sine, 0.6f, 0.002f, 0.2f);
        return Synth.Normalize(b, 0.85f);
    }

    /// <summary>A hit and a rising power chord.</summary>
    public static float[] Fight()
    {
        var b = Synth.Buffer(0.8f);
        Synth.Noise(b, 0f, 0.25f, 0.6f, 0.06f, 0.3f, 11);
        Synth.Tone(b, 0f, 0.3f, 110f, 50f, Waveform.Sine, 0.8f, 0.001f, 0.12f);
        // Root, fifth and octave each slide up one semitone over their 0.76 s, entering 0.04 s
        // after the hit so that it stands clear.
        foreach (int n in new[] { -7, 0, 5 })
            Synth.Tone(b, 0.04f, 0.76f, Synth.Note(n - 1), Synth.Note(n), Waveform.Saw, 0.25f, 0.01f, 0.4f);
        return Synth.Normalize(b, 0.9f);
    }

    /// <summary>The classic two-step coin.</summary>
    public static float[] Purchase()
    {
        var b = Synth.Buffer(0.4f);
        // A 1 s decay barely acts in 0.08 s (about 92% remains), so the note stays level until its
        // edge fade, just as the second one begins.
        Synth.Tone(b, 0f, 0.08f, 988f, 988f, Waveform.Square, 0.5f, 0.001f, 1f);
        Synth.Tone(b, 0.08f, 0.32f, 1319f, 1319f, Waveform.Square, 0.5f, 0.001f, 0.15f);
        return Synth.Normalize(b, 0.8f);
    }

    /// <summary>The Glock: a sharp, short crack over a small thump.</summary>
    public static float[] PistolShot()
    {
        var b = Synth.Buffer(0.3f);
        // Low smoothing keeps this layer bright and its 0.035 s decay makes the crack; the duller
        // noise below outlasts it as the tail.
        Synth.Noise(b, 0f, 0.3f, 1.6f, 0.035f, 0.1f, 3);
        Synth.Noise(b, 0f, 0.3f, 0.4f, 0.08f, 0.8f, 5);
        Synth.Tone(b, 0f, 0.2f, 190f, 60f, Waveform.Sine, 0.8f, 0.001f, 0.05f);
        return Synth.Normalize(b, 0.95f);
    }

    /// <summary>The AKM: a heavy crack with a deep boom and a long rolling tail.</summary>
    public static float[] RifleShot()
    {
        var b = Synth.Buffer(0.6f);
        Synth.Noise(b, 0f, 0.6f, 1.5f, 0.05f, 0.25f, 7);
        // Smoothing also weakens noise: at 0.9 the filtered signal has only about 0.23 of the
        // white strength, so this layer is far quieter than its 0.9 amplitude suggests.
        Synth.Noise(b, 0f, 0.6f, 0.9f, 0.18f, 0.9f, 11);
        Synth.Tone(b, 0f, 0.4f, 120f, 34f, Waveform.Sine, 1.1f, 0.001f, 0.11f);
        return Synth.Normalize(b, 0.95f);
    }

    /// <summary>The MP5K: a light, bright snap, short enough for fourteen shots a second.</summary>
    public static float[] SmgShot()
    {
        var b = Synth.Buffer(0.18f);
        // At fourteen shots a second the next shot comes after about 71 ms, when this crack has
        // decayed to roughly 4%.
        Synth.Noise(b, 0f, 0.18f, 1.4f, 0.022f, 0.05f, 13);
        Synth.Noise(b, 0f, 0.18f, 0.3f, 0.05f, 0.7f, 17);
        Synth.Tone(b, 0f, 0.12f, 320f, 120f, Waveform.Triangle, 0.5f, 0.001f, 0.03f);
        return Synth.Normalize(b, 0.9f);
    }

    /// <summary>The M870: a dull, wide blast, low and long.</summary>
    public static float[] ShotgunShot()
    {
        var b = Synth.Buffer(0.8f);
        Synth.Noise(b, 0f, 0.8f, 1.2f, 0.08f, 0.55f, 19);
        Synth.Noise(b, 0f, 0.8f, 1f, 0.25f, 0.94f, 23);
        Synth.Tone(b, 0f, 0.6f, 85f, 28f, Waveform.Sine, 1.3f, 0.002f, 0.18f);
        return Synth.Normalize(b, 0.95f);
    }

    /// <summary>Taking a hit: a dull blow and a short, falling grunt.</summary>
    public static float[] PlayerHit()
    {
        var b = Synth.Buffer(0.3f);
        Synth.Noise(b, 0f, 0.12f, 1f, 0.03f, 0.85f, 29);
        Synth.Tone(b, 0f, 0.12f, 95f, 55f, Waveform.Sine, 1f, 0.002f, 0.05f);
        // The grunt starts 0.03 s late and takes 0.02 s to rise, so the blow is heard first.
        Synth.Tone(b, 0.03f, 0.22f, 210f, 150f, Waveform.Saw, 0.25f, 0.02f, 0.07f);
        return Synth.Normalize(b, 0.9f);
    }

    public static float[] DryFire() => Click(0.06f, 2600f, 13, 0.6f);

    public static float[] MagazineOut()
    {
        var b = Synth.Buffer(0.22f);
        Synth.Noise(b, 0f, 0.12f, 0.4f, 0.05f, 0.7f, 17);
        Synth.Tone(b, 0.02f, 0.08f, 700f, 420f, Waveform.Triangle, 0.5f, 0.001f, 0.03f);
        // The click lands just after the sliding noise has ended at 0.12 s, marking the moment of
        // release.
        AddClick(b, 0.14f, 1800f, 19, 0.5f);
        return Synth.Normalize(b, 0.8f);
    }

    public static float[] MagazineIn()
    {
        var b = Synth.Buffer(0.25f);
        AddClick(b, 0f, 1500f, 23, 0.4f);
        // The second, louder click and the low tone below share the start 0.08 s to read as one
        // impact; move them together.
        AddClick(b, 0.08f, 1100f, 29, 0.9f);
        Synth.Tone(b, 0.08f, 0.12f, 180f, 90f, Waveform.Sine, 0.6f, 0.001f, 0.04f);
        return Synth.Normalize(b, 0.85f);
    }

    public static float[] Bolt()
    {
        var b = Synth.Buffer(0.32f);
        AddClick(b, 0f, 1300f, 31, 0.8f);
        Synth.Noise(b, 0.02f, 0.1f, 0.3f, 0.04f, 0.6f, 37);
        // The return click is higher and louder than the first, and its different seed keeps it
        // from repeating the same burst.
        AddClick(b, 0.16f, 1700f, 41, 1f);
        return Synth.Normalize(b, 0.85f);
    }

    public static float[] Slide()
    {
        var b = Synth.Buffer(0.26f);
        Synth.Noise(b, 0f, 0.14f, 0.5f, 0.08f, 0.5f, 43);
        // Starts exactly where the scrape stops, so the movement seems to end in the click.
        AddClick(b, 0.14f, 2000f, 47, 1f);
        return Synth.Normalize(b, 0.85f);
    }

    public static float[] ShellInsert()
    {
        var b = Synth.Buffer(0.16f);
        AddClick(b, 0f, 1200f, 53, 0.7f);
        Synth.Tone(b, 0.01f, 0.12f, 240f, 160f, Waveform.Sine, 0.5f, 0.001f, 0.04f);
        return Synth.Normalize(b, 0.8f);
    }

    /// <summary>Back and forward: two heavy clunks with a slide between.</summary>
    public static float[] Pump()
    {
        var b = Synth.Buffer(0.42f);
        AddClick(b, 0f, 900f, 59, 0.8f);
        Synth.Tone(b, 0f, 0.1f, 160f, 80f, Waveform.Sine, 0.6f, 0.001f, 0.04f);
        Synth.Noise(b, 0.04f, 0.12f, 0.25f, 0.06f, 0.7f, 61);
        // This click and the tone below start together as the second clunk, as the pair at 0 s
        // forms the first.
        AddClick(b, 0.2f, 1000f, 67, 1f);
        Synth.Tone(b, 0.2f, 0.14f, 150f, 70f, Waveform.Sine, 0.7f, 0.001f, 0.05f);
        return Synth.Normalize(b, 0.9f);
    }

    /// <summary>
    /// Normalize fixes the peak at 0.7 whatever amp is, so change the loudness there.
    /// </summary>
    private static float[] Click(float seconds, float pitch, uint seed, float amp)
    {
        var b = Synth.Buffer(seconds);
        AddClick(b, 0f, pitch, seed, amp);
        return Synth.Normalize(b, 0.7f);
    }

    /// <summary>A metallic tick: a burst of bright noise and a very short high partial.</summary>
    private static void AddClick(float[] b, float at, float pitch, uint seed, float amp)
    {
        // Noise and tone both last 0.03 s, so callers need at + 0.03 s to fit in the buffer. With
        // decays of 6 and 8 ms, both are nearly silent by then.
        Synth.Noise(b, at, 0.03f, amp, 0.006f, 0.1f, seed);
        Synth.Tone(b, at, 0.03f, pitch, pitch * 0.8f, Waveform.Square, amp * 0.5f, 0.0005f, 0.008f);
    }
}
