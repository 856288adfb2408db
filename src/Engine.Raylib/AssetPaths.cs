namespace OutbreakMaze.Desktop;

/// <summary>Finds the bundled assets: next to the executable, else in the repository the program runs from.</summary>
public static class AssetPaths
{
    /// <summary>The folder holding the fonts; null when none is found.</summary>
    public static string? FontFolder()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        if (File.Exists(Path.Combine(beside, FontSet.RegularFile))) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "fonts");
            if (File.Exists(Path.Combine(candidate, FontSet.RegularFile))) return candidate;
        }
        return null;
    }
}
