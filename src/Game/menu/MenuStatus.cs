using OutbreakMaze.Engine;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Menu;

/// <summary>Shows the lives, the time to the next life and the rolls owned.</summary>
public sealed class MenuStatus : MonoBehaviour
{
    public Text? label;

    protected override void Update()
    {
        if (label is null || PlayFabController.PFC is not { } services) return;
        int lives = services.getAvailableLives();
        var next = lives < services.maxLives ? "   next life in " + services.getTimeToNextLive() : "";
        label.text = $"Lives {lives}/{services.maxLives}{next}   Rolls {services.getStat(PrefKeys.ToiletPaper)}";
    }
}
