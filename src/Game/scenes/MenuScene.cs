using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Platform;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Scenes;

/// <summary>"Menu", provisional: the offers, the videos, the sounds, the settings and a faded round trip to the maze.</summary>
public static class MenuScene
{
    public const string Name = "Menu";

    /// <summary>The sounds the menu can play, by library name; clips come from <see cref="ClipSource"/>.</summary>
    public static readonly string[] SoundNames = [.. SoundLibrary.Names];

    /// <summary>Where the menu gets its clips; none until the sound library is wired in here.</summary>
    public static Func<string, AudioClip?> ClipSource { get; set; } = static name => SoundLibrary.Shared.Get(name);

    private static readonly Vector2 ButtonSize = new(320, 44);

    public static void Build(World world)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.06f, 0.07f, 0.09f);

        ServiceObjectSetup.Create();
        var sound = CreateSoundManager();
        new GameObject(GlobalSoundManager.ObjectName).AddComponent<GlobalSoundManager>();
        FaderSetup.Create(Color.black, fadeSpeed: 1.5f, sound: sound);

        var ui = new GameObject("UI");
        UiFactory.Canvas(ui, 0);
        UiFactory.Label(ui.transform, "Title", "Outbreak Maze", 64, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(1200, 80), bold: true);
        var status = UiFactory.Label(ui.transform, "Status", "", 24, new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(1200, 36));
        ui.AddComponent<MenuStatus>().label = status;

        BuildPlayPanel(world, Column(ui.transform, "Play", -420));
        BuildSoundPanel(Column(ui.transform, "Sounds", 0), sound);
        BuildSettingsPanel(Column(ui.transform, "Settings", 420), sound);
    }

    /// <summary>The maze scene to visit: "MazeWalk" when the run has it, else the viewer, else none.</summary>
    public static string? MazeTarget(SceneRegistry scenes) =>
        scenes.Contains("MazeWalk") ? "MazeWalk" : scenes.Contains("MazeViewer") ? "MazeViewer" : null;

    private static SoundManager CreateSoundManager()
    {
        var obj = new GameObject("SoundManager");
        var manager = obj.AddComponent<SoundManager>();
        manager.mixer = GameAudio.Mixer;
        manager.musicVolume = 0f;
        manager.soundSource = obj.AddComponent<AudioSource>();
        manager.soundSource.playOnAwake = false;
        manager.soundSource.loop = true;
        manager.soundSource.outputAudioMixerGroup = GameAudio.MusicGroup;
        manager.fxSource = obj.AddComponent<AudioSource>();
        manager.fxSource.playOnAwake = false;
        manager.fxSource.outputAudioMixerGroup = GameAudio.SfxGroup;
        return manager;
    }

    private static Transform Column(Transform parent, string heading, float x)
    {
        var panel = UiFactory.Panel(parent, heading + "Panel", UiFactory.PanelColor, UiFactory.Centre, new Vector2(x, -50),
            new Vector2(380, 520), 14f).transform;
        UiFactory.Label(panel, "Heading", heading, 28, new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(340, 40), bold: true);
        return panel;
    }

    private static Vector2 Row(int i) => new(0, -80 - i * 52);

    private static void BuildPlayPanel(World world, Transform panel)
    {
        var top = new Vector2(0.5f, 1f);
        var target = MazeTarget(world.Scenes);
        var trip = UiFactory.Button(panel, "MazeButton", target is null ? "No maze scene" : "To the maze and back", top, Row(0), ButtonSize,
            () => { if (target is not null) SceneRoundTrip.Begin(target, Name); });
        trip.interactable = target is not null;
        UiFactory.Button(panel, "NoLivesButton", "Start with no lives", top, Row(1), ButtonSize, static () => Services()?.noLives());
        UiFactory.Button(panel, "PurchaseButton", "Purchase offer", top, Row(2), ButtonSize, static () => Services()?.showPurchaseOffer());
        UiFactory.Button(panel, "VideoButton", "Video offer", top, Row(3), ButtonSize, static () => Services()?.showVideoOffer());
        UiFactory.Button(panel, "InterstitialButton", "Interstitial video", top, Row(4), ButtonSize, static () => Services()?.showAd());
        UiFactory.Button(panel, "SpendButton", "Spend a life", top, Row(5), ButtonSize, static () => Services()?.removeLive());
        UiFactory.Button(panel, "RollsButton", "Find 50 rolls", top, Row(6), ButtonSize, static () =>
        {
            if (Services() is not { } s) return;
            s.setPlayerPref(PrefKeys.ToiletPaper, s.getStat(PrefKeys.ToiletPaper) + 50);
            PlayerPrefs.Save();
        });
        UiFactory.Button(panel, "QuitButton", "Quit", top, Row(7), ButtonSize, Application.Quit);
    }

    private static void BuildSoundPanel(Transform panel, SoundManager sound)
    {
        var size = new Vector2(165, 40);
        for (int i = 0; i < SoundNames.Length; i++)
        {
            var name = SoundNames[i];
            var clip = ClipSource(name);
            bool music = name.EndsWith("Music", StringComparison.Ordinal);
            var position = new Vector2(i % 2 == 0 ? -88 : 88, -80 - i / 2 * 46);
            var button = UiFactory.Button(panel, name + "Button", clip is null ? name + " (none)" : name, new Vector2(0.5f, 1f), position, size,
                () =>
                {
                    if (clip is null) return;
                    if (music) sound.PlaySong(clip);
                    else sound.PlayQuick(clip);
                });
            button.interactable = clip is not null;
        }
    }

    private static void BuildSettingsPanel(Transform panel, SoundManager sound)
    {
        var top = new Vector2(0.5f, 1f);
        UiFactory.Label(panel, "MusicLabel", "Music", 22, top, Row(0), new Vector2(320, 30), TextAnchor.MiddleLeft);
        var music = UiFactory.Slider(panel, "MusicSlider", -80f, 0f, 0f, top, Row(0) - new Vector2(0, 36), new Vector2(320, 20));
        UiFactory.Label(panel, "EffectsLabel", "Effects", 22, top, Row(2), new Vector2(320, 30), TextAnchor.MiddleLeft);
        var effects = UiFactory.Slider(panel, "EffectsSlider", -80f, 0f, 0f, top, Row(2) - new Vector2(0, 36), new Vector2(320, 20));
        var autoRun = UiFactory.Toggle(panel, "AutoRunToggle", "Auto-run", top, Row(4), new Vector2(320, 36));

        var settings = panel.gameObject.AddComponent<Settings>();
        settings.soundManager = sound;
        settings.musicVolumeSlider = music;
        settings.sfxVolumeSlider = effects;
        settings.autoRunToggle = autoRun;
    }

    private static PlayFabController? Services() => PlayFabController.PFC;
}
