using System.Text;

namespace OutbreakMaze.Engine;

/// <summary>
/// The one way the game's stored files (preferences, progress, layouts) are read and written. A write that
/// fails is kept in memory and written with the next one that works (reads see it meanwhile), so a full or
/// read-only disk costs at most what is still unsaved when the game closes; callers are told by the result
/// and never by an exception. Writes made inside a <see cref="Batch"/> land together through a journal.
/// Everything runs on the main thread but <see cref="FlushWithin"/>, which a stuck process's last moments may
/// call from another; one lock keeps the two apart. Each world's run has its own (<see cref="RunState"/>).
/// </summary>
public static partial class StoredFiles
{
    /// <summary>Largest file that is read at all; anything larger counts as damaged.</summary>
    public const int DefaultReadLimit = 4 << 20;

    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);
    private static StoredFilesState S => RunState.Current.StoredFiles;
    private static List<(string Path, byte[] Bytes)> Pending => S.Pending;
    private static HashSet<string> Protected => S.Protected;
    private static Lock Gate => S.Gate;

    /// <summary>Raised once per run, at the first write that fails: the folder and the reason.</summary>
    public static event Action<string, string>? SaveFailed
    {
        add => S.SaveFailed += value;
        remove => S.SaveFailed -= value;
    }

    /// <summary>The folder and reason of the first failed write of this run, if any.</summary>
    public static (string Folder, string Problem)? FirstFailure { get => S.FirstFailure; private set => S.FirstFailure = value; }

    /// <summary>Why the last write that failed did not reach the disk, in words for the player; null while writes work.</summary>
    public static string? LastProblem { get => S.LastProblem; private set => S.LastProblem = value; }

    /// <summary>True while some write has not reached the disk yet.</summary>
    public static bool HasPending => Pending.Count > 0;

    /// <summary>Stores <paramref name="text"/> as the whole file; false when it could not be written yet.</summary>
    public static bool Write(string path, string text) => Write(path, StrictUtf8.GetBytes(text));

    public static bool Write(string path, byte[] bytes)
    {
        var full = Path.GetFullPath(path);
        lock (Gate)
        {
            int at = Pending.FindIndex(p => p.Path == full);
            if (at >= 0) Pending.RemoveAt(at);
            Pending.Add((full, bytes));
            return S.BatchDepth > 0 || Commit();
        }
    }

    /// <summary>Writes whatever is still pending; true when nothing is left unsaved.</summary>
    public static bool Flush()
    {
        lock (Gate) return Pending.Count == 0 || Commit();
    }

    /// <summary>
    /// The last save of a process that must end now, from any thread: writes what is pending unless the main
    /// thread is in the middle of a write or of a batch (whose files must land together or not at all), in
    /// which case it is dropped and the next start finds the state before it. True when nothing was left.
    /// </summary>
    public static bool FlushWithin(TimeSpan wait)
    {
        if (!Gate.TryEnter(wait)) return false;
        try
        {
            if (S.BatchDepth > 0) return false;
            S.LastWords = true;
            return Pending.Count == 0 || Commit();
        }
        finally
        {
            S.LastWords = false;
            Gate.Exit();
        }
    }

    /// <summary>
    /// Holds the writes made until the returned scope is disposed, then writes them so that a crash at any
    /// step leaves all of them or none (see <see cref="Recover"/>).
    /// </summary>
    public static IDisposable Batch()
    {
        lock (Gate) S.BatchDepth++;
        return new BatchScope();
    }

    /// <summary>True when the file exists on disk or waits to be written.</summary>
    public static bool Exists(string path)
    {
        var full = Path.GetFullPath(path);
        lock (Gate) return Pending.Exists(p => p.Path == full) || FileLayer.Current.FileExists(full);
    }

    /// <summary>Reads the whole file as UTF-8 text; larger than <paramref name="limit"/> bytes counts as damaged.</summary>
    public static StoredRead Read(string path, int limit = DefaultReadLimit)
    {
        var full = Path.GetFullPath(path);
        lock (Gate)
        {
            int at = Pending.FindIndex(p => p.Path == full);
            if (at >= 0) return StoredRead.Of(Encoding.UTF8.GetString(Pending[at].Bytes));
        }
        var files = FileLayer.Current;
        try
        {
            if (files.DirectoryExists(full)) return StoredRead.Damaged("it is a folder");
            if (!files.FileExists(full)) return StoredRead.Missing;
            if (!files.IsRegularFile(full)) return StoredRead.Damaged("it is not a plain file (a device, a pipe or a link to one)");
            long length = files.Length(full);
            if (length > limit) return StoredRead.Damaged($"{length} bytes, more than the {limit} a sound one can have");
            var bytes = files.ReadAll(full, limit);
            if (bytes is null) return StoredRead.Damaged($"more than the {limit} bytes a sound one can have");
            return StoredRead.Of(StrictUtf8.GetString(bytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return StoredRead.Damaged(e.Message);
        }
        catch (DecoderFallbackException)
        {
            return StoredRead.Damaged("it is not UTF-8 text");
        }
    }

    /// <summary>A damaged file that could not be moved aside: nothing is written over it.</summary>
    internal static void Protect(string fullPath)
    {
        lock (Gate) Protected.Add(fullPath);
    }

    /// <summary>Forgets pending writes, protections and failures, as at the start of a new run (tests that restart).</summary>
    public static void Reset()
    {
        using var held = Gate.EnterScope();
        Pending.Clear();
        Protected.Clear();
        S.BatchDepth = 0;
        S.Failing = false;
        FirstFailure = null;
        LastProblem = null;
        S.SaveFailed = null;
    }

    /// <summary>
    /// Writes what is pending. A damaged file that could not be moved aside is left as it is and its write stays
    /// in memory (reads see it); the other files still go out, together when there are several.
    /// </summary>
    private static bool Commit()
    {
        var writable = Pending.FindAll(p => !Protected.Contains(p.Path));
        try
        {
            string? journal = writable.Count > 1 ? WriteJournal(writable) : null;
            foreach (var (path, bytes) in writable) AtomicFile.WriteAllBytes(path, bytes);
            if (journal is not null) FileLayer.Current.Delete(journal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastProblem = SaveProblem.InPlainWords(e);
            ReportFailure(Path.GetDirectoryName(writable[^1].Path)!, e.Message);
            return false;
        }
        Pending.RemoveAll(p => !Protected.Contains(p.Path));
        if (Pending.Count > 0)
        {
            LastProblem = $"{Path.GetFileName(Pending[0].Path)} is damaged and cannot be moved aside";
            ReportFailure(Path.GetDirectoryName(Pending[0].Path)!, LastProblem);
            return false;
        }
        LastProblem = null;
        if (S.Failing && !S.LastWords)
        {
            S.Failing = false;
            Debug.Log($"Saving works again; {writable.Count} waiting file(s) written.");
        }
        return true;
    }

    private static void ReportFailure(string folder, string problem)
    {
        if (S.LastWords)
        {
            Console.Error.WriteLine($"Saving to {folder} failed ({problem}) as the game was stopped.");
            return;
        }
        if (S.Failing) return;
        S.Failing = true;
        Debug.LogError($"Saving to {folder} failed ({problem}); the changes are kept and written when the folder takes them again.");
        if (FirstFailure is not null) return;
        FirstFailure = (folder, problem);
        S.SaveFailed?.Invoke(folder, problem);
    }

    private sealed class BatchScope : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            lock (Gate)
                if (--S.BatchDepth == 0 && Pending.Count > 0) Commit();
        }
    }
}

/// <summary>One run's stored files: the writes still pending, the files kept as they are, and the failures.</summary>
internal sealed class StoredFilesState
{
    public readonly List<(string Path, byte[] Bytes)> Pending = [];
    public readonly HashSet<string> Protected = new(StringComparer.Ordinal);
    public readonly Lock Gate = new();
    public int BatchDepth;
    public bool Failing;
    /// <summary>Set while a stuck process writes from another thread: nothing is said then but to the console.</summary>
    public bool LastWords;
    public Action<string, string>? SaveFailed;
    public (string Folder, string Problem)? FirstFailure;
    public string? LastProblem;
}
