/*
 * Plays the hub and the maze menu through simulated keys and pointer moves and checks focus,
 * sounds, scene changes, dialogs and stored options. The constructor installs the game's scenes; a
 * test then loads one, mostly through LoadSettled, because entries do not take keys while the
 * screen fades in. Press spends two frames on a key, and the results are read from MenuNavigator,
 * the active scene, PlayerPrefs or the dialog on screen. Two tests install the game again with Dev
 * set, which adds entries to the hub and so shifts the positions the keys reach.
 */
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

    /// <summary>
    /// Registers the scenes, so it has to come before any test loads one.
    /// </summary>
    public MenuNavigationTests() => GameSetup.Install(_fx.World, new LaunchOptions());

    public void Dispose() => _fx.Dispose();

    private string Scene => _fx.World.ActiveScene.name;

    /// <summary>
    /// One frame with the key down and one with it up. Without the second frame a repeated key
    /// would look held, and the next Press of it would not count as a new one.
    /// </summary>
    private void Press(KeyCode key)
    {
        _fx.Host.Input.SetKey(key, true);
        _fx.Host.Step();
        _fx.Host.Input.SetKey(key, false);
        _fx.Host.Step();
    }

    /// <summary>The hub, by default once its fade-in is over and its entries take keys.</summary>
    private MenuNavigator Hub(bool settled = true)
    {
        // The unsettled path runs a single frame, for the test that needs the first frames of the
        // hub as well.
        if (settled) _fx.LoadSettled(SceneNames.Menu);
        else
        {
            _fx.World.LoadScene(SceneNames.Menu);
            _fx.Host.Step();
        }
        return GameObject.Find("UI")!.GetComponent<MenuNavigator>()!;
    }

    private static string Label(Selectable s) => s.transform.Find("Text")!.GetComponent<Text>()!.text;

    /// <summary>
    /// Null when no dialog is open, which is how the quit test sees that it was closed.
    /// </summary>
    private static string? DialogTitle() => GameObject.Find("Message(Clone)/Container/Title")?.GetComponent<Text>()?.text;

    [Fact]
    public void The_hub_lists_the_registered_modes_then_settings_and_quit_and_the_developers_pieces_only_with_dev()
    {
        var player = Hub();
        // The expected labels come from the scene's own list, cut down to the scenes registered
        // here, so a mode without a scene must not be offered.
        string[] modes = [.. MenuScene.Modes.Where(m => _fx.World.Scenes.Contains(m.Scene)).Select(m => m.Label)];
        Assert.Equal("Maze", modes[0]);
        Assert.Equal([.. modes, "Options", "Quit"], player.entries.Select(Label));
        Assert.Null(GameObject.Find("UI/" + ServiceChecksPanel.PanelName));

        // Installing again with Dev set changes the launch options for the same world; the hub has
        // to be loaded anew to list the added entries.
        GameSetup.Install(_fx.World, new LaunchOptions { Dev = true });
        // The sandbox entry is expected below, so its scene is registered here; a fader is all it
        // holds.
        _fx.World.Scenes.Register(SceneNames.CameraSandbox, static _ => FaderSetup.Create(Color.black));
        var hub = Hub();
        Assert.Equal([.. modes, "Maze walk", "Maze viewer", "Camera sandbox", "Render check", "UI gallery", "Options", "Service checks", "Quit"],
            hub.entries.Select(Label));
        Assert.Equal("Outbreak Maze", GameObject.Find("UI/Layout/Title")!.GetComponent<Text>()!.text);
        Assert.NotNull(GameObject.Find("UI/Layout/Caption")!.GetComponent<UITextTypeWriter>());
    }

    [Theory]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.Clock1)]
    public void The_menus_play_their_music_and_the_keys_tick_and_click(string scene)
    {
        _fx.LoadSettled(scene);
        var music = GameObject.Find("SoundManager")!.GetComponent<SoundManager>()!.soundSource!;
        Assert.True(music.isPlaying);
        // Comparing the reference, not the name, shows that both menus share one loaded clip.
        Assert.Same(Game.Content.SoundLibrary.Shared.MenuMusic, music.clip);

        var sounds = GameObject.Find("UI")!.GetComponent<MenuSounds>()!;
        Press(KeyCode.DownArrow);
        Assert.Equal((1, 0), (sounds.Ticks, sounds.Clicks));
        // Moves back to the first entry, which makes the second tick, so that Enter chooses from
        // where the menu opened and adds one click but no tick.
        Press(KeyCode.UpArrow);
        Press(KeyCode.Return);
        Assert.Equal((2, 1), (sounds.Ticks, sounds.Clicks));
    }

    [Fact]
    public void A_resting_mouse_leaves_the_keys_in_charge_and_a_moving_one_takes_the_highlight()
    {
        // Not settled, because the first frames after opening are the ones in which a resting
        // pointer must be ignored.
        var hub = Hub(settled: false);
        var second = hub.entries[1].GetComponent<RectTransform>()!.screenRect;
        var over = new Vector2(second.x + second.width / 2, second.y + second.height / 2);
        // Where the pointer rests as the window opens is reported in the first frames: no move.
        _fx.Host.Input.MousePosition = over;
        _fx.Host.Step(12);
        Assert.Equal(0, hub.selected);

        // Two pixels, still over the same entry, are enough to count as a move.
        _fx.Host.Input.MousePosition = over + new Vector2(2, 0);
        _fx.Host.Step();
        Assert.Equal(1, hub.selected);

        // Lets the fade-in finish; before that the key would not move the highlight.
        _fx.Host.RunFor(2);
        Press(KeyCode.DownArrow);
        // The pointer still rests on the second entry. Three more frames show that it does not
        // take the highlight back from the keys.
        _fx.Host.Step(3);
        Assert.Equal(2, hub.selected);

        // Measured from the same starting point, so this is two pixels beyond the last position
        // and counts as a new move.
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
        // Waits out the maze menu's own fade-in, so that Esc reaches the menu instead of just
        // finishing the fade.
        _fx.Host.RunFor(1.5);
        Press(KeyCode.Escape);
        Assert.True(_fx.Host.RunUntil(() => Scene == SceneNames.Menu, 4));
        Assert.False(_fx.World.QuitRequested);
        // The way there and back must leave neither warnings nor errors in the log.
        Assert.DoesNotContain(_fx.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Closing_a_panel_of_the_maze_menu_gives_the_focus_back_to_starting_the_maze()
    {
        _fx.LoadSettled(SceneNames.Clock1);
        var menu = GameObject.Find("UI")!.GetComponent<MenuNavigator>()!;
        foreach (var button in new[] { "SettingsButton", "AboutButton" })
        {
            // Looked up by name, so the test does not depend on the order of the entries. Enter
            // must move the focus off the start button's menu entry, and Esc must put it on
            // StartButton, not back on the button that opened the panel.
            menu.Select(Array.FindIndex(menu.entries, e => e.name == button));
            Press(KeyCode.Return);
            Assert.NotEqual("StartButton", menu.Current!.name);
            Press(KeyCode.Escape);
            Assert.Equal("StartButton", menu.Current!.name);
        }
    }

    [Fact]
    public void A_key_that_hurries_the_title_along_does_not_also_choose_on_the_hub()
    {
        _fx.World.LoadScene(SceneNames.Intro);
        _fx.Host.Step(30);
        // Pressed during the title to cut it short. The hub must then still be fading in with
        // nothing chosen.
        Press(KeyCode.Return);
        Assert.True(_fx.Host.RunUntil(() => Scene == SceneNames.Menu, 12));
        var fader = GameObject.Find(FaderHandler.ObjectName)!.GetComponent<FaderHandler>()!;
        Assert.True(fader.IsFadingIn);
        // Impatient: another key while the hub still fades in only finishes the fade.
        Press(KeyCode.Return);
        Assert.False(fader.IsFadingIn);
        // Long enough for a choice made by mistake to have changed the scene by the time it is
        // checked.
        _fx.Host.RunFor(4);
        Assert.Equal(SceneNames.Menu, Scene);
        Press(KeyCode.Return);
        Assert.True(_fx.Host.RunUntil(() => Scene == SceneNames.Clock1, 6));
    }

    [Fact]
    public void Arrows_wrap_round_the_entries_and_Esc_closes_an_open_panel_before_the_game()
    {
        // Dev puts Service checks between Options and Quit, which the key path below relies on.
        GameSetup.Install(_fx.World, new LaunchOptions { Dev = true });
        var hub = Hub();
        // From the first entry Up wraps to Quit. Two more reach Options by way of Service checks,
        // S steps down to Service checks again, and the last Up returns to Options for Space to
        // open.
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

        // Inside the panel the keys move its widgets, not the hub's entries: past the six accessibility rows and
        // the sound and play rows down to the auto-run toggle.
        for (int i = 0; i < 14; i++) Press(KeyCode.DownArrow);
        Press(KeyCode.Return);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.AutoRun.Name));
        // The hub keeps Options as its current entry while the panel has the keys.
        Assert.Equal("Options", Label(hub.Current!));

        Press(KeyCode.Escape);
        Assert.False(panel.activeSelf);
        Assert.False(_fx.World.QuitRequested);
        // The focus is back on the hub's main entry, so Enter does not open the options again.
        Assert.Equal(0, hub.selected);
        // On the hub itself Esc asks first: Esc again keeps the game, OK quits.
        Press(KeyCode.Escape);
        Assert.False(_fx.World.QuitRequested);
        Assert.Equal(MenuScene.QuitTitle, DialogTitle());
        Press(KeyCode.Escape);
        Assert.False(_fx.World.QuitRequested);
        Assert.Null(DialogTitle());
        // Opens the question a third time; Enter then takes its OK, and this is the first point at
        // which quitting may be requested.
        Press(KeyCode.Escape);
        Press(KeyCode.Return);
        Assert.True(_fx.World.QuitRequested);
    }

    [Fact]
    public void A_slider_follows_left_and_right_and_stores_the_level()
    {
        Hub();
        GameObject.Find("UI/Layout/Entries/OptionsButton")!.GetComponent<Button>()!.onClick.Invoke();
        _fx.Host.Step();
        // Past the six accessibility rows and the master volume to the music.
        for (int i = 0; i < 7; i++) Press(KeyCode.DownArrow);
        Press(KeyCode.LeftArrow);
        Press(KeyCode.LeftArrow);
        // Two of sixteen steps down from full: 87.5 % of the loudness.
        float level = Loudness.ToDecibels(0.875f);
        Assert.Equal(level, PlayerPrefs.GetFloat(PrefKeys.MusicVolume.Name), 3);
        // NaN takes the place of a mixer parameter that does not exist, so a wrong name fails the
        // comparison instead of passing with a leftover number.
        Assert.Equal(level, GameAudio.Mixer.GetFloat(SoundManager.MusicVolume, out var mixed) ? mixed : float.NaN, 3);
    }

    [Fact]
    public void In_the_maze_menu_right_and_left_step_through_the_levels_that_may_be_shown()
    {
        // Writes a finished level 1 to its progress file before the menu opens, which makes level
        // 2 the one the menu starts on.
        var writer = new GameObject("Writer").AddComponent<LevelControl>();
        writer.saveTime = 30f;
        writer.saveLevel(1);
        // Drops the static reference to the writer, so that the test reads the level control of
        // the loaded scene and not the temporary one.
        LevelControl.instance = null;
        GameObject.Destroy(writer.gameObject);
        _fx.LoadSettled(SceneNames.Clock1);
        Assert.Equal(2, LevelControl.instance!.currentLevel);
        // Level 2 has not been escaped, so Right may not go on to level 3. Left stops at level 1
        // in the same way, and D acts as Right.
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
        _fx.LoadSettled(SceneNames.Clock1);
        // Enter buys a life for 50 rolls, which leaves 30 of the 80.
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
        // Still 30: Esc neither spends rolls nor starts a scene change.
        Assert.Equal(30, PlayFabController.PFC.getStat(PrefKeys.ToiletPaper.Name));
        Assert.Equal(SceneNames.Clock1, Scene);
        Assert.False(PlayFabController.PFC.sceneIsLoading);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(800, 600, 1f)]
    [InlineData(800, 600, 1.5f)]
    [InlineData(1920, 1080, 0.75f)]
    [InlineData(1280, 720, 1.5f)]
    public void The_camera_frames_the_whole_clock_left_of_the_card_in_every_window(int width, int height, float scale)
    {
        // Window size and interface scale must be set before the scene loads, as the camera and
        // the card are laid out from them.
        _fx.Host.Input.ScreenWidth = width;
        _fx.Host.Input.ScreenHeight = height;
        PlayerPrefs.SetFloat(DesktopKeys.UiScale.Name, scale);
        DesktopSettings.Load();
        _fx.LoadSettled(SceneNames.Clock1);
        var anchor = GameObject.Find(Clock1Scene.AnchorName)!.transform.position;
        var camera = Camera.main!;
        float half = Clock1Scene.ClockDiameter / 2f;
        float cardLeft = GameObject.Find("UI/Card")!.GetComponent<RectTransform>()!.screenRect.x;
        // Start values that the first corner replaces; after the loop they hold the clock's extent
        // in pixels from bottom to top.
        float top = float.MinValue, bottom = float.MaxValue;
        // The corners of the square around the clock face. If the square fits between the window's
        // left edge and the card, the round face inside it does too.
        foreach (var corner in new[] { new Vector3(-half, -half, 0), new Vector3(half, half, 0), new Vector3(half, -half, 0), new Vector3(-half, half, 0) })
        {
            var p = camera.WorldToScreenPoint(anchor + corner);
            Assert.InRange(p.X, 0f, cardLeft);
            Assert.InRange(p.Y, 0f, Screen.height);
            (top, bottom) = (Math.Max(top, p.Y), Math.Min(bottom, p.Y));
        }
        // As large as the room allows: the full 55 % of the height where the window is wide enough.
        if (width * 9 >= height * 16 && scale <= 1f) Assert.InRange((top - bottom) / height, 0.5f, 0.6f);
        // Counts the directional lights pointing within 60 degrees of the positive z axis, since a
        // dot product above 0.5 of two unit vectors means an angle below 60 degrees.
        Assert.Equal(2, GameObject.FindObjectsOfType<Light>().Count(l => l.type == LightType.Directional && Vector3.Dot(l.transform.forward, Vector3.UnitZ) > 0.5f));
    }
}
