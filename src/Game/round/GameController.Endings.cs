using System.Globalization;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Round;

/// <summary>The three endings of a round, each settled once, and leaving the maze unfrozen.</summary>
public sealed partial class GameController
{
    /// <summary>A life was spent on this round; only then does a back-out give one back.</summary>
    private bool lifeTaken;

    /// <summary>
    /// Settles the round, once: the zombies press on through the end fade, and a second ending would book what
    /// the player never had (after an escape, a death written into the next level's file).
    /// </summary>
    /// <param name="result">The ending: <see cref="Escaped"/>, <see cref="Dead"/> or <see cref="Backout"/>.</param>
    /// <param name="cause">For a loss, what caused it, shown under the caption on the maze menu's result card.</param>
    private void EndRound(string result, string? cause = null)
    {
        if (gameFinished) return;
        Debug.Log("round finished with result:" + result);
        gameFinished = true;
        // The waves stop, and the zombies stand down with them.
        if (GameManager is not null) GameManager.gameStarted = false;
        // A round can end while the extra-time dialog holds the game paused.
        Time.timeScale = 1f;
        var pfc = PlayFabController.PFC;
        var level = LevelControl.instance;
        // The ending's writes (the rolls and the life in the preferences, the level's progress file) land
        // together: a crash part-way leaves the state before the ending or the state after it, never a mix.
        using var writes = StoredFiles.Batch();
        switch (result)
        {
            case Backout:
                RoundResult.Last = new RoundResult(Backout, "You live another day...", level?.currentLevel ?? 0, null, null, 0, Key.Date);
                if (lifeTaken) pfc?.fillOneLive();
                pfc?.goToScene(SceneNames.Clock1, Color.white, Color.black, 3, "You live another day...");
                if (finishSound is not null) sound?.fxSource?.PlayOneShot(finishSound);
                break;
            case Dead:
                if (deadSound is not null) sound?.fxSource?.PlayOneShot(deadSound);
                RoundResult.Last = new RoundResult(Dead, "You got sick!", level?.currentLevel ?? 0, null, null, 0, Key.Date, cause);
                if (level is not null)
                {
                    level.saveDeaths += 1;
                    SaveProgress(level);
                }
                pfc?.goToScene(SceneNames.Clock1, Color.black, Color.white, 3, "You got sick!");
                break;
            case Escaped:
                Escape(pfc, level);
                break;
        }
    }

    private void Escape(PlayFabController? pfc, LevelControl? level)
    {
        if (finishSound is not null) sound?.fxSource?.PlayOneShot(finishSound);
        float elapsed = Now - realStartTime;
        int rolls = 0;
        if (level is not null)
        {
            bool firstEscape = level.saveTime == 0;
            if (firstEscape || level.saveTime > elapsed)
            {
                level.saveTime = elapsed;
                // A daily maze pays once, on its date's first escape; a level pays what a better time earns.
                if (!Key.IsDaily || firstEscape) rolls = PayRolls(pfc, level, elapsed);
                if (GetComponent<GhostRecorder>()?.Finish(Key, elapsed) is { } run) GhostFiles.Save(GhostFiles.OwnPath(Key), run);
            }
            var funds = GameObject.Find(NetworkManager.PlayerInstanceName)?.GetComponent<FundSystem>();
            if (funds is not null && level.saveKills < funds.fund) level.saveKills = funds.fund;
            SaveProgress(level);
        }
        pfc?.fillOneLive();
        RoundResult.Last = new RoundResult(Escaped, "Well done!", level?.currentLevel ?? 0, elapsed, level?.saveTime, rolls, Key.Date);
        // The largest level stays the largest rather than wrapping to the smallest; a daily maze leaves the levels be.
        if (level is not null && !Key.IsDaily && level.currentLevel < int.MaxValue) level.currentLevel += 1;
        pfc?.goToScene(SceneNames.Clock1, Color.white, Color.black, 3,
            "Well done! \n <b>+ " + rolls.ToString(CultureInfo.InvariantCulture) + " rolls of toiletpaper!</b>");
    }

    /// <summary>The rolls an escape in <paramref name="elapsed"/> seconds earns beyond what the maze has paid before, paid now.</summary>
    private int PayRolls(PlayFabController? pfc, LevelControl level, float elapsed)
    {
        float left = realTimeLimit - elapsed;
        if (left <= 0) return 0;
        int earned = Mathf.RoundToInt(Mathf.Lerp(0, 10, left / (realTimeLimit * 0.5f)));
        if (level.saveTP >= earned) return 0;
        int rolls = earned - level.saveTP;
        level.saveTP = earned;
        if (pfc is not null) pfc.setStat(PrefKeys.ToiletPaper.Name, pfc.getStat(PrefKeys.ToiletPaper.Name) + rolls);
        return rolls;
    }

    /// <summary>A level round writes the current level's file, as it always has; a daily maze its date's.</summary>
    private void SaveProgress(LevelControl level)
    {
        if (Key.IsDaily) level.saveProgress(Key);
        else level.saveLevel(0);
    }

    protected override void OnDestroy()
    {
        // Leaving the maze never leaves the game frozen.
        Time.timeScale = 1f;
    }
}
