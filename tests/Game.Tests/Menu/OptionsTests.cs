using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Tests.Services;

namespace OutbreakMaze.Game.Tests.Menu;

/// <summary>The options panel: every value stored at once, applied live, read back after a restart.</summary>
public sealed class OptionsTests : IDisposable
{
    private readonly ServiceFixture _fx = new();

    public OptionsTests()
    {
        GameSetup.Install(_fx.World, new LaunchOptions());
        _fx.World.LoadScene(SceneNames.Menu);
        _fx.Host.Step();
        GameObject.Find("UI/Entries/OptionsButton")!.GetComponent<Button>()!.onClick.Invoke();
        _fx.Host.Step();
    }

    public void Dispose() => _fx.Dispose();

    private static T Widget<T>(string name) where T : Component =>
        GameObject.Find($"UI/{SettingsPanelSetup.PanelName}/Card/{name}")!.GetComponent<T>()!;

    /// <summary>As at the next start: the store read from its file, the options from the store.</summary>
    private static void Restart()
    {
        PlayerPrefs.Reload();
        DesktopSettings.Load();
        GameOptions.Load();
    }

    [Fact]
    public void No_row_of_the_panel_runs_into_another_or_into_its_buttons()
    {
        var entries = GameObject.Find($"UI/{SettingsPanelSetup.PanelName}")!.GetComponent<MenuNavigator>()!.entries;
        var rects = entries.Select(e => (e.name, Rect: e.GetComponent<RectTransform>()!.screenRect)).ToArray();
        for (int i = 0; i < rects.Length; i++)
            for (int j = i + 1; j < rects.Length; j++)
            {
                var (a, b) = (rects[i].Rect, rects[j].Rect);
                bool overlap = a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;
                Assert.False(overlap, $"{rects[i].name} overlaps {rects[j].name}");
            }
    }

    [Fact]
    public void Every_value_is_stored_at_once_and_survives_a_restart()
    {
        int revision = DesktopSettings.Revision;
        Widget<Slider>("MasterSlider").value = -20f;
        Widget<Slider>("SensitivitySlider").value = 0.3f;
        Widget<Toggle>("InvertYToggle").isOn = true;
        Widget<Slider>("FieldOfViewSlider").value = 90f;
        Widget<Toggle>("WeaponBobToggle").isOn = false;
        Widget<OptionCycler>("DisplayModeChoice").Step(+1);
        Widget<OptionCycler>("FrameCapChoice").Step(-1);
        Widget<Toggle>("VSyncToggle").isOn = false;
        Widget<Toggle>("ShadowsToggle").isOn = !Widget<Toggle>("ShadowsToggle").isOn;
        bool shadows = Widget<Toggle>("ShadowsToggle").isOn;
        Widget<OptionCycler>("UiScaleChoice").Step(+1);
        Widget<Toggle>("ShowFpsToggle").isOn = true;
        // Applied live: the mixer and the host see the change before any restart.
        Assert.Equal(-20f, GameAudio.Mixer.OutputLevel);
        Assert.True(DesktopSettings.Revision > revision);
        Assert.Equal(DisplayMode.Borderless, DesktopSettings.Mode);

        Restart();
        Assert.Equal((-20f, 90f, false), (GameOptions.MasterVolume, GameOptions.FieldOfView, GameOptions.WeaponBob));
        Assert.Equal(0.3f, PlayerPrefs.GetFloat(DesktopSettings.SensitivityKey), 3);
        Assert.Equal(1, PlayerPrefs.GetInt(DesktopSettings.InvertYKey));
        Assert.Equal((DisplayMode.Borderless, 144, false, true), (DesktopSettings.Mode, DesktopSettings.FpsCap, DesktopSettings.VSync, DesktopSettings.ShowFps));
        Assert.Equal(1.1f, DesktopSettings.UiScale, 3);
        Assert.Equal(shadows ? 1 : 0, PlayerPrefs.GetInt(DesktopSettings.ShadowsKey));
    }

    [Fact]
    public void The_panel_shows_the_stored_values_when_it_opens()
    {
        PlayerPrefs.SetFloat(GameOptions.FieldOfViewKey, 100f);
        PlayerPrefs.SetString(DesktopSettings.ModeKey, "fullscreen");
        PlayerPrefs.Save();
        Restart();
        var panel = GameObject.Find("UI/" + SettingsPanelSetup.PanelName)!;
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal(100f, Widget<Slider>("FieldOfViewSlider").value);
        Assert.Equal("100°", Widget<Text>("FieldOfViewSliderValue").text);
        Assert.Equal(2, Widget<OptionCycler>("DisplayModeChoice").index);
    }

    [Theory]
    [InlineData(DesktopSettings.ModeKey, "\"sideways\"")]
    [InlineData(DesktopSettings.ResolutionKey, "\"1280 by 720\"")]
    [InlineData(DesktopSettings.ResolutionKey, "\"10x10\"")]
    [InlineData(DesktopSettings.FpsCapKey, "75")]
    [InlineData(DesktopSettings.VSyncKey, "3")]
    [InlineData(DesktopSettings.UiScaleKey, "9.5")]
    [InlineData(DesktopSettings.ShowFpsKey, "\"yes\"")]
    [InlineData(GameOptions.FieldOfViewKey, "200")]
    [InlineData(GameOptions.MasterVolumeKey, "12")]
    [InlineData(GameOptions.WeaponBobKey, "7")]
    public void A_bad_stored_value_falls_back_to_the_default_with_a_warning(string key, string json)
    {
        File.WriteAllText(Path.Combine(Application.persistentDataPath, "prefs.json"), $"{{\"{key}\": {json}}}");
        var log = new MemoryLogSink();
        Debug.AddSink(log);
        try
        {
            Restart();
        }
        finally
        {
            Debug.RemoveSink(log);
        }
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(key, StringComparison.Ordinal));
        Assert.Equal((DisplayMode.Windowed, DesktopSettings.DefaultResolution, 0, true, 1f, false),
            (DesktopSettings.Mode, DesktopSettings.Resolution, DesktopSettings.FpsCap, DesktopSettings.VSync, DesktopSettings.UiScale, DesktopSettings.ShowFps));
        Assert.Equal((GameOptions.DefaultFieldOfView, 0f, true), (GameOptions.FieldOfView, GameOptions.MasterVolume, GameOptions.WeaponBob));
    }
}
