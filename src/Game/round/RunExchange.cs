using OutbreakMaze.Engine;
using OutbreakMaze.Game.Maze;

namespace OutbreakMaze.Game.Round;

/// <summary>
/// Runs shared between players as files: a best run exported to "exports/" in the data folder, and run files
/// dropped into "import/" taken in as runs to race. An imported run must read, pass its check and be possible
/// in the maze it names; it is kept as that maze's imported run and nothing of the player's own changes.
/// </summary>
public static class RunExchange
{
    public const string ExportFolderName = "exports";
    public const string ImportFolderName = "import";
    public const string Extension = ".run.txt";

    public static string ExportFolder => Path.Combine(Application.persistentDataPath, ExportFolderName);
    public static string ImportFolder => Path.Combine(Application.persistentDataPath, ImportFolderName);

    /// <summary>Writes the maze's own best run for sharing; the message says where, or why not.</summary>
    public static string Export(RunKey key)
    {
        if (GhostFiles.Load(GhostFiles.OwnPath(key), key) is not { } run) return $"{key.Caption} has no run of yours to export.";
        var path = Path.Combine(ExportFolder, key.FileStem + Extension);
        return StoredFiles.Write(path, GhostRunText.Write(run))
            ? $"Exported {key.Caption} ({Menu.TimeLabel.Format(run.EndTime)}) to {path}"
            : $"{key.Caption} could not be exported: {StoredFiles.LastProblem}";
    }

    /// <summary>Takes in every run file of the import folder; a line a file says what became of it.</summary>
    public static List<string> ImportAll()
    {
        var folder = ImportFolder;
        var files = FileLayer.Current.Files(folder, "*" + Extension).Order(StringComparer.Ordinal).ToArray();
        if (files.Length == 0) return [$"No run files ({Extension}) in {folder}"];
        return [.. files.Select(Import)];
    }

    public static string Import(string path)
    {
        var name = Path.GetFileName(path);
        var read = StoredFiles.Read(path, GhostRunText.ReadLimit);
        if (read.Status != StoredReadStatus.Read) return $"Refused {name}: {(read.Status == StoredReadStatus.Missing ? "it is gone" : read.Problem)}.";
        var (run, problem) = GhostRunText.Read(read.Text);
        if (run is null) return $"Refused {name}: {problem}.";
        var (grid, hallWidth) = MazeOf(run.Key);
        if (GhostCheck.Problem(run, grid, hallWidth) is { } impossible) return $"Refused {name}: {impossible} in {run.Key.Caption}.";
        return GhostFiles.Save(GhostFiles.RivalPath(run.Key), run)
            ? $"Imported {name}: {run.Key.Caption} in {Menu.TimeLabel.Format(run.EndTime)}"
            : $"{name} could not be kept: {StoredFiles.LastProblem}";
    }

    /// <summary>The wall grid the round of <paramref name="key"/> builds, made the same way from its seed.</summary>
    public static (int[,] Grid, float HallWidth) MazeOf(RunKey key)
    {
        SharedRandom.InitState(key.Seed);
        var grid = new MazeDataGenerator().FromDimensions(key.Size, key.Size);
        return (grid, new MazeMeshGenerator().width);
    }
}
