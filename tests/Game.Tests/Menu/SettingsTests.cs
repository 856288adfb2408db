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
        _mixer.SetFloat(SoundManager.MusicVolume, -5f);
        _mixer.SetFloat(SoundManager.EffectsVolume, -6f);
    }

    public void Dispose() => _fx.Dispose();

    private sealed record Panel(Settings Settings, Slider Music, Slider Effects, Toggle AutoRun);

    /// <summary>A settings panel with editor-set slider positions of -20 and a toggle that is off.</summary>
    private Panel OpenPanel()
    {
        var obj = new GameObject("Settings");
        obj.SetActive(false);
        var sound = obj.AddComponent<SoundManager>();
        sound.mixer = _mixer;
        var music = obj.AddComponent<Slider>();
        var effects = obj.AddComponent<Slider>();
        foreach (var s in new[] { music, effects })
        {
            s.minValue = -80f;
            s.maxValue = 0f;
            s.SetValueWithoutNotify(-20f);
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

    private float Level(string parameter) => _mixer.GetFloat(parameter, out var v) ? v : float.NaN;

    private string StoredFile => File.ReadAllText(Path.Combine(_fx.DataDir, "prefs.json"));

    [Fact]
    public void Without_stored_values_the_editor_set_ones_stay()
    {
        var panel = OpenPanel();
        Assert.Equal(-20f, panel.Music.value);
        Assert.Equal(-20f, panel.Effects.value);
        Assert.False(panel.AutoRun.isOn);
        Assert.Equal(-5f, Level(SoundManager.MusicVolume));
        Assert.Equal(-6f, Level(SoundManager.EffectsVolume));
        Assert.False(PlayerPrefs.HasKey(PrefKeys.MusicVolume.Name));
    }

    [Theory]
    [InlineData(true, "musicVolume", SoundManager.MusicVolume)]
    [InlineData(false, "sfxVolume", SoundManager.EffectsVolume)]
    public void A_moved_slider_is_stored_applied_flushed_and_restored_silently(bool music, string key, string parameter)
    {
        var panel = OpenPanel();
        (music ? panel.Music : panel.Effects).value = -12.5f;
        Assert.Equal(-12.5f, Level(parameter));
        Assert.Contains($"\"{key}\": -12.5", StoredFile, StringComparison.Ordinal);

        PlayerPrefs.Reload();
        _mixer.SetFloat(parameter, 0f);
        var reopened = OpenPanel();
        var slider = music ? reopened.Music : reopened.Effects;
        Assert.Equal(-12.5f, slider.value);
        Assert.Equal(-12.5f, Level(parameter));
        int stores = 0;
        slider.onValueChanged.AddListener(_ => stores++);
        reopened.Settings.setUserPreferences();
        Assert.Equal(0, stores);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_auto_run_toggle_stores_one_or_zero(bool on, int stored)
    {
        var panel = OpenPanel();
        panel.AutoRun.isOn = !on;
        panel.AutoRun.isOn = on;
        Assert.Equal(stored, PlayerPrefs.GetInt(PrefKeys.AutoRun.Name, -1));
        Assert.Contains($"\"{PrefKeys.AutoRun.Name}\": {stored}", StoredFile, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Only_a_stored_one_shows_auto_run_on(int stored, bool shown)
    {
        PlayerPrefs.SetInt(PrefKeys.AutoRun.Name, stored);
        Assert.Equal(shown, OpenPanel().AutoRun.isOn);
    }

    [Theory]
    [InlineData("1e9", 0f)]
    [InlineData("-1e9", -80f)]
    [InlineData("\"loud\"", -20f)]
    public void A_stored_level_out_of_the_sliders_range_reaches_the_mixer_at_the_nearest_end_and_an_unreadable_one_not_at_all(string json, float level)
    {
        File.WriteAllText(Path.Combine(_fx.DataDir, "prefs.json"), $"{{\"musicVolume\": {json}}}");
        PlayerPrefs.Reload();
        var panel = OpenPanel();
        Assert.Equal(level, panel.Music.value);
        Assert.Equal(level == -20f ? -5f : level, Level(SoundManager.MusicVolume));
        Assert.Contains(_fx.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("musicVolume", StringComparison.Ordinal));
    }
}
