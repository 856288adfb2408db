using System.Globalization;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Platform;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// The maze menu: one level at a time with its stored results, stepping to the levels that may be shown,
/// the lives with the countdown to the next one, the rolls owned, the settings panel and the start of a round.
/// A level may be shown once the level before it has been escaped; any other request shows level 1.
/// </summary>
public sealed class Menu : MonoBehaviour
{
    public Button? nextLevel;
    public Button? previousLevel;
    public Text? MazeText;
    public Text? DeathsText;
    public Text? TimeText;
    public Text? DaysAliveText;
    public GameObject? settings;
    /// <summary>The credits shown in the game when no browser takes the about page.</summary>
    public GameObject? credits;
    public HeartbeatPulse? heartbeat;
    public Text? livesText;
    public Text? toiletPaperText;
    private int prevAvailableLives;
    private int? shownRolls;

    /// <summary>Code-set: what opens addresses (tests put a recorder here).</summary>
    public IUrlOpener urlOpener = UrlOpener.System;

    private static LevelControl Level => LevelControl.instance ?? new GameObject("LevelControl").AddComponent<LevelControl>();

    protected override void Start()
    {
        var level = Level;
        level.dailyDate = null;
        if (level.currentLevel == 0) level.currentLevel = findNewestLevel();
        SetInteractable(nextLevel, false);
        SetInteractable(previousLevel, false);
        getLevelInfo(level.currentLevel);
    }

    protected override void Update()
    {
        if (PlayFabController.PFC is not { } services) return;
        int available = services.getAvailableLives();
        if (available != prevAvailableLives)
        {
            prevAvailableLives = available;
            fillStatsOnCanvas();
            return;
        }
        // The rolls show whenever their stored count changes, not only with the lives: with no life left the
        // menu opened showing 0 rolls just when the player decides whether to buy a life with them.
        if (services.getStat(PrefKeys.ToiletPaper.Name) != shownRolls) ShowRolls(services);
        if (available < services.maxLives)
        {
            if (heartbeat is { isPlaying: false }) heartbeat.Play();
            if (livesText is not null)
                livesText.text = LivesLine(available, services.maxLives) + "\n" + services.getTimeToNextLive();
        }
        else if (heartbeat is { isPlaying: true })
        {
            heartbeat.Stop();
        }
    }

    public void LevelUp(int amount) => getLevelInfo((int)Math.Clamp((long)Level.currentLevel + amount, int.MinValue, int.MaxValue));

    /// <summary>Starts the maze, or opens the no-lives offers without a life; the life is spent when the round starts.</summary>
    public void ExploreMaze() => Explore(null);

    /// <summary>Starts the daily maze of <paramref name="date"/> like any round; the level shown stays as it is.</summary>
    public void ExploreDaily(DateOnly date) => Explore(date);

    private void Explore(DateOnly? daily)
    {
        if (PlayFabController.PFC is not { } services) return;
        Level.dailyDate = daily;
        if (services.getAvailableLives() <= 0) services.noLives();
        else services.goToScene(SceneNames.Running, Color.black, Color.white, 3, "");
    }

    public void openSettings() => settings?.SetActive(true);

    public void closeSettings() => settings?.SetActive(false);

    /// <summary>Opens a web or file address in the system's viewer; anything else is refused with a warning.</summary>
    public void openUrl(string url)
    {
        var accepted = UrlOpener.Accept(url);
        if (accepted is null)
        {
            Debug.LogWarning($"Only http, https and file addresses are opened; \"{url}\" is refused.");
            return;
        }
        if (!urlOpener.Open(accepted)) credits?.SetActive(true);
    }

    public void fillStatsOnCanvas()
    {
        Debug.Log("fillstatsoncanvas");
        if (PlayFabController.PFC is { } services)
        {
            if (livesText is not null) livesText.text = LivesLine(services.getAvailableLives(), services.maxLives);
            ShowRolls(services);
        }
        Debug.Log("done");
    }

    private void ShowRolls(PlayFabController services)
    {
        int rolls = services.getStat(PrefKeys.ToiletPaper.Name);
        shownRolls = rolls;
        if (toiletPaperText is not null) toiletPaperText.text = rolls.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The first level without a progress file.</summary>
    public int findNewestLevel()
    {
        Debug.Log("finding newest level");
        int n = 1;
        while (n < int.MaxValue && HasFile(n))
        {
            Debug.Log(n.ToString(CultureInfo.InvariantCulture));
            n++;
        }
        return n;
    }

    /// <summary>Shows <paramref name="level"/> when it may be shown, else level 1, and loads its results into <see cref="LevelControl"/>.</summary>
    public void getLevelInfo(int level)
    {
        var control = Level;
        Debug.Log($"levelinfo {level}");
        bool hasFile = HasFile(level);
        if (hasFile)
        {
            Debug.Log("level file exists");
            control.loadLevelFile(level);
        }
        if (hasFile && control.saveTime != 0)
        {
            Debug.Log("time found");
            SetInteractable(nextLevel, true);
        }
        else if (HasFile(level - 1))
        {
            control.loadLevelFile(level - 1);
            if (control.saveTime == 0)
            {
                // Level 1 is always shown: a level-0 record without a time (a round run with no level chosen)
                // must not send it back to itself, so level 1 keeps its own values.
                if (level != 1)
                {
                    getLevelInfo(1);
                    return;
                }
                RestoreOrClear(control, level, hasFile);
            }
            else
            {
                ClearResults(control);
            }
            SetInteractable(nextLevel, false);
        }
        else if (level != 1)
        {
            getLevelInfo(1);
            return;
        }
        else
        {
            if (!hasFile) ClearResults(control);
            SetInteractable(nextLevel, false);
        }
        SetInteractable(previousLevel, level >= 2);
        Debug.Log("done");
        control.currentLevel = level;
        Debug.Log("done2");
        LabelTexts();
    }

    public void LabelTexts()
    {
        var control = Level;
        Debug.Log("labelText");
        if (MazeText is not null) MazeText.text = control.currentLevel.ToString(CultureInfo.InvariantCulture);
        if (DeathsText is not null) DeathsText.text = control.saveTP.ToString(CultureInfo.InvariantCulture) + "/10";
        if (TimeText is not null)
        {
            if (control.saveTime == 0)
            {
                TimeText.text = "NA";
            }
            else
            {
                Debug.Log($"time {control.saveTime}");
                Debug.Log($"seconds {(int)control.saveTime}");
                TimeText.text = TimeLabel.Format(control.saveTime);
            }
        }
        if (DaysAliveText is not null)
            DaysAliveText.text = control.saveKills != 0 || control.saveTime != 0
                ? control.saveKills.ToString(CultureInfo.InvariantCulture)
                : "NA";
        Debug.Log("done");
    }

    private static bool HasFile(int level) => StoredFiles.Exists(LevelControl.PathOf(level));

    private static string LivesLine(int available, int max) =>
        string.Create(CultureInfo.InvariantCulture, $"{available}/{max}");

    private static void RestoreOrClear(LevelControl control, int level, bool hasFile)
    {
        if (hasFile) control.loadLevelFile(level);
        else ClearResults(control);
    }

    private static void ClearResults(LevelControl control)
    {
        control.saveTime = 0;
        control.saveDeaths = 0;
        control.saveKills = 0;
        control.saveTP = 0;
    }

    private static void SetInteractable(Button? button, bool value)
    {
        if (button is not null) button.interactable = value;
    }
}
