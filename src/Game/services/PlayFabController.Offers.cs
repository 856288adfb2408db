using System.Globalization;

namespace OutbreakMaze.Game.Services;

/// <summary>What the player is offered when a maze is started with no life left.</summary>
public sealed partial class PlayFabController
{
    public const int LifePrice = 50;
    public const string NoLivesTitle = "Not Enough Lives";
    public const string PurchaseText = "Get a live for <b>50</b> toiletpaper rolls?";
    public const string VideoText = "Watch a quick Video to keep going?";

    /// <summary>Offers a life for rolls when the player has enough, else a video.</summary>
    public void noLives()
    {
        if (getStat(PrefKeys.ToiletPaper.Name) >= LifePrice) showPurchaseOffer();
        else showVideoOffer();
    }

    /// <summary>The purchase dialog; its Cancel leads on to the video dialog.</summary>
    public void showPurchaseOffer() => showMessage(NoLivesTitle, PurchaseText, getLifeWithToiletpaper, showVideoOffer);

    /// <summary>The video dialog; a finished video adds a life, Cancel only closes it.</summary>
    public void showVideoOffer() => showMessage(NoLivesTitle, VideoText, () => watchVideo(null), static () => { });

    public const string ShortTitle = "Not enough rolls";
    /// <summary>Said when a bought or watched-for life has been added.</summary>
    public const string LifeAdded = "+1 life";

    /// <summary>Buys one life for <see cref="LifePrice"/> rolls; too few rolls buy nothing and the player is told so.</summary>
    public void getLifeWithToiletpaper()
    {
        int rolls = getStat(PrefKeys.ToiletPaper.Name);
        if (rolls < LifePrice)
        {
            showMessage(ShortTitle, string.Create(CultureInfo.InvariantCulture, $"A life costs <b>{LifePrice}</b> rolls; you have {rolls}."), null, null);
            return;
        }
        setPlayerPref(PrefKeys.ToiletPaper.Name, rolls - LifePrice);
        fillOneLive();
        Toast.Show(LifeAdded);
    }
}
