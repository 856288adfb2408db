/*
 * Builds the settings overlay under a canvas and wires its widgets to whatever acts on them.
 * Create hands the two sliders and the auto-run toggle to a Settings component on the host, while
 * the runner toggle writes straight to RunnerMode.Stored. The root comes back inactive, so the
 * caller shows it by activating it and supplies the action that closes it.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Platform;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The settings panel ("SettingsPanel", hidden): music and effects sliders, the auto-run and runner-mode toggles
/// and a close button. Its <see cref="Settings"/> sits on the always-active <paramref name="host"/>, so the stored levels
/// reach the mixer when the scene starts, not only once the panel is first opened.
/// </summary>
public static class SettingsPanelSetup
{
    public const string PanelName = "SettingsPanel";
    public const float MinLevel = -80f;
    /// <summary>
    /// Also passed as the starting value of both sliders, so they stand at the top until something
    /// sets them.
    /// </summary>
    public const float MaxLevel = 0f;

    public static GameObject Create(Transform canvas, GameObject host, SoundManager sound, Action close)
    {
        var root = new GameObject(PanelName, canvas);
        UiFactory.Rect(root).Stretch();
        // Takes the pointer over the full screen, so a click beside the card does not reach what
        // lies below.
        UiWidgets.Fill(root.transform, "Shade", new Color(0f, 0f, 0f, 0.6f), blocksPointer: true);
        var card = UiFactory.Panel(root.transform, "Card", UiPalette.Panel, UiFactory.Centre, Vector2.Zero, new Vector2(520, 470), 18f).transform;
        var top = new Vector2(0.5f, 1f);
        UiFactory.Label(card, "Heading", "Settings", 36, top, new Vector2(0, -26), new Vector2(460, 48), bold: true);
        UiFactory.Label(card, "MusicLabel", "Music", 22, top, new Vector2(0, -96), new Vector2(420, 30), TextAnchor.MiddleLeft);
        var music = UiFactory.Slider(card, "MusicSlider", MinLevel, MaxLevel, MaxLevel, top, new Vector2(0, -134), new Vector2(420, 20));
        UiFactory.Label(card, "EffectsLabel", "Effects", 22, top, new Vector2(0, -170), new Vector2(420, 30), TextAnchor.MiddleLeft);
        var effects = UiFactory.Slider(card, "EffectsSlider", MinLevel, MaxLevel, MaxLevel, top, new Vector2(0, -208), new Vector2(420, 20));
        var autoRun = UiFactory.Toggle(card, "AutoRunToggle", "Auto-run while the joystick is held", top, new Vector2(0, -262), new Vector2(420, 36));
        var runner = UiFactory.Toggle(card, "RunnerToggle", "Run the maze as the parkour runner", top, new Vector2(0, -310), new Vector2(420, 36));
        // Set without notifying, and before the listener is added, so showing the stored choice
        // does not write it back.
        runner.SetIsOnWithoutNotify(RunnerMode.Stored);
        runner.onValueChanged.AddListener(static on => RunnerMode.Stored = on);
        var closeButton = UiFactory.Button(card, "CloseButton", "Close", new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(220, 52), close);

        var settings = host.AddComponent<Settings>();
        settings.soundManager = sound;
        settings.musicVolumeSlider = music;
        settings.sfxVolumeSlider = effects;
        settings.autoRunToggle = autoRun;

        var navigator = root.AddComponent<MenuNavigator>();
        navigator.priority = 10;
        // Listed in the card's order from top to bottom. A widget added to the card must be added
        // here too, or the navigator does not know it.
        navigator.entries = [music, effects, autoRun, runner, closeButton];
        navigator.onBack.AddListener(close);
        root.SetActive(false);
        return root;
    }
}
