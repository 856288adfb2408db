using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tools;

/// <summary>
/// Switches the sandbox camera between its two gesture handlers (C), puts the camera back where it started
/// (R), names the active handler with the keys bound now, and goes back to the hub on Esc.
/// </summary>
public class CameraSandboxController : MonoBehaviour
{
    /// <summary>Caption templates; {action} stands for the keys bound to it.</summary>
    public const string HandlerControls =
        "CameraHandler · drag: pan · wheel: zoom · {mirror} + drag: pinch and twist · {sandboxSwitch}: switch · {sandboxReset}: reset · {back}: menu";
    public const string PlaneControls =
        "ScrollAndPinch · drag: move the ground · {mirror} + drag: pinch and twist · {sandboxSwitch}: switch · {sandboxReset}: reset · {back}: menu";

    public CameraHandler? handler;
    public ScrollAndPinch? plane;
    public BindingHint? caption;

    private Vector3 _startPosition;
    private Quaternion _startRotation;
    private float _startFieldOfView;
    private (Vector3 Position, Quaternion Rotation, Vector3 Scale) _groundStart;

    protected override void Start()
    {
        if (handler is not null)
        {
            _startPosition = handler.transform.position;
            _startRotation = handler.transform.rotation;
            _startFieldOfView = handler.GetComponent<Camera>()?.fieldOfView ?? 60f;
        }
        if (plane is not null) _groundStart = (plane.transform.position, plane.transform.rotation, plane.transform.localScale);
        Show(planeActive: false);
    }

    protected override void Update()
    {
        if (Input.GetActionDown(GameBindings.SandboxSwitch)) Show(planeActive: handler is { enabled: true });
        if (Input.GetActionDown(GameBindings.SandboxReset)) ResetCamera();
        if (Input.GetActionDown(StandInActions.Back)) SceneExit.ToMenu();
    }

    /// <summary>Camera and ground back where they started, whichever handler moved them.</summary>
    private void ResetCamera()
    {
        if (plane is not null)
        {
            plane.transform.SetPositionAndRotation(_groundStart.Position, _groundStart.Rotation);
            plane.transform.localScale = _groundStart.Scale;
        }
        if (handler is null) return;
        handler.transform.SetPositionAndRotation(_startPosition, _startRotation);
        if (handler.GetComponent<Camera>() is { } camera) camera.fieldOfView = _startFieldOfView;
    }

    private void Show(bool planeActive)
    {
        if (handler is not null) handler.enabled = !planeActive;
        if (plane is not null) plane.enabled = planeActive;
        if (caption is not null) caption.template = planeActive ? PlaneControls : HandlerControls;
    }
}
