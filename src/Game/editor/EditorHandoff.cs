using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Editor;

/// <summary>
/// Carries a saved layout between the editor and the viewer: "Walk it" shows the editor's layout, and coming
/// back from the walk goes on editing it. Each side takes (and so clears) what was left for it.
/// </summary>
public static class EditorHandoff
{
    private static readonly RunLocal<string?> ToWalk = new(static () => null);
    private static readonly RunLocal<string?> ToReopen = new(static () => null);

    public static void WalkNext(string path) => ToWalk.Value = path;

    public static void ReopenNext(string path) => ToReopen.Value = path;

    public static string? TakeLayoutToWalk() => Take(ToWalk);

    public static string? TakeLayoutToReopen() => Take(ToReopen);

    private static string? Take(RunLocal<string?> slot)
    {
        var value = slot.Value;
        slot.Value = null;
        return value;
    }
}
