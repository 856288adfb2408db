using System.Globalization;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// Today's daily maze (by the UTC date): its date, best time, whether it has paid yet, its size and whether a
/// run of it is kept to race, and the button that plays it.
/// </summary>
public sealed class DailyPanel : MonoBehaviour
{
    public Text? date;
    public Text? best;
    public Text? pays;
    public Text? size;
    public Menu? menu;

    public DateOnly Today { get; private set; }

    protected override void OnEnable()
    {
        Today = DailyMaze.DateOf(PlayFabController.PFC?.utcClock() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        var save = LevelControl.Read(LevelControl.PathOfDaily(Today), new AES()) ?? new MazeSave();
        if (date is not null) date.text = Today.ToString("dddd d MMMM yyyy", CultureInfo.InvariantCulture) + " (UTC)";
        if (best is not null) best.text = save.time > 0f ? "Best time  " + TimeLabel.Format(save.time) : "Not escaped yet";
        if (pays is not null)
            pays.text = save.time > 0f
                ? $"Paid {save.tp.ToString(CultureInfo.InvariantCulture)} rolls · a new maze tomorrow"
                : "Pays rolls on its first escape · costs a life";
        if (size is not null)
        {
            var key = RunKey.OfDaily(Today);
            bool ghost = StoredFiles.Exists(GhostFiles.OwnPath(key)) || StoredFiles.Exists(GhostFiles.RivalPath(key));
            size.text = string.Create(CultureInfo.InvariantCulture,
                $"{key.Size} × {key.Size} cells, like level {DailyMaze.SizedLikeLevel}{(ghost ? " · a ghost to race" : "")}");
        }
    }

    public void Play() => menu?.ExploreDaily(Today);
}
