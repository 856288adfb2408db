using OutbreakMaze.Engine;
using OutbreakMaze.Game.Platform;

namespace OutbreakMaze.Game.Services;

/// <summary>Rewarded and interstitial videos through the advertising service.</summary>
public sealed partial class PlayFabController
{
    public const string AdNotReadyMessage = "Interstitial ad not ready at the moment! Please try again later!";

    /// <summary>Shows a rewarded video; its result goes to <paramref name="callback"/>, or to <see cref="adFinished"/> when none.</summary>
    public void watchVideo(Action<ShowResult>? callback) => tryWatchVideo(callback);

    /// <summary>
    /// As <see cref="watchVideo"/>, answering whether a video was shown: when none was ready the handler is
    /// never called, so a caller that waits for it must carry on by itself.
    /// </summary>
    public bool tryWatchVideo(Action<ShowResult>? callback)
    {
        if (!Ads.IsReady())
        {
            Debug.Log(AdNotReadyMessage);
            return false;
        }
        Ads.Show(AdPlacements.Rewarded, new ShowOptions { resultCallback = callback ?? adFinished });
        return true;
    }

    /// <summary>Shows an interstitial video; nobody hears its result.</summary>
    public void showAd()
    {
        if (Ads.IsReady()) Ads.Show(AdPlacements.Interstitial);
        else Debug.Log(AdNotReadyMessage);
    }

    /// <summary>The default handler of rewarded videos: a finished one adds a life.</summary>
    public void adFinished(ShowResult showResult)
    {
        switch (showResult)
        {
            case ShowResult.Finished:
                Debug.Log("Ad Finished, Adding Life");
                fillOneLive();
                Toast.Show(LifeAdded);
                break;
            case ShowResult.Skipped:
                Debug.LogWarning("The ad got skipped.");
                break;
            default:
                Debug.LogWarning("The ad did not finish due to an error.");
                break;
        }
    }
}
