using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Services;
using OutbreakMaze.Game.Tests.Services;

namespace OutbreakMaze.Game.Tests.Menu;

/// <summary>The hub and the maze menu driven by keys, as a player without a mouse would.</summary>
public sealed class MenuNavigationTests : IDisposable
{
    private readonly ServiceFixture _fx = new();

    public MenuNavigationTests() => GameSetup.Install(_fx.World, new LaunchOptions());

    public void Dispose() => _fx.Dispose();

    private string Scene => _fx.World.ActiveScene.name;

    private void Press(KeyCode key)
    {
        _fx.Host.Input.SetKey(key, true);
        _fx.Host.Step();
        _fx.Host.Input.SetKey(key, false);
        _fx.Host.Step();
    }

    private MenuNavigator Hub()
    {
        _fx.World.LoadScene(SceneNames.Menu);
        _fx.Host.Step();
        return GameObject.Find("UI")!.GetComponent<MenuNavigator>()!;
    }

    private static string Label(Selectable s) => s.transform.Find("Text")!.GetComponent<Text>()!.text;

    private static string? DialogTitle() => GameObject.Find("Message(Clone)/Container/Title")?.GetComponent<Text>()?.text;

    [Fact]
    public void The_hub_lists_the_registered_modes_then_settings_and_quit_and_the_developers_pieces_only_with_dev()
    {
        var player = Hub();
        string[] modes = [.. MenuScene.Modes.Where(m => _fx.World.Scenes.Contains(m.Scene)).Select(m => m.Label)];
        Assert.Equal("Maze", modes[0]);
        Assert.Equal([.. modes, "Options", "Quit"], player.entries.Select(Label));
        Assert.Null(GameObject.Find("UI/" + ServiceChecksPanel.PanelName));

        GameSetup.Install(_fx.World, new LaunchOptions { Dev = true });
        _fx.World.Scenes.Register(SceneNames.CameraSandbox, static _ => FaderSetup.Create(Color.black));
        var hub = Hub();
        Assert.Equal([.. modes, "Maze walk", "Maze viewer", "Camera sandbox", "Render check", "UI gallery", "Options", "Service checks", "Quit"],
            hub.entries.Select(Label));
        Assert.Equal("Outbreak Maze", GameObject.Find("UI/Title")!.GetComponent<Text>()!.text);
        Assert.NotNull(GameObject.Find("UI/Caption")!.GetComponent<UITextTypeWriter>());
    }

