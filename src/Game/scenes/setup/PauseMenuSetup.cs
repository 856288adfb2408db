using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The pause menu of a play scene ("PauseMenu"): its own canvas above the HUD and below dialogs, holding the
/// hidden pause card (Resume, Options, Controls, Leave) and the options and controls panels it opens.
/// </summary>
public static class PauseMenuSetup
{
    public const string ObjectName = "PauseMenu";
    public const string PanelName = "PausePanel";
    public const int SortingOrder = 400;
    public const int NavigatorPriority = 50;

    /// <param name="marker">The scene's play marker: the pause lets go of the cursor.</param>
    /// <param name="sound">The scene's sound player, which the options' volume sliders set.</param>
    /// <param name="leave">What Leave does; the scene is still frozen when it runs.</param>
    public static PauseMenu Create(PlaySceneMarker marker, SoundManager? sound, Action leave)
    {
        var root = new GameObject(ObjectName);
        UiWidgets.Canvas(root, SortingOrder);
        var pause = root.AddComponent<PauseMenu>();
        pause.marker = marker;
        pause.leave = leave;
        // The menus' loop, on a source of the pause's own that the pause itself never holds.
        pause.music = root.AddComponent<AudioSource>();
        pause.music.clip = Game.Content.SoundLibrary.Shared.MenuMusic;
        pause.music.loop = true;
        pause.music.playOnAwake = false;
        pause.music.outputAudioMixerGroup = GameAudio.MusicGroup;

        var panel = new GameObject(PanelName, root.transform);
        UiFactory.Rect(panel).Stretch();
        UiWidgets.Fill(panel.transform, "Shade", new Color(0f, 0f, 0f, 0.55f), blocksPointer: true);
        var card = UiFactory.Panel(panel.transform, "Card", UiPalette.Panel, UiFactory.Centre, Vector2.Zero, new Vector2(420, 420), 18f).transform;
        var top = new Vector2(0.5f, 1f);
        UiFactory.Label(card, "Heading", "Paused", 40, top, new Vector2(0, -28), new Vector2(360, 52), bold: true);
        var size = new Vector2(300, 52);
        var buttons = new Selectable[]
        {
            UiFactory.Button(card, "ResumeButton", "Resume", top, new Vector2(0, -110), size, pause.Resume),
            UiFactory.Button(card, "OptionsButton", "Options", top, new Vector2(0, -172), size, pause.OpenOptions),
            UiFactory.Button(card, "ControlsButton", "Controls", top, new Vector2(0, -234), size, pause.OpenControls),
            UiFactory.Button(card, "LeaveButton", "Leave", top, new Vector2(0, -296), size, pause.Leave),
        };
        var hint = UiFactory.Label(card, "Hint", "", 17, new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(380, 26));
        hint.color = UiPalette.TextMuted;
        BindingHint.Attach(hint, "{pause}: resume");
        var navigator = panel.AddComponent<MenuNavigator>();
        navigator.priority = NavigatorPriority;
        navigator.entries = buttons;
        navigator.onBack.AddListener(pause.Resume);
        panel.SetActive(false);

        pause.panel = panel;
        pause.options = SettingsPanelSetup.Create(root.transform, root, sound, pause.CloseOptions, pause.OpenControls);
        pause.controls = ControlsPanelSetup.Create(root.transform, pause.CloseControls);
        return pause;
    }
}
