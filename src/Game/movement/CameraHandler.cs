/*
 * Turns touch and mouse input into camera movement each frame. HandleTouch and HandleMouse work
 * out how far the fingers or pointer went since the last reading and pass that to PanCamera,
 * RotateCamera and ZoomCamera, which change the transform or the field of view. Both input paths
 * share lastPanPosition, so a drag must record its start there before its first pan.
 */
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// A free camera over the scene: one finger or the mouse pans it parallel to the ground, two fingers orbit
/// it (twist) and zoom the field of view (pinch), the wheel zooms too; position and zoom stay in bounds.
/// </summary>
public class CameraHandler : MonoBehaviour
{
    public const float PanSpeed = 20f;
    public const float ZoomSpeedTouch = 0.1f;
    public const float ZoomSpeedMouse = 0.5f;
    public const float RotateSpeedTouch = 0.5f;
    public static readonly float[] BoundsX = [-500f, 5f];
    public static readonly float[] BoundsZ = [-500f, -4f];
    public static readonly float[] ZoomBounds = [2f, 85f];

    /// <summary>The orbit pivot relative to the camera: below it and ahead along world z.</summary>
    private static readonly Vector3 OrbitPivot = new(0f, -12f, 15f);

    public Camera? cam;
    public Vector3 lastPanPosition;
    public int panFingerId;
    public bool wasZoomingLastFrame;
    public Vector2[] lastZoomPositions = [Vector2.Zero, Vector2.Zero];

    protected override void Awake() => cam = GetComponent<Camera>();

    protected override void Update()
    {
        HandleTouch();
        HandleMouse();
    }

    public void HandleTouch()
    {
        if (Input.touchCount == 2)
        {
            var t0 = Input.GetTouch(0);
            var t1 = Input.GetTouch(1);
            Vector2 p0 = t0.position, p1 = t1.position;
            // The first frame with two fingers just records their positions; measured against
            // older ones, the spread would make the zoom jump.
            if (wasZoomingLastFrame)
            {
                var now = p1 - p0;
                // Subtracting each finger's delta rebuilds the line between them one frame ago;
                // the twist is the angle between that line and the present one.
                var before = (p1 - t1.deltaPosition) - (p0 - t0.deltaPosition);
                float twist = Orbit.SignedAngle(now, before);
                RotateCamera(-(twist * RotateSpeedTouch));
                // Positive when the fingers part: going from 100 to 150 pixels apart gives 50,
                // which at 0.1 per pixel narrows the field of view by 5.
                float spread = Vector2.Distance(p0, p1) - Vector2.Distance(lastZoomPositions[0], lastZoomPositions[1]);
                ZoomCamera(spread, ZoomSpeedTouch);
            }
            else
            {
                wasZoomingLastFrame = true;
            }
            lastZoomPositions[0] = p0;
            lastZoomPositions[1] = p1;
            return;
        }

        wasZoomingLastFrame = false;
        if (Input.touchCount != 1) return;
        var touch = Input.GetTouch(0);
        if (touch.phase == TouchPhase.Began)
        {
            lastPanPosition = new Vector3(touch.position, 0f);
            panFingerId = touch.fingerId;
        }
        else if (touch.phase == TouchPhase.Moved && touch.fingerId == panFingerId)
        {
            PanCamera(new Vector3(touch.position, 0f));
        }
    }

    public void HandleMouse()
    {
        if (Input.GetMouseButtonDown(0)) lastPanPosition = Input.mousePosition;
        else if (Input.GetMouseButton(0)) PanCamera(Input.mousePosition);
        ZoomCamera(Input.GetAxis("Mouse ScrollWheel"), ZoomSpeedMouse);
    }

    public void PanCamera(Vector3 newPanPosition)
    {
        // Last minus new, so the camera moves against the drag and the scene follows the pointer.
        // Dividing by the screen size makes the pan independent of resolution: half the width
        // moves the camera 10 units.
        var offset = lastPanPosition - newPanPosition;
        var move = new Vector3(offset.X / Screen.width * PanSpeed, 0f, offset.Y / Screen.height * PanSpeed);
        var p = transform.position + move;
        p.X = Math.Clamp(p.X, BoundsX[0], BoundsX[1]);
        p.Z = Math.Clamp(p.Z, BoundsZ[0], BoundsZ[1]);
        transform.position = p;
        lastPanPosition = newPanPosition;
    }

    public void RotateCamera(float Angle) =>
        Orbit.RotateAround(transform, transform.position + OrbitPivot, Vector3.UnitY, Angle);

    public void ZoomCamera(float offset, float speed)
    {
        // A still wheel gives 0 and must leave the field of view alone, even one set outside
        // ZoomBounds.
        if (offset == 0f || cam is null) return;
        cam.fieldOfView = Math.Clamp(cam.fieldOfView - offset * speed, ZoomBounds[0], ZoomBounds[1]);
    }
}
