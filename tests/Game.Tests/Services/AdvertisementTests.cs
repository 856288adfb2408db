/*
 * Tests how the services controller requests video ads and what each outcome does to the player's
 * lives. The constructor starts the services and leaves one life, so an added life shows as 2.
 * Tests then call watchVideo or showAd, and end the ad either at once through FinishNow or by
 * running the host until the video's own timer expires. A caller's handler receives the result in
 * place of the default reward, so tests with a handler read its list.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Platform;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tests.Services;

public sealed class AdvertisementTests : IDisposable
{
    private readonly ServiceFixture _fx = new();
    private readonly PlayFabController _pfc;

    public AdvertisementTests()
    {
        _pfc = _fx.StartServices();
        // The lives entry holds a moment in time, and each 600 seconds since then count as one
        // life. Going back 610 seconds gives one life and 10 seconds of the next period. It is set
        // after the services start, because a first start fills the ledger.
        _pfc.setPlayerPref(PrefKeys.Lives.Name, (int)(_fx.Now - 600 - 10));
    }

    public void Dispose() => _fx.Dispose();

    [Theory]
    [InlineData(false, "Rewarded", "Rewarded_Android")]
    [InlineData(true, "Rewarded", "Rewarded_iOS")]
    [InlineData(false, "Interstitial", "Interstitial_Android")]
    [InlineData(true, "Interstitial", "Interstitial_iOS")]
    public void Placements_follow_the_platform(bool iPhone, string kind, string id) =>
        Assert.Equal(id, AdPlacements.ForPlatform(iPhone, kind));

    [Fact]
    public void The_desktop_shows_the_android_placements()
    {
        _pfc.watchVideo(null);
        Assert.Equal("Rewarded_Android", _fx.Ads.LastPlacement);
        // The first ad has to end before the next request, since a request made while a video
        // plays fails.
        _fx.Ads.FinishNow(ShowResult.Skipped);
        _pfc.showAd();
        Assert.Equal("Interstitial_Android", _fx.Ads.LastPlacement);
    }

    [Theory]
    [InlineData(ShowResult.Finished, LogLevel.Info, "Ad Finished, Adding Life", 2)]
    [InlineData(ShowResult.Skipped, LogLevel.Warning, "The ad got skipped.", 1)]
    [InlineData(ShowResult.Failed, LogLevel.Warning, "The ad did not finish due to an error.", 1)]
    public void The_default_handler_logs_and_rewards_a_finished_video(ShowResult result, LogLevel level, string line, int lives)
    {
        _pfc.watchVideo(null);
        _fx.Ads.FinishNow(result);
        // The entry is compared as a whole, so both level and text must match.
        Assert.Contains(new LogEntry(level, line), _fx.Log.Entries);
        Assert.Equal(lives, _pfc.getAvailableLives());
    }

    [Fact]
    public void A_callers_handler_replaces_the_reward()
    {
        var results = new List<ShowResult>();
        _pfc.watchVideo(results.Add);
        _fx.Ads.FinishNow(ShowResult.Finished);
        Assert.Equal([ShowResult.Finished], results);
        // The life count stays at 1 even for a finished video: passing a handler hands over the
        // decision about the reward.
        Assert.Equal(1, _pfc.getAvailableLives());
    }

    [Fact]
    public void With_no_video_ready_nothing_shows_and_both_requests_log_the_same_line()
    {
        _fx.Ads.Readiness = AdReadiness.None;
        var results = new List<ShowResult>();
        _pfc.watchVideo(results.Add);
        _pfc.showAd();
        // One more frame gives a late ad or callback the chance to appear before the asserts. The
        // handler is not called at all when nothing is ready, not even with Failed.
        _fx.Host.Step();
        Assert.Null(_fx.Ads.Showing);
        Assert.Empty(results);
        Assert.Equal(2, _fx.Log.Entries.Count(e => e.Message == PlayFabController.AdNotReadyMessage));
    }

    [Fact]
    public void The_video_runs_on_real_time_while_the_game_is_paused()
    {
        // Time.timeScale is static, so the finally block restores it; left at 0 it would freeze
        // scaled time for later tests.
        Time.timeScale = 0f;
        try
        {
            var results = new List<ShowResult>();
            _pfc.watchVideo(results.Add);
            var video = _fx.Ads.Showing!;
            // The checks bracket two limits in running time: no skip button at 2.9 seconds but one
            // at 3.1, and no result at 9.9 but Finished at 10.1.
            _fx.Host.RunFor(2.9);
            Assert.False(video.SkipVisible);
            _fx.Host.RunFor(0.2);
            Assert.True(video.SkipVisible);
            _fx.Host.RunFor(6.8);
            Assert.Empty(results);
            _fx.Host.RunFor(0.2);
            Assert.Equal([ShowResult.Finished], results);
            Assert.True(video.gameObject.IsDestroyed);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void The_skip_button_reports_skipped_once()
    {
        var results = new List<ShowResult>();
        _pfc.watchVideo(results.Add);
        var video = _fx.Ads.Showing!;
        _fx.Host.RunFor(3.1);
        video.transform.Find("SkipButton")!.GetComponent<Button>()!.onClick.Invoke();
        // Running on past the video's ten second length shows that its normal end does not add a
        // second result after the skip.
        _fx.Host.RunFor(10);
        Assert.Equal([ShowResult.Skipped], results);
    }

    [Fact]
    public void A_second_video_while_one_plays_fails()
    {
        var results = new List<ShowResult>();
        _pfc.watchVideo(null);
        _pfc.watchVideo(results.Add);
        // The refusal arrives during the call itself, with no frame stepped.
        Assert.Equal([ShowResult.Failed], results);
    }

    [Fact]
    public void The_video_survives_a_scene_change_and_still_reports()
    {
        _fx.World.Scenes.Register("Other", static _ => { });
        _pfc.watchVideo(null);
        _fx.World.LoadScene("Other");
        // Ten and a half seconds pass the end of the video. The second life can only come from the
        // reward, since the ledger itself needs 600 seconds for one.
        _fx.Host.RunFor(10.5);
        Assert.Equal(2, _pfc.getAvailableLives());
    }
}
