using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Editor;

/// <summary>The desktop's editing on top of the toggle: undo and redo of every placement and removal, and opening a layout.</summary>
public partial class CubePlacer
{
    public EditHistory History { get; } = new();

    /// <summary>The layout differs from the one last saved or opened.</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>Raised after every change to the placed blocks.</summary>
    public event Action? BlocksChanged;

    public GameObject? TemplateFor(string name) => name switch
    {
        BlockKinds.Wall => WallPrefab,
        BlockKinds.Ramp => RampPrefab,
        _ => CubePrefab,
    };

    public BlockRecord BlockAt(int i) => new(PlacedBlocksNames[i], PlacedBlocksVectors[i], PlacedBlocksEuler[i]);

    /// <summary>Takes back the last placement or removal; false when there is none.</summary>
    public bool Undo()
    {
        if (!History.TryUndo(out var edit)) return false;
        Apply(edit, reverse: true);
        return true;
    }

    /// <summary>Does again the last edit taken back; false when there is none.</summary>
    public bool Redo()
    {
        if (!History.TryRedo(out var edit)) return false;
        Apply(edit, reverse: false);
        return true;
    }

    private void Apply(BlockEdit edit, bool reverse)
    {
        if (edit.Placed != reverse) Restore(edit.Index, edit.Block);
        else RemoveBlockAt(edit.Index);
    }

    /// <summary>
    /// Replaces every placed block with the layout's (the editor's own kinds; other names as cubes). Blocks
    /// without a position, those <see cref="LayoutBlocks.Placeable"/> leaves out (said in <paramref name="leftOut"/>)
    /// and second blocks on one point are left out; a missing rotation is none. The history starts afresh.
    /// Returns the number of blocks placed.
    /// </summary>
    public int OpenLayout(BuildingBlocks layout, out string? leftOut)
    {
        while (PlacedBlocksObjects.Count > 0) RemoveBlockAt(PlacedBlocksObjects.Count - 1);
        var placeable = LayoutBlocks.Placeable(layout);
        leftOut = placeable.Message;
        // A set, not IndexOf: a layout of tens of thousands of blocks would take a minute to open.
        var taken = new HashSet<Vector3>();
        foreach (var block in placeable.Blocks)
        {
            if (!taken.Add(block.Point)) continue;
            string name = block.Kind is BlockKinds.Ramp or BlockKinds.Wall ? block.Kind : BlockKinds.Cube;
            if (TemplateFor(name) is { } template)
                InsertBlock(PlacedBlocksVectors.Count, template, name, block.Point, Rotation.Euler(block.Euler));
        }
        History.Clear();
        HasUnsavedChanges = false;
        return PlacedBlocksVectors.Count;
    }

    /// <summary>Puts a removed block back where it was in the lists, with the angles it had.</summary>
    private void Restore(int index, BlockRecord block)
    {
        if (TemplateFor(block.Name) is not { } template) return;
        InsertBlock(index, template, block.Name, block.Point, Rotation.Euler(block.Euler));
        PlacedBlocksEuler[index] = block.Euler;
    }

    private void InsertBlock(int index, GameObject template, string name, Vector3 point, Quaternion rotation)
    {
        var obj = GameObject.Instantiate(template, point, rotation);
        PlacedBlocksObjects.Insert(index, obj);
        PlacedBlocksVectors.Insert(index, point);
        PlacedBlocksEuler.Insert(index, obj.transform.eulerAngles);
        PlacedBlocksNames.Insert(index, name);
        Changed();
    }

    private BlockRecord RemoveBlockAt(int i)
    {
        var block = BlockAt(i);
        PlacedBlocksNames.RemoveAt(i);
        PlacedBlocksVectors.RemoveAt(i);
        PlacedBlocksEuler.RemoveAt(i);
        GameObject.Destroy(PlacedBlocksObjects[i]);
        PlacedBlocksObjects.RemoveAt(i);
        Changed();
        return block;
    }

    private void Changed()
    {
        HasUnsavedChanges = true;
        BlocksChanged?.Invoke();
    }
}