    [Theory]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.Clock1)]
    public void The_menus_play_their_music_and_the_keys_tick_and_click(string scene)
    {
        _fx.World.LoadScene(scene);
        _fx.Host.Step(2);
        var music = GameObject.Find("SoundManager")!.GetComponent<SoundManager>()!.soundSource!;
        Assert.True(music.isPlaying);
        Assert.Same(Game.Content.SoundLibrary.Shared.MenuMusic, music.clip);

        var sounds = GameObject.Find("UI")!.GetComponent<MenuSounds>()!;
        Press(KeyCode.DownArrow);
        Assert.Equal((1, 0), (sounds.Ticks, sounds.Clicks));
        Press(KeyCode.UpArrow);
        Press(KeyCode.Return);
        Assert.Equal((2, 1), (sounds.Ticks, sounds.Clicks));
    }

    [Fact]
    public void A_resting_mouse_leaves_the_keys_in_charge_and_a_moving_one_takes_the_highlight()
    {
        var hub = Hub();
        var second = hub.entries[1].GetComponent<RectTransform>()!.screenRect;
        var over = new Vector2(second.x + second.width / 2, second.y + second.height / 2);
        // Where the pointer rests as the window opens is reported in the first frames: no move.
        _fx.Host.Input.MousePosition = over;
        _fx.Host.Step(12);
        Assert.Equal(0, hub.selected);

        _fx.Host.Input.MousePosition = over + new Vector2(2, 0);
        _fx.Host.Step();
        Assert.Equal(1, hub.selected);

        Press(KeyCode.DownArrow);
        _fx.Host.Step(3);
        Assert.Equal(2, hub.selected);

        _fx.Host.Input.MousePosition = over + new Vector2(4, 0);
        _fx.Host.Step();
        Assert.Equal(1, hub.selected);
    }

    [Fact]
    public void Enter_on_the_first_entry_fades_to_the_maze_menu_and_Esc_there_comes_back()
    {
        var hub = Hub();
        Assert.Equal(0, hub.selected);
        Press(KeyCode.Return);
        Assert.True(_fx.Host.RunUntil(() => Scene == SceneNames.Clock1, 4));
        _fx.Host.RunFor(1.5);
        Press(KeyCode.Escape);
        Assert.True(_fx.Host.RunUntil(() => Scene == SceneNames.Menu, 4));
        Assert.False(_fx.World.QuitRequested);
        Assert.DoesNotContain(_fx.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Arrows_wrap_round_the_entries_and_Esc_closes_an_open_panel_before_the_game()
    {
        GameSetup.Install(_fx.World, new LaunchOptions { Dev = true });
        var hub = Hub();
        Press(KeyCode.UpArrow);
        Assert.Equal("Quit", Label(hub.Current!));
        Press(KeyCode.UpArrow);
        Press(KeyCode.UpArrow);
        Press(KeyCode.S);
        Assert.Equal("Service checks", Label(hub.Current!));
        Press(KeyCode.UpArrow);
        Press(KeyCode.Space);
        var panel = GameObject.Find("UI/" + SettingsPanelSetup.PanelName);
        Assert.NotNull(panel);

        // Inside the panel the keys move its widgets, not the hub's entries: down to the auto-run toggle.
        for (int i = 0; i < 8; i++) Press(KeyCode.DownArrow);
        Press(KeyCode.Return);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.AutoRun.Name));
        Assert.Equal("Options", Label(hub.Current!));

        Press(KeyCode.Escape);
        Assert.False(panel.activeSelf);
        Assert.False(_fx.World.QuitRequested);
        // On the hub itself Esc asks first: Esc again keeps the game, OK quits.
        Press(KeyCode.Escape);
        Assert.False(_fx.World.QuitRequested);
        Assert.Equal(MenuScene.QuitTitle, DialogTitle());
        Press(KeyCode.Escape);
        Assert.False(_fx.World.QuitRequested);
        Assert.Null(DialogTitle());
        Press(KeyCode.Escape);
        Press(KeyCode.Return);
        Assert.True(_fx.World.QuitRequested);
    }

    [Fact]
    public void A_slider_follows_left_and_right_and_stores_the_level()
    {
        Hub();
        GameObject.Find("UI/Entries/OptionsButton")!.GetComponent<Button>()!.onClick.Invoke();
        _fx.Host.Step();
        Press(KeyCode.DownArrow);
        Press(KeyCode.LeftArrow);
        Press(KeyCode.LeftArrow);
        Assert.Equal(-10f, PlayerPrefs.GetFloat(PrefKeys.MusicVolume.Name));
        Assert.Equal(-10f, GameAudio.Mixer.GetFloat(SoundManager.MusicVolume, out var level) ? level : float.NaN);
    }

    [Fact]
    public void In_the_maze_menu_right_and_left_step_through_the_levels_that_may_be_shown()
    {
        var writer = new GameObject("Writer").AddComponent<LevelControl>();
        writer.saveTime = 30f;
        writer.saveLevel(1);
        LevelControl.instance = null;
        GameObject.Destroy(writer.gameObject);
        _fx.World.LoadScene(SceneNames.Clock1);
        _fx.Host.Step();
        Assert.Equal(2, LevelControl.instance!.currentLevel);
        Press(KeyCode.RightArrow);
        Assert.Equal(2, LevelControl.instance.currentLevel);
        Press(KeyCode.LeftArrow);
        Assert.Equal(1, LevelControl.instance.currentLevel);
        Press(KeyCode.LeftArrow);
        Assert.Equal(1, LevelControl.instance.currentLevel);
        Press(KeyCode.D);
        Assert.Equal(2, LevelControl.instance.currentLevel);
    }

    [Fact]
    public void A_dialog_takes_the_keys_and_Esc_closes_it_without_its_actions()
    {
        _fx.World.LoadScene(SceneNames.Clock1);
        _fx.Host.Step();
        PlayFabController.PFC!.setPlayerPref(PrefKeys.ToiletPaper.Name, 80);
        PlayFabController.PFC.noLives();
        _fx.Host.Step();
        Press(KeyCode.Return);
        Assert.Empty(_fx.Dialogs());
        Assert.Equal(30, PlayFabController.PFC.getStat(PrefKeys.ToiletPaper.Name));

        PlayFabController.PFC.noLives();
        _fx.Host.Step();
        Press(KeyCode.Escape);
        Assert.Empty(_fx.Dialogs());
        Assert.Equal(30, PlayFabController.PFC.getStat(PrefKeys.ToiletPaper.Name));
        Assert.Equal(SceneNames.Clock1, Scene);
        Assert.False(PlayFabController.PFC.sceneIsLoading);
    }

    [Fact]
    public void The_camera_frames_a_clock_at_the_anchor_left_of_the_card()
    {
        _fx.World.LoadScene(SceneNames.Clock1);
        _fx.Host.Step();
        var anchor = GameObject.Find(Clock1Scene.AnchorName)!.transform.position;
        var camera = Camera.main!;
        float half = Clock1Scene.ClockDiameter / 2f;
        var card = GameObject.Find("UI/Card")!.GetComponent<RectTransform>()!;
        float cardLeft = Screen.width * (1f - (card.sizeDelta.X - card.anchoredPosition.X) / 1280f);
        foreach (var corner in new[] { new Vector3(-half, -half, 0), new Vector3(half, half, 0), new Vector3(half, -half, 0), new Vector3(-half, half, 0) })
        {
            var p = camera.WorldToScreenPoint(anchor + corner);
            Assert.InRange(p.X, 0f, cardLeft);
            Assert.InRange(p.Y, 0f, Screen.height);
        }
        Assert.Equal(2, GameObject.FindObjectsOfType<Light>().Count(l => l.type == LightType.Directional && Vector3.Dot(l.transform.forward, Vector3.UnitZ) > 0.5f));
    }
}
