namespace OutbreakMaze.Engine;

/// <summary>
/// A call made when a clip's playback reaches <see cref="time"/>: the method <see cref="functionName"/> on
/// every component of the animated object that has it, with the parameter its signature asks for.
/// </summary>
public sealed class AnimationEvent
{
    public float time { get; set; }
    public string functionName { get; set; } = "";
    public string stringParameter { get; set; } = "";
    public float floatParameter { get; set; }
    public int intParameter { get; set; }
}
