namespace OutbreakMaze.Game.Editor;

/// <summary>
/// Carries a saved layout between the editor and the viewer: "Walk it" shows the editor's layout, and coming
/// back from the walk goes on editing it. Each side takes (and so clears) what was left for it.
/// </summary>
public static class EditorHandoff
{
    private static string? _toWalk, _toReopen;

    public static void WalkNext(string path) => _toWalk = path;

    public static void ReopenNext(string path) => _toReopen = path;

    public static string? TakeLayoutToWalk() => Take(ref _toWalk);

    public static string? TakeLayoutToReopen() => Take(ref _toReopen);

    private static string? Take(ref string? slot)
    {
        var value = slot;
        slot = null;
        return value;
    }
}
