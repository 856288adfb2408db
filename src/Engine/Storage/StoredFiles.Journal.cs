using System.Text.Json;

namespace OutbreakMaze.Engine;

/// <summary>
/// Joined writes: the new content of every file goes first into one journal, written atomically; then each
/// file is replaced; then the journal goes. A crash before the journal is in place leaves every file old;
/// after it, the next start finishes the writes from the journal, so every file is new.
/// </summary>
public static partial class StoredFiles
{
    public const string JournalName = ".journal";

    private sealed record JournalEntry(string name, string base64);

    /// <summary>The journal's path, or null when the files are not all in one folder (each is then written alone).</summary>
    private static string? WriteJournal(List<(string Path, byte[] Bytes)> writes)
    {
        var folder = Path.GetDirectoryName(writes[0].Path)!;
        if (writes.Exists(p => Path.GetDirectoryName(p.Path) != folder)) return null;
        var entries = writes.Select(p => new JournalEntry(Path.GetFileName(p.Path), Convert.ToBase64String(p.Bytes))).ToArray();
        var journal = Path.Combine(folder, JournalName);
        AtomicFile.WriteAllBytes(journal, JsonSerializer.SerializeToUtf8Bytes(entries));
        return journal;
    }

    /// <summary>
    /// Run at start, with the data folder locked: finishes joined writes a crash interrupted, then removes
    /// the temporary files of interrupted single writes. A temporary file is never used in place of its
    /// file: it exists only when its rename did not happen, so the write it belongs to was never complete as
    /// far as the rest of the data knows; the file beside it is the last state the game committed.
    /// </summary>
    public static void Recover(string folder)
    {
        using var held = Gate.EnterScope();
        var files = FileLayer.Current;
        var journal = Path.Combine(Path.GetFullPath(folder), JournalName);
        var read = Read(journal, 4 * DefaultReadLimit);
        if (read.Status == StoredReadStatus.Damaged) DamagedFiles.SetAside(journal, read.Problem);
        else if (read.Status == StoredReadStatus.Read) Replay(files, folder, journal, read.Text);

        int removed = 0;
        foreach (var temp in files.Files(folder, AtomicFile.TempPattern))
        {
            try
            {
                files.Delete(temp);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"The leftover temporary file {temp} could not be removed: {e.Message}");
            }
        }
        if (removed > 0) Debug.Log($"Removed {removed} leftover temporary file(s) of interrupted writes in {folder}.");
    }

    private static void Replay(FileLayer files, string folder, string journal, string text)
    {
        JournalEntry[]? entries;
        byte[][] contents;
        try
        {
            entries = JsonSerializer.Deserialize<JournalEntry[]>(text);
            if (entries is null || entries.Any(e => !IsPlainName(e.name))) throw new JsonException("an entry names no file of this folder");
            contents = entries.Select(e => Convert.FromBase64String(e.base64)).ToArray();
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentNullException)
        {
            DamagedFiles.SetAside(journal, e.Message);
            return;
        }
        try
        {
            for (int i = 0; i < entries.Length; i++) AtomicFile.WriteAllBytes(Path.Combine(folder, entries[i].name), contents[i]);
            files.Delete(journal);
            Debug.Log($"An interrupted save was finished: {string.Join(", ", entries.Select(e => e.name))}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The run reads and saves the journal's state, so the journal can never later replay over newer files.
            for (int i = 0; i < entries.Length; i++) Pending.Add((Path.GetFullPath(Path.Combine(folder, entries[i].name)), contents[i]));
            ReportFailure(Path.GetFullPath(folder), e.Message);
        }
        // The files changed under whatever read them before: the store must not save an older copy over them.
        PlayerPrefs.Reload();
    }

    private static bool IsPlainName(string? name) =>
        !string.IsNullOrEmpty(name) && name is not ("." or "..") && name.IndexOfAny(['/', '\\', ':', '\0']) < 0;
}
