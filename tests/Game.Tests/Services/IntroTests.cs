/*
 * Tests the way from the title to the menu, with the services controller waiting on the scene's
 * fader, a pause and a readiness signal. The first tests build just a fader and the controller and
 * step time by hand, reading sceneIsLoading to see when the change begins. The later ones install
 * the game and run real scenes with key presses and button clicks. The controller survives scene
 * changes as the single static PFC instance.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tests.Services;

public sealed class IntroTests : IDisposable
{
    private readonly ServiceFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Looks the name up on each read, so the conditions given to RunUntil see the scene change.
    /// </summary>
    private string Scene => _fx.World.ActiveScene.name;

    [Fact]
    public void The_intro_waits_for_its_fade_its_pause_and_readiness_before_the_menu()
    {
        // A menu holding nothing but a fader keeps the test to the transition itself.
        _fx.World.Scenes.Register(SceneNames.Menu, static _ => FaderSetup.Create(Color.black));
        var fader = FaderSetup.Create(Color.black, fadeSpeed: 1f);
        var pfc = _fx.AddServices();
        _fx.Host.RunFor(0.5);
        Assert.True(fader.IsFadingIn);
        // Readiness given half a second in does not shorten the wait. Loading has not begun after
        // 0.5 + 1.4 = 1.9 seconds and has by 2.2, once fade and pause are over.
        pfc.markReadyForMenu();
        _fx.Host.RunFor(1.4);
        Assert.False(pfc.sceneIsLoading);
        _fx.Host.RunFor(0.3);
        Assert.True(pfc.sceneIsLoading);
        // On leaving, the controller sets the scene fader's colour and speed for the fade out, and
        // the menu follows within the limit.
        Assert.Equal(Color.white, fader.fadeColor);
        Assert.Equal(3f, fader.fadeSpeed);
        Assert.True(_fx.Host.RunUntil(() => Scene == SceneNames.Menu, 3.2));
    }

    [Fact]
    public void A_key_on_the_title_goes_on_at_once_even_during_the_fade()
    {
        _fx.World.Scenes.Register(SceneNames.Menu, static _ => FaderSetup.Create(Color.black));
        var fader = FaderSetup.Create(Color.black, fadeSpeed: 1f);
        var pfc = _fx.AddServices();
        _fx.Host.RunFor(0.3);
        Assert.True(fader.IsFadingIn);
        // markReadyForMenu is not called here, so the skip overrides the readiness wait as well as
        // the rest of the fade.
        pfc.skipIntro();
        _fx.Host.Step(2);
        Assert.True(pfc.sceneIsLoading);
    }

    [Fact]
    public void Without_readiness_the_intro_stays()
    {
        _fx.World.Scenes.Register(SceneNames.Menu, static _ => { });
        FaderSetup.Create(Color.black, fadeSpeed: 1f);
        var pfc = _fx.AddServices();
        // Ten seconds is far beyond fade and pause, so only the missing readiness can be holding
        // the intro back.
        _fx.Host.RunFor(10);
        Assert.False(pfc.sceneIsLoading);
    }

    [Fact]
    public void A_later_copy_of_the_services_leaves_the_scene_fader_alone()
    {
        var fader = FaderSetup.Create(Color.black, autoFading: false);
        var first = _fx.AddServices();
        _fx.Host.Step();
        // Changed after the first controller has had its frame, so any difference seen later would
        // be the work of the copy.
        fader.fadeColor = Color.white;
        fader.SetCaption("Level 3");

        var copy = _fx.AddServices();
        // The copy needs this frame to run and be destroyed before the asserts.
        _fx.Host.Step();

        Assert.True(copy.IsDestroyed);
        Assert.Same(first, PlayFabController.PFC);
        Assert.Equal(Color.white, fader.fadeColor);
        Assert.Equal("Level 3", fader.fadeText!.text);
    }

    [Fact]
    public void The_title_plays_the_menus_music()
    {
        GameSetup.Install(_fx.World, new LaunchOptions());
        _fx.World.LoadScene(GameSetup.DefaultFirstScene);
        _fx.Host.Step(2);
        var music = GameObject.Find("SoundManager")!.GetComponent<Game.Menu.SoundManager>()!.soundSource!;
        Assert.True(music.isPlaying);
        // Compares the clip by reference: the title must use the library's shared menu music, not
        // an equal copy.
        Assert.Same(Game.Content.SoundLibrary.Shared.MenuMusic, music.clip);
    }

    [Fact]
    public void A_key_leaves_the_intro_scene_for_the_menu_cleanly()
    {
        GameSetup.Install(_fx.World, new LaunchOptions());
        _fx.World.LoadScene(GameSetup.DefaultFirstScene);
        _fx.Host.Step();
        var pfc = PlayFabController.PFC;
        Assert.NotNull(pfc);
        Assert.Equal("Outbreak Maze", GameObject.Find("Title/Heading/Name")!.GetComponent<Text>()!.text);
        // The first start has already filled the lives ledger by the time one frame has run.
        Assert.True(PlayerPrefs.HasKey(PrefKeys.Lives.Name));

        _fx.Host.Input.SetKey(KeyCode.Space, true);
        _fx.Host.Step();
        _fx.Host.Input.SetKey(KeyCode.Space, false);
        Assert.True(_fx.Host.RunUntil(() => Scene == SceneNames.Menu, 12));
        // Five more seconds in the menu give a second controller or a late warning time to show
        // before the instance is checked.
        _fx.Host.RunFor(5);
        Assert.Same(pfc, PlayFabController.PFC);
        Assert.Single(GameObject.FindObjectsOfType<PlayFabController>());
        Assert.DoesNotContain(_fx.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_menu_runs_a_faded_round_trip_to_the_maze()
    {
        GameSetup.Install(_fx.World, new LaunchOptions { Dev = true });
        // Registered after Install, so the maze scene that gets loaded is this bare one with a
        // fader.
        _fx.World.Scenes.Register(SceneNames.MazeWalk, static _ => FaderSetup.Create(Color.black));
        _fx.World.LoadScene(SceneNames.Menu);
        _fx.Host.Step();
        GameObject.Find("UI/Layout/Entries/ServicechecksButton")!.GetComponent<Button>()!.onClick.Invoke();
        _fx.Host.Step();
        GameObject.Find("UI/ServiceChecks/Card/MazeButton")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(_fx.Host.RunUntil(() => Scene == SceneNames.MazeWalk, 4));
        // No input is given in the maze: the way back to the menu has to start by itself within
        // eight seconds.
        Assert.True(_fx.Host.RunUntil(() => Scene == SceneNames.Menu, 8));
        // Lets the transition finish, as sceneIsLoading must be false again for the next scene
        // change.
        _fx.Host.RunFor(2);
        Assert.False(PlayFabController.PFC!.sceneIsLoading);
        Assert.DoesNotContain(_fx.Log.Entries, e => e.Level != LogLevel.Info);
    }
}
