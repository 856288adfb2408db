/*
 * Turns the running round into its per-frame effects, its ending and its purchases. While a live
 * player exists, Update calls checkOpportunity, which counts the clock down, moves the sun, makes
 * the extra-time offer and raises the alarm. A clock that runs out goes to EndRound, as do the
 * triggers and the pause menu, and an escape continues into Escape for times and rolls. The
 * dialogs call back into gainTime and openMap. These paths meet in gameStarted (1 while the clock
 * counts), gameFinished and extraTime, which restartGame and startRound must have set up first.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Platform;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Round;

public sealed partial class GameController
{
    private string? _labelShown;

    /// <summary>The per-frame round check once the runner has crossed into the maze.</summary>
    private void checkOpportunity()
    {
        float d = Vector3.Distance(finishPoint, player!.transform.position);
        // Keeps the closest the player has come to the finish, so walking back does not raise it.
        if (d < amountFinished) amountFinished = d;
        // Once the round is settled the clock, lights and offers stay as they ended.
        if (gameStarted != 1 || gameFinished) return;

        // Now is real time, so a time scale of zero does not by itself stop this count. With a
        // limit of 40 and 31.2 seconds gone, 9 remain.
        int remaining = timeLimit - Mathf.RoundToInt(Now - startTime);
        if (remaining <= 0)
        {
            if (timeLabel is not null) timeLabel.text = "TIME UP";
            EndRound(Dead);
            return;
        }

        // The share of the limit used up: 10 of 40 seconds left gives 0.75. A limit of zero has
        // already returned above, so the division is sound.
        float t = Mathf.Clamp01(1f - remaining / (float)timeLimit);
        if (Sun1 is not null)
        {
            Sun1.transform.eulerAngles = Vector3.Lerp(new Vector3(21, 0, 0), new Vector3(180, 0, 0), t);
            if (t > 0.5f)
            {
                // The second half of the clock fades daylight into dark; at t = 0.75 the colour is
                // halfway and the intensity 1.5.
                Sun1.color = Color.Lerp(daylight, dark, 2f * (t - 0.5f));
                Sun1.intensity = 2f - 2f * (t - 0.5f);
            }
            else Sun1.color = Color.Lerp(Sunrise, daylight, 2f * t);
        }
        SetLabel(remaining);

        if (remaining <= 9 && !extraTime)
        {
            Time.timeScale = 0f;
            // Set before the dialog opens, because this check runs again next frame and would
            // otherwise ask again.
            extraTime = true;
            PlayFabController.PFC?.showMessage("Running out of time!", "Watch a short video to gain some valuable time?",
                () => gainTime(1), () => gainTime(0));
        }

        // The alarm starts when even a straight run at ReferenceSpeed would come too late: 300
        // units need 10 seconds, so it sounds with 9 left.
        if (d / ReferenceSpeed > remaining)
        {
            // The method runs many times a second; previousTime limits the tick to one per whole
            // second.
            if (remaining != previousTime)
            {
                if (ticking is not null) sound?.fxSource?.PlayOneShot(ticking);
                previousTime = remaining;
            }
            // Ticking goes on, but the light, pulse and warning below are set up only when the
            // alarm first starts.
            if (runBack) return;
            runBack = true;
            if (Sun2 is not null)
            {
                Sun2.transform.eulerAngles = new Vector3(90, 0, 0);
                Sun2.color = Alarm;
                var spot = Sun2.GetComponent<movingSpotlight>();
                if (spot is not null) spot.turnvalue = 5;
            }
            var pulse = timeLabel?.GetComponent<Animation>();
            if (pulse is not null)
            {
                pulse.wrapMode = WrapMode.Loop;
                pulse.Play();
            }
            warningText?.SetActive(true);
        }
    }

    /// <summary>Shows whole seconds on the time label, building the text only when it changes.</summary>
    private void SetLabel(int seconds)
    {
        if (timeLabel is null) return;
        var text = seconds.ToString(CultureInfo.InvariantCulture);
        if (text == _labelShown) return;
        _labelShown = text;
        timeLabel.text = text;
    }

    /// <summary>
    /// Callers check gameFinished first. Setting it stops the clock, the offers and further
    /// endings.
    /// </summary>
    private void EndRound(string result)
    {
        Debug.Log("round finished with result:" + result);
        gameFinished = true;
        // A round can end while the extra-time dialog holds the game paused.
        Time.timeScale = 1f;
        var pfc = PlayFabController.PFC;
        var level = LevelControl.instance;
        switch (result)
        {
            case Backout:
                RoundResult.Last = new RoundResult(Backout, "You live another day...", level?.currentLevel ?? 0, null, null, 0);
                // startRound took a life through removeLive; backing out returns one, while Dead
                // leaves it spent.
                pfc?.fillOneLive();
                pfc?.goToScene("Clock 1", Color.white, Color.black, 3, "You live another day...");
                if (finishSound is not null) sound?.fxSource?.PlayOneShot(finishSound);
                break;
            case Dead:
                if (deadSound is not null) sound?.fxSource?.PlayOneShot(deadSound);
                RoundResult.Last = new RoundResult(Dead, "You got sick!", level?.currentLevel ?? 0, null, null, 0);
                if (level is not null)
                {
                    level.saveDeaths += 1;
                    level.saveLevel(0);
                }
                pfc?.goToScene("Clock 1", Color.black, Color.white, 3, "You got sick!");
                break;
            case Escaped:
                Escape(pfc, level);
                break;
        }
    }

    private void Escape(PlayFabController? pfc, LevelControl? level)
    {
        if (finishSound is not null) sound?.fxSource?.PlayOneShot(finishSound);
        // Measured from realStartTime, which extra time does not move, so bought seconds still
        // count towards the record.
        float elapsed = Now - realStartTime;
        int rolls = 0;
        if (level is not null)
        {
            // A saved time of zero stands for no record yet; rolls can be earned only by a new
            // best time.
            if (level.saveTime == 0 || level.saveTime > elapsed)
            {
                level.saveTime = elapsed;
                float left = realTimeLimit - elapsed;
                if (left > 0)
                {
                    // Half the original limit left earns 10 rolls: with a limit of 40 and 30
                    // seconds used, 10 / 20 gives 5.
                    int earned = Mathf.RoundToInt(Mathf.Lerp(0, 10, left / (realTimeLimit * 0.5f)));
                    if (level.saveTP < earned)
                    {
                        // Pays only the gain over the level's earlier best: 5 earned after 3 gives
                        // 2.
                        rolls = earned - level.saveTP;
                        level.saveTP = earned;
                        if (pfc is not null) pfc.setStat("toiletPaper", pfc.getStat("toiletPaper") + rolls);
                    }
                }
            }
            var funds = GameObject.Find("Player(Clone)")?.GetComponent<FundSystem>();
            if (funds is not null && level.saveKills < funds.fund) level.saveKills = funds.fund;
            level.saveLevel(0);
        }
        pfc?.fillOneLive();
        RoundResult.Last = new RoundResult(Escaped, "Well done!", level?.currentLevel ?? 0, elapsed, level?.saveTime, rolls);
        // Advances only after the save and the RoundResult, so the result names the level just
        // played.
        if (level is not null) level.currentLevel += 1;
        pfc?.goToScene("Clock 1", Color.white, Color.black, 3,
            "Well done! \n <b>+ " + rolls.ToString(CultureInfo.InvariantCulture) + " rolls of toiletpaper!</b>");
    }

    protected override void OnDestroy()
    {
        // Leaving the maze never leaves the game frozen.
        Time.timeScale = 1f;
    }

    private void gainTime(int answer)
    {
        if (answer != 0)
        {
            // The clock stands still until the video's result resumes the round; without a video to show,
            // the round resumes at once with the extra time, as if one had been watched.
            gameStarted = 0;
            // Comparing with true covers both a missing service and a video that cannot be shown.
            if (PlayFabController.PFC?.tryWatchVideo(giveExtraTime) != true) giveExtraTime(ShowResult.Failed);
        }
        else Time.timeScale = 1f;
        extraTime = true;
    }

    /// <summary>
    /// Ignores the video's result. It replaces the time left rather than adding to it: 9 seconds
    /// become 20, not 29. extraTime stays set, so no second offer follows.
    /// </summary>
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
        if (pfc is null || pfc.getStat("toiletPaper") < mapPrice) return;
        pfc.showMessage("Map", "Do you want to view a map of the maze for 20 toiletpaper rolls?", openMap, DoNothing);
    }

    private static void DoNothing()
    {
    }

    public void openMap()
    {
        var pfc = PlayFabController.PFC;
        if (pfc is null) return;
        int a = pfc.getStat("toiletPaper");
        Debug.Log("tpamountbefore:" + pfc.getStat("toiletPaper").ToString(CultureInfo.InvariantCulture));
        // Checks the price again, since the balance may have changed while the dialog was open.
        if (a >= mapPrice)
        {
            PlayerPrefs.SetString("toiletPaper", pfc.EncryptToString(a - mapPrice));
            StartCoroutine(showMap());
        }
        Debug.Log("tpamountafter:" + pfc.getStat("toiletPaper").ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator showMap()
    {
        if (mazeMap is null) yield break;
        mazeMap.SetActive(true);
        // Whole-number division adds a second per six levels: level 5 gives 10 seconds, level 200
        // gives 43.
        int showTime = (LevelControl.instance?.currentLevel ?? 0) / 6 + 10;
        int shown = 0;
        var text = mazeMap.transform.Find("Time")?.GetComponent<Text>();
        while (shown < showTime)
        {
            shown += 1;
            // shown is raised first, so a 10-second map counts from 9 to 0.
            if (text is not null) text.text = (showTime - shown).ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(1f);
        }
        mazeMap.SetActive(false);
    }
}
