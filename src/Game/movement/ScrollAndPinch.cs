using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// Plane-based camera gestures: one finger drags the ground plane (this object's position and up axis)
/// under it, two fingers slide the camera toward or away from the pinch and, with <see cref="Rotate"/>,
/// twist it about the plane's normal.
/// </summary>
public class ScrollAndPinch : MonoBehaviour
{
    private const float MaxZoomRatio = 10f;

    public Camera? Camera;
    public bool Rotate;
    public Plane Plane;

    protected override void Awake() => Camera ??= Camera.main;

    protected override void Update()
    {
        Camera ??= Camera.main;
        if (Camera is null || Input.touchCount < 1) return;

        var up = transform.up;
        Plane = new Plane(up, -Vector3.Dot(up, transform.position));

        var t0 = Input.GetTouch(0);
        var delta = PlanePositionDelta(t0);
        if (t0.phase == TouchPhase.Moved) Camera.transform.position += delta;

        if (Input.touchCount < 2) return;
        var t1 = Input.GetTouch(1);
        var q1 = PlanePosition(t0.position);
        var q2 = PlanePosition(t1.position);
        var q1b = PlanePosition(t0.position - t0.deltaPosition);
        var q2b = PlanePosition(t1.position - t1.deltaPosition);

        float zoom = Vector3.Distance(q1, q2) / Vector3.Distance(q1b, q2b);
        if (float.IsNaN(zoom) || zoom == 0f || zoom > MaxZoomRatio) return;
        Camera.transform.position = q1 + (Camera.transform.position - q1) / zoom;

        if (Rotate && q2b != q2)
            Orbit.RotateAround(Camera.transform, q1, Plane.Normal, Orbit.SignedAngle(q2 - q1, q2b - q1b, Plane.Normal));
    }

    /// <summary>Where the camera ray through a screen point meets the plane; the origin when it misses.</summary>
    public Vector3 PlanePosition(Vector2 screenPos)
    {
        if (Camera is null) return Vector3.Zero;
        return Hit(Camera.ScreenPointToRay(new Vector3(screenPos, 0f)), out var point) ? point : Vector3.Zero;
    }

    /// <summary>How far the plane moved under a moving finger since the last frame (previous hit minus current).</summary>
    public Vector3 PlanePositionDelta(Touch touch)
    {
        if (touch.phase != TouchPhase.Moved || Camera is null) return Vector3.Zero;
        var before = Camera.ScreenPointToRay(new Vector3(touch.position - touch.deltaPosition, 0f));
        var now = Camera.ScreenPointToRay(new Vector3(touch.position, 0f));
        return Hit(before, out var a) && Hit(now, out var b) ? a - b : Vector3.Zero;
    }

    private bool Hit(Ray ray, out Vector3 point)
    {
        point = Vector3.Zero;
        float denom = Vector3.Dot(Plane.Normal, ray.direction);
        if (MathF.Abs(denom) < 1e-6f) return false;
        float enter = -(Vector3.Dot(Plane.Normal, ray.origin) + Plane.D) / denom;
        if (enter <= 0f) return false;
        point = ray.GetPoint(enter);
        return true;
    }
}
