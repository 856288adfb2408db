/*
 * Builds the layout editor's whole screen in code and wires it to one EditorControls component on
 * the "UI" object. Create makes the canvas and that component first, because the buttons capture
 * it in their click handlers, then adds the tool and file columns, the status area, the key band
 * and the picker. Column and Button share one row grid, so a button's row number alone decides its
 * height on the panel. State flows back through references: the grid gets the level label, and the
 * controls get the selection, the status label and the picker.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Editor;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The editor's screen: a tool column on the left (kinds, turns, layers with the "LevelN" text), the file
/// column on the right (save, undo, redo, open, walk it, menu), the selection and the status line at the top,
/// the keys along the bottom, and the hidden panel that lists saved layouts.
/// </summary>
public static class EditorUiSetup
{
    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Top = new(0.5f, 1f);
    private static readonly Vector2 ButtonSize = new(150, 40);
    /// <summary>
    /// One row is the 40-high button plus a gap of 6.
    /// </summary>
    private const float Step = 46f;

    /// <summary>
    /// Besides building the screen this changes the grid passed in, whose leveltext is set to the
    /// label made here. The returned controls already hold the placer, the grid and a closed
    /// picker.
    /// </summary>
    public static EditorControls Create(CubePlacer placer, GridSpace grid)
    {
        var ui = new GameObject("UI");
        UiWidgets.Canvas(ui, 10);
        var controls = ui.AddComponent<EditorControls>();
        controls.placer = placer;
        controls.grid = grid;

        var tools = Column(ui.transform, "Tools", TopLeft, new Vector2(16, -16), 9.6f);
        Button(tools, 0, "CubeButton", "Cube  1", () => controls.SelectKind(1));
        Button(tools, 1, "RampButton", "Ramp  2", () => controls.SelectKind(2));
        Button(tools, 2, "WallButton", "Wall  3", () => controls.SelectKind(3));
        // Fractional rows set groups apart: row 2 ends 140 below the column's top and row 3.3
        // begins at 159.8, a gap of 19.8 instead of 6.
        Button(tools, 3.3f, "RotateXButton", "Turn X", () => controls.Rotate("x"));
        Button(tools, 4.3f, "RotateYButton", "Turn Y", () => controls.Rotate("y"));
        Button(tools, 5.3f, "RotateZButton", "Turn Z", () => controls.Rotate("z"));
        Button(tools, 6.6f, "LayerUpButton", "Layer up", () => controls.Lift(1));
        grid.leveltext = UiFactory.Label(tools, "LevelText", "Level0", 24, TopLeft, new Vector2(0, -7.6f * Step), ButtonSize, bold: true);
        Button(tools, 8.6f, "LayerDownButton", "Layer down", () => controls.Lift(-1));

        var files = Column(ui.transform, "Files", TopRight, new Vector2(-16, -16), 6.6f);
        Button(files, 0, "SaveButton", "Save", controls.Save, TopRight);
        Button(files, 1, "UndoButton", "Undo", controls.Undo, TopRight);
        Button(files, 2, "RedoButton", "Redo", controls.Redo, TopRight);
        Button(files, 3, "OpenButton", "Open", controls.OpenPicker, TopRight);
        Button(files, 4.3f, "WalkItButton", "Walk it", controls.WalkIt, TopRight);
        Button(files, 5.6f, "MenuButton", "Menu", () => controls.Back(), TopRight);

        controls.selection = UiFactory.Label(ui.transform, "Selection", "", 22, Top, new Vector2(0, -14), new Vector2(760, 32));
        // Three lines at most; a shade that hugs them keeps them readable over the blocks and the sky.
        var shade = UiFactory.Panel(ui.transform, "StatusBackdrop", UiPalette.HudShade, Top, new Vector2(0, -46), new Vector2(0, 0), 10f);
        shade.raycastTarget = false;
        controls.status = UiFactory.Label(ui.transform, "Status", "", 24, Top, new Vector2(0, -50), new Vector2(900, 86), TextAnchor.UpperCenter, bold: true);
        // Added only now because it needs the status label, while the shade itself is created
        // before the label so that it lies behind the text.
        var backdrop = shade.gameObject.AddComponent<TextBackdrop>();
        backdrop.text = controls.status;
        backdrop.image = shade;
        backdrop.hug = true;
        backdrop.padding = 8f;
        var band = UiFactory.Panel(ui.transform, "Keys Band", new Color(0f, 0f, 0f, 0.45f), new Vector2(0.5f, 0f), new Vector2(0, 10),
            new Vector2(1240, 30), 8f);
        // The band only shows text, so the pointer passes through it to whatever is below.
        band.raycastTarget = false;
        band.gameObject.AddComponent<FitInWindow>();
        UiFactory.FillLabel(band.transform, "Keys", EditorKeys.EditorHelp, 16);

        // Made last so that its dimmer covers the columns and labels created before it.
        controls.picker = CreatePicker(ui.transform, controls);
        return controls;
    }

    /// <summary>
    /// The height must fit the last row plus one: with 9.6 rows the panel is 451.6 high, and a
    /// button at row 8.6 ends at 443.6, leaving the same margin of 8 as at the top. Adding a button
    /// lower down means raising rows too.
    /// </summary>
    private static Transform Column(Transform parent, string name, Vector2 corner, Vector2 position, float rows)
    {
        var column = UiFactory.Panel(parent, name, UiPalette.Panel, corner, position, new Vector2(ButtonSize.X + 16, rows * Step + 10), 10f);
        return column.transform;
    }

    private static void Button(Transform column, float row, string name, string caption, Action onClick, Vector2? corner = null)
    {
        var anchor = corner ?? TopLeft;
        // Offsets run inward from the anchored corner, so the sign flips for the right-hand
        // column.
        float x = anchor.X == 0f ? 8f : -8f;
        UiFactory.Button(column, name, caption, anchor, new Vector2(x, -8f - row * Step), ButtonSize, onClick);
    }

    /// <summary>A dimmer over the whole screen (so a click beside the panel places nothing) holding the scrolling list of saved layouts.</summary>
    private static LayoutPicker CreatePicker(Transform parent, EditorControls controls)
    {
        var dimmer = UiWidgets.Fill(parent, "Open Panel", new Color(0f, 0f, 0f, 0.55f), blocksPointer: true);
        var box = UiFactory.Panel(dimmer.transform, "Box", UiPalette.Panel, UiFactory.Centre, Vector2.Zero, new Vector2(520, 560), UiPalette.Corner);
        box.gameObject.AddComponent<FitInWindow>();
        UiFactory.Label(box.transform, "Title", "Open a layout", UiPalette.TitleSize, Top, new Vector2(0, -16), new Vector2(480, 52), bold: true);
        // Exactly eight entries with their gaps are visible at once; the mask clips the rest and
        // the scroll rect moves them.
        var view = UiFactory.Node(box.transform, "List", Top, new Vector2(0, -82), new Vector2(460, 8 * (LayoutPicker.EntryHeight + LayoutPicker.EntryGap)));
        view.AddComponent<Image>().color = Color.clear;
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        var list = UiFactory.Rect(UiFactory.Node(view.transform, "Content", Top, Vector2.Zero, new Vector2(460, 0)));
        scroll.content = list;
        var note = UiFactory.Label(box.transform, "Note", "", 18, new Vector2(0.5f, 0f), new Vector2(0, 66), new Vector2(480, 28));
        note.color = UiPalette.TextMuted;

        // Sits on the canvas object, not on the dimmer, so hiding the panel leaves the picker
        // itself active.
        var picker = parent.gameObject.AddComponent<LayoutPicker>();
        picker.panel = dimmer.gameObject;
        picker.list = list;
        picker.scroll = scroll;
        picker.note = note;
        picker.controls = controls;
        UiFactory.Button(box.transform, "CancelButton", "Cancel", new Vector2(0.5f, 0f), new Vector2(0, 16), ButtonSize, picker.Close);
        dimmer.gameObject.SetActive(false);
        return picker;
    }
}
