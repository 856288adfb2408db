namespace OutbreakMaze.Engine;

/// <summary>
/// Marks the scene it lives in as a play scene: a desktop host captures the mouse there so that moving it
/// turns the motion sensor. Game code clears <see cref="captureMouse"/> while an on-screen panel needs the
/// pointer (a dialog, the map); menus simply have no marker.
/// </summary>
public sealed class PlaySceneMarker : Behaviour
{
    public bool captureMouse { get; set; } = true;
    /// <summary>The scene's own bindings, listed under the stand-in's in the help overlay.</summary>
    public IReadOnlyList<string> helpLines { get; set; } = [];
}
