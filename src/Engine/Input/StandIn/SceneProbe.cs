using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// What the stand-in needs to know about the running scene: whether it is a play scene (it has an enabled
/// <see cref="PlaySceneMarker"/>) and where its <see cref="OnScreenJoystick"/> is. Lookups are cached and repeated only now and then, since UI may be switched on after the scene starts.
/// </summary>
internal sealed class SceneProbe
{
    private const int FramesBetweenSearches = 30;

    private Scene? _scene;
    private PlaySceneMarker? _marker;
    private OnScreenJoystick? _joystick;
    private string[]? _sceneGroups;
    private SceneBindings? _sceneBindings;
    private int _framesToSearch;

    /// <summary>True on the frame the active scene changed.</summary>
    public bool SceneChanged { get; private set; }

    public void Refresh(World world)
    {
        SceneChanged = world.ActiveScene != _scene;
        if (SceneChanged)
        {
            _scene = world.ActiveScene;
            _framesToSearch = 0;
            _sceneBindings = world.FindObjectOfType<SceneBindings>();
            _sceneGroups = _sceneBindings is { groups.Length: > 0 } b ? [BindingGroups.Global, .. b.groups] : null;
        }
        bool stale = _marker is null || _marker.IsDestroyed || _joystick is null || _joystick.IsDestroyed;
        if (stale && --_framesToSearch <= 0)
        {
            _framesToSearch = FramesBetweenSearches;
            _marker = world.FindObjectOfType<PlaySceneMarker>();
            _joystick = world.FindObjectOfType<OnScreenJoystick>();
        }
    }

    /// <summary>The binding groups F1 shows here: the scene's own list, else play or menu, each with the global group.</summary>
    public IReadOnlyCollection<string> HelpGroups(bool playScene)
    {
        return _sceneGroups ?? (playScene ? PlayGroups : MenuGroups);
    }

    /// <summary>The scene's own list for F1, when it has one.</summary>
    public SceneBindings? Bindings => _sceneBindings is { IsDestroyed: false } b ? b : null;

    private static readonly string[] PlayGroups = [BindingGroups.Global, BindingGroups.Play];
    private static readonly string[] MenuGroups = [BindingGroups.Global, BindingGroups.Menu];

    public PlaySceneMarker? Marker => _marker is { IsDestroyed: false, isActiveAndEnabled: true } m ? m : null;

    /// <summary>Centre and radius in screen pixels (from the lower-left) of the joystick's ring, if it is showing.</summary>
    public (Vector2 Centre, float Radius)? JoystickRing()
    {
        if (_joystick is not { IsDestroyed: false, isActiveAndEnabled: true } joystick) return null;
        var ring = joystick.ring ?? joystick.GetComponent<RectTransform>();
        if (ring is null) return null;
        var bounds = UiGeometry.ScreenBounds(ring);
        return (new Vector2(bounds.x + bounds.width / 2f, bounds.y + bounds.height / 2f), Math.Min(bounds.width, bounds.height) / 2f);
    }
}
