using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Tests.Services;

namespace OutbreakMaze.Game.Tests.Menu;

/// <summary>Rebinding in the controls panel: capture, cancel, clear, clashes and reset.</summary>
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

    private void Press(KeyCode key)
    {
        _fx.Host.Input.SetKey(key, true);
        _fx.Host.Step();
        _fx.Host.Input.SetKey(key, false);
        _fx.Host.Step();
    }

    private Text Cell(string id, BindingSlot slot) => _panel.cells.Single(c => c.Id == id && c.Slot == slot).Caption;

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

        Press(KeyCode.Escape);
        Assert.False(_panel.gameObject.activeSelf);
    }

    [Fact]
    public void A_pad_cell_takes_only_pad_buttons()
    {
        Choose(StandInActions.Step, BindingSlot.Pad);
        Press(KeyCode.K);
        Assert.True(_panel.capturing);
        Press(KeyCode.PadY);
        Assert.Equal(KeyCode.PadY, Table.Get(StandInActions.Step, BindingSlot.Pad));
    }

    [Fact]
    public void A_clash_is_marked_and_named_and_reset_brings_the_defaults_back()
    {
        Choose(StandInActions.Reload, BindingSlot.Key);
        Press(KeyCode.Space);
        Assert.Equal(ControlsPanel.ConflictColor, Cell(StandInActions.Reload, BindingSlot.Key).color);
        Assert.Equal(ControlsPanel.ConflictColor, Cell(StandInActions.Step, BindingSlot.Key).color);
        Assert.Contains("One step", _panel.status!.text, StringComparison.Ordinal);

        GameObject.Find($"UI/{ControlsPanelSetup.PanelName}/Card/ResetButton")!.GetComponent<Button>()!.onClick.Invoke();
        _fx.Host.Step();
        Assert.Equal(KeyCode.R, Table.Get(StandInActions.Reload, BindingSlot.Key));
        Assert.NotEqual(ControlsPanel.ConflictColor, Cell(StandInActions.Step, BindingSlot.Key).color);
    }

    [Fact]
    public void The_keys_move_through_the_grid_by_rows_and_cells()
    {
        var navigator = _panel.navigator!;
        Assert.Equal((StandInActions.Help, BindingSlot.Key), Selected());
        Press(KeyCode.DownArrow);
        Assert.Equal((StandInActions.FreeCursor, BindingSlot.Key), Selected());
        Press(KeyCode.RightArrow);
        Press(KeyCode.RightArrow);
        Assert.Equal((StandInActions.FreeCursor, BindingSlot.Pad), Selected());
        Press(KeyCode.Return);
        Assert.True(_panel.capturing);

        (string, BindingSlot) Selected()
        {
            var cell = _panel.cells[navigator.selected];
            return (cell.Id, cell.Slot);
        }
    }
}
