using System.Globalization;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Editor;

/// <summary>
/// What the editor's buttons and keys do, in one place: kinds, turns, layers, save, undo and redo, opening a
/// saved layout and walking it. The status line says what happened, failures included.
/// </summary>
public class EditorControls : MonoBehaviour
{
    /// <summary>How long a message stays, in seconds of real time; failures stay longer.</summary>
    public const float MessageSeconds = 4f, FailureSeconds = 10f;

    public const string UnsavedLeaveWarning = "The layout has unsaved changes: Esc or Menu again leaves without saving, Ctrl+S saves.";
    public const string NothingToSave = "Nothing to save yet: place a block first.";
    public const string NothingToWalk = "Nothing to walk yet: place a block first.";

    public static readonly Color MessageColor = new(0.94f, 0.95f, 0.97f);
    public static readonly Color FailureColor = new(1f, 0.55f, 0.45f);

    public CubePlacer? placer;
    public GridSpace? grid;
    public LayoutPicker? picker;
    public Text? status;
    public Text? selection;

    /// <summary>
    /// Real time at which the status text expires; it also bounds how long a second Back counts as
    /// confirmation.
    /// </summary>
    private float _messageUntil;
    /// <summary>
    /// Set once the unsaved warning has been shown; any later message clears it, so the
    /// confirmation must directly follow the warning.
    /// </summary>
    private bool _leaveAsked;
    /// <summary>
    /// The values last written to the selection text; null at first, so the first refresh writes
    /// it.
    /// </summary>
    private (string, System.Numerics.Vector3, int)? _shownSelection;

    protected override void Start()
    {
        if (placer is not null) placer.SaveReported += (message, saved) => Say(message, !saved);
        if (EditorHandoff.TakeLayoutToReopen() is { } path) Open(path);
    }

    protected override void Update()
    {
        if (picker is { IsOpen: true })
        {
            if (Input.GetKeyDown(EditorKeys.Back)) picker.Close();
        }
        else ReadKeys();
        ShowSelection();
        if (status is not null && status.text.Length > 0 && Time.realtimeSinceStartup > _messageUntil) status.text = "";
    }

    private void ReadKeys()
    {
        // Z and Y serve both undo/redo and turning, so the Ctrl branch must return or Ctrl+Z would
        // also rotate the next block.
        if (EditorKeys.CtrlHeld)
        {
            if (Input.GetKeyDown(EditorKeys.Save)) Save();
            if (Input.GetKeyDown(EditorKeys.Undo)) Undo();
            if (Input.GetKeyDown(EditorKeys.Redo)) Redo();
            if (Input.GetKeyDown(EditorKeys.Open)) OpenPicker();
            return;
        }
        if (Input.GetKeyDown(EditorKeys.Cube)) SelectKind(1);
        if (Input.GetKeyDown(EditorKeys.Ramp)) SelectKind(2);
        if (Input.GetKeyDown(EditorKeys.Wall)) SelectKind(3);
        if (Input.GetKeyDown(EditorKeys.RotateX)) Rotate("x");
        if (Input.GetKeyDown(EditorKeys.RotateY)) Rotate("y");
        if (Input.GetKeyDown(EditorKeys.RotateZ)) Rotate("z");
        if (Input.GetKeyDown(EditorKeys.LayerUp)) Lift(1);
        if (Input.GetKeyDown(EditorKeys.LayerDown)) Lift(-1);
        if (Input.GetKeyDown(EditorKeys.WalkIt)) WalkIt();
        if (Input.GetKeyDown(EditorKeys.Back)) Back();
    }

    /// <summary>Leaves for the menu; with unsaved blocks only when asked a second time while the warning shows.</summary>
    public void Back()
    {
        if (placer is { HasUnsavedChanges: true } && !(_leaveAsked && Time.realtimeSinceStartup <= _messageUntil))
        {
            Say(UnsavedLeaveWarning, true);
            _leaveAsked = true;
            return;
        }
        GoTo(SceneNames.Menu);
    }

    public void SelectKind(int id) => placer?.ChangeBlock(id);

    public void Rotate(string axis) => placer?.ChangeRotation(axis);

