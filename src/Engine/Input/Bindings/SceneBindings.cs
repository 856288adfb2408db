namespace OutbreakMaze.Engine;

/// <summary>
/// What F1 lists in its scene: the binding groups that matter there, or, more exactly, the <see cref="actions"/> that
/// do something there, and lines for keys of the scene's own outside the table. Without one a play scene shows
/// the play group and a menu the menu group, each with the global one.
/// </summary>
public sealed class SceneBindings : Behaviour
{
    public string[] groups { get; set; } = [];
    /// <summary>The actions that work here, listed in table order instead of whole groups; empty lists the groups.</summary>
    public string[] actions { get; set; } = [];
    /// <summary>After the bindings: keys of the scene that the table does not hold ("Ctrl+Z: undo").</summary>
    public IReadOnlyList<string> lines { get; set; } = [];
}
