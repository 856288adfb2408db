using OutbreakMaze.Engine;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Tools;

/// <summary>Switches the sandbox camera between its two gesture handlers on C and names the active one.</summary>
public class CameraSandboxController : MonoBehaviour
{
    public const string HandlerControls = "CameraHandler · drag: pan · wheel: zoom · Ctrl + drag: pinch and twist · C: switch · Esc: menu";
    public const string PlaneControls = "ScrollAndPinch · drag: move the ground · Ctrl + drag: pinch and twist · C: switch · Esc: menu";

    public CameraHandler? handler;
    public ScrollAndPinch? plane;
    public Text? caption;

    protected override void Start() => Show(planeActive: false);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.C)) Show(planeActive: handler is { enabled: true });
        if (Input.GetKeyDown(KeyCode.Escape)) SceneExit.ToMenu();
    }

    private void Show(bool planeActive)
    {
        if (handler is not null) handler.enabled = !planeActive;
        if (plane is not null) plane.enabled = planeActive;
        if (caption is not null) caption.text = planeActive ? PlaneControls : HandlerControls;
    }
}
