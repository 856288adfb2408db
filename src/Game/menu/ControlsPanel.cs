using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// The bindings panel: one row per action of the table with its key, second key and gamepad button. Choosing
/// a cell waits for the next key, mouse button or pad button of the cell's kind and binds it at once; the
/// back key or a click anywhere but the waiting cell cancels, a click on the waiting cell binds the left
/// button, Backspace or Delete clears the cell, and a key of the wrong kind or one the game does not know is
/// answered on the line below. Cells that share their key with another live action stay marked, and the line
/// below names the clash. Reset brings back every default.
/// </summary>
public sealed class ControlsPanel : MonoBehaviour
{
    public const string Waiting = "press a key…";
    public const string WaitingForPad = "pad button…";
    public const string Idle = "Choose a cell, then press the key, mouse button or pad button for it. Backspace clears it.";
    public const string UnknownKey = "The game cannot tell that key apart: choose another one.";
    /// <summary>Yellow: readable on the plain cells and on the highlighted one.</summary>
    public static readonly Color ConflictColor = new(1f, 0.86f, 0.3f);

    public MenuNavigator? navigator;
    public Text? status;
    public readonly List<(string Id, BindingSlot Slot, Button Cell, Text Caption, Image Clash)> cells = [];

    private static readonly KeyCode[] Candidates = Enum.GetValues<KeyCode>().Where(k => k is not (KeyCode.None or KeyCode.Mouse0)).ToArray();
    private (string Id, BindingSlot Slot)? _capturing;
    private int _chosenFrame = -1;
    private int _revision = -1;

    private static BindingTable Table => World.Current!.Bindings;

    public bool capturing => _capturing is not null;

    /// <summary>Wires a cell so that choosing it starts capturing its binding; <paramref name="clash"/> shows while its key clashes.</summary>
    public void Add(string id, BindingSlot slot, Button cell, Text caption, Image clash)
    {
        cells.Add((id, slot, cell, caption, clash));
        cell.onClick.AddListener(() => Choose(id, slot));
    }

    /// <summary>A click (or choose key) on a cell: starts waiting on it; while another waits, a click on the waiting cell binds the left button and one on any other cancels.</summary>
    public void Choose(string id, BindingSlot slot)
    {
        if (_capturing is { } waiting)
        {
            if (waiting == (id, slot) && BindingTable.Fits(slot, KeyCode.Mouse0)) Bind(waiting, KeyCode.Mouse0);
            else Cancel();
            return;
        }
        _capturing = (id, slot);
        // The key that chose the cell (Enter, say) is not the one to bind.
        _chosenFrame = Time.frameCount;
        Say(slot == BindingSlot.Pad
            ? $"Press the pad button for \"{LabelOf(id)}\". Esc or a click elsewhere cancels, Backspace clears."
            : $"Press the key or mouse button for \"{LabelOf(id)}\". Esc or a click elsewhere cancels, Backspace clears.");
        Paint();
    }

    public void ResetAll()
    {
        _capturing = null;
        Table.ResetToDefaults();
        Say("Every binding is back to its default.");
    }

    protected override void OnEnable() => Say(Idle);

    protected override void OnDisable() => _capturing = null;

    protected override void Update()
    {
        if (_capturing is { } target)
        {
            if (navigator is not null) navigator.holdKeysUntilFrame = Time.frameCount + 1;
            Capture(target);
        }
        if (_revision != Table.Revision) Paint();
    }

    private void Capture((string Id, BindingSlot Slot) target)
    {
        if (Time.frameCount == _chosenFrame) return;
        if (Input.GetActionDown(StandInActions.Back))
        {
            Cancel();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Backspace) || Input.GetKeyDown(KeyCode.Delete))
        {
            Bind(target, KeyCode.None);
            return;
        }
        // A press of the left button over no cell cancels here; over a cell, its click decides (Choose).
        if (Input.GetMouseButtonDown(0) && !OverACell())
        {
            Cancel();
            return;
        }
        if (Input.unknownKeyDown)
        {
            Say(UnknownKey);
            return;
        }
        foreach (var code in Candidates)
        {
            if (!Input.GetKeyDown(code)) continue;
            if (BindingTable.Fits(target.Slot, code)) Bind(target, code);
            else Say(target.Slot == BindingSlot.Pad
                ? $"{KeyNames.Of(code)} is not a pad button: this column takes the gamepad's buttons. Esc cancels."
                : $"{KeyNames.Of(code)} is a pad button: it goes in the Gamepad column. Press a key or mouse button, or Esc to cancel.");
            return;
        }
    }

    private bool OverACell()
    {
        var hits = EventSystem.RaycastAll(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
        foreach (var cell in cells)
            if (cell.Cell.targetGraphic is { } face && hits.Contains(face)) return true;
        return false;
    }

    private void Cancel()
    {
        _capturing = null;
        Say(Idle);
        Paint();
    }

    private void Bind((string Id, BindingSlot Slot) target, KeyCode code)
    {
        _capturing = null;
        Table.Bind(target.Id, target.Slot, code);
        var clashes = Table.ConflictsOf(target.Id, target.Slot);
        Say(clashes.Count == 0
            ? $"{LabelOf(target.Id)}: {KeyNames.Of(code)}."
            : $"{KeyNames.Of(code)} is also bound to: {string.Join(", ", clashes.Select(a => a.Label))}.");
        Paint();
    }

    private static string LabelOf(string id) => Table.Find(id)?.Label ?? id;

    private void Say(string text)
    {
        if (status is not null) status.text = text;
    }

    private void Paint()
    {
        _revision = Table.Revision;
        foreach (var (id, slot, _, caption, clash) in cells)
        {
            bool waiting = _capturing == (id, slot);
            caption.text = waiting ? slot == BindingSlot.Pad ? WaitingForPad : Waiting : KeyNames.Of(Table.Get(id, slot));
            clash.color = !waiting && Table.ConflictsOf(id, slot).Count > 0 ? ConflictColor : Color.clear;
        }
    }
}
