/*
 * Drives the options panel through its widgets and checks layout, focus, live effect and storage.
 * The constructor opens the panel from the hub, Widget finds a control inside it, and Restart
 * imitates the next launch by reading the prefs file again and loading the options from it. The
 * Changes table pairs an option with a way to change it and a way to read it back, and feeds both
 * the theory on single options and the check of the key registry. RestartWith goes the other way
 * and starts from a hand-written file. Display resolutions and log sinks are shared static state,
 * so Dispose puts them back.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Services;
using OutbreakMaze.Game.UI;
using OutbreakMaze.Game.Tests.Services;

namespace OutbreakMaze.Game.Tests.Menu;

/// <summary>The options panel: every value stored at once, applied live, read back after a restart.</summary>
public sealed class OptionsTests : IDisposable
{
    private readonly ServiceFixture _fx = new();

    /// <summary>
    /// Every test starts with the panel open: the options button is clicked as a player would, and
    /// one more frame lets the panel come up.
    /// </summary>
    public OptionsTests()
    {
        GameSetup.Install(_fx.World, new LaunchOptions());
        _fx.World.LoadScene(SceneNames.Menu);
        _fx.Host.Step();
        GameObject.Find("UI/Layout/Entries/OptionsButton")!.GetComponent<Button>()!.onClick.Invoke();
        _fx.Host.Step();
    }

    public void Dispose()
    {
        // Sinks and resolutions live in static classes and would otherwise carry over into the
        // next test.
        foreach (var log in _logs) Debug.RemoveSink(log);
        DesktopSettings.Resolutions = [DesktopSettings.DefaultResolution];
        _fx.Dispose();
    }

    /// <summary>
    /// The panel itself must be active to be found, but the control may be hidden, because it is
    /// looked up through the panel's transform. Without a part the widget itself is returned,
    /// otherwise a named piece of its row such as the label.
    /// </summary>
    private static T Widget<T>(string name, string? part = null) where T : Component =>
        GameObject.Find($"UI/{SettingsPanelSetup.PanelName}")!.transform.Find(SettingsPanelSetup.PathOf(name, part))!.GetComponent<T>()!;

    /// <summary>As at the next start: the store read from its file, the options from the store.</summary>
    private static void Restart()
    {
        // The file has to be read first, as the two loads take their values from the store.
        PlayerPrefs.Reload();
        DesktopSettings.Load();
        GameOptions.Load();
    }

    [Fact]
    public void No_row_of_the_panel_runs_into_another_or_into_its_buttons()
    {
        var panel = GameObject.Find($"UI/{SettingsPanelSetup.PanelName}")!;
        var entries = panel.GetComponent<MenuNavigator>()!.entries;
        // Rows scrolled out of the view are not on the screen: only the ones it shows count.
        var viewObject = panel.transform.Find("Card/View")!;
        var view = viewObject.GetComponent<RectTransform>()!.screenRect;
        // Entries outside a scroll view count as they are. A scrolled row counts only when it lies
        // wholly in view, give or take half a pixel for rounding, so half-hidden rows are left
        // out.
        bool Shown(Selectable e, Rect r) =>
            e.GetComponentInParent<ScrollRect>() is null || (r.y >= view.y - 0.5f && r.y + r.height <= view.y + view.height + 0.5f);
        var rects = entries.Select(e => (e.name, Entry: e, Rect: e.GetComponent<RectTransform>()!.screenRect))
            .Where(e => Shown(e.Entry, e.Rect)).Select(e => (e.name, e.Rect)).ToArray();
        // Compares each pair once, starting at i + 1 so that no entry meets itself.
        for (int i = 0; i < rects.Length; i++)
            for (int j = i + 1; j < rects.Length; j++)
            {
                var (a, b) = (rects[i].Rect, rects[j].Rect);
                // The comparisons are strict, so rows that merely share an edge do not overlap.
                bool overlap = a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;
                Assert.False(overlap, $"{rects[i].name} overlaps {rects[j].name}");
            }
    }

    [Fact]
    public void Every_value_is_stored_at_once_and_survives_a_restart()
    {
        // Taken before any change; a higher number afterwards tells that the desktop settings were
        // altered.
        int revision = DesktopSettings.Revision;
        Widget<Slider>("MasterSlider").value = 0.25f;
        Widget<Slider>("SensitivitySlider").value = 0.3f;
        Widget<Toggle>("InvertYToggle").isOn = true;
        Widget<Slider>("FieldOfViewSlider").value = 90f;
        Widget<Toggle>("WeaponBobToggle").isOn = false;
        Widget<OptionCycler>("DisplayModeChoice").Step(+1);
        // The cap starts at 0, and one step back from there wraps round to 144.
        Widget<OptionCycler>("FrameCapChoice").Step(-1);
        Widget<Toggle>("VSyncToggle").isOn = false;
        // Turned to the opposite of whatever it shows, so that the change is real without assuming
        // the starting value.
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
        // Compared to three decimals, since the slider's value passes through text in the file.
        Assert.Equal(0.3f, PlayerPrefs.GetFloat(DesktopKeys.MouseSensitivity.Name), 3);
        Assert.Equal(1, PlayerPrefs.GetInt(DesktopKeys.InvertY.Name));
        Assert.Equal((DisplayMode.Borderless, 144, false, true), (DesktopSettings.Mode, DesktopSettings.FpsCap, DesktopSettings.VSync, DesktopSettings.ShowFps));
        Assert.Equal(1.1f, DesktopSettings.UiScale, 3);
        Assert.Equal(shadows ? 1 : 0, PlayerPrefs.GetInt(DesktopKeys.Shadows.Name));
    }

    /// <summary>Presses and releases the left button over the middle of <paramref name="target"/>.</summary>
    private void ClickOn(Component target)
    {
        // The pointer is placed before the button goes down, and press and release get a frame
        // each, so that both happen over the target.
        var r = target.GetComponent<RectTransform>()!.screenRect;
        _fx.Host.Input.MousePosition = new System.Numerics.Vector2(r.x + r.width / 2, r.y + r.height / 2);
        _fx.Host.Input.SetKey(KeyCode.Mouse0, true);
        _fx.Host.Step();
        _fx.Host.Input.SetKey(KeyCode.Mouse0, false);
        _fx.Host.Step();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_focused_check_box_keeps_its_face_and_mark_and_wears_a_ring(bool on)
    {
        var navigator = GameObject.Find($"UI/{SettingsPanelSetup.PanelName}")!.GetComponent<MenuNavigator>()!;
        var toggle = Widget<Toggle>("InvertYToggle");
        // Sets the state without notifying, so nothing is stored and just the look is under test.
        toggle.SetIsOnWithoutNotify(on);
        // Colours are taken before the focus arrives, to compare with afterwards.
        var face = toggle.targetGraphic!.color;
        var mark = toggle.graphic!.color;
        navigator.Select(Array.IndexOf(navigator.entries, toggle));
        _fx.Host.Step();
        // Focused, on reads as on and off as off: the box and its mark keep their colours; a ring shows the focus.
        Assert.Equal((face, mark), (toggle.targetGraphic.color, toggle.graphic.color));
        Assert.Equal(UiPalette.Accent, toggle.transform.Find(FocusStyle.RingName)!.GetComponent<Image>()!.color);
        // Moves the focus to the first row. The ring stays in place and turns transparent instead
        // of being removed.
        navigator.Select(0);
        _fx.Host.Step();
        Assert.Equal(Color.clear, toggle.transform.Find(FocusStyle.RingName)!.GetComponent<Image>()!.color);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_sliders_knob_stays_clear_of_its_caption_and_its_value_at_either_end(float share)
    {
        foreach (var name in new[] { "MasterSlider", "SensitivitySlider", "FieldOfViewSlider" })
        {
            var slider = Widget<Slider>(name);
            // Puts the knob at the low end for a share of 0 and at the high end for 1, whatever
            // the slider's range, and without storing anything.
            slider.SetValueWithoutNotify(slider.minValue + share * (slider.maxValue - slider.minValue));
            _fx.Host.Step();
            var knob = slider.handleRect!.screenRect;
            foreach (var other in new[] { Widget<Text>(name, "Label"), Widget<Text>(name, name + "Value") })
            {
                var r = other.rectTransform.screenRect;
                // Only the horizontal extent matters, as caption, knob and value share a row.
                Assert.False(knob.x < r.x + r.width && r.x < knob.x + knob.width, $"{name}'s knob touches its {other.name} at {share}");
            }
        }
    }

    [Fact]
    public void A_chooser_steps_back_with_its_left_arrow_and_forward_with_its_right_one_or_its_middle()
    {
        var mode = Widget<OptionCycler>("DisplayModeChoice");
        // The modes run from windowed through borderless to full screen. Back from windowed wraps
        // to full screen, and the click on the caption wraps forward from full screen to windowed.
        ClickOn(mode.back!);
        Assert.Equal((DisplayMode.Fullscreen, "Full screen"), (DesktopSettings.Mode, mode.caption!.text));
        ClickOn(mode.back!);
        Assert.Equal(DisplayMode.Borderless, DesktopSettings.Mode);
        ClickOn(mode.next!);
        Assert.Equal(DisplayMode.Fullscreen, DesktopSettings.Mode);
        ClickOn(mode.caption!);
        Assert.Equal(DisplayMode.Windowed, DesktopSettings.Mode);
    }

    [Fact]
    public void A_display_the_monitor_could_not_show_is_shown_as_it_took_effect_with_the_reason()
    {
        var note = Widget<Text>("DisplayNote");
        // The note's whole row is hidden, not just its text, so the parent is checked.
        Assert.False(note.transform.parent!.gameObject.activeSelf);
        // One step back from windowed wraps to full screen.
        Widget<OptionCycler>("DisplayModeChoice").Step(-1);
        // Plays the part of the host, which reports what it managed to show: here another
        // resolution than the chosen one, with the reason.
        DesktopSettings.ReportApplied(new AppliedDisplay(DisplayMode.Fullscreen, (1920, 1080), "The monitor has no 1024 × 576 mode."));
        _fx.Host.Step();
        Assert.True(note.gameObject.activeInHierarchy);
        Assert.Equal("The monitor has no 1024 × 576 mode.", note.text);
        // The chooser shows the size that took effect, not the one that was asked for.
        Assert.Equal("1920 × 1080", Widget<OptionCycler>("ResolutionChoice").caption!.text);

        // Back to a window: the report of the full screen no longer applies.
        Widget<OptionCycler>("DisplayModeChoice").Step(+1);
        // This report carries no reason, so the note must go and the caption must return to the
        // chosen resolution.
        DesktopSettings.ReportApplied(new AppliedDisplay(DisplayMode.Windowed, DesktopSettings.Resolution));
        _fx.Host.Step();
        Assert.False(note.transform.parent!.gameObject.activeSelf);
        Assert.Equal(AppliedDisplay.Describe(DesktopSettings.Resolution), Widget<OptionCycler>("ResolutionChoice").caption!.text);
    }

    [Fact]
    public void The_panel_shows_the_stored_values_when_it_opens()
    {
        PlayerPrefs.SetFloat(GameOptions.FieldOfViewKey.Name, 100f);
        PlayerPrefs.SetString(DesktopKeys.Mode.Name, "fullscreen");
        // Needed because Restart reads the file again and would drop values that were set but not
        // saved.
        PlayerPrefs.Save();
        Restart();
        var panel = GameObject.Find("UI/" + SettingsPanelSetup.PanelName)!;
        // The panel is already open from the constructor; hiding and showing it makes it read the
        // stored values again.
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal(100f, Widget<Slider>("FieldOfViewSlider").value);
        Assert.Equal("100°", Widget<Text>("FieldOfViewSlider", "FieldOfViewSliderValue").text);
        // Full screen is the third choice, counted from 0.
        Assert.Equal(2, Widget<OptionCycler>("DisplayModeChoice").index);
    }

    /// <summary>
    /// Each option of the panel: how the player changes it, and what the next start reads back. One change and
    /// one restart at a time, since the store writes all its values at once: a change that does not write the
    /// store would be written by the next one, unseen.
    /// </summary>
    private static readonly Dictionary<string, (Action Change, Func<object> ReadBack, object Expected)> Changes = new()
    {
        ["MasterSlider"] = (() => Widget<Slider>("MasterSlider").value = 0.5f, () => GameOptions.MasterVolume, Loudness.ToDecibels(0.5f)),
        ["MusicSlider"] = (() => Widget<Slider>("MusicSlider").value = 0.25f, () => PrefKeys.MusicVolume.Read(), Loudness.ToDecibels(0.25f)),
        ["EffectsSlider"] = (() => Widget<Slider>("EffectsSlider").value = 0.125f, () => PrefKeys.SfxVolume.Read(), Loudness.ToDecibels(0.125f)),
        ["SensitivitySlider"] = (() => Widget<Slider>("SensitivitySlider").value = 0.25f, () => DesktopKeys.MouseSensitivity.Read(), 0.25f),
        ["InvertYToggle"] = (() => Widget<Toggle>("InvertYToggle").isOn = true, () => DesktopKeys.InvertY.Read(), true),
        ["FieldOfViewSlider"] = (() => Widget<Slider>("FieldOfViewSlider").value = 90f, () => GameOptions.FieldOfView, 90f),
        ["CameraBobToggle"] = (() => Widget<Toggle>("CameraBobToggle").isOn = false, () => GameOptions.CameraBob, false),
        ["WeaponBobToggle"] = (() => Widget<Toggle>("WeaponBobToggle").isOn = false, () => GameOptions.WeaponBob, false),
        ["GhostsToggle"] = (() => Widget<Toggle>("GhostsToggle").isOn = false, () => GameOptions.Ghosts, false),
        ["AutoRunToggle"] = (() => Widget<Toggle>("AutoRunToggle").isOn = true, () => PrefKeys.AutoRun.Read(), true),
        ["RunnerToggle"] = (() => Widget<Toggle>("RunnerToggle").isOn = true, () => RunnerMode.Key.Read(), true),
        ["DisplayModeChoice"] = (() => Widget<OptionCycler>("DisplayModeChoice").Step(+1), () => DesktopSettings.Mode, DisplayMode.Borderless),
        ["ResolutionChoice"] = (() =>
        {
            // With the default single resolution a step would lead nowhere, so a second one is
            // added, and Show makes the open panel take up the new list before the step. Dispose
            // restores the list.
            DesktopSettings.Resolutions = [DesktopSettings.DefaultResolution, (1600, 900)];
            GameObject.Find($"UI/{SettingsPanelSetup.PanelName}")!.GetComponent<OptionsPanel>()!.Show();
            Widget<OptionCycler>("ResolutionChoice").Step(+1);
        }, () => DesktopSettings.Resolution, (1600, 900)),
        ["VSyncToggle"] = (() => Widget<Toggle>("VSyncToggle").isOn = false, () => DesktopSettings.VSync, false),
        ["FrameCapChoice"] = (() => Widget<OptionCycler>("FrameCapChoice").Step(-1), () => DesktopSettings.FpsCap, 144),
        ["AntialiasToggle"] = (() => Widget<Toggle>("AntialiasToggle").isOn = false, () => DesktopSettings.Antialias ?? true, false),
        ["ShadowsToggle"] = (() => Widget<Toggle>("ShadowsToggle").isOn = false, () => DesktopSettings.Shadows, false),
        ["UiScaleChoice"] = (() => Widget<OptionCycler>("UiScaleChoice").Step(+1), () => DesktopSettings.UiScale, 1.1f),
        ["ShowFpsToggle"] = (() => Widget<Toggle>("ShowFpsToggle").isOn = true, () => DesktopSettings.ShowFps, true),
    };

    /// <summary>
    /// Names come from the table, so a new entry there is tested without further work.
    /// </summary>
    public static TheoryData<string> Options => [.. Changes.Keys];

    [Theory]
    [MemberData(nameof(Options))]
    public void Each_option_alone_is_stored_at_once_and_read_back_at_the_next_start(string widget)
    {
        var (change, readBack, expected) = Changes[widget];
        // Guards the test itself: if the default already equalled the expected value, a change
        // that stored nothing would pass.
        Assert.NotEqual(expected, readBack());

        change();
        // No save is called in between, so the value survives only if the widget wrote the file
        // itself.
        Restart();

        Assert.Equal(expected, readBack());
    }

    [Theory]
    [InlineData("display.mode", "\"sideways\"")]
    [InlineData("display.resolution", "\"1280 by 720\"")]
    [InlineData("display.resolution", "\"10x10\"")]
    [InlineData("display.fpsCap", "75")]
    [InlineData("display.vsync", "3")]
    [InlineData("options.uiScale", "\"big\"")]
    [InlineData("options.showFps", "\"yes\"")]
    [InlineData("options.fov", "\"wide\"")]
    [InlineData("options.masterVolume", "true")]
    [InlineData("options.weaponBob", "7")]
    public void A_stored_value_that_cannot_be_used_reads_as_the_default_with_one_warning(string key, string json)
    {
        var log = RestartWith(key, json);
        // The defaults are checked together, so one unusable value must not disturb the other
        // options either.
        Assert.Equal((DisplayMode.Windowed, DesktopSettings.DefaultResolution, 0, true, 1f, false),
            (DesktopSettings.Mode, DesktopSettings.Resolution, DesktopSettings.FpsCap, DesktopSettings.VSync, DesktopSettings.UiScale, DesktopSettings.ShowFps));
        Assert.Equal((GameOptions.FieldOfViewKey.Default, 0f, true), (GameOptions.FieldOfView, GameOptions.MasterVolume, GameOptions.WeaponBob));
        // RestartWith loads the options twice, yet the key may be reported just once.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(key, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("options.fov", "200", 110f)]
    [InlineData("options.fov", "-5", 60f)]
    [InlineData("options.masterVolume", "12", 0f)]
    [InlineData("options.uiScale", "9.5", 1.5f)]
    [InlineData("desktop.mouseSensitivity", "1e9", 0.6f)]
    [InlineData("musicVolume", "1e9", 0f)]
    [InlineData("sfxVolume", "-1e9", -80f)]
    public void A_stored_number_out_of_its_range_reads_as_the_nearest_end_of_it_with_one_warning(string key, string json, float expected)
    {
        var log = RestartWith(key, json);
        // Single fails if the key is missing from the registry or listed twice, and the type check
        // makes sure that it is a number with a range.
        var option = Assert.IsType<NumberKey>(PrefKeys.All.Single(k => k.Name == key));

        Assert.Equal(expected, option.Read());
        // Read again on purpose: the repeated read must give the same end of the range without
        // another warning.
        Assert.Equal(expected, option.Read());
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(key, StringComparison.Ordinal));
    }

    /// <summary>Restarts with only <paramref name="key"/> stored, as <paramref name="json"/>; the log of the start and later reads.</summary>
    private MemoryLogSink RestartWith(string key, string json)
    {
        // Writes the value as raw JSON, so a text case brings its own quotes. For options.fov and
        // 200 the file reads {"options.fov": 200}.
        File.WriteAllText(Path.Combine(Application.persistentDataPath, "prefs.json"), $"{{\"{key}\": {json}}}");
        var log = new MemoryLogSink();
        // Added before the restart, because the warnings appear while the options are being
        // loaded.
        Debug.AddSink(log);
        _logs.Add(log);
        Restart();
        // A second load on top of the one in Restart, which shows whether the same bad value is
        // reported again.
        GameOptions.Load();
        DesktopSettings.Load();
        return log;
    }

    /// <summary>
    /// Kept so that Dispose can take the sinks out again, even after a failed assertion.
    /// </summary>
    private readonly List<MemoryLogSink> _logs = [];

    [Fact]
    public void Every_key_the_panel_and_the_services_write_is_in_the_registry_once()
    {
        // Runs the changes one after another without a restart, so the file ends up holding the
        // keys the panel writes.
        foreach (var (change, _, _) in Changes.Values) change();
        // A key binding is stored under a name built from a prefix, so it cannot be listed singly
        // and is covered by the prefix check below.
        World.Current!.Bindings.Bind(StandInActions.Step, BindingSlot.Key, KeyCode.J);
        PlayerPrefs.Save();

        using var stored = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_fx.DataDir, PlayerPrefs.FileName)));
        var names = PrefKeys.All.Select(k => k.Name).ToArray();
        // Fewer distinct names than names would mean that two options share a key.
        Assert.Equal(names.Length, names.Distinct().Count());
        // Goes from the file to the registry, so a key written but not registered is caught, while
        // registered keys missing from the file are accepted.
        foreach (var key in stored.RootElement.EnumerateObject().Select(p => p.Name))
            Assert.True(names.Contains(key) || key.StartsWith(BindingTable.PrefPrefix, StringComparison.Ordinal), $"{key} is not in the registry");
        Assert.Contains(PrefKeys.Families, f => f.Pattern.StartsWith(BindingTable.PrefPrefix, StringComparison.Ordinal));
    }
}
