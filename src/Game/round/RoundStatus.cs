/*
 * Fills up to three optional HUD labels: Start writes the maze caption once, while Update polls
 * the services and compares each count with the one last written.
 */
using System.Globalization;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Round;

/// <summary>The HUD's lives, roll count and maze caption (the level, or the daily maze's date). The counts are read twice a second and written only when they changed.</summary>
public sealed class RoundStatus : MonoBehaviour
{
    private const float PollSeconds = 0.5f;

    public Text? rollsText;
    public Text? livesText;
    public Text? levelText;
    /// <summary>
    /// Starts far below any ordinary count, so the first poll writes the label even for 0 rolls.
    /// </summary>
    private int _rollsShown = int.MinValue;
    private (int, int) _livesShown = (int.MinValue, 0);
    private float _nextPoll;

    protected override void Start()
    {
        // A daily date wins over currentLevel.
        if (levelText is not null && LevelControl.instance is { } level)
            levelText.text = (level.dailyDate is { } date ? RunKey.OfDaily(date) : RunKey.OfLevel(level.currentLevel)).Caption;
    }

    protected override void Update()
    {
        // Missing services leave the deadline unmoved, so the first update that finds them reads
        // at once.
        if (PlayFabController.PFC is not { } services || Time.realtimeSinceStartup < _nextPoll) return;
        _nextPoll = Time.realtimeSinceStartup + PollSeconds;
        var lives = (services.getAvailableLives(), services.maxLives);
        // Compared as a pair, so a new maximum alone, 3/5 to 3/6, also rewrites the label.
        if (livesText is not null && lives != _livesShown)
        {
            _livesShown = lives;
            livesText.text = string.Create(CultureInfo.InvariantCulture, $"{lives.Item1}/{lives.Item2}");
        }
        if (rollsText is null) return;
        int rolls = services.getStat(PrefKeys.ToiletPaper.Name);
        if (rolls == _rollsShown) return;
        _rollsShown = rolls;
        rollsText.text = rolls.ToString(CultureInfo.InvariantCulture);
    }
}
