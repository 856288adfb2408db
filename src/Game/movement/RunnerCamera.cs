using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// A third-person camera behind and above the runner that follows it smoothly, looking at its upper body, and
/// comes in front of any wall between the two so it never shows the inside of one. It leaves its parent when
/// it starts (following in world space), and stays where it was once the runner is gone.
/// </summary>
public sealed class RunnerCamera : MonoBehaviour
{
    public Transform? target;
    public float distance = 72f;
    public float height = 36f;
    public float lookHeight = 20f;
    /// <summary>How quickly the camera closes on where it should be, per second.</summary>
    public float follow = 6f;
    /// <summary>How far in front of a wall the camera stops.</summary>
    public float wallMargin = 3f;

    private bool _placed;

    protected override void Start()
    {
        target ??= transform.parent;
        transform.SetParent(null);
    }

    protected override void LateUpdate()
    {
        if (target is null || !target.gameObject.activeInHierarchy) return;
        var pivot = target.position + new Vector3(0f, lookHeight, 0f);
        var back = target.forward with { Y = 0f };
        back = back.LengthSquared() > 1e-6f ? -Vector3.Normalize(back) : -Vector3.UnitZ;
        var wanted = Clear(pivot, target.position + back * distance + new Vector3(0f, height, 0f));
        var position = _placed ? Vector3.Lerp(transform.position, wanted, 1f - MathF.Exp(-follow * Time.deltaTime)) : wanted;
        _placed = true;
        transform.position = Clear(pivot, position);
        transform.LookAt(pivot);
    }

    /// <summary><paramref name="point"/>, or the nearest point to it on the pivot's side of anything solid between them.</summary>
    private Vector3 Clear(Vector3 pivot, Vector3 point)
    {
        var ray = point - pivot;
        float length = ray.Length();
        if (length < 1e-3f) return point;
        var direction = ray / length;
        if (!Physics.Raycast(pivot, direction, out var hit, length + wallMargin)) return point;
        return pivot + direction * MathF.Max(0f, hit.distance - wallMargin);
    }
}
