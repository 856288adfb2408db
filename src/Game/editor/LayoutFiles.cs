using System.Globalization;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Editor;

/// <summary>Saved layouts in the data folder, named after the local time of the save: "level2026-03-07T21_05_09Z.txt".</summary>
public static class LayoutFiles
{
    public const string Prefix = "level";
    public const string Extension = ".txt";
    /// <summary>The Z is a plain letter: the time is local.</summary>
    public const string TimePattern = "yyyy-MM-dd\\THH_mm_ss\\Z";
    /// <summary>
    /// Largest layout that is read. A block the editor saves takes 50 to 90 bytes of text, so this holds more than
    /// the <see cref="LayoutBlocks.MaxBlocks"/> a layout is built with.
    /// </summary>
    public const int ReadLimit = 8 << 20;

    public static string FileName(DateTime localTime) =>
        Prefix + localTime.ToString(TimePattern, CultureInfo.InvariantCulture) + Extension;

    public static string PathFor(DateTime localTime) => Path.Combine(Application.persistentDataPath, FileName(localTime));

    /// <summary>The saved layouts, newest first (by the time they were written, then by name).</summary>
    public static IReadOnlyList<string> Saved()
    {
        try
        {
            return new DirectoryInfo(Application.persistentDataPath).GetFiles(Prefix + "*" + Extension)
                .OrderByDescending(f => f.LastWriteTimeUtc)
                .ThenByDescending(f => f.Name, StringComparer.Ordinal)
                .Select(f => f.FullName)
                .ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The saved layouts could not be listed: {e.Message}");
            return [];
        }
    }

    /// <summary>
    /// The text of a saved layout, or null with the reason when there is none to read: missing, not a file,
    /// unreadable, not UTF-8 text or larger than <see cref="ReadLimit"/>.
    /// </summary>
    public static string? Read(string path, out string? problem)
    {
        var read = StoredFiles.Read(path, ReadLimit);
        problem = read.Status switch
        {
            StoredReadStatus.Missing => "the file is not there",
            StoredReadStatus.Damaged => read.Problem,
            _ => null,
        };
        return problem is null ? read.Text : null;
    }
}
