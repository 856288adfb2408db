using OutbreakMaze.Engine;
using OutbreakMaze.Game.Scenes;

namespace OutbreakMaze.Game.Tests.Services;

public sealed class LoadingBarTests : IDisposable
{
    private readonly ServiceFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void The_fader_shows_the_loaders_progress_until_the_next_scene_is_in()
    {
        GameSetup.Install(_fx.World, new LaunchOptions());
        var services = _fx.StartServices();
        var bar = GameObject.Find("Fader")!.transform.Find("LoadingBar")!.gameObject;
        var fill = bar.transform.Find("Fill")!.GetComponent<RectTransform>()!;
        Assert.False(bar.activeSelf);

        services.goToScene(SceneNames.Running, Color.black, Color.white, 1, "");
        var shown = new List<float>();
        Assert.True(_fx.Host.RunUntil(() =>
        {
            if (bar is { IsDestroyed: false, activeSelf: true }) shown.Add(fill.sizeDelta.X / FaderSetup.BarWidth);
            return _fx.World.ActiveScene.name == SceneNames.Running;
        }, 10));

        // Shown only once the fade covered the screen, filling as the loader reports.
        Assert.NotEmpty(shown);
        Assert.Equal(shown.Order(), shown);
        Assert.Contains(shown, p => p is > 0f and < 1f);
        // The new scene's fader keeps the bar up over its first frame, where the maze is built, then drops it.
        var newBar = GameObject.Find("Fader")!.transform.Find("LoadingBar")!.gameObject;
        Assert.NotSame(bar, newBar);
        Assert.True(newBar.activeSelf);
        _fx.Host.Step(2);
        Assert.Equal(1f, services.currentLoad!.progress);
        Assert.False(newBar.activeSelf);
    }
}
