/*
 * Drives the controls panel in the menu scene with simulated keys and clicks. A test starts a
 * capture on a cell with Choose or ClickOn, delivers the next key with Press, and then looks at
 * the world's BindingTable, the cell's caption and the panel's capturing flag, status line or
 * clash colours. The constructor switches the panel on directly instead of going through the menu.
 * xUnit makes a new instance for each test, so each one gets its own fixture and world.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Tests.Services;

namespace OutbreakMaze.Game.Tests.Menu;

/// <summary>Rebinding in the controls panel: capture of every key, cancel, clear, clashes and reset.</summary>
public sealed class ControlsPanelTests : IDisposable
{
    private readonly ServiceFixture _fx = new();
    private readonly ControlsPanel _panel;

    public ControlsPanelTests()
    {
        GameSetup.Install(_fx.World, new LaunchOptions());
        _fx.World.LoadScene(SceneNames.Menu);
        _fx.Host.Step();
        var root = GameObject.Find("UI")!.transform.Find(ControlsPanelSetup.PanelName)!.gameObject;
        root.SetActive(true);
        _fx.Host.Step();
        _panel = root.GetComponent<ControlsPanel>()!;
    }

    public void Dispose() => _fx.Dispose();

    private BindingTable Table => _fx.World.Bindings;

    /// <summary>
    /// Needs both frames: without the released one, a second press of the same key, such as the two
    /// clicks on one cell, would look like a key held down.
    /// </summary>
    private void Press(KeyCode key)
    {
        _fx.Host.Input.SetKey(key, true);
        _fx.Host.Step();
        _fx.Host.Input.SetKey(key, false);
        _fx.Host.Step();
    }

    /// <summary>
    /// Single throws unless exactly one cell has this id and slot, so a missing or doubled cell
    /// fails the test here.
    /// </summary>
    private Text Cell(string id, BindingSlot slot) => _panel.cells.Single(c => c.Id == id && c.Slot == slot).Caption;

    /// <summary>
    /// A mark is read from a colour, not from whether the Clash element is active.
    /// </summary>
    private bool Marked(string id, BindingSlot slot) => _panel.cells.Single(c => c.Id == id && c.Slot == slot).Clash.color == ControlsPanel.ConflictColor;

    private Button CellButton(string id, BindingSlot slot) => _panel.cells.Single(c => c.Id == id && c.Slot == slot).Cell;

    /// <summary>A click of the left button at <paramref name="target"/>'s middle, press and release a frame apart.</summary>
    private void ClickOn(Component target)
    {
        var r = target.GetComponent<RectTransform>()!.screenRect;
        _fx.Host.Input.MousePosition = new System.Numerics.Vector2(r.x + r.width / 2, r.y + r.height / 2);
        Press(KeyCode.Mouse0);
    }

    /// <summary>
    /// Calls the cell's handler without touching the mouse, so no Mouse0 press is around when the
    /// capture begins; ClickOn is the way through the pointer.
    /// </summary>
    private void Choose(string id, BindingSlot slot)
    {
        _panel.cells.Single(c => c.Id == id && c.Slot == slot).Cell.onClick.Invoke();
        _fx.Host.Step();
    }

    [Fact]
    public void A_chosen_cell_takes_the_next_key_and_stores_it()
    {
        Choose(StandInActions.Step, BindingSlot.Key);
        Assert.Equal(ControlsPanel.Waiting, Cell(StandInActions.Step, BindingSlot.Key).text);
        Press(KeyCode.J);
        Assert.Equal(KeyCode.J, Table.Get(StandInActions.Step, BindingSlot.Key));
        Assert.Equal("J", Cell(StandInActions.Step, BindingSlot.Key).text);
        Assert.Equal("J", PlayerPrefs.GetString(BindingTable.PrefKey(StandInActions.Step, BindingSlot.Key)));
        // The panel stays open: the key went to the capture, not to the menu.
        Assert.True(_panel.gameObject.activeSelf);
    }

    [Fact]
    public void Esc_cancels_a_capture_without_closing_the_panel_and_backspace_clears()
    {
        Choose(StandInActions.Reload, BindingSlot.Key);
        Press(KeyCode.Escape);
        Assert.False(_panel.capturing);
        Assert.Equal(KeyCode.R, Table.Get(StandInActions.Reload, BindingSlot.Key));
        Assert.True(_panel.gameObject.activeSelf);

        Choose(StandInActions.Reload, BindingSlot.Key);
        Press(KeyCode.Backspace);
        Assert.Equal(KeyCode.None, Table.Get(StandInActions.Reload, BindingSlot.Key));

        // Backspace has ended the capture, so this Esc goes to the panel and closes it.
        Press(KeyCode.Escape);
        Assert.False(_panel.gameObject.activeSelf);
    }

    [Fact]
    public void A_pad_cell_takes_only_pad_buttons()
    {
        Choose(StandInActions.Step, BindingSlot.Pad);
        // K is passed over and the capture goes on, so PadY lands without choosing the cell again.
        Press(KeyCode.K);
        Assert.True(_panel.capturing);
        Press(KeyCode.PadY);
        Assert.Equal(KeyCode.PadY, Table.Get(StandInActions.Step, BindingSlot.Pad));
    }

    [Fact]
    public void A_clash_stays_marked_wherever_the_focus_is_and_reset_brings_the_defaults_back()
    {
        Choose(StandInActions.Reload, BindingSlot.Key);
        // Space is Step's default key. The binding is taken all the same, and both cells of the
        // pair are marked.
        Press(KeyCode.Space);
        Assert.True(Marked(StandInActions.Reload, BindingSlot.Key));
        Assert.True(Marked(StandInActions.Step, BindingSlot.Key));
        Assert.Contains("One step", _panel.status!.text, StringComparison.Ordinal);
        // The focus walks over the marked cells and away: the marks stay.
        for (int i = 0; i < 6; i++) Press(KeyCode.DownArrow);
        Assert.True(Marked(StandInActions.Reload, BindingSlot.Key) && Marked(StandInActions.Step, BindingSlot.Key));

        GameObject.Find("UI")!.transform.Find($"{ControlsPanelSetup.PanelName}/Card/ResetButton")!.GetComponent<Button>()!.onClick.Invoke();
        _fx.Host.Step();
        Assert.Equal(KeyCode.R, Table.Get(StandInActions.Reload, BindingSlot.Key));
        Assert.False(Marked(StandInActions.Step, BindingSlot.Key));
    }

    [Fact]
    public void The_defaults_clash_nowhere()
    {
        // Collects a line of label, slot and key for each clash, so a failure says what collides;
        // the check after it asks the same of the cells' colours.
        var clashes = Table.Actions.SelectMany(a => new[] { BindingSlot.Key, BindingSlot.Alt, BindingSlot.Pad }
            .Where(slot => Table.ConflictsOf(a.Id, slot).Count > 0).Select(slot => $"{a.Label} {slot}: {KeyNames.Of(Table.Get(a.Id, slot))}"));
        Assert.Empty(clashes);
        Assert.DoesNotContain(_panel.cells, c => c.Clash.color == ControlsPanel.ConflictColor);
    }

    [Fact]
    public void Every_key_the_game_knows_can_be_bound_and_is_named_readably()
    {
        // The back keys (Esc, pad B) cancel and Backspace and Delete clear: those keep their meaning in the panel.
        var reserved = new[] { KeyCode.Escape, KeyCode.PadB, KeyCode.Backspace, KeyCode.Delete, KeyCode.Mouse0 };
        // Mouse0 is left out as well because it binds only by a click on the waiting cell, which
        // has its own test.
        var keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None && !reserved.Contains(k));
        foreach (var key in keys)
        {
            // A pad button is refused in the Key column and a keyboard key in the Pad column, so
            // the key decides the slot. The same two cells are bound over and over, each key
            // replacing the last.
            var slot = KeyNames.IsGamepad(key) ? BindingSlot.Pad : BindingSlot.Alt;
            Choose(GunKeys.Buy, slot);
            Press(key);
            Assert.Equal(key, Table.Get(GunKeys.Buy, slot));
            string name = Cell(GunKeys.Buy, slot).text;
            Assert.Equal(KeyNames.Of(key), name);
            Assert.True(name.Length <= 18 && !name.StartsWith("Keypad", StringComparison.Ordinal), name);
        }
    }

    [Fact]
    public void A_key_the_game_does_not_know_or_of_the_wrong_kind_is_answered_and_the_cell_keeps_waiting()
    {
        Choose(StandInActions.Step, BindingSlot.Key);
        // Stands for a press that has no KeyCode, which Press could not express.
        _fx.Host.Input.UnknownKeyDown = true;
        _fx.Host.Step();
        Assert.Equal(ControlsPanel.UnknownKey, _panel.status!.text);
        Assert.Equal(ControlsPanel.Waiting, Cell(StandInActions.Step, BindingSlot.Key).text);

        Press(KeyCode.PadA);
        Assert.Contains("Gamepad column", _panel.status.text, StringComparison.Ordinal);
        Assert.True(_panel.capturing);
        Press(KeyCode.Home);
        Assert.Equal(KeyCode.Home, Table.Get(StandInActions.Step, BindingSlot.Key));
    }

    [Fact]
    public void A_click_on_the_waiting_cell_binds_the_left_button_and_a_click_elsewhere_cancels()
    {
        ClickOn(CellButton(StandInActions.Reload, BindingSlot.Alt));
        Assert.True(_panel.capturing);
        // This click only ends the capture: it neither binds the left button nor starts waiting on
        // the cell it hits, so both bindings keep their defaults, None and Space.
        ClickOn(CellButton(StandInActions.Step, BindingSlot.Key));
        Assert.False(_panel.capturing);
        Assert.Equal((KeyCode.None, KeyCode.Space), (Table.Get(StandInActions.Reload, BindingSlot.Alt), Table.Get(StandInActions.Step, BindingSlot.Key)));

        ClickOn(CellButton(StandInActions.Reload, BindingSlot.Alt));
        ClickOn(_panel.status!);
        Assert.False(_panel.capturing);

        ClickOn(CellButton(StandInActions.Reload, BindingSlot.Alt));
        // The second click falls on the cell that is waiting, and only there is it taken as the
        // key.
        ClickOn(CellButton(StandInActions.Reload, BindingSlot.Alt));
        Assert.Equal(KeyCode.Mouse0, Table.Get(StandInActions.Reload, BindingSlot.Alt));
        Assert.Equal("Left button", Cell(StandInActions.Reload, BindingSlot.Alt).text);
    }

    [Fact]
    public void The_keys_move_through_the_grid_by_rows_and_cells()
    {
        var navigator = _panel.navigator!;
        Assert.Equal((StandInActions.Help, BindingSlot.Key), Selected());
        Press(KeyCode.DownArrow);
        Assert.Equal((StandInActions.FreeCursor, BindingSlot.Key), Selected());
        Press(KeyCode.RightArrow);
        // Two steps right lead from Key over Alt to Pad, while Down kept the column.
        Press(KeyCode.RightArrow);
        Assert.Equal((StandInActions.FreeCursor, BindingSlot.Pad), Selected());
        Press(KeyCode.Return);
        Assert.True(_panel.capturing);

        (string, BindingSlot) Selected()
        {
            // The navigator gives an index into the panel's cells, so its entries and the cells
            // have to be in the same order.
            var cell = _panel.cells[navigator.selected];
            return (cell.Id, cell.Slot);
        }
    }
}
