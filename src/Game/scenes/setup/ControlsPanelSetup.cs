using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The bindings panel ("ControlsPanel", hidden): every action of the bindings table with its key, second key and
/// gamepad cells, in a section per group of actions (<see cref="SectionColumns"/>: two columns where the window is
/// wide enough, scrolling where it is not high enough), a line for what the panel waits for and for clashes,
/// Reset to defaults and Close.
/// </summary>
public static class ControlsPanelSetup
{
    public const string PanelName = "ControlsPanel";
    /// <summary>Where the rows are, under the panel: one per action, named after its id plus "Row".</summary>
    public const string RowsPath = "Card/View/Content";
    /// <summary>Above the options panel it is opened from, below dialogs.</summary>
    public const int NavigatorPriority = 70;

    private const float RowHeight = 30f, LabelWidth = 200f, CellWidth = 104f, CellGap = 4f;
    private const float RowWidth = LabelWidth + 3 * (CellWidth + CellGap);
    private static readonly string[] SlotNames = ["Key", "Second", "Gamepad"];
    private static readonly BindingSlot[] Slots = [BindingSlot.Key, BindingSlot.Alt, BindingSlot.Pad];

    /// <summary>The section title of each group, in the order the sections come.</summary>
    public static readonly (string Group, string Title)[] Sections =
    [
        (BindingGroups.Global, "Everywhere"),
        (BindingGroups.Play, "Playing"),
        (BindingGroups.Menu, "Menus"),
        (GameBindingGroups.Runner, "Parkour runner"),
        (GameBindingGroups.Viewer, "Maze viewer"),
        (GameBindingGroups.Sandbox, "Camera sandbox"),
    ];

    public static GameObject Create(Transform canvas, Action close)
    {
        var root = new GameObject(PanelName, canvas);
        UiFactory.Rect(root).Stretch();
        // Dark enough that the options panel it opens over does not show through the rows.
        UiWidgets.Fill(root.transform, "Shade", new Color(0f, 0f, 0f, 0.88f), blocksPointer: true);
        var card = UiFactory.Card(root.transform, "Card", UiFactory.Centre, Vector2.Zero, new Vector2(1200, 690));
        UiFactory.Label(card.transform, "Heading", "Controls", 32, new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(460, 44), bold: true);

        var panel = root.AddComponent<ControlsPanel>();
        var navigator = root.AddComponent<MenuNavigator>();
        var layout = SectionColumns.Create(root, card.rectTransform, navigator);
        layout.columnWidth = RowWidth;
        layout.header = 70f;
        layout.footer = 120f;
        var content = layout.content!.transform;
        var entries = new List<Selectable>();
        var actions = World.Current?.Bindings.Actions ?? [];
        foreach (var (group, title) in Sections)
        {
            var members = actions.Where(a => a.Group == group).ToArray();
            if (members.Length == 0) continue;
            layout.Section();
            layout.Add(SectionHeading(content, group, title));
            foreach (var action in members)
            {
                var row = UiFactory.Node(content, action.Id + "Row", new Vector2(0f, 1f), Vector2.Zero, new Vector2(RowWidth, RowHeight));
                layout.Add(UiFactory.Rect(row));
                UiFactory.Label(row.transform, "Label", action.Label, 16, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(LabelWidth - 6, 26),
                    TextAnchor.MiddleLeft);
                for (int s = 0; s < 3; s++)
                {
                    // A ring behind the cell, apart from its face and caption, so the focus never hides it.
                    var clash = UiFactory.Panel(row.transform, SlotNames[s] + "Clash", Color.clear, new Vector2(0f, 0.5f), new Vector2(CellLeft(s) - 3, 0),
                        new Vector2(CellWidth + 6, 30), UiPalette.Corner);
                    clash.raycastTarget = false;
                    var cell = UiFactory.Button(row.transform, SlotNames[s], "", new Vector2(0f, 0.5f), new Vector2(CellLeft(s), 0), new Vector2(CellWidth, 26));
                    var caption = cell.transform.Find("Text")!.GetComponent<Text>()!;
                    caption.fontSize = 15;
                    panel.Add(action.Id, Slots[s], cell, caption, clash);
                    entries.Add(cell);
                }
            }
        }

        // Across the card, however wide the columns make it; two lines when the card is narrow.
        var status = UiFactory.Label(card.transform, "Status", ControlsPanel.Idle, 17, new Vector2(0.5f, 0f), new Vector2(0, 72), new Vector2(0, 42));
        status.rectTransform.anchorMin = Vector2.Zero;
        status.rectTransform.anchorMax = new Vector2(1f, 0f);
        status.rectTransform.pivot = new Vector2(0.5f, 0f);
        status.rectTransform.sizeDelta = new Vector2(-2 * layout.padding, 42);
        status.color = UiPalette.TextMuted;
        panel.status = status;
        var bottom = new Vector2(0.5f, 0f);
        entries.Add(UiFactory.Button(card.transform, "ResetButton", "Reset to defaults", bottom, new Vector2(-130, 20), new Vector2(240, 48), panel.ResetAll));
        entries.Add(UiFactory.Button(card.transform, "CloseButton", "Close", bottom, new Vector2(130, 20), new Vector2(240, 48), close));

        navigator.priority = NavigatorPriority;
        navigator.entries = [.. entries];
        navigator.onBack.AddListener(close);
        // The cells go row by row, three to an action: up and down move a row, left and right a cell.
        navigator.verticalStep = 3;
        navigator.onHorizontal.AddListener(direction => navigator.Select(Math.Clamp(navigator.selected + direction, 0, entries.Count - 1)));
        panel.navigator = navigator;
        root.SetActive(false);
        return root;
    }

    /// <summary>The group's title over its rows, with the name of each column of cells.</summary>
    private static RectTransform SectionHeading(Transform content, string group, string title)
    {
        var row = UiFactory.Node(content, group + "Heading", new Vector2(0f, 1f), Vector2.Zero, new Vector2(RowWidth, 34));
        UiFactory.Label(row.transform, "Title", title, 18, new Vector2(0f, 0f), new Vector2(0, 2), new Vector2(LabelWidth, 26), TextAnchor.LowerLeft, bold: true)
            .color = UiPalette.Accent;
        for (int s = 0; s < 3; s++)
            UiFactory.Label(row.transform, SlotNames[s], SlotNames[s], 15, new Vector2(0f, 0f), new Vector2(CellLeft(s), 2), new Vector2(CellWidth, 24), TextAnchor.LowerCenter)
                .color = UiPalette.TextMuted;
        return UiFactory.Rect(row);
    }

    private static float CellLeft(int slot) => LabelWidth + slot * (CellWidth + CellGap);
}
