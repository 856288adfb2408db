using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Editor;

/// <summary>Saving the layout: one new file per save in the data folder, named after the local time.</summary>
public partial class CubePlacer
{
    /// <summary>The local time a save is named after; tests fix it.</summary>
    public Func<DateTime> LocalClock { get; set; } = static () => DateTime.Now;

    /// <summary>The file the blocks were last saved to or opened from; null while they have never been.</summary>
    public string? LayoutPath { get; set; }

    /// <summary>Raised after every save: the message for the player, and whether the file was written.</summary>
    public event Action<string, bool>? SaveReported;

    /// <summary>The layout in the placer's lists, in placement order.</summary>
    public BuildingBlocks Layout() =>
        new(1, PlacedBlocksNames.ToArray(), PlacedBlocksVectors.ToArray(), PlacedBlocksEuler.ToArray());

    public void SaveLevel() => TrySave(out _);

    /// <summary>
    /// Writes the layout to a new file, atomically. A write the disk does not take is kept and goes out with
    /// the next one that works; the blocks stay unsaved and the player is told why.
    /// </summary>
    public bool TrySave(out string path)
    {
        string text = LayoutText.Write(Layout());
        Debug.Log(text);
        path = LayoutFiles.PathFor(LocalClock());
        string name = Path.GetFileName(path);
        if (!StoredFiles.Write(path, text))
        {
            // The failure itself is logged as an error once, by the file layer.
            string problem = StoredFiles.LastProblem ?? "the disk did not take it";
            Debug.LogWarning($"The layout could not be saved to {path} yet: {problem}");
            SaveReported?.Invoke(NotSavedMessage(name, problem), false);
            return false;
        }
        HasUnsavedChanges = false;
        LayoutPath = path;
        SaveReported?.Invoke($"Saved {name}", true);
        return true;
    }

    public static string NotSavedMessage(string name, string problem) =>
        $"Could not save {name} yet: {problem}. Your blocks are kept and written with the next save that works.";
}
