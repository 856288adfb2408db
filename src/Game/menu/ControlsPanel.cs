using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// The bindings panel: one row per action of the table with its key, second key and gamepad button. Choosing
/// a cell waits for the next key, mouse button or pad button of the cell's kind and binds it at once; the
/// back key cancels, Backspace or Delete clears the cell. Cells that share their key with another live action
/// are marked, and the line below names the clash. Reset brings back every default.
/// </summary>
public sealed class ControlsPanel : MonoBehaviour
{
    public const string Waiting = "press a key…";
    /// <summary>Yellow: readable on the plain cells and on the highlighted one.</summary>
    public static readonly Color ConflictColor = new(1f, 0.86f, 0.3f);

    public MenuNavigator? navigator;
    public Text? status;
    public readonly List<(string Id, BindingSlot Slot, Button Cell, Text Caption)> cells = [];

    private static readonly KeyCode[] Candidates = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();
    private (string Id, BindingSlot Slot)? _capturing;
    private bool _swallowClick;
    private int _chosenFrame = -1;
    private int _revision = -1;

    private static BindingTable Table => World.Current!.Bindings;

    public bool capturing => _capturing is not null;

    /// <summary>Wires a cell so that choosing it starts capturing its binding.</summary>
    public void Add(string id, BindingSlot slot, Button cell, Text caption)
    {
        cells.Add((id, slot, cell, caption));
        cell.onClick.AddListener(() => Choose(id, slot));
    }

    public void Choose(string id, BindingSlot slot)
    {
        if (_swallowClick)
        {
            _swallowClick = false;
            return;
        }
        _capturing = (id, slot);
        // The key that chose the cell (Enter, say) is not the one to bind.
        _chosenFrame = Time.frameCount;
        Paint();
    }

    public void ResetAll()
    {
        _capturing = null;
        Table.ResetToDefaults();
        if (status is not null) status.text = "Every binding is back to its default.";
    }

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
            _capturing = null;
            Paint();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Backspace) || Input.GetKeyDown(KeyCode.Delete))
        {
            Bind(target, KeyCode.None);
            return;
        }
        foreach (var code in Candidates)
        {
            if (!Input.GetKeyDown(code) || !BindingTable.Fits(target.Slot, code)) continue;
            // The press that binds a mouse button would also click the cell under the pointer.
            _swallowClick = code == KeyCode.Mouse0;
            Bind(target, code);
            return;
        }
    }

    private void Bind((string Id, BindingSlot Slot) target, KeyCode code)
    {
        _capturing = null;
        Table.Bind(target.Id, target.Slot, code);
        var clashes = Table.ConflictsOf(target.Id, target.Slot);
        if (status is null) return;
        string label = Table.Find(target.Id)?.Label ?? target.Id;
        status.text = clashes.Count == 0
            ? $"{label}: {KeyNames.Of(code)}."
            : $"{KeyNames.Of(code)} is also bound to: {string.Join(", ", clashes.Select(a => a.Label))}.";
    }

    private void Paint()
    {
        _revision = Table.Revision;
        foreach (var (id, slot, _, caption) in cells)
        {
            bool waiting = _capturing == (id, slot);
            caption.text = waiting ? Waiting : KeyNames.Of(Table.Get(id, slot));
            caption.color = !waiting && Table.ConflictsOf(id, slot).Count > 0 ? ConflictColor : UiPalette.Text;
        }
    }
}
