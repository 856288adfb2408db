using System.Globalization;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Editor;

/// <summary>
/// A saved layout read and parsed in one go, and when it cannot be, why, in one plain line for the player: the
/// file's own trouble as the file layer words it, or, for a text that holds no layout, that it is damaged. The
/// parser's own words go to the log only.
/// </summary>
public sealed record LayoutLoad(string Path, string Text, BuildingBlocks? Layout, string? Problem)
{
    public const string Damaged = "it is damaged and holds no layout";

    public bool Reads => Layout is not null;

    /// <summary>The blocks the layout would place: those that have a position.</summary>
    public int BlockCount => Layout is null ? 0 : Math.Min(Layout.block?.Length ?? 0, Layout.position?.Length ?? 0);

    /// <summary>The kind names the layout holds that are not the editor's three, each once.</summary>
    public IReadOnlyList<string> UnknownKinds => BlockKinds.UnknownIn(Layout?.block);

    public static LayoutLoad From(string path)
    {
        var text = LayoutFiles.Read(path, out var problem);
        if (text is null)
        {
            Debug.LogWarning($"The layout {path} could not be read: {problem}");
            return new LayoutLoad(path, "", null, OneLine(problem));
        }
        var layout = LayoutText.Read(text, out problem);
        if (layout is not null) return new LayoutLoad(path, text, layout, null);
        Debug.LogWarning($"The layout {path} does not parse: {problem}");
        return new LayoutLoad(path, text, null, Damaged);
    }

    /// <summary>When the layout was saved, from its name (the local time of the save), else from the file's time.</summary>
    public DateTime SavedAt()
    {
        var name = System.IO.Path.GetFileName(Path);
        if (name.StartsWith(LayoutFiles.Prefix, StringComparison.Ordinal) && name.EndsWith(LayoutFiles.Extension, StringComparison.Ordinal)
            && DateTime.TryParseExact(name[LayoutFiles.Prefix.Length..^LayoutFiles.Extension.Length], LayoutFiles.TimePattern,
                CultureInfo.InvariantCulture, DateTimeStyles.None, out var at))
            return at;
        try
        {
            return File.GetLastWriteTime(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return default;
        }
    }

    private static string OneLine(string? problem) =>
        string.Join(' ', (problem ?? "it could not be read").Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries)).Trim();
}
