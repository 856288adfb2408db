using System.Globalization;

namespace OutbreakMaze.Engine;

/// <summary>
/// A stored file that does not read is kept, never written over: it is renamed to "NAME.damaged-TIME" (the
/// last few of each name kept) so a fresh one can start beside it and the player's data can still be saved by hand.
/// </summary>
public static class DamagedFiles
{
    public const int Kept = 3;

    /// <summary>Moves the file aside with a warning; false when it could not be moved (it is then never written over).</summary>
    public static bool SetAside(string path, string problem)
    {
        var files = FileLayer.Current;
        var full = Path.GetFullPath(path);
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = full + ".damaged-" + stamp;
        // Copies made within one second are numbered after the newest one, so the names keep their order.
        int newest = 0;
        foreach (var entry in files.Entries(Path.GetDirectoryName(full)!, Path.GetFileName(target) + "*"))
        {
            var suffix = entry[target.Length..].TrimStart('-');
            newest = Math.Max(newest, suffix.Length == 0 ? 1 : int.TryParse(suffix, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 1);
        }
        if (newest > 0) target += "-" + (newest + 1).ToString("D2", CultureInfo.InvariantCulture);
        try
        {
            files.MoveAside(full, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StoredFiles.Protect(full);
            Debug.LogWarning($"{full} does not read ({problem}) and could not be moved aside ({e.Message}); it is left as it is and not written over.");
            return false;
        }
        Debug.LogWarning($"{full} does not read ({problem}); it is kept as {target} and a fresh one starts.");
        Prune(files, full);
        return true;
    }

    private static void Prune(FileLayer files, string full)
    {
        var dir = Path.GetDirectoryName(full)!;
        var old = files.Entries(dir, Path.GetFileName(full) + ".damaged-*").Where(files.FileExists).Order(StringComparer.Ordinal).ToArray();
        for (int i = 0; i < old.Length - Kept; i++)
        {
            try
            {
                files.Delete(old[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"The old damaged copy {old[i]} could not be removed: {e.Message}");
            }
        }
    }
}
