/*
 * Checks what the maze menu's status card shows for lives and toilet paper rolls, and what its
 * start button does with and without a life. A test arranges the ledger in the callback passed to
 * Open, which runs before the scene loads, then steps the host and reads the texts. Lives are
 * stored as a point in time rather than a count, at 600 seconds a life, so moving the fixture's
 * Now forward is what earns lives here.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tests.Menu;

/// <summary>The lives line with its heartbeat and countdown, the rolls owned, and the start of a round.</summary>
public sealed class LivesDisplayTests : IDisposable
{
    private readonly MazeMenuFixture _menu = new();

    public void Dispose() => _menu.Dispose();

    private static string Lives => MazeMenuFixture.TextOf("Card/Status/LivesText");
    private static string Rolls => MazeMenuFixture.TextOf("Card/Status/ToiletPaperText");

    private static void SetRolls(PlayFabController services, int rolls) => services.setPlayerPref(PrefKeys.ToiletPaper.Name, rolls);

    /// <summary>Leaves <paramref name="lives"/> lives with the next one <paramref name="secondsToNext"/> away.</summary>
    private void SetLives(PlayFabController services, int lives, int secondsToNext = 600) =>
        services.setPlayerPref(PrefKeys.Lives.Name, (int)(_menu.Fx.Now - lives * 600L - (600 - secondsToNext)));

    [Fact]
    public void With_every_life_one_line_and_a_still_heart()
    {
        var menu = _menu.Open(s => SetRolls(s, 12));
        _menu.Fx.Host.Step(3);
        Assert.Equal("5/5", Lives);
        Assert.Equal("12", Rolls);
        Assert.False(menu.heartbeat!.isPlaying);
    }

    [Fact]
    public void With_fewer_lives_the_countdown_runs_under_a_beating_heart_until_the_ledger_is_full()
    {
        // SetLives stores Now - 3 * 600 - (600 - 65), which is 2335 seconds ago: three whole
        // lives, and 535 seconds into the fourth.
        var menu = _menu.Open(s => SetLives(s, 3, secondsToNext: 65));
        // The frame run by Open shows the count alone; the countdown joins it on the next step.
        Assert.Equal("3/5", Lives);
        _menu.Fx.Host.Step();
        Assert.Equal("3/5\n01:05", Lives);
        Assert.True(menu.heartbeat!.isPlaying);
        var heart = menu.heartbeat.GetComponent<RectTransform>()!;
        float biggest = 0f;
        for (int i = 0; i < 60; i++)
        {
            _menu.Fx.Host.Step();
            biggest = Math.Max(biggest, heart.scale.X);
        }
        // The lower bound proves that a beat happened within the 60 frames, the upper one that it
        // stays within the amplitude.
        Assert.InRange(biggest, 1.1f, 1f + menu.heartbeat.amplitude);

        // 2335 + 665 = 3000 seconds, exactly five lives.
        _menu.Fx.Now += 65 + 600;
        _menu.Fx.Host.Step();
        Assert.Equal("5/5", Lives);
        // The heart is checked one frame after the count fills up, and must be back at its plain
        // size, not frozen in mid-beat.
        _menu.Fx.Host.Step();
        Assert.Equal("5/5", Lives);
        Assert.False(menu.heartbeat.isPlaying);
        Assert.Equal(1f, menu.heartbeat.GetComponent<RectTransform>()!.scale.X);
    }

    /// <summary>The rolls matter most with no life left, when a life can be bought with them.</summary>
    [Fact]
    public void The_stored_rolls_show_from_the_first_frame_with_no_life_and_whenever_they_change()
    {
        var menu = _menu.Open(s =>
        {
            SetLives(s, 0, secondsToNext: 30);
            SetRolls(s, 70);
        });
        _menu.Fx.Host.Step();
        Assert.Equal("0/5\n00:30", Lives);
        Assert.Equal("70", Rolls);

        SetRolls(_menu.Services, 20);
        _menu.Fx.Host.Step();
        Assert.Equal("20", Rolls);

        // The stored time was 570 seconds ago, so 30 more make 600 and the first life. The
        // comparison covers the whole text, so no countdown may stand under the new count in this
        // frame.
        _menu.Fx.Now += 30;
        _menu.Fx.Host.Step();
        Assert.Equal("1/5", Lives);
        Assert.Equal("20", Rolls);
    }

    [Fact]
    public void Starting_without_a_life_opens_the_offers_instead_of_the_maze()
    {
        // An empty scene is enough: the test needs a target that could be loaded, not a maze.
        _menu.Fx.World.Scenes.Register(SceneNames.Running, static _ => { });
        _menu.Open(s =>
        {
            SetLives(s, 0);
            SetRolls(s, 50);
        });
        MazeMenuFixture.ButtonAt("Card/StartButton").onClick.Invoke();
        var dialog = Assert.Single(_menu.Fx.Dialogs());
        Assert.Equal("Not Enough Lives", Services.ServiceFixture.DialogText(dialog, "Title"));
        Assert.False(_menu.Services.sceneIsLoading);
    }

    [Fact]
    public void Starting_with_a_life_fades_to_the_maze_without_spending_it()
    {
        _menu.Fx.World.Scenes.Register(SceneNames.Running, static _ => { });
        _menu.Open(s => SetLives(s, 2));
        MazeMenuFixture.ButtonAt("Card/StartButton").onClick.Invoke();
        Assert.True(_menu.Services.sceneIsLoading);
        Assert.True(_menu.Fx.Host.RunUntil(() => _menu.Fx.World.ActiveScene.name == SceneNames.Running, 5));
        // Reaching the maze scene must leave the count alone, so the life is not paid by the start
        // button.
        Assert.Equal(2, _menu.Services.getAvailableLives());
    }
}
