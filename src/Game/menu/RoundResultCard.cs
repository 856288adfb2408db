using System.Globalization;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// The maze menu's first word after a round: how it ended, the time it took, the level's best and the rolls
/// it paid, over the menu until the player goes on to the level the menu now shows.
/// </summary>
public sealed class RoundResultCard : MonoBehaviour
{
    public Text? caption;
    /// <summary>Under the caption: what ended a lost round.</summary>
    public Text? cause;
    public Text? level;
    public Text? time;
    public Text? best;
    public Text? rolls;

    public RoundResult? Shown { get; private set; }

    protected override void Start()
    {
        if (RoundResult.Last is not { } result)
        {
            gameObject.SetActive(false);
            return;
        }
        RoundResult.Last = null;
        Shown = result;
        bool escaped = result.Ending == GameController.Escaped;
        if (caption is not null)
        {
            caption.text = result.Caption;
            caption.color = escaped ? UiPalette.Good : result.Ending == GameController.Dead ? UiPalette.Danger : UiPalette.Text;
        }
        if (cause is not null) cause.text = result.Cause ?? "";
        if (level is not null) level.text = (result.Daily is { } date ? RunKey.OfDaily(date) : RunKey.OfLevel(result.Level)).Caption;
        if (time is not null) time.text = result.Seconds is { } s ? TimeLabel.Format(s) : "-";
        if (best is not null) best.text = result.Best is { } b && b > 0 ? TimeLabel.Format(b) : "-";
        if (rolls is not null) rolls.text = "+" + result.Rolls.ToString(CultureInfo.InvariantCulture);
    }

    public void Close() => gameObject.SetActive(false);
}
