using System.Globalization;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Menu;

/// <summary>Shows the lives, the time to the next life and the rolls owned.</summary>
public sealed class MenuStatus : MonoBehaviour
{
    /// <summary>The line shows whole seconds; reading the stored counters more often than this buys nothing.</summary>
    private const float RefreshSeconds = 0.25f;

    public Text? label;
    private float _nextRefresh;

    protected override void Update()
    {
        if (label is null || PlayFabController.PFC is not { } services || Time.realtimeSinceStartup < _nextRefresh) return;
        _nextRefresh = Time.realtimeSinceStartup + RefreshSeconds;
        int lives = services.getAvailableLives();
        var next = lives < services.maxLives ? "   next life in " + services.getTimeToNextLive() : "";
        label.text = string.Create(CultureInfo.InvariantCulture,
            $"Lives {lives}/{services.maxLives}{next}   Rolls {services.getStat(PrefKeys.ToiletPaper.Name)}");
    }
}
