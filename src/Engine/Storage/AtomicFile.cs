using System.Text;

namespace OutbreakMaze.Engine;

/// <summary>
/// Whole-file writes that never leave a half-written file: temporary file, flush, rename. The temporary file's
/// name has a random part and it is created only where nothing is, so a link planted under a name it might
/// take can never turn the write onto a file outside the data folder.
/// </summary>
public static class AtomicFile
{
    /// <summary>The temporary files of interrupted writes look like this: ".NAME.PID.RANDOM.tmp".</summary>
    public const string TempPattern = ".*.tmp";

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> on failure; the old file is then unchanged.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false)
    {
        var files = FileLayer.Current;
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        files.CreateDirectory(dir);
        var temp = Path.Combine(dir, "." + Path.GetFileName(full) + "." + Environment.ProcessId + "." + Path.GetRandomFileName().Replace(".", "", StringComparison.Ordinal) + ".tmp");
        // When the create fails there is nothing of this write's to remove: what is at that name is not ours.
        var stream = files.Create(temp, ownerOnly);
        try
        {
            using (stream)
            {
                files.Write(stream, bytes);
                files.Flush(stream);
            }
            files.Replace(temp, full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(files, temp);
            throw;
        }
    }

    private static void TryDelete(FileLayer files, string temp)
    {
        try
        {
            if (files.FileExists(temp)) files.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the clean-up at the next start.
        }
    }
}
