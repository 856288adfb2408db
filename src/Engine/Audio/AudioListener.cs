namespace OutbreakMaze.Engine;

/// <summary>
/// The ears of the scene, usually on the camera: positional sources are heard from here. Without an enabled
/// listener the main camera hears.
/// </summary>
public sealed class AudioListener : Behaviour
{
    protected internal override void OnEnable()
    {
        if (World.Current is { } w) AudioSystem.Of(w).Listener = this;
    }

    protected internal override void OnDisable()
    {
        if (World.Current?.GetSystem<AudioSystem>() is { } sys && sys.Listener == this) sys.Listener = null;
    }
}
