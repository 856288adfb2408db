using System.Globalization;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Round;

/// <summary>The HUD's roll count and level caption. The count is read twice a second and written only when it changed.</summary>
public sealed class RoundStatus : MonoBehaviour
{
    private const float PollSeconds = 0.5f;

    public Text? rollsText;
    public Text? levelText;
    private int _rollsShown = int.MinValue;
    private float _nextPoll;

    protected override void Start()
    {
        if (levelText is not null && LevelControl.instance is { } level)
            levelText.text = "Level " + level.currentLevel.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (rollsText is null || PlayFabController.PFC is not { } services || Time.realtimeSinceStartup < _nextPoll) return;
        _nextPoll = Time.realtimeSinceStartup + PollSeconds;
        int rolls = services.getStat(PrefKeys.ToiletPaper);
        if (rolls == _rollsShown) return;
        _rollsShown = rolls;
        rollsText.text = rolls.ToString(CultureInfo.InvariantCulture);
    }
}
