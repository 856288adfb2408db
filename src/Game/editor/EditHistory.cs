using System.Numerics;

namespace OutbreakMaze.Game.Editor;

/// <summary>One placed block as the placer's lists hold it.</summary>
public readonly record struct BlockRecord(string Name, Vector3 Point, Vector3 Euler);

/// <summary>A placement (<paramref name="Placed"/>) or a removal of <paramref name="Block"/> at list index <paramref name="Index"/>.</summary>
public readonly record struct BlockEdit(bool Placed, int Index, BlockRecord Block);

/// <summary>The edits that can be taken back, and those taken back that can be done again; a new edit forgets the latter.</summary>
public sealed class EditHistory
{
    private readonly Stack<BlockEdit> _done = new();
    private readonly Stack<BlockEdit> _undone = new();

    public void Record(BlockEdit edit)
    {
        _done.Push(edit);
        _undone.Clear();
    }

    public bool TryUndo(out BlockEdit edit)
    {
        if (!_done.TryPop(out edit)) return false;
        _undone.Push(edit);
        return true;
    }

    public bool TryRedo(out BlockEdit edit)
    {
        if (!_undone.TryPop(out edit)) return false;
        _done.Push(edit);
        return true;
    }

    public void Clear()
    {
        _done.Clear();
        _undone.Clear();
    }
}
