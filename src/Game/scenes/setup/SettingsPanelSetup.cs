using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The options panel ("SettingsPanel", hidden), the same from the hub, the maze menu and the pause menu: sound
/// and controls on the left, the display on the right, then Controls (the bindings) and Close. Its
/// <see cref="Settings"/> sits on the always-active host object, so the
/// stored levels reach the mixer when the scene starts, not only once the panel is first opened.
/// </summary>
public static class SettingsPanelSetup
{
    public const string PanelName = "SettingsPanel";
    /// <summary>Above the pause menu, below the controls panel and dialogs.</summary>
    public const int NavigatorPriority = 60;

    private const float RowStep = 46f, FirstRow = -104f, ColumnX = 280f;
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static GameObject Create(Transform canvas, GameObject host, SoundManager? sound, Action close, Action? openControls = null)
    {
        var root = new GameObject(PanelName, canvas);
        UiFactory.Rect(root).Stretch();
        UiFactory.Dimmer(root.transform);
        var card = UiFactory.Card(root.transform, "Card", UiFactory.Centre, Vector2.Zero, new Vector2(1130, 640)).transform;
        UiFactory.Label(card, "Heading", "Options", 36, Top, new Vector2(0, -26), new Vector2(460, 48), bold: true);

        var options = root.AddComponent<OptionsPanel>();
        var entries = new List<Selectable>();
        var left = new Rows(card, -ColumnX, entries);
        (options.master, _) = left.Slider("MasterSlider", "Master volume", GameOptions.MasterVolumeKey.Min, GameOptions.MasterVolumeKey.Max, withValue: false);
        var (music, _) = left.Slider("MusicSlider", "Music", PrefKeys.MusicVolume.Min, PrefKeys.MusicVolume.Max, withValue: false);
        var (effects, _) = left.Slider("EffectsSlider", "Effects", PrefKeys.SfxVolume.Min, PrefKeys.SfxVolume.Max, withValue: false);
        (options.sensitivity, options.sensitivityValue) = left.Slider("SensitivitySlider", "Mouse sensitivity", DesktopKeys.MouseSensitivity.Min, DesktopKeys.MouseSensitivity.Max);
        options.invertY = left.Toggle("InvertYToggle", "Invert mouse Y");
        (options.fieldOfView, options.fieldOfViewValue) = left.Slider("FieldOfViewSlider", "Field of view", GameOptions.FieldOfViewKey.Min, GameOptions.FieldOfViewKey.Max);
        options.cameraBob = left.Toggle("CameraBobToggle", "Camera bob");
        options.weaponBob = left.Toggle("WeaponBobToggle", "Weapon bob");
        var autoRun = left.Toggle("AutoRunToggle", "Auto-run while the joystick is held");
        var runner = left.Toggle("RunnerToggle", "Run the maze as the parkour runner");
        runner.SetIsOnWithoutNotify(RunnerMode.Key.Read());
        runner.onValueChanged.AddListener(static on => RunnerMode.Key.Store(on));

        var right = new Rows(card, ColumnX, entries);
        options.mode = right.Cycler("DisplayModeChoice", "Display", OptionsPanel.ModeChoices);
        options.resolution = right.Cycler("ResolutionChoice", "Resolution", []);
        options.vsync = right.Toggle("VSyncToggle", "Vertical sync");
        options.fpsCap = right.Cycler("FrameCapChoice", "Frame-rate cap", []);
        options.antialias = right.Toggle("AntialiasToggle", "Anti-aliasing (from the next start)");
        options.shadows = right.Toggle("ShadowsToggle", "Shadows");
        options.uiScale = right.Cycler("UiScaleChoice", "UI scale", []);
        options.showFps = right.Toggle("ShowFpsToggle", "Show frames per second");
        options.ghosts = right.Toggle("GhostsToggle", "Race the ghost of your best run");

        var bottom = new Vector2(0.5f, 0f);
        if (openControls is not null)
            entries.Add(UiFactory.Button(card, "ControlsButton", "Controls…", bottom, new Vector2(-130, 28), new Vector2(220, 52), openControls));
        entries.Add(UiFactory.Button(card, "CloseButton", "Close", bottom, new Vector2(openControls is null ? 0 : 130, 28), new Vector2(220, 52), close));

        var settings = host.AddComponent<Settings>();
        settings.soundManager = sound;
        settings.musicVolumeSlider = music;
        settings.sfxVolumeSlider = effects;
        settings.autoRunToggle = autoRun;

        var navigator = root.AddComponent<MenuNavigator>();
        navigator.priority = NavigatorPriority;
        navigator.entries = [.. entries];
        navigator.onBack.AddListener(close);
        navigator.onHorizontal.AddListener(direction => navigator.Current?.GetComponent<OptionCycler>()?.Step(direction));
        root.SetActive(false);
        return root;
    }

    /// <summary>One column of labelled rows, top to bottom.</summary>
    private sealed class Rows(Transform card, float x, List<Selectable> entries)
    {
        private int _row;

        private float Y => FirstRow - _row * RowStep;

        private void Caption(string name, string text) =>
            UiFactory.Label(card, name + "Label", text, 20, Top, new Vector2(x - 130, Y), new Vector2(220, 34), TextAnchor.MiddleLeft);

        public (Slider, Text?) Slider(string name, string text, float min, float max, bool withValue = true)
        {
            Caption(name, text);
            var slider = UiFactory.Slider(card, name, min, max, max, Top, new Vector2(x + 90, Y - 8), new Vector2(200, 18), showPercent: !withValue);
            var value = withValue
                ? UiFactory.Label(card, name + "Value", "", 18, Top, new Vector2(x + 232, Y), new Vector2(70, 34), TextAnchor.MiddleRight)
                : null;
            if (value is not null) value.color = UiPalette.TextMuted;
            entries.Add(slider);
            _row++;
            return (slider, value);
        }

        public Toggle Toggle(string name, string text)
        {
            var toggle = UiFactory.Toggle(card, name, text, Top, new Vector2(x + 10, Y), new Vector2(480, 34));
            entries.Add(toggle);
            _row++;
            return toggle;
        }

        public OptionCycler Cycler(string name, string text, string[] choices)
        {
            Caption(name, text);
            var button = UiFactory.Button(card, name, "", Top, new Vector2(x + 125, Y), new Vector2(250, 38));
            var cycler = button.gameObject.AddComponent<OptionCycler>();
            cycler.button = button;
            cycler.caption = button.transform.Find("Text")?.GetComponent<Text>();
            cycler.choices = choices;
            entries.Add(button);
            _row++;
            return cycler;
        }
    }
}
