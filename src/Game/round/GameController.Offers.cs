using System.Collections;
using System.Globalization;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Platform;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Round;

/// <summary>The in-round offers: extra time for a video, and the maze map for rolls.</summary>
public sealed partial class GameController
{
    /// <summary>Pauses the game and asks once a round whether a video may buy more time.</summary>
    private void offerExtraTime()
    {
        Time.timeScale = 0f;
        extraTime = true;
        PlayFabController.PFC?.showMessage("Running out of time!", "Watch a short video to gain some valuable time?",
            () => gainTime(1), () => gainTime(0));
    }

    private void gainTime(int answer)
    {
        // An offer still open when the round ended buys nothing: the ending has already unfrozen the game.
        if (gameFinished) return;
        if (answer != 0)
        {
            // The clock stands still until the video's result resumes the round; without a video to show,
            // the round resumes at once with the extra time, as if one had been watched.
            gameStarted = 0;
            if (PlayFabController.PFC?.tryWatchVideo(giveExtraTime) != true) giveExtraTime(ShowResult.Failed);
        }
        else Time.timeScale = 1f;
        extraTime = true;
    }

    public void giveExtraTime(ShowResult showResult)
    {
        Time.timeScale = 1f;
        startTime = Now;
        timeLimit = 20;
        gameStarted = 1;
    }

    public void askForMap()
    {
        var pfc = PlayFabController.PFC;
        if (gameFinished || pfc is null || pfc.getStat(PrefKeys.ToiletPaper.Name) < mapPrice) return;
        pfc.showMessage("Map", "Do you want to view a map of the maze for 20 toiletpaper rolls?", openMap, DoNothing);
    }

    private static void DoNothing()
    {
    }

    public void openMap()
    {
        var pfc = PlayFabController.PFC;
        // The map of a round that is over is worth nothing; a dialog left open across the ending charges nothing.
        if (gameFinished || pfc is null) return;
        int a = pfc.getStat(PrefKeys.ToiletPaper.Name);
        Debug.Log("tpamountbefore:" + pfc.getStat(PrefKeys.ToiletPaper.Name).ToString(CultureInfo.InvariantCulture));
        if (a >= mapPrice)
        {
            pfc.setPlayerPref(PrefKeys.ToiletPaper.Name, a - mapPrice);
            StartCoroutine(showMap());
        }
        Debug.Log("tpamountafter:" + pfc.getStat(PrefKeys.ToiletPaper.Name).ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator showMap()
    {
        if (mazeMap is null) yield break;
        mazeMap.SetActive(true);
        int showTime = (LevelControl.instance?.currentLevel ?? 0) / 6 + 10;
        int shown = 0;
        var text = mazeMap.transform.Find(MapTimeName)?.GetComponent<Text>();
        while (shown < showTime)
        {
            shown += 1;
            if (text is not null) text.text = (showTime - shown).ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(1f);
        }
        mazeMap.SetActive(false);
        GameObject.FindObjectOfType<SoundCaptions>()?.Say("Map closes", 1.5f);
    }
}
