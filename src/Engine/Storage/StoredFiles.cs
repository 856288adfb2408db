using System.Text;

namespace OutbreakMaze.Engine;

/// <summary>
/// The one way the game's stored files (preferences, progress, layouts) are read and written. A write that
/// fails is kept in memory and written with the next one that works (reads see it meanwhile), so a full or
/// read-only disk costs at most what is still unsaved when the game closes; callers are told by the result
/// and never by an exception. Writes made inside a <see cref="Batch"/> land together through a journal.
/// </summary>
public static partial class StoredFiles
{
    /// <summary>Largest file that is read at all; anything larger counts as damaged.</summary>
    public const int DefaultReadLimit = 4 << 20;

    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    private static StoredFilesState S => RunState.Current.StoredFiles;
    private static List<(string Path, byte[] Bytes)> Pending => S.Pending;

    /// <summary>Raised once per run, at the first write that fails: the folder and the reason.</summary>
    public static event Action<string, string>? SaveFailed
    {
        add => S.SaveFailed += value;
        remove => S.SaveFailed -= value;
    }

    /// <summary>The folder and reason of the first failed write of this run, if any.</summary>
    public static (string Folder, string Problem)? FirstFailure => S.FirstFailure;

    /// <summary>Why the last write that failed did not reach the disk, in words for the player; null while writes work.</summary>
    public static string? LastProblem => S.LastProblem;

    /// <summary>True while some write has not reached the disk yet.</summary>
    public static bool HasPending => Pending.Count > 0;

    /// <summary>Stores <paramref name="text"/> as the whole file; false when it could not be written yet.</summary>
    public static bool Write(string path, string text) => Write(path, StrictUtf8.GetBytes(text));

    public static bool Write(string path, byte[] bytes)
    {
        var full = Path.GetFullPath(path);
        int at = Pending.FindIndex(p => p.Path == full);
        if (at >= 0) Pending.RemoveAt(at);
        Pending.Add((full, bytes));
        return S.BatchDepth > 0 || Commit();
    }

    /// <summary>Writes whatever is still pending; true when nothing is left unsaved.</summary>
    public static bool Flush() => Pending.Count == 0 || Commit();

    /// <summary>
    /// Holds the writes made until the returned scope is disposed, then writes them so that a crash at any
    /// step leaves all of them or none (see <see cref="Recover"/>).
    /// </summary>
    public static IDisposable Batch()
    {
        S.BatchDepth++;
        return new BatchScope(S);
    }

    /// <summary>True when the file exists on disk or waits to be written.</summary>
    public static bool Exists(string path)
    {
        var full = Path.GetFullPath(path);
        return Pending.Exists(p => p.Path == full) || FileLayer.Current.FileExists(full);
    }

    /// <summary>Reads the whole file as UTF-8 text; larger than <paramref name="limit"/> bytes counts as damaged.</summary>
    public static StoredRead Read(string path, int limit = DefaultReadLimit)
    {
        var full = Path.GetFullPath(path);
        int at = Pending.FindIndex(p => p.Path == full);
        if (at >= 0) return StoredRead.Of(Encoding.UTF8.GetString(Pending[at].Bytes));
        var files = FileLayer.Current;
        try
        {
            if (files.DirectoryExists(full)) return StoredRead.Damaged("it is a folder");
            if (!files.FileExists(full)) return StoredRead.Missing;
            long length = files.Length(full);
            if (length > limit) return StoredRead.Damaged($"{length} bytes, more than the {limit} a sound one can have");
            return StoredRead.Of(StrictUtf8.GetString(files.ReadAll(full)));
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
    internal static void Protect(string fullPath) => S.Protected.Add(fullPath);

    /// <summary>Forgets pending writes, protections and failures, as at the start of a new run (tests that restart).</summary>
    public static void Reset() => RunState.Current.ResetStoredFiles();

    private static bool Commit()
    {
        var s = S;
        try
        {
            var blocked = Pending.Find(p => s.Protected.Contains(p.Path));
            if (blocked.Path is not null) throw new IOException($"{blocked.Path} is damaged and kept as it is");
            string? journal = Pending.Count > 1 ? WriteJournal() : null;
            foreach (var (path, bytes) in Pending) AtomicFile.WriteAllBytes(path, bytes);
            if (journal is not null) FileLayer.Current.Delete(journal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            s.LastProblem = SaveProblem.InPlainWords(e);
            ReportFailure(s, Path.GetDirectoryName(Pending[^1].Path)!, e.Message);
            return false;
        }
        s.LastProblem = null;
        if (s.Failing)
        {
            s.Failing = false;
            Debug.Log($"Saving works again; {Pending.Count} waiting file(s) written.");
        }
        Pending.Clear();
        return true;
    }

    private static void ReportFailure(StoredFilesState s, string folder, string problem)
    {
        if (s.Failing) return;
        s.Failing = true;
        Debug.LogError($"Saving to {folder} failed ({problem}); the changes are kept and written when the folder takes them again.");
        if (s.FirstFailure is not null) return;
        s.FirstFailure = (folder, problem);
        s.SaveFailed?.Invoke(folder, problem);
    }

    private sealed class BatchScope(StoredFilesState state) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            if (--state.BatchDepth == 0 && state.Pending.Count > 0) Commit();
        }
    }
}

/// <summary>One run's stored files: the writes still pending, the files kept as they are, and the failures.</summary>
internal sealed class StoredFilesState
{
    public readonly List<(string Path, byte[] Bytes)> Pending = [];
    public readonly HashSet<string> Protected = new(StringComparer.Ordinal);
    public int BatchDepth;
    public bool Failing;
    public Action<string, string>? SaveFailed;
    public (string Folder, string Problem)? FirstFailure;
    public string? LastProblem;
}
