namespace OutbreakMaze.Engine;

/// <summary>
/// Names the binding groups that matter in its scene, for F1. Without one a play scene shows the play
/// group and a menu the menu group, each with the global one.
/// </summary>
public sealed class SceneBindings : Behaviour
{
    public string[] groups { get; set; } = [];
}