    public void Lift(int layers) => grid?.liftGrid(layers);

    /// <summary>Saves the blocks; with none placed nothing is written (an empty file would only crowd the Open list).</summary>
    public void Save()
    {
        if (placer is null) return;
        if (placer.PlacedBlocksVectors.Count == 0) Say(NothingToSave, false);
        else placer.SaveLevel();
    }

    public void Undo()
    {
        if (placer is not null && !placer.Undo()) Say("Nothing to undo", false);
    }

    public void Redo()
    {
        if (placer is not null && !placer.Redo()) Say("Nothing to redo", false);
    }

    public void OpenPicker() => picker?.Show(placer is { HasUnsavedChanges: true });

    /// <summary>
    /// Opens a saved layout to go on editing it and brings its blocks into view; a file that cannot be read or parsed
    /// changes nothing and says why in one line. Kinds the editor does not know open as cubes, with a word about it.
    /// </summary>
    public void Open(string path)
    {
        string name = Path.GetFileName(path);
        var load = LayoutLoad.From(path);
        if (load.Layout is not { } layout || placer is null)
        {
            Say($"Could not open {name}: {load.Problem}.", true);
            return;
        }
        int count = placer.OpenLayout(layout, out var leftOut);
        placer.LayoutPath = path;
        picker?.Close();
        var notes = new List<string>();
        if (leftOut is not null)
        {
            Debug.LogWarning($"The layout {path} is not opened whole: {leftOut}");
            notes.Add(leftOut);
        }
        if (load.UnknownKinds is { Count: > 0 } unknown)
        {
            string kinds = BlockKinds.Quoted(unknown);
            Debug.LogWarning($"The layout {path} names block kinds the editor does not know ({kinds}); they open as cubes.");
            notes.Add($"Unknown kinds ({kinds}) became cubes.");
        }
        string opened = string.Create(CultureInfo.InvariantCulture, $"Opened {name}: {count} blocks");
        Say(notes.Count == 0 ? opened : $"{opened}. {string.Join(" ", notes)}", notes.Count > 0);
        if (placer.MainCamera is { } camera) EditorView.Frame(camera, placer.PlacedBlocksVectors);
    }

    /// <summary>Walks the layout in the viewer, saving it first when it has changed; a failed save stays here.</summary>
    public void WalkIt()
    {
        if (placer is null) return;
        if (placer.PlacedBlocksVectors.Count == 0)
        {
            Say(NothingToWalk, false);
            return;
        }
        string? path = null;
        if (placer.HasUnsavedChanges || placer.LayoutPath is null)
        {
            if (!placer.TrySave(out var saved)) return;
            path = saved;
        }
        EditorHandoff.WalkNext(path ?? placer.LayoutPath!);
        GoTo(SceneNames.Map);
    }

    private static void GoTo(string scene)
    {
        var services = PlayFabController.PFC;
        // Without a live service object, or when the current world lacks the scene, the request is
        // dropped.
        if (services is { IsDestroyed: false } && World.Current?.Scenes.Contains(scene) == true)
            services.goToScene(scene, Color.black, Color.white, -1, "");
    }

    private void Say(string message, bool failure)
    {
        // Withdraws a pending leave confirmation, even when there is no status text to write to.
        _leaveAsked = false;
        if (status is null) return;
        status.text = message;
        status.color = failure ? FailureColor : MessageColor;
        _messageUntil = Time.realtimeSinceStartup + (failure ? FailureSeconds : MessageSeconds);
    }

    private void ShowSelection()
    {
        if (placer is null || selection is null) return;
        var shown = (placer.currentlyPlacingName, placer.currentPlacingRotation, placer.PlacedBlocksVectors.Count);
        // Skips rebuilding the string on frames where kind, rotation and block count are
        // unchanged.
        if (shown == _shownSelection) return;
        _shownSelection = shown;
        var (name, r, count) = shown;
        // The placer's angles keep growing, so they are shown modulo 360: five quarter turns, 450,
        // read as 90.
        selection.text = string.Create(CultureInfo.InvariantCulture,
            $"{name} · turned ({r.X % 360:0}, {r.Y % 360:0}, {r.Z % 360:0}) · {count} blocks");
    }
}
