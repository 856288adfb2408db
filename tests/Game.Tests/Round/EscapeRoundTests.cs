/*
 * Lets the autopilot play level 1 from loading to the menu scene and checks what an escape leaves
 * behind: the log entry, the progress file, the next level, the lives and the rolls paid.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Tests.Round;

/// <summary>Whole rounds walked by the autopilot through the inputs a player uses.</summary>
public sealed class EscapeRoundTests : IDisposable
{
    private readonly RoundFixture _round = new(level: 1, autopilot: true);

    public void Dispose() => _round.Dispose();

    /// <summary>Stepping in place, or with auto-run holding the joystick forward.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escaping_level_1_records_it_pays_gives_the_life_back_and_opens_level_2(bool autoRun)
    {
        // Has to be stored before the load, so that the mover reads it when the scene starts.
        PlayerPrefs.SetInt("autoRun", autoRun ? 1 : 0);
        _round.Load();
        // Taken before the walk in, which costs a life; equality at the end shows that the escape
        // returned it.
        int lives = _round.Lives;

        Assert.True(_round.Host.RunUntil(() => _round.Controller.gameFinished, 180), "the autopilot did not finish the round");
        Assert.Equal(1, _round.Count("round finished with result:" + GameController.Escaped));
        Assert.True(_round.ProgressFileExists(1));
        Assert.Equal(2, _round.Level.currentLevel);
        Assert.Equal(lives, _round.Lives);
        Assert.InRange(_round.Rolls, 1, 10);
        Assert.Equal(_round.Rolls, _round.Level.saveTP);

        Assert.True(_round.Host.RunUntil(() => _round.SceneName == SceneNames.Clock1, 10));
    }
}
