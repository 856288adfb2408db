/*
 * Loads level 1, holds the zombies back and escapes after a chosen time, then checks the rolls
 * paid, the caption, the saved progress and the next level. EscapeAfter is the common path: it
 * sets the earlier record, crosses into the maze, fixes the limit, waits and leaves through the
 * exit.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Tests.Round;

/// <summary>What an escape pays and records, against a round limit of 40 seconds.</summary>
public sealed class EscapeRewardTests : IDisposable
{
    private const int Limit = 40;

    private readonly RoundFixture _round = new(level: 1);

    public EscapeRewardTests()
    {
        _round.Load();
        _round.HoldZombiesBack();
    }

    public void Dispose() => _round.Dispose();

    private GameController Controller => _round.Controller;

    private void EscapeAfter(double seconds, int priorRolls = 0, float priorBest = 0f)
    {
        _round.Level.saveTP = priorRolls;
        _round.Level.saveTime = priorBest;
        _round.CrossIn();
        // Set after crossing in, so the payouts are measured against 40 seconds and not the
        // level's own limit.
        Controller.timeLimit = Limit;
        Controller.realTimeLimit = Limit;
        // Time already spent since the round's start is subtracted, and 0.1 second is left for the
        // exit itself.
        _round.Host.RunFor(seconds - (Time.realtimeSinceStartup - Controller.realStartTime) - 0.1);
        _round.LeaveThroughExit();
        Assert.Equal(1, _round.Count("round finished with result:" + GameController.Escaped));
    }

    [Theory]
    [InlineData(5.0, 0, 0f, 10)]
    [InlineData(30.0, 0, 0f, 5)]
    [InlineData(5.0, 10, 20f, 0)]
    public void Only_a_new_best_time_pays_up_to_ten_rolls_in_all(double seconds, int priorRolls, float priorBest, int paid)
    {
        EscapeAfter(seconds, priorRolls, priorBest);

        Assert.Equal(paid, _round.Rolls);
        Assert.Equal($"Well done! \n <b>+ {paid} rolls of toiletpaper!</b>", _round.Caption);
        Assert.InRange(_round.Level.saveTime, seconds - 0.1, seconds + 0.1);
        // The record keeps the total earned on the level: 10, 5 and 10 for the three rows.
        Assert.Equal(Math.Max(paid, priorRolls), _round.ReadProgress(1)!.tp);
    }

    [Fact]
    public void A_slower_escape_keeps_the_best_time_and_pays_nothing()
    {
        EscapeAfter(5.0, priorRolls: 3, priorBest: 2f);

        Assert.Equal(0, _round.Rolls);
        Assert.Equal(2f, _round.ReadProgress(1)!.time);
        // The next level opens even without a new best time.
        Assert.Equal(2, _round.Level.currentLevel);
    }

    [Fact]
    public void The_largest_level_stays_the_largest_after_an_escape()
    {
        _round.Level.currentLevel = int.MaxValue;
        EscapeAfter(5.0);
        // Adding one to int.MaxValue would wrap to a negative level, so the number has to stay
        // put.
        Assert.Equal(int.MaxValue, _round.Level.currentLevel);
        Assert.Equal(10, _round.ReadProgress(int.MaxValue)!.tp);
    }

    [Fact]
    public void Once_settled_the_clock_lights_and_offer_stand_still()
    {
        EscapeAfter(5.0);
        string label = Controller.timeLabel!.text;
        var sun = Controller.Sun1!.transform.rotation;
        // A low limit would show in the label, the sun or an offer if the settled round still
        // looked at it.
        Controller.timeLimit = 8;

        _round.Host.RunFor(1);

        Assert.Equal(label, Controller.timeLabel.text);
        Assert.Equal(sun, Controller.Sun1.transform.rotation);
        Assert.Empty(_round.Dialogs());
        Assert.Equal(1f, Time.timeScale);
    }
}
