/*
 * Checks how mixer levels in decibels become gains, and how the audio system drives whatever
 * device is assigned to Audio.Device. A RecordingDevice holds the last values sent to each voice;
 * level changes reach it on the next Step, while pause, resume and stop reach it at once. Without
 * a device, sources still advance and end on the engine clock.
 */
namespace OutbreakMaze.Engine.Tests.Audio;

public class MixerAndDeviceTests
{
    /// <summary>
    /// Gain is 10^(db / 20): -20 gives 10^-1 = 0.1 and -6.0206 gives 10^-0.30103 = 0.5. From -80
    /// down, silence is expected.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_become_linear_gain_with_minus_80_as_silence(float db, float gain)
    {
        using var a = new AudioFixture();
        a.Audio.Mixer.SetFloat("SoundFXVol", db);
        Assert.Equal(gain, a.Audio.Sfx.Gain, 1e-4f);
    }

    [Fact]
    public void The_default_mixer_has_the_three_levels_with_music_and_effects_under_master()
    {
        using var a = new AudioFixture();
        var mixer = AudioMixers.Main;
        Assert.Same(a.Audio.Mixer, mixer);
        foreach (var p in new[] { "MasterVol", "MusicVol", "SoundFXVol" }) Assert.True(mixer.GetFloat(p, out _), p);
        // An unknown parameter name is refused with false, not with an exception.
        Assert.False(mixer.SetFloat("Nope", 0));
        Assert.Same(AudioMixers.Master, AudioMixers.Music.Parent);
        Assert.Same(AudioMixers.Master, AudioMixers.Sfx.Parent);
    }

    [Fact]
    public void The_device_gets_source_volume_times_group_gains_and_follows_changes()
    {
        using var a = new AudioFixture();
        var device = new RecordingDevice();
        a.Audio.Device = device;
        var music = a.Source(AudioFixture.Clip(2f), a.Audio.Music);
        music.volume = 0.5f;
        var plain = a.Source(AudioFixture.Clip(2f));
        a.Audio.Mixer.SetFloat("MusicVol", -6.0206f);
        music.Play();
        plain.Play();
        a.Host.Step();
        // Music is 0.5 source volume times 0.5 group gain = 0.25, while the source without a group
        // stays at 1. Rounding absorbs the small error in -6.0206 dB.
        Assert.Equal([0.25f, 1f], device.Live.Select(v => MathF.Round(v.Volume, 3)));

        a.Audio.Mixer.SetFloat("MasterVol", -80f); // the fader's silence reaches sources without a group too
        a.Host.Step();
        Assert.All(device.Live, v => Assert.Equal(0f, v.Volume));
    }

    [Fact]
    public void Device_voices_pause_resume_and_stop_with_the_engine_clock()
    {
        using var a = new AudioFixture();
        var device = new RecordingDevice();
        a.Audio.Device = device;
        var s = a.Source(AudioFixture.Clip(0.2f));
        s.loop = true;
        s.Play();
        s.PlayOneShot(AudioFixture.Clip(0.1f));
        a.Host.Step();
        // Voices are listed in the order they were started. The source's loop flag applies to its
        // main clip and not to its one-shot.
        Assert.Equal([true, false], device.Live.Select(v => v.Loop));
        s.Pause();
        // No step lies between Pause and this check, and the one-shot is paused along with the
        // main clip.
        Assert.All(device.Live, v => Assert.True(v.Paused));
        s.UnPause();
        // One frame before the pause and five after it make 0.12 s, past the 0.1 s one-shot but
        // still inside the 0.2 s loop.
        a.Host.Step(5);
        var loop = Assert.Single(device.Live); // the one-shot reached its end and was stopped
        Assert.False(loop.Paused);
        s.Stop();
        Assert.Empty(device.Live);
    }

    [Fact]
    public void A_device_attached_late_picks_up_playing_voices_where_they_are()
    {
        using var a = new AudioFixture();
        var s = a.Source(AudioFixture.Clip(1f));
        s.loop = true;
        s.Play();
        a.Host.Step(10);
        var device = new RecordingDevice();
        a.Audio.Device = device;
        a.Host.Step();
        // Ten frames without a device reach 0.2 s, and the step after attaching adds its own 0.02
        // s before the voice is handed over.
        Assert.Equal(0.22f, Assert.Single(device.Live).Start, 1e-4f);
    }

    [Fact]
    public void Without_a_device_time_runs_and_the_silence_is_logged_once_as_a_plain_line()
    {
        var log = new MemoryLogSink();
        // Added before the fixture exists, so a message logged while the audio system is being set
        // up would be counted too.
        Debug.AddSink(log);
        try
        {
            using var a = new AudioFixture();
            var s = a.Source(AudioFixture.Clip(0.1f));
            s.Play();
            // 0.2 s outlasts the 0.1 s clip, so the next Play is a fresh start, at which a
            // repeated message would show up.
            a.Host.Step(10);
            s.Play();
            s.PlayOneShot(AudioFixture.Clip(0.1f));
            Assert.True(s.isPlaying);
            var silence = Assert.Single(log.Entries, e => e.Message == AudioSystem.NoDeviceMessage);
            Assert.Equal(LogLevel.Info, silence.Level);
        }
        finally
        {
            Debug.RemoveSink(log);
        }
    }
}
