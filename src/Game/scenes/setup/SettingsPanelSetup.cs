using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The options panel ("SettingsPanel", hidden), the same from the hub, the maze menu and the pause menu: the
/// sections Accessibility, Sound, Play and Display in rows (<see cref="SectionColumns"/>: two columns where the window is wide
/// enough, scrolling where it is not high enough), then Controls (the bindings) and Close. Its
/// <see cref="Settings"/> sits on the always-active host object, so the
/// stored levels reach the mixer when the scene starts, not only once the panel is first opened.
/// </summary>
public static class SettingsPanelSetup
{
    public const string PanelName = "SettingsPanel";
    /// <summary>Where the rows are, under the panel; each control sits in a row named after it plus "Row".</summary>
    public const string RowsPath = "Card/View/Content";
    /// <summary>The path of a row's control (or of another part of its row) under the panel.</summary>
    public static string PathOf(string control, string? part = null) => $"{RowsPath}/{control}Row/{part ?? control}";

    /// <summary>Above the pause menu, below the controls panel and dialogs.</summary>
    public const int NavigatorPriority = 60;

    private const float RowWidth = 500f, RowHeight = 40f, CaptionWidth = 190f, ControlLeft = 202f, ValueWidth = 64f, ArrowWidth = 40f;

    public static GameObject Create(Transform canvas, GameObject host, SoundManager? sound, Action close, Action? openControls = null)
    {
        var root = new GameObject(PanelName, canvas);
        UiFactory.Rect(root).Stretch();
        UiFactory.Dimmer(root.transform);
        var card = UiFactory.Card(root.transform, "Card", UiFactory.Centre, Vector2.Zero, new Vector2(1130, 640));
        UiFactory.Label(card.transform, "Heading", "Options", 36, new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(460, 48), bold: true);

        var navigator = root.AddComponent<MenuNavigator>();
        var layout = SectionColumns.Create(root, card.rectTransform, navigator);
        layout.columnWidth = RowWidth;
        var options = root.AddComponent<OptionsPanel>();
        var entries = new List<Selectable>();
        var rows = new Rows(layout, entries);

        // First, so that captions and colours are in view as the panel opens.
        rows.Section("AccessibilityHeading", "Accessibility");
        options.captions = rows.Toggle("CaptionsToggle", "Captions for sounds");
        options.colourVision = rows.Cycler("ColourVisionChoice", "Colours", OptionsPanel.ColourVisionChoices);
        options.aimToggle = rows.Toggle("AimToggleToggle", "Aim with one press, not held");
        options.reduceMotion = rows.Toggle("ReduceMotionToggle", "Reduce motion");
        options.largeCrosshair = rows.Toggle("LargeCrosshairToggle", "Large crosshair");
        options.contrastCrosshair = rows.Toggle("ContrastCrosshairToggle", "High-contrast crosshair");

        rows.Section("SoundHeading", "Sound");
        options.master = rows.Volume("MasterSlider", "Master volume");
        var music = rows.Volume("MusicSlider", "Music");
        var effects = rows.Volume("EffectsSlider", "Effects");

        rows.Section("PlayHeading", "Play");
        (options.sensitivity, options.sensitivityValue) = rows.Slider("SensitivitySlider", "Mouse sensitivity", DesktopKeys.MouseSensitivity.Min, DesktopKeys.MouseSensitivity.Max);
        options.invertY = rows.Toggle("InvertYToggle", "Invert mouse Y");
        (options.fieldOfView, options.fieldOfViewValue) = rows.Slider("FieldOfViewSlider", "Field of view", GameOptions.FieldOfViewKey.Min, GameOptions.FieldOfViewKey.Max);
        options.cameraBob = rows.Toggle("CameraBobToggle", "Camera bob");
        options.weaponBob = rows.Toggle("WeaponBobToggle", "Weapon bob");
        var autoRun = rows.Toggle("AutoRunToggle", "Auto-run while the joystick is held");
        var runner = rows.Toggle("RunnerToggle", "Run the maze as the parkour runner");
        runner.SetIsOnWithoutNotify(RunnerMode.Key.Read());
        runner.onValueChanged.AddListener(static on => RunnerMode.Key.Store(on));
        options.ghosts = rows.Toggle("GhostsToggle", "Race the ghost of your best run");

        rows.Section("DisplayHeading", "Display");
        options.mode = rows.Cycler("DisplayModeChoice", "Display", OptionsPanel.ModeChoices);
        options.resolution = rows.Cycler("ResolutionChoice", "Resolution", []);
        options.displayNote = rows.Note("DisplayNote");
        options.vsync = rows.Toggle("VSyncToggle", "Vertical sync");
        options.fpsCap = rows.Cycler("FrameCapChoice", "Frame-rate cap", []);
        options.antialias = rows.Toggle("AntialiasToggle", "Anti-aliasing (from the next start)");
        options.shadows = rows.Toggle("ShadowsToggle", "Shadows");
        options.uiScale = rows.Cycler("UiScaleChoice", "UI scale", []);
        options.showFps = rows.Toggle("ShowFpsToggle", "Show frames per second");

        var bottom = new Vector2(0.5f, 0f);
        if (openControls is not null)
            entries.Add(UiFactory.Button(card.transform, "ControlsButton", "Controls…", bottom, new Vector2(-130, 24), new Vector2(220, 52), openControls));
        entries.Add(UiFactory.Button(card.transform, "CloseButton", "Close", bottom, new Vector2(openControls is null ? 0 : 130, 24), new Vector2(220, 52), close));

        var settings = host.AddComponent<Settings>();
        settings.soundManager = sound;
        settings.musicVolumeSlider = music;
        settings.sfxVolumeSlider = effects;
        settings.autoRunToggle = autoRun;

        navigator.priority = NavigatorPriority;
        navigator.entries = [.. entries];
        // Back from the bindings, the focus stays on "Controls…".
        navigator.primary = -1;
        navigator.onBack.AddListener(close);
        navigator.onHorizontal.AddListener(direction => navigator.Current?.GetComponent<OptionCycler>()?.Step(direction));
        root.SetActive(false);
        return root;
    }

