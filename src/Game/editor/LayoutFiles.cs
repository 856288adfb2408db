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

    /// <summary>The text of a saved layout, or null with the reason when it cannot be read.</summary>
    public static string? Read(string path, out string? problem)
    {
        problem = null;
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }
}
