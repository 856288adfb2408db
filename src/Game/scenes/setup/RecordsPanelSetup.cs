/*
 * Builds two menu panels in code on a given canvas, the records list and the daily maze, and
 * returns the root of each hidden, so a caller shows it by activating it. Each method lays a card
 * over a dimmer, adds the panel's component to the root and hands it the labels to fill. That
 * component has to exist before the buttons that are bound to its methods. Closing, by button or
 * by the navigator's back, only deactivates the root, so the same panel can be shown again.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The maze menu's records ("Records", hidden): totals, a list of levels with their results and kept runs, the
/// export and import of runs, and Close; and the daily maze's panel ("DailyMaze", hidden).
/// </summary>
public static class RecordsPanelSetup
{
    public const string PanelName = "Records";
    public const string DailyName = "DailyMaze";
    public const int VisibleRows = 7;

    /// <summary>
    /// Offsets are taken from the card's top edge, so they go down as negatives: row i sits at -146
    /// - 42 * i, the last one (i = 6) at -398.
    /// </summary>
    private const float RowHeight = 42f, FirstRowY = -146f;
    private static readonly Vector2 Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);
    /// <summary>
    /// X is measured from the card's centre line for a header and from the row's centre for a cell;
    /// the rows are centred on the card, so one value lines up both. The order here is also the
    /// order of the texts within each row of cells.
    /// </summary>
    private static readonly (string Caption, float X, float Width)[] Columns =
    [
        ("Level", -360, 120), ("Best time", -220, 150), ("Rolls", -70, 110), ("Deaths", 50, 110), ("Days lived", 180, 140), ("Ghost", 330, 130),
    ];

    public static GameObject Create(Transform canvas)
    {
        var root = new GameObject(PanelName, canvas);
        UiFactory.Rect(root).Stretch();
        UiFactory.Dimmer(root.transform);
        var card = UiFactory.Card(root.transform, "Card", UiFactory.Centre, Vector2.Zero, new Vector2(940, 660)).transform;
        UiFactory.Title(card, "Heading", "Records", Top, new Vector2(0, -24), 600, 34);
        var panel = root.AddComponent<RecordsPanel>();
        panel.totals = UiFactory.Label(card, "Totals", "", 22, Top, new Vector2(0, -80), new Vector2(860, 30));
        panel.totals.color = UiPalette.TextMuted;
        foreach (var (caption, x, width) in Columns)
            UiFactory.Label(card, caption + "Header", caption, 20, Top, new Vector2(x, -112), new Vector2(width, 28), bold: true).color = UiPalette.Accent;

        var rows = new Button[VisibleRows];
        var cells = new Text[VisibleRows][];
        for (int i = 0; i < VisibleRows; i++)
        {
            // A copy for the click handler: the loop's variable is shared by all the lambdas and
            // ends at 7, so without the copy every row would choose 7, past the last row.
            int row = i;
            rows[i] = UiFactory.Button(card, "Row" + i, "", Top, new Vector2(0, FirstRowY - i * RowHeight), new Vector2(860, RowHeight - 6),
                () => panel.Choose(row));
            cells[i] = [.. Columns.Select(c => UiFactory.Label(rows[i].transform, c.Caption, "", 22, new Vector2(0.5f, 0.5f), new Vector2(c.X, 0),
                new Vector2(c.Width, RowHeight - 6)))];
        }
        panel.rows = rows;
        panel.cells = cells;
        // Where an eighth row would start: -146 - 7 * 42 = -440. The position, import hint and
        // status hang from it and move with the number of rows, while the card's height and the
        // bottom buttons are fixed and need adjusting by hand.
        float below = FirstRowY - VisibleRows * RowHeight;
        panel.position = UiFactory.Label(card, "Position", "", 18, Top, new Vector2(330, below + 6), new Vector2(200, 24), TextAnchor.MiddleRight);
        panel.position.color = UiPalette.TextMuted;
        var hint = UiFactory.Label(card, "ImportHint", "Import takes the run files put into " + RunExchange.ImportFolder, 16, Top,
            new Vector2(0, below - 20), new Vector2(860, 24));
        hint.color = UiPalette.TextMuted;
        panel.status = UiFactory.Label(card, "Status", "", 18, Top, new Vector2(0, below - 58), new Vector2(860, 68));

        var export = UiFactory.Button(card, "ExportButton", "Export run", Bottom, new Vector2(-250, 24), new Vector2(220, 52), panel.ExportChosen);
        var import = UiFactory.Button(card, "ImportButton", "Import runs", Bottom, new Vector2(0, 24), new Vector2(220, 52), panel.ImportRuns);
        var close = UiFactory.Button(card, "CloseButton", "Close", Bottom, new Vector2(250, 24), new Vector2(220, 52), () => root.SetActive(false));

        var navigator = root.AddComponent<MenuNavigator>();
        navigator.priority = SettingsPanelSetup.NavigatorPriority;
        // Rows come first, so entry i is row i (0 to 6), followed by export, import and close at
        // 7, 8 and 9.
        navigator.entries = [.. rows, export, import, close];
        navigator.onBack.AddListener(() => root.SetActive(false));
        panel.navigator = navigator;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The type is written Menu.Menu because plain Menu means the namespace here.
    /// </summary>
    public static GameObject CreateDaily(Transform canvas, Menu.Menu menu)
    {
        var root = new GameObject(DailyName, canvas);
        UiFactory.Rect(root).Stretch();
        UiFactory.Dimmer(root.transform);
        var card = UiFactory.Card(root.transform, "Card", UiFactory.Centre, Vector2.Zero, new Vector2(620, 380)).transform;
        UiFactory.Title(card, "Heading", "Daily maze", Top, new Vector2(0, -24), 500, 34);
        var panel = root.AddComponent<DailyPanel>();
        panel.menu = menu;
        panel.date = UiFactory.Label(card, "Date", "", 26, Top, new Vector2(0, -92), new Vector2(560, 36), bold: true);
        panel.best = UiFactory.Label(card, "Best", "", 24, Top, new Vector2(0, -140), new Vector2(560, 34));
        panel.pays = UiFactory.Label(card, "Pays", "", 20, Top, new Vector2(0, -184), new Vector2(560, 30));
        panel.pays.color = UiPalette.TextMuted;
        panel.size = UiFactory.Label(card, "Size", "", 20, Top, new Vector2(0, -218), new Vector2(560, 30));
        panel.size.color = UiPalette.TextMuted;
        var play = UiFactory.Primary(UiFactory.Button(card, "PlayButton", "Play today's maze", Bottom, new Vector2(-140, 28), new Vector2(260, 56),
            panel.Play));
        var close = UiFactory.Button(card, "CloseButton", "Close", Bottom, new Vector2(160, 28), new Vector2(200, 56), () => root.SetActive(false));
        var navigator = root.AddComponent<MenuNavigator>();
        navigator.priority = SettingsPanelSetup.NavigatorPriority;
        navigator.entries = [play, close];
        navigator.onBack.AddListener(() => root.SetActive(false));
        root.SetActive(false);
        return root;
    }
}
