/*
 * Checks the sound library's catalogue and the sample data behind it: the exact set of names,
 * format, loudness, clip endings, repeatable building and seamless music loops. Tests that only
 * read clips use the shared library, while those about building or first use make their own with
 * Build, so clips already made elsewhere cannot affect the result.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;

namespace OutbreakMaze.Game.Tests.Content;

public class SoundLibraryTests
{
    /// <summary>
    /// Feeds the theory below one case per name in the library, so a newly added sound is checked
    /// without editing the test.
    /// </summary>
    public static TheoryData<string> Names => [.. SoundLibrary.Names];

    [Fact]
    public void Every_sound_the_game_asks_for_is_there()
    {
        string[] wanted =
        [
            "roundStart", "escape", "loss", "alarmTick", "countdownBeep", "prepare", "fight", "purchase", "pistolShot", "rifleShot", "smgShot", "shotgunShot",
            "dryFire", "playerHit", "magazineOut", "magazineIn", "bolt", "slide", "shellInsert", "pump", "menuMusic", "roundMusic",
            "zombieGroan1", "zombieGroan2", "zombieGroan3", "zombieAttack", "zombieDeath", "heartbeat", "stepTile", "stepGround",
            "uiClick", "uiTick", "windLoop", "droneLoop",
        ];
        // Sorting makes the order irrelevant, but a missing, extra or repeated name on either side
        // still fails, so this list must change together with the library.
        Assert.Equal(wanted.Order(), SoundLibrary.Names.Order());
        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Shared.Get("nope"));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_sound_is_audible_in_range_and_fades_out_at_its_edges(string name)
    {
        var clip = SoundLibrary.Shared.Get(name);
        Assert.Equal((1, SoundLibrary.SampleRate), (clip.channels, clip.frequency));
        Assert.InRange(clip.length, 0.03f, 20f);
        float peak = clip.Samples.Max(MathF.Abs);
        // Squares are summed as doubles to keep precision over long clips. The RMS catches a clip
        // whose single loud peak would pass the range check although the rest is silence.
        double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
        Assert.InRange(peak, 0.5f, 1f);
        Assert.True(rms > 0.01, $"{name} is nearly silent (rms {rms})");
        // Names ending in Music or Loop are exempt: they run on into their own start, so their
        // last sample need not be near zero.
        if (!name.EndsWith("Music", StringComparison.Ordinal) && !name.EndsWith("Loop", StringComparison.Ordinal)) Assert.True(MathF.Abs(clip.Samples[^1]) < 0.05f, $"{name} ends with a click");
    }

    [Fact]
    public void Building_twice_gives_the_same_samples()
    {
        var a = SoundLibrary.Build();
        var b = SoundLibrary.Build();
        foreach (var name in SoundLibrary.Names) Assert.Equal(a.Get(name).Samples, b.Get(name).Samples);
    }

    [Fact]
    public void A_loop_asked_for_from_many_threads_at_once_is_made_once()
    {
        // The launch makes the menu's loop on a worker while the scene may already ask for it on the main thread.
        var library = SoundLibrary.Build();
        var clips = new AudioClip[8];
        // The barrier holds each thread until all eight have arrived, so their first requests for
        // the loop fall as close together as possible.
        using var start = new Barrier(clips.Length);
        var threads = Enumerable.Range(0, clips.Length).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            // Each thread writes just its own slot, so the array needs no lock; the joins below
            // make the slots ready to read.
            clips[i] = library.Get("windLoop");
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.All(clips, clip => Assert.Same(clips[0], clip));
    }

    [Theory]
    [InlineData("menuMusic")]
    [InlineData("roundMusic")]
    public void Music_loops_join_without_a_jump(string name)
    {
        var s = SoundLibrary.Shared.Get(name).Samples;
        // Across the seam the step is no bigger than the biggest step inside the loop.
        float seam = MathF.Abs(s[0] - s[^1]);
        // The biggest step between neighbouring samples is the yardstick, so the limit follows
        // each track's own loudness and pitch instead of a fixed number.
        float largest = 0f;
        for (int i = 1; i < s.Length; i++) largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= largest, $"seam step {seam} vs largest inner step {largest}");
    }
}