    /// <summary>The rows of the panel's sections, each a caption on the left and its control on the right.</summary>
    private sealed class Rows(SectionColumns layout, List<Selectable> entries)
    {
        private Transform Content => layout.content!.transform;

        private Transform Row(string name, float height = RowHeight)
        {
            var row = UiFactory.Node(Content, name, new Vector2(0f, 1f), Vector2.Zero, new Vector2(RowWidth, height));
            layout.Add(UiFactory.Rect(row));
            return row.transform;
        }

        private static Vector2 Left => new(0f, 0.5f);

        public void Section(string name, string title)
        {
            layout.Section();
            var heading = UiFactory.Label(Row(name, 34f), "Text", title, 20, new Vector2(0f, 0f), new Vector2(0, 4), new Vector2(RowWidth, 30),
                TextAnchor.LowerLeft, bold: true);
            heading.color = UiPalette.Accent;
        }

        private static void Caption(Transform row, string text) =>
            UiFactory.Label(row, "Label", text, 20, Left, Vector2.Zero, new Vector2(CaptionWidth, 34), TextAnchor.MiddleLeft);

        /// <summary>A volume slider in loudness, 0..1, that shows itself in per cent.</summary>
        public Slider Volume(string name, string text)
        {
            var (slider, value) = Slider(name, text, 0f, 1f);
            slider.gameObject.AddComponent<SliderPercent>().label = value;
            return slider;
        }

        public (Slider, Text) Slider(string name, string text, float min, float max)
        {
            var row = Row(name + "Row");
            Caption(row, text);
            var slider = UiFactory.Slider(row, name, min, max, max, Left, new Vector2(ControlLeft, 0),
                new Vector2(RowWidth - ControlLeft - ValueWidth - 8, 18));
            var value = UiFactory.Label(row, name + "Value", "", 18, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(ValueWidth, 34), TextAnchor.MiddleRight);
            value.color = UiPalette.TextMuted;
            entries.Add(slider);
            return (slider, value);
        }

        public Toggle Toggle(string name, string text)
        {
            var toggle = UiFactory.Toggle(Row(name + "Row"), name, text, Left, new Vector2(4, 0), new Vector2(RowWidth - 4, 34));
            entries.Add(toggle);
            return toggle;
        }

        public OptionCycler Cycler(string name, string text, string[] choices)
        {
            var row = Row(name + "Row");
            Caption(row, text);
            var button = UiFactory.Button(row, name, "", Left, new Vector2(ControlLeft, 0), new Vector2(RowWidth - ControlLeft, 38));
            var cycler = button.gameObject.AddComponent<OptionCycler>();
            cycler.button = button;
            cycler.caption = button.transform.Find("Text")?.GetComponent<Text>();
            if (cycler.caption is not null)
            {
                cycler.caption.fontSize = 20;
                cycler.caption.rectTransform.sizeDelta = new Vector2(-2 * ArrowWidth, 0f);
            }
            cycler.back = Arrow(button.transform, "Back", "<", new Vector2(0f, 0.5f));
            cycler.next = Arrow(button.transform, "Next", ">", new Vector2(1f, 0.5f));
            cycler.choices = choices;
            entries.Add(button);
            return cycler;
        }

        /// <summary>A line of muted text under a control, hidden until there is something to say.</summary>
        public Text Note(string name)
        {
            var row = Row(name + "Row", 44f);
            var note = UiFactory.Label(row, name, "", 16, Left, new Vector2(ControlLeft, 0), new Vector2(RowWidth - ControlLeft, 42), TextAnchor.MiddleLeft);
            note.color = UiPalette.TextMuted;
            row.gameObject.SetActive(false);
            return note;
        }

        private static Button Arrow(Transform cycler, string name, string glyph, Vector2 side)
        {
            var arrow = UiFactory.Button(cycler, name, glyph, side, Vector2.Zero, new Vector2(ArrowWidth, 38));
            arrow.targetGraphic!.color = Color.clear;
            return arrow;
        }
    }
}
