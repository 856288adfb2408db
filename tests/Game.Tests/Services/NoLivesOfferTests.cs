/*
 * Tests the dialogs offered to a player without lives: a purchase for rolls when there are enough,
 * otherwise a video. The constructor empties the ledger, and each test sets the rolls, calls
 * noLives and presses buttons through Press. Answers lead on to a further dialog, an ad or a
 * toast, so tests check the open dialogs and then the rolls and lives left over.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.UI;
using OutbreakMaze.Game.Platform;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tests.Services;

public sealed class NoLivesOfferTests : IDisposable
{
    private readonly ServiceFixture _fx = new();
    private readonly PlayFabController _pfc;

    public NoLivesOfferTests()
    {
        _pfc = _fx.StartServices();
        // Ten seconds since the base is less than one period, hence no lives. It follows the start
        // of the services, whose first run would fill the ledger again.
        _pfc.setPlayerPref(PrefKeys.Lives.Name, (int)(_fx.Now - 10));
        Assert.Equal(0, _pfc.getAvailableLives());
    }

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Assert.Single also guards against a stacked second dialog, here and in Press.
    /// </summary>
    private string OpenDialogText() => ServiceFixture.DialogText(Assert.Single(_fx.Dialogs()), "Text");

    private void Press(string button)
    {
        ServiceFixture.DialogButton(Assert.Single(_fx.Dialogs()), button).onClick.Invoke();
        // The frame after the click lets the closed dialog disappear, so the next count of open
        // dialogs is right.
        _fx.Host.Step();
    }

    /// <summary>
    /// The price of 50 is the boundary: 49 rolls bring the video offer, exactly 50 the purchase.
    /// </summary>
    [Theory]
    [InlineData(49, PlayFabController.VideoText)]
    [InlineData(50, PlayFabController.PurchaseText)]
    public void The_offer_depends_on_the_rolls(int rolls, string text)
    {
        _pfc.setPlayerPref(PrefKeys.ToiletPaper.Name, rolls);
        _pfc.noLives();
        Assert.Equal(text, OpenDialogText());
        Assert.Equal(PlayFabController.NoLivesTitle, ServiceFixture.DialogText(_fx.Dialogs()[0], "Title"));
    }

    [Fact]
    public void Buying_a_life_costs_fifty_rolls()
    {
        _pfc.setPlayerPref(PrefKeys.ToiletPaper.Name, 50);
        _pfc.noLives();
        Press("OkButton");
        // All 50 rolls are taken and the count goes from 0 to 1, so the player pays and receives
        // in the same press.
        Assert.Equal(0, _pfc.getStat(PrefKeys.ToiletPaper.Name));
        Assert.Equal(1, _pfc.getAvailableLives());
        Assert.Empty(_fx.Dialogs());
        // The player is told the life came: the purchase dialog closes on a word of its own.
        var toast = GameObject.Find(Toast.ObjectName)!.GetComponent<Toast>()!;
        Assert.Equal((PlayFabController.LifeAdded, true), (toast.Message, toast.IsShowing));
    }

    [Fact]
    public void Rolls_spent_while_the_dialog_was_open_buy_nothing()
    {
        _pfc.setPlayerPref(PrefKeys.ToiletPaper.Name, 50);
        _pfc.noLives();
        // Lowered with setPlayerPref because setStat refuses to go down. The price is checked
        // again on OK, so 30 rolls are not enough, nothing is deducted and no life is added.
        _pfc.setPlayerPref(PrefKeys.ToiletPaper.Name, 30);
        Press("OkButton");
        Assert.Equal(30, _pfc.getStat(PrefKeys.ToiletPaper.Name));
        Assert.Equal(0, _pfc.getAvailableLives());
        // The player is told why, and the answer has only OK.
        var notice = Assert.Single(_fx.Dialogs());
        Assert.Equal(PlayFabController.ShortTitle, ServiceFixture.DialogText(notice, "Title"));
        Assert.Equal("A life costs <b>50</b> rolls; you have 30.", ServiceFixture.DialogText(notice, "Text"));
        Assert.False(ServiceFixture.DialogButton(notice, "CancelButton").gameObject.activeSelf);
        // The layout needs a frame to react to the hidden Cancel button; OK then sits in the
        // centre at x 0.
        _fx.Host.Step();
        Assert.Equal(0f, ServiceFixture.DialogButton(notice, "OkButton").GetComponent<Engine.RectTransform>()!.anchoredPosition.X);
    }

    [Fact]
    public void Cancel_on_the_purchase_leads_to_the_video_and_cancel_there_grants_nothing()
    {
        _pfc.setPlayerPref(PrefKeys.ToiletPaper.Name, 80);
        _pfc.noLives();
        // With 80 rolls the purchase comes first, and refusing it opens the video offer instead of
        // closing. Refusing that too ends the chain with rolls and lives unchanged.
        Press("CancelButton");
        Assert.Equal(PlayFabController.VideoText, OpenDialogText());
        Press("CancelButton");
        Assert.Empty(_fx.Dialogs());
        Assert.Null(_fx.Ads.Showing);
        Assert.Equal(0, _pfc.getAvailableLives());
        Assert.Equal(80, _pfc.getStat(PrefKeys.ToiletPaper.Name));
    }

    [Theory]
    [InlineData(ShowResult.Finished, 1)]
    [InlineData(ShowResult.Skipped, 0)]
    [InlineData(ShowResult.Failed, 0)]
    public void Only_a_finished_video_from_the_video_dialog_adds_a_life(ShowResult result, int lives)
    {
        // No rolls are set, so the video dialog opens directly, and its OK button starts the
        // rewarded placement.
        _pfc.noLives();
        Press("OkButton");
        Assert.Equal(AdPlacements.Rewarded, _fx.Ads.LastPlacement);
        // Reports the result at once without playing the video; only Finished turns 0 lives into
        // 1.
        _fx.Ads.FinishNow(result);
        Assert.Equal(lives, _pfc.getAvailableLives());
    }
}
