/*
 * Turns a finger on the ring image into a heading that GyroMover reads from dir. Update goes
 * through the touches: one that begins inside the ring is recorded by finger id, its later
 * positions go to handleTouch, and its end goes to Release. Both of those set the knob and dir
 * together, so picture and heading agree.
 */
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// On-screen joystick: a finger that goes down inside the ring holds it; the knob shows the finger's travel
/// since then (clamped to the ring) and <see cref="dir"/> its direction on the ground plane.
/// </summary>
[FindsChild(RingName)]
[FindsChild(RingName + "/" + KnobName)]
public class JoystickHandler : MonoBehaviour
{
    public const string ObjectName = "Joystick";
    public const string RingName = "Outside";
    public const string KnobName = "Knob";

    public Image? outside;
    public Image? knob;
    public Vector3 dir;
    /// <summary>
    /// Added to later finger positions so that travel counts from the ring's pivot wherever the
    /// finger landed: down 30 right of it gives -30, and a move to 70 right then reads as 40 right.
    /// </summary>
    public Vector2 touchOffset;
    public Dictionary<int, string> touches = [];

    protected override void Start()
    {
        outside ??= transform.Find(RingName)?.gameObject.GetComponent<Image>();
        knob ??= outside?.transform.Find(KnobName)?.gameObject.GetComponent<Image>();
    }

    protected override void Update()
    {
        if (outside is null) return;
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.phase == TouchPhase.Began)
            {
                if (!UiGeometry.ContainsScreenPoint(outside.rectTransform, touch.position)) continue;
                Debug.Log("ControlJoystick touched");
                touchOffset = UiGeometry.PivotOnScreen(outside.rectTransform) - touch.position;
                handleTouch(touch.position + touchOffset);
                touches.TryAdd(touch.fingerId, ObjectName);
            }
            else if (touches.TryGetValue(touch.fingerId, out var holder))
            {
                if (touch.phase == TouchPhase.Ended)
                {
                    if (holder == ObjectName) Release();
                    touches.Remove(touch.fingerId);
                }
                else if (holder == ObjectName)
                {
                    handleTouch(touch.position + touchOffset);
                }
            }
        }
    }

    public void handleTouch(Vector2 touchPosition)
    {
        if (outside is null) return;
        var ring = outside.rectTransform;
        var local = UiGeometry.ScreenToLocal(ring, touchPosition);
        float reach = UiGeometry.LocalRect(ring).Size.X / 2f;
        // Past the rim only the length is cut: with a reach of 50, (60, 80) becomes (30, 40).
        if (local.Length() > reach) local = Vector2.Normalize(local) * reach;
        if (knob is not null) UiGeometry.SetLocalPosition(knob.rectTransform, local);

        // Taken from the unclamped screen point, with screen up becoming +Z; the zero test keeps
        // Normalize from giving NaN.
        var d = touchPosition - UiGeometry.PivotOnScreen(ring);
        var n = d == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(d);
        dir = n == Vector2.Zero ? Vector3.Zero : Vector3.Normalize(new Vector3(n.X, 0f, n.Y));
    }

    /// <summary>
    /// GyroMover treats the zero left here by mode: auto-run stops, while a step walks straight
    /// ahead.
    /// </summary>
    private void Release()
    {
        if (knob is not null) UiGeometry.SetLocalPosition(knob.rectTransform, Vector2.Zero);
        dir = Vector3.Zero;
    }
}
