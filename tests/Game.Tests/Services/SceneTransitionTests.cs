/*
 * Drives goToScene on a started service object and checks the fade, the scene switch and the
 * interstitial that may follow. The constructor registers the target scenes, then starts the
 * services in a scene with a resting fader, so a test can make its request at once. Tests move
 * time on by running the fixture's host, which lets them look just before and just after a moment.
 * NextDrawIs fixes the shared random state for the test that depends on chance.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Platform;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tests.Services;

public sealed class SceneTransitionTests : IDisposable
{
    private readonly ServiceFixture _fx = new();
    private readonly PlayFabController _pfc;

    public SceneTransitionTests()
    {
        foreach (var name in new[] { "B", SceneNames.Clock1, SceneNames.Running })
            _fx.World.Scenes.Register(name, static _ => FaderSetup.Create(Color.black, fadeSpeed: 1f));
        _fx.World.Scenes.Register("Bare", static _ => { });
        _pfc = _fx.StartServices();
    }

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Looked up afresh on each call, so after a switch it gives the new scene's fader and not the
    /// one that faded out.
    /// </summary>
    private static FaderHandler Fader() => GameObject.Find("Fader")!.GetComponent<FaderHandler>()!;

    private string Scene => _fx.World.ActiveScene.name;

    /// <summary>A random state whose next draw in 0..99 is <paramref name="draw"/>.</summary>
    private static void NextDrawIs(int draw)
    {
        // Tries seeds from 0 upwards until a generator's first draw is the wanted one. Any other
        // shared draw before the code under test would use it up.
        int seed = 0;
        while (new XorShift128(seed).Range(0, 100) != draw) seed++;
        SharedRandom.InitState(seed);
    }

    [Fact]
    public void A_transition_fades_out_then_switches_and_ends()
    {
        var fader = Fader();
        var image = fader.GetComponent<Image>()!;
        var red = new Color(1, 0, 0, 1);
        _pfc.goToScene("B", red, Color.white, 2, "Caption");
        Assert.True(_pfc.sceneIsLoading);
        Assert.Equal(2f, fader.fadeSpeed);
        Assert.Equal("Caption", fader.fadeText!.text);

        _fx.Host.RunFor(1.0);
        Assert.NotEqual("B", Scene);
        // One of the fade's 2 seconds has run, so alpha should be near 1 / 2 = 0.5.
        Assert.InRange(image.color.a, 0.4f, 0.6f);
        _fx.Host.RunFor(0.95);
        Assert.NotEqual("B", Scene);
        Assert.True(_pfc.sceneIsLoading);

        // 1.95 seconds have passed without a switch; 0.1 more takes in the 2 second mark.
        Assert.True(_fx.Host.RunUntil(() => Scene == "B", 0.1));
        Assert.False(_pfc.sceneIsLoading);
        Assert.True(Fader().IsFadingIn);
        Assert.Same(_pfc, PlayFabController.PFC);
        Assert.False(_pfc.IsDestroyed);
    }

    [Fact]
    public void A_second_request_in_the_same_frame_changes_nothing()
    {
        var fader = Fader();
        _pfc.goToScene("B", Color.black, Color.white, 2, "first");
        // Differs from the first request in every argument, so anything taken from it would show
        // below.
        _pfc.goToScene(SceneNames.Running, Color.white, Color.black, 5, "second");
        Assert.Equal(Color.black, fader.fadeColor);
        Assert.Equal(Color.white, fader.textColor);
        Assert.Equal(2f, fader.fadeSpeed);
        Assert.Equal("first", fader.fadeText!.text);
        Assert.True(_fx.Host.RunUntil(() => !_pfc.sceneIsLoading, 5));
        Assert.Equal("B", Scene);
    }

    [Fact]
    public void A_negative_fade_time_keeps_the_faders_duration()
    {
        var fader = Fader();
        fader.fadeSpeed = 1.25f;
        _pfc.goToScene("B", Color.black, Color.white, -1, "");
        Assert.Equal(1.25f, fader.fadeSpeed);
    }

    [Fact]
    public void A_scene_without_a_fader_still_changes_with_an_error()
    {
        _fx.World.LoadScene("Bare");
        _fx.Host.Step();
        _pfc.goToScene("B", Color.black, Color.white, 3, "");
        // The limit of 1 is shorter than the requested fade of 3, so the switch cannot have waited
        // for a fade.
        Assert.True(_fx.Host.RunUntil(() => Scene == "B", 1));
        _fx.Host.Step();
        Assert.False(_pfc.sceneIsLoading);
        Assert.Single(_fx.At(LogLevel.Error));
    }

    [Fact]
    public void An_unknown_scene_is_refused_without_blocking_later_requests()
    {
        _pfc.goToScene("Nowhere", Color.black, Color.white, 1, "");
        Assert.False(_pfc.sceneIsLoading);
        Assert.Single(_fx.At(LogLevel.Error));
        _pfc.goToScene("B", Color.black, Color.white, 1, "");
        Assert.True(_fx.Host.RunUntil(() => Scene == "B", 3));
    }

    /// <summary>
    /// Draws of 81 and 99 bring the ad and 80 does not, which pins the edge; 95 for Running shows
    /// that the scene counts too.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Clock1, 81, true)]
    [InlineData(SceneNames.Clock1, 99, true)]
    [InlineData(SceneNames.Clock1, 80, false)]
    [InlineData(SceneNames.Running, 95, false)]
    public void A_return_to_the_maze_menu_sometimes_brings_an_interstitial(string scene, int draw, bool shown)
    {
        NextDrawIs(draw);
        _pfc.goToScene(scene, Color.black, Color.white, 1, "");
        // The fade-out takes 1 second and the ad comes about 1 second later: none at 1.9, there by
        // 2.1.
        _fx.Host.RunFor(1.9);
        Assert.Null(_fx.Ads.LastPlacement);
        _fx.Host.RunFor(0.2);
        Assert.Equal(shown ? AdPlacements.Interstitial : null, _fx.Ads.LastPlacement);
    }
}
