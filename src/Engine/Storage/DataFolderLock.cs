namespace OutbreakMaze.Engine;

public enum DataFolderLockResult { Held, InUse, Unlockable }

/// <summary>
/// One game per data folder: an exclusive OS lock on a file in it, held for the whole run and released by
/// the OS when the process ends however it ends, so a crashed copy never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Locks <paramref name="folder"/>. <see cref="DataFolderLockResult.Unlockable"/> when no lock file can be
    /// made (a read-only folder, which no copy can write to anyway); <paramref name="problem"/> says why.
    /// </summary>
    public static DataFolderLockResult TryAcquire(string folder, out DataFolderLock? held, out string problem)
    {
        held = null;
        problem = "";
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None takes an exclusive advisory lock (flock) on Unix and a share lock on Windows.
            held = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return DataFolderLockResult.Held;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (!File.Exists(path)) return DataFolderLockResult.Unlockable;
        // The file is there but could not be opened for writing: a read-only folder, or another copy's lock.
        try
        {
            held = new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
            return DataFolderLockResult.Held;
        }
        catch (IOException e)
        {
            problem = e.Message;
            return DataFolderLockResult.InUse;
        }
        catch (UnauthorizedAccessException e)
        {
            problem = e.Message;
            return DataFolderLockResult.Unlockable;
        }
    }

    public void Dispose() => _file?.Dispose();
}
