/*
 * Checks how the settings panel moves values between its controls, the stored preferences and the
 * audio mixer, and checks the loudness curve that links slider shares to decibels. OpenPanel
 * builds a panel by hand and steps one frame, after which stored values should have reached the
 * controls. The mixer comes from a static property, so the constructor puts known levels in it
 * before each test. Tests that need stored values must write them before OpenPanel, and call
 * PlayerPrefs.Reload when they want them read from the file again.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Services;
using OutbreakMaze.Game.Tests.Services;

namespace OutbreakMaze.Game.Tests.Menu;

public sealed class SettingsTests : IDisposable
{
    private readonly ServiceFixture _fx = new();
    private readonly AudioMixer _mixer = GameAudio.Mixer;

    public SettingsTests()
    {
        // These levels deliberately disagree with the sliders' 0.25, which stands for -20 dB. A
        // panel that pushed its untouched sliders into the mixer would therefore be noticed.
        _mixer.SetFloat(SoundManager.MusicVolume, -5f);
        _mixer.SetFloat(SoundManager.EffectsVolume, -6f);
    }

    public void Dispose() => _fx.Dispose();

    private sealed record Panel(Settings Settings, Slider Music, Slider Effects, Toggle AutoRun);

    /// <summary>A settings panel with loudness sliders (0..1) at an editor-set quarter and a toggle that is off.</summary>
    private Panel OpenPanel()
    {
        var obj = new GameObject("Settings");
        // Kept inactive while it is put together, so that Settings does not wake before its
        // references are set; SetActive(true) below starts it.
        obj.SetActive(false);
        var sound = obj.AddComponent<SoundManager>();
        sound.mixer = _mixer;
        var music = obj.AddComponent<Slider>();
        var effects = obj.AddComponent<Slider>();
        foreach (var s in new[] { music, effects })
        {
            s.minValue = 0f;
            s.maxValue = 1f;
            // Set without notifying, so that preparing the slider does not count as the player
            // moving it.
            s.SetValueWithoutNotify(0.25f);
        }
        var autoRun = obj.AddComponent<Toggle>();
        var settings = obj.AddComponent<Settings>();
        settings.soundManager = sound;
        settings.musicVolumeSlider = music;
        settings.sfxVolumeSlider = effects;
        settings.autoRunToggle = autoRun;
        obj.SetActive(true);
        _fx.Host.Step();
        return new Panel(settings, music, effects, autoRun);
    }

    /// <summary>
    /// An unknown parameter gives NaN, which equals no expected level and so fails the assertion.
    /// </summary>
    private float Level(string parameter) => _mixer.GetFloat(parameter, out var v) ? v : float.NaN;

    /// <summary>
    /// Reads the file itself, not PlayerPrefs, so a value that was set but not yet written out is
    /// missed.
    /// </summary>
    private string StoredFile => File.ReadAllText(Path.Combine(_fx.DataDir, "prefs.json"));

    [Fact]
    public void Without_stored_values_the_editor_set_ones_stay()
    {
        var panel = OpenPanel();
        Assert.Equal(0.25f, panel.Music.value);
        Assert.Equal(0.25f, panel.Effects.value);
        Assert.False(panel.AutoRun.isOn);
        Assert.Equal(-5f, Level(SoundManager.MusicVolume));
        Assert.Equal(-6f, Level(SoundManager.EffectsVolume));
        // Merely opening the panel must not store the editor's value as if the player had chosen
        // it.
        Assert.False(PlayerPrefs.HasKey(PrefKeys.MusicVolume.Name));
    }

    [Theory]
    [InlineData(true, "musicVolume", SoundManager.MusicVolume)]
    [InlineData(false, "sfxVolume", SoundManager.EffectsVolume)]
    public void A_moved_slider_is_stored_in_decibels_applied_flushed_and_restored_silently(bool music, string key, string parameter)
    {
        var panel = OpenPanel();
        // Half as loud is 10 dB down.
        (music ? panel.Music : panel.Effects).value = 0.5f;
        Assert.Equal(-10f, Level(parameter), 3);
        Assert.Contains($"\"{key}\": -10", StoredFile, StringComparison.Ordinal);

        // The preferences are read from disk again and the mixer is moved to 0 dB, so the -10 dB
        // found after reopening can only have come from the stored value.
        PlayerPrefs.Reload();
        _mixer.SetFloat(parameter, 0f);
        var reopened = OpenPanel();
        var slider = music ? reopened.Music : reopened.Effects;
        Assert.Equal(0.5f, slider.value, 3);
        Assert.Equal(-10f, Level(parameter), 3);
        // Counts change events while the preferences are applied again. Restoring must raise none,
        // or it would look like a player's change.
        int stores = 0;
        slider.onValueChanged.AddListener(_ => stores++);
        reopened.Settings.setUserPreferences();
        Assert.Equal(0, stores);
    }

    /// <summary>
    /// The level is 10 × log2(share): 0.125 is 2 to the power -3, so -30 dB. A share of 0.001 would
    /// give about -99.7 dB and is held at -80, which converts back to exactly 0, so the round trip
    /// is checked only above silence.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.001f, -80f)]
    [InlineData(0.125f, -30f)]
    [InlineData(0.25f, -20f)]
    [InlineData(0.5f, -10f)]
    [InlineData(1f, 0f)]
    public void A_slider_share_is_loudness_halving_every_ten_decibels(float share, float decibels)
    {
        Assert.Equal(decibels, Loudness.ToDecibels(share), 3);
        if (decibels > Loudness.Silence) Assert.Equal(share, Loudness.ToShare(decibels), 4);
        else Assert.Equal(0f, Loudness.ToShare(decibels));
    }

    [Fact]
    public void The_share_rises_with_the_level_over_the_whole_range_and_silence_is_silent()
    {
        float previous = -1f;
        // Steps of 0.5 are exact in binary, so the loop meets both ends, -80 and 0, without
        // rounding drift.
        for (float db = -80f; db <= 0f; db += 0.5f)
        {
            float share = Loudness.ToShare(db);
            Assert.True(share > previous || db == -80f, $"{db} dB");
            previous = share;
        }
        // Silence must be a gain of exactly 0; the plain decibel formula would leave 0.0001 at -80
        // dB.
        Assert.Equal(0f, AudioMixer.DecibelsToGain(Loudness.ToDecibels(0f)));
        // Half way along the slider is clearly audible: a third of the amplitude, not the old -40 dB's hundredth.
        Assert.InRange(AudioMixer.DecibelsToGain(Loudness.ToDecibels(0.5f)), 0.3f, 0.33f);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_auto_run_toggle_stores_one_or_zero(bool on, int stored)
    {
        var panel = OpenPanel();
        // Goes to the opposite state first because the toggle starts off: setting it straight to
        // off would change nothing and store nothing.
        panel.AutoRun.isOn = !on;
        panel.AutoRun.isOn = on;
        // The fallback of -1 tells a missing key from a stored 0.
        Assert.Equal(stored, PlayerPrefs.GetInt(PrefKeys.AutoRun.Name, -1));
        Assert.Contains($"\"{PrefKeys.AutoRun.Name}\": {stored}", StoredFile, StringComparison.Ordinal);
    }

    /// <summary>
    /// Only the exact value 1 means on; 2 shows that other non-zero numbers do not count.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Only_a_stored_one_shows_auto_run_on(int stored, bool shown)
    {
        PlayerPrefs.SetInt(PrefKeys.AutoRun.Name, stored);
        Assert.Equal(shown, OpenPanel().AutoRun.isOn);
    }

    /// <summary>
    /// 1e9 ends at 0 dB with the slider full, and -1e9 at -80 dB with the slider at 0. Text instead
    /// of a number leaves the slider at 0.25 and the mixer at -5 dB. All three cases must log a
    /// warning that names the key.
    /// </summary>
    [Theory]
    [InlineData("1e9", 0f)]
    [InlineData("-1e9", -80f)]
    [InlineData("\"loud\"", null)]
    public void A_stored_level_out_of_the_mixers_range_reaches_it_at_the_nearest_end_and_an_unreadable_one_not_at_all(string json, float? decibels)
    {
        File.WriteAllText(Path.Combine(_fx.DataDir, "prefs.json"), $"{{\"musicVolume\": {json}}}");
        PlayerPrefs.Reload();
        var panel = OpenPanel();
        Assert.Equal(decibels is { } d ? Loudness.ToShare(d) : 0.25f, panel.Music.value);
        Assert.Equal(decibels ?? -5f, Level(SoundManager.MusicVolume));
        Assert.Contains(_fx.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("musicVolume", StringComparison.Ordinal));
    }
}
