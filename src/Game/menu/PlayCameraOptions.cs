using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Menu;

/// <summary>Keeps a play camera's field of view on the player's option, changed live from the options panel.</summary>
public sealed class PlayCameraOptions : MonoBehaviour
{
    private Camera? _camera;
    private int _revision = -1;

    protected override void Start() => _camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (_camera is null || _revision == GameOptions.Revision) return;
        _revision = GameOptions.Revision;
        _camera.fieldOfView = GameOptions.FieldOfView;
    }
}
