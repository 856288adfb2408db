/*
 * Plays the two offers a round can make: extra time for a video, and the map for rolls. xUnit
 * builds the class anew for each test, so each one gets its own fixture with the maze loaded and
 * the zombie waves off. A test opens a dialog, answers it by button or Escape, steps the host so
 * that the answer takes effect, then reads the controller, the time scale or the roll balance. The
 * open extra-time offer sets the time scale to 0, yet the round's clock runs on.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Platform;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.UI;

namespace OutbreakMaze.Game.Tests.Round;

/// <summary>The extra-time offer and the map view, in a running round of level 1.</summary>
public sealed class InRoundOfferTests : IDisposable
{
    private readonly RoundFixture _round = new(level: 1);

    public InRoundOfferTests()
    {
        _round.Load();
        _round.HoldZombiesBack();
    }

    public void Dispose() => _round.Dispose();

    private GameController Controller => _round.Controller;

    /// <summary>Starts the round with a limit that leaves nine seconds at once, and lets the offer open.</summary>
    private GameObject OpenExtraTimeOffer()
    {
        _round.CrossIn();
        // The limit is lowered after crossing in, when the round has started; the next frame then
        // finds nine seconds left and opens the dialog.
        Controller.timeLimit = 9;
        _round.Host.Step();
        var dialog = Assert.Single(_round.Dialogs());
        Assert.Equal("Running out of time!", dialog.transform.Find("Container/Title")!.GetComponent<Text>()!.text);
        Assert.Equal(0f, Time.timeScale);
        return dialog;
    }

    /// <summary>
    /// Even a skipped or failed video earns the extra time: the three results lead to the same
    /// label and a running round.
    /// </summary>
    [Theory]
    [InlineData(ShowResult.Finished)]
    [InlineData(ShowResult.Skipped)]
    [InlineData(ShowResult.Failed)]
    public void Watching_the_video_resumes_the_round_with_twenty_seconds_whatever_its_result(ShowResult result)
    {
        RoundFixture.Press(OpenExtraTimeOffer(), "OkButton");
        _round.Host.Step();
        Assert.NotNull(_round.Ads.Showing);
        // While the video shows, the round counts as not started, and three seconds of frames must
        // not finish it.
        Assert.Equal(0, Controller.gameStarted);
        _round.Host.RunFor(3);
        Assert.False(Controller.gameFinished);

        _round.Ads.FinishNow(result);
        _round.Host.Step();

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, Controller.gameStarted);
        Assert.Equal("20", Controller.timeLabel!.text);
    }

    [Fact]
    public void Accepting_when_no_video_can_be_shown_resumes_the_round_at_once_with_twenty_seconds()
    {
        _round.Ads.Readiness = AdReadiness.None;
        RoundFixture.Press(OpenExtraTimeOffer(), "OkButton");
        _round.Host.Step();

        Assert.Null(_round.Ads.Showing);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, Controller.gameStarted);
        Assert.Equal("20", Controller.timeLabel!.text);
    }

    [Fact]
    public void Declining_goes_on_with_the_time_left_and_the_offer_is_not_made_again()
    {
        RoundFixture.Press(OpenExtraTimeOffer(), "CancelButton");
        _round.Host.Step();
        Assert.Equal(1f, Time.timeScale);

        // Nine seconds shrink to about six here, so time is still short when the absence of a
        // second dialog is checked.
        _round.Host.RunFor(3);

        Assert.Empty(_round.Dialogs());
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Esc_on_the_offer_declines_it_and_the_round_resumes_at_full_speed()
    {
        OpenExtraTimeOffer();
        // The key is held for one frame and released for the next, so the game sees one press and
        // the dialog has a frame to go away.
        _round.Host.Input.SetKey(KeyCode.Escape, true);
        _round.Host.Step();
        _round.Host.Input.SetKey(KeyCode.Escape, false);
        _round.Host.Step();

        Assert.Empty(_round.Dialogs());
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, Controller.gameStarted);
        Assert.True(Controller.extraTime);
        Assert.False(Controller.gameFinished);
    }

    [Fact]
    public void Esc_on_the_map_offer_closes_it_and_charges_nothing()
    {
        // The balance covers the price of 20, so an unchanged 25 cannot be put down to a lack of
        // rolls.
        _round.Rolls = 25;
        Controller.askForMap();
        _round.Host.Step();
        _round.Host.Input.SetKey(KeyCode.Escape, true);
        _round.Host.Step();
        _round.Host.Input.SetKey(KeyCode.Escape, false);
        _round.Host.Step();

        Assert.Empty(_round.Dialogs());
        Assert.Equal(25, _round.Rolls);
        Assert.False(Controller.mazeMap!.activeSelf);
    }

    [Fact]
    public void The_clock_runs_on_behind_the_open_offer_and_the_round_can_run_out()
    {
        OpenExtraTimeOffer();

        // Nine seconds remain and twelve are allowed; the frozen time scale does not hold the end
        // back, and the ending must set it to 1 again.
        Assert.True(_round.Host.RunUntil(() => Controller.gameFinished, 12));

        Assert.Equal("TIME UP", Controller.timeLabel!.text);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// The price is 20: exactly 20 rolls buy the map and leave 0, while 19 open no dialog and stay
    /// 19.
    /// </summary>
    [Theory]
    [InlineData(20, true, 0)]
    [InlineData(19, false, 19)]
    public void The_map_is_sold_for_twenty_rolls_and_shown_for_the_level_s_time(int rolls, bool sold, int rollsAfter)
    {
        _round.Rolls = rolls;
        var panel = Controller.mazeMap!;
        GameObject.Find("MapButton")!.GetComponent<Button>()!.onClick.Invoke();
        _round.Host.Step();

        if (!sold)
        {
            Assert.Empty(_round.Dialogs());
            Assert.Equal(rollsAfter, _round.Rolls);
            Assert.Equal(MapFundsNotice.Shortfall(20, 19), GameObject.Find(Toast.ObjectName)!.GetComponent<Toast>()!.Message);
            return;
        }
        RoundFixture.Press(Assert.Single(_round.Dialogs()), "OkButton");
        _round.Host.Step();
        Assert.Equal(rollsAfter, _round.Rolls);
        Assert.True(panel.activeSelf);
        Assert.Equal("9", panel.transform.Find("Time")!.GetComponent<Text>()!.text);
        Assert.Same(_round.Maze.mazeMap, panel.GetComponentInChildren<RawImage>()!.texture);

        // The countdown starts at 9, so after 9.5 s it reads 0 with the panel still open; one more
        // second takes it past the closing moment.
        _round.Host.RunFor(9.5);
        Assert.True(panel.activeSelf);
        Assert.Equal("0", panel.transform.Find("Time")!.GetComponent<Text>()!.text);
        _round.Host.RunFor(1);
        Assert.False(panel.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Once_the_round_has_ended_no_map_is_offered_or_charged(bool dialogOpenBefore)
    {
        _round.Rolls = 25;
        _round.CrossIn();
        // A dialog opened before the end may still be there afterwards; pressing its OK must not
        // charge either.
        if (dialogOpenBefore) Controller.askForMap();
        Controller.timeLimit = 1;
        Assert.True(_round.Host.RunUntil(() => Controller.gameFinished, 5));

        _round.Host.Input.SetKey(KeyCode.M, true);
        _round.Host.Step();
        _round.Host.Input.SetKey(KeyCode.M, false);
        GameObject.Find("MapButton")!.GetComponent<Button>()!.onClick.Invoke();
        foreach (var dialog in _round.Dialogs()) RoundFixture.Press(dialog, "OkButton");
        _round.Host.Step(3);

        Assert.Equal(25, _round.Rolls);
        Assert.False(Controller.mazeMap!.activeSelf);
        Assert.Empty(_round.Dialogs());
    }

    [Fact]
    public void The_m_key_asks_for_the_map()
    {
        _round.Rolls = 25;
        _round.Host.Input.SetKey(KeyCode.M, true);
        _round.Host.Step();

        Assert.Equal("Map", Assert.Single(_round.Dialogs()).transform.Find("Container/Title")!.GetComponent<Text>()!.text);
    }
}
