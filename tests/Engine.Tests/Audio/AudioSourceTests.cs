/*
 * Steps a headless host in 0.02 s frames and compares what an AudioSource reports through
 * isPlaying and time with the voice count of the audio system. Sources made by the fixture have
 * playOnAwake off, so they sound only after Play or PlayOneShot. Positions are worked out as
 * frames times 0.02 s.
 */
namespace OutbreakMaze.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Length is samples / channels / rate: 22050 / 2 = 11025 frames, and 11025 / 44100 = 0.25 s.
    /// </summary>
    [Theory]
    [InlineData(1000, 1, 1000, 1f)]
    [InlineData(22050, 2, 44100, 0.25f)]
    public void Clip_length_counts_frames_not_samples(int count, int channels, int rate, float seconds) =>
        Assert.Equal(seconds, new AudioClip("c", new float[count], channels, rate).length, 1e-6f);

    [Fact]
    public void A_clip_plays_for_its_length_then_stops_and_rewinds()
    {
        using var a = new AudioFixture();
        var s = a.Source(AudioFixture.Clip(0.5f));
        s.Play();
        // 24 frames reach 0.48 s, one frame short of the clip's 0.5 s, so the single step further
        // down lands on the end.
        a.Host.Step(24);
        Assert.True(s.isPlaying);
        Assert.Equal(0.48f, s.time, 1e-4f);
        a.Host.Step();
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
        Assert.Equal(0, a.Audio.VoiceCount);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing()
    {
        using var a = new AudioFixture();
        var s = a.Source(AudioFixture.Clip(0.5f));
        s.loop = true;
        s.Play();
        // 30 frames make 0.6 s; less one full turn of 0.5 s, that leaves 0.1 s.
        a.Host.Step(30);
        Assert.True(s.isPlaying);
        Assert.Equal(0.1f, s.time, 1e-4f);
    }

    [Fact]
    public void Playing_again_restarts_from_the_beginning()
    {
        using var a = new AudioFixture();
        var s = a.Source(AudioFixture.Clip(1f));
        s.Play();
        a.Host.Step(10);
        s.Play();
        // A count of one shows that the second Play took the place of the first voice instead of
        // overlapping it.
        Assert.Equal((0f, 1), (s.time, a.Audio.VoiceCount));
        // 49 frames are 0.98 s after the restart. Had the old 0.2 s been kept, the clip would have
        // ended after 40.
        a.Host.Step(49);
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip()
    {
        using var a = new AudioFixture();
        var s = a.Source(AudioFixture.Clip(1f));
        var shot = AudioFixture.Clip(0.2f);
        s.Play();
        s.PlayOneShot(shot);
        s.PlayOneShot(shot);
        // The first two shots are now at 0.1 s of 0.2 s, so the third one starts half a shot later
        // and outlives them.
        a.Host.Step(5);
        s.PlayOneShot(shot);
        Assert.Equal(4, a.Audio.VoiceCount);
        a.Host.Step(5); // the first two end
        Assert.Equal(2, a.Audio.VoiceCount);
        a.Host.Step(5);
        Assert.Equal(1, a.Audio.VoiceCount);
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on_from_it()
    {
        using var a = new AudioFixture();
        var s = a.Source(AudioFixture.Clip(1f));
        s.Play();
        a.Host.Step(10);
        s.Pause();
        // 100 frames are 2 s, twice the clip's length, so a position that ran on during the pause
        // would have reached the end.
        a.Host.Step(100);
        Assert.Equal((false, 0.2f), (s.isPlaying, s.time));
        s.UnPause();
        // 0.2 s + 39 frames of 0.02 s = 0.98 s; one more frame completes the 1 s clip.
        a.Host.Step(39);
        Assert.True(s.isPlaying);
        a.Host.Step();
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Audio_runs_on_real_time_through_a_game_pause()
    {
        using var a = new AudioFixture();
        var s = a.Source(AudioFixture.Clip(1f));
        s.Play();
        // timeScale is static, so the finally block restores it even when an assertion fails;
        // otherwise later tests would inherit stopped game time.
        Time.timeScale = 0f;
        try
        {
            a.Host.Step(25);
            Assert.Equal(0.5f, s.time, 1e-4f);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void Stop_ends_the_main_clip_and_the_one_shots()
    {
        using var a = new AudioFixture();
        var s = a.Source(AudioFixture.Clip(1f));
        s.Play();
        // This shot lasts far longer than the three steps, so only Stop can bring the voice count
        // to zero.
        s.PlayOneShot(AudioFixture.Clip(1f));
        a.Host.Step(3);
        s.Stop();
        Assert.Equal((false, 0f, 0), (s.isPlaying, s.time, a.Audio.VoiceCount));
    }

    [Fact]
    public void Play_on_awake_starts_when_enabled_and_disabling_silences()
    {
        using var a = new AudioFixture();
        var obj = new GameObject("Music");
        // Deactivated before the source is added, so that play-on-awake waits until the clip is
        // set and the object is activated.
        obj.SetActive(false);
        var s = obj.AddComponent<AudioSource>();
        s.clip = AudioFixture.Clip(1f);
        obj.SetActive(true);
        Assert.True(s.isPlaying);
        obj.SetActive(false);
        Assert.Equal((false, 0), (s.isPlaying, a.Audio.VoiceCount));
        s.Play(); // an inactive source does not play
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Destroying_the_object_stops_its_sounds()
    {
        using var a = new AudioFixture();
        var s = a.Source(AudioFixture.Clip(1f));
        s.PlayOneShot(AudioFixture.Clip(1f));
        GameObject.Destroy(s.gameObject);
        // Destroy takes effect at the end of the frame, so a step must pass before the one-shot's
        // voice is gone.
        a.Host.Step();
        Assert.Equal(0, a.Audio.VoiceCount);
    }
}
