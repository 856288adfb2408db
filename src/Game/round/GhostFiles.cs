using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Round;

/// <summary>
/// Where a maze's runs are kept beside its progress file: the player's own best ("12.ghost") and one imported
/// from someone else to race ("12.rival"). A file that does not read, or that names another maze, is set aside
/// with a warning and the round plays without it.
/// </summary>
public static class GhostFiles
{
    public const string OwnExtension = ".ghost";
    public const string RivalExtension = ".rival";

    public static string OwnPath(RunKey key) => PathOf(key, OwnExtension);

    public static string RivalPath(RunKey key) => PathOf(key, RivalExtension);

    public static GhostRun? Load(string path, RunKey key)
    {
        var read = StoredFiles.Read(path, GhostRunText.ReadLimit);
        if (read.Status == StoredReadStatus.Missing) return null;
        var (run, problem) = read.Status == StoredReadStatus.Read ? GhostRunText.Read(read.Text) : (null, read.Problem);
        if (run is not null && run.Key == key) return run;
        DamagedFiles.SetAside(path, run is null ? problem : "it is the run of " + run.Key.Caption);
        return null;
    }

    public static bool Save(string path, GhostRun run) => StoredFiles.Write(path, GhostRunText.Write(run));

    private static string PathOf(RunKey key, string extension) =>
        Path.Combine(Application.persistentDataPath, key.FileStem + extension);
}
