using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The bindings panel ("ControlsPanel", hidden): every action of the bindings table in two columns with its
/// key, second key and gamepad cells, a line for clashes, Reset to defaults and Close.
/// </summary>
public static class ControlsPanelSetup
{
    public const string PanelName = "ControlsPanel";
    /// <summary>Above the options panel it is opened from, below dialogs.</summary>
    public const int NavigatorPriority = 70;

    private const float RowStep = 29f, FirstRow = -96f, LabelWidth = 210f, CellWidth = 104f, CellGap = 4f;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly string[] SlotNames = ["Key", "Second", "Gamepad"];
    private static readonly BindingSlot[] Slots = [BindingSlot.Key, BindingSlot.Alt, BindingSlot.Pad];

    public static GameObject Create(Transform canvas, Action close)
    {
        var root = new GameObject(PanelName, canvas);
        UiFactory.Rect(root).Stretch();
        // Dark enough that the options panel it opens over does not show through the rows.
        UiWidgets.Fill(root.transform, "Shade", new Color(0f, 0f, 0f, 0.88f), blocksPointer: true);
        // Opaque: the rows are dense and must not mix with the panel below.
        var card = UiFactory.Panel(root.transform, "Card", UiPalette.Panel with { a = 1f }, UiFactory.Centre, Vector2.Zero, new Vector2(1200, 690), 18f).transform;
        UiFactory.Label(card, "Heading", "Controls", 32, Top, new Vector2(0, -18), new Vector2(460, 44), bold: true);

        var panel = root.AddComponent<ControlsPanel>();
        var entries = new List<Selectable>();
        var actions = World.Current?.Bindings.Actions ?? [];
        int perColumn = (actions.Count + 1) / 2;
        float columnWidth = LabelWidth + 3 * (CellWidth + CellGap);
        for (int column = 0; column < 2; column++)
        {
            float left = (column == 0 ? -1 : 1) * (columnWidth / 2 + 14) - columnWidth / 2;
            for (int s = 0; s < 3; s++)
            {
                var head = UiFactory.Label(card, $"Head{column}{s}", SlotNames[s], 16, Top, CellAt(left, s, -1), new Vector2(CellWidth, 24));
                head.color = UiPalette.TextMuted;
            }
            for (int row = 0; row < perColumn && column * perColumn + row < actions.Count; row++)
            {
                var action = actions[column * perColumn + row];
                float y = FirstRow - row * RowStep;
                UiFactory.Label(card, action.Id + "Label", action.Label, 16, Top, new Vector2(left + LabelWidth / 2, y), new Vector2(LabelWidth, 26),
                    TextAnchor.MiddleLeft);
                for (int s = 0; s < 3; s++)
                {
                    var cell = UiFactory.Button(card, $"{action.Id}.{SlotNames[s]}", "", Top, CellAt(left, s, row), new Vector2(CellWidth, 26));
                    var caption = cell.transform.Find("Text")!.GetComponent<Text>()!;
                    caption.fontSize = 15;
                    panel.Add(action.Id, Slots[s], cell, caption);
                    entries.Add(cell);
                }
            }
        }

        var status = UiFactory.Label(card, "Status", "Choose a cell, then press the key, button or pad button for it. Backspace clears it.", 17,
            new Vector2(0.5f, 0f), new Vector2(0, 84), new Vector2(1100, 28));
        status.color = UiPalette.TextMuted;
        panel.status = status;
        var bottom = new Vector2(0.5f, 0f);
        entries.Add(UiFactory.Button(card, "ResetButton", "Reset to defaults", bottom, new Vector2(-130, 22), new Vector2(240, 48), panel.ResetAll));
        entries.Add(UiFactory.Button(card, "CloseButton", "Close", bottom, new Vector2(130, 22), new Vector2(240, 48), close));

        var navigator = root.AddComponent<MenuNavigator>();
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

    /// <summary>Centre of slot <paramref name="slot"/>'s cell in <paramref name="row"/> (-1 for the heading) of a column starting at <paramref name="left"/>.</summary>
    private static Vector2 CellAt(float left, int slot, int row) =>
        new(left + LabelWidth + slot * (CellWidth + CellGap) + CellWidth / 2, FirstRow - row * RowStep);
}
