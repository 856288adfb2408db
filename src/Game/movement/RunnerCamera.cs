using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// A third-person camera behind and above the runner that follows it smoothly, looking past its shoulders at the
/// lane ahead, so the next obstacle shows above the body. Where
/// a wall stands between the two it swings up over the runner (in a maze the sky is always open) rather than
/// into the wall, and it never ends up inside one. It leaves its parent when it starts (following in world
/// space), and stays where it was once the runner is gone.
/// </summary>
public sealed class RunnerCamera : MonoBehaviour
{
    public Transform? target;
    public float distance = 75f;
    /// <summary>Degrees above the horizontal the camera looks down from when nothing is in the way.</summary>
    public float elevation = 24f;
    public float lookHeight = 24f;
    /// <summary>How far ahead of the runner the camera looks.</summary>
    public float lookAhead = 45f;
    /// <summary>How quickly the camera closes on where it should be, per second.</summary>
    public float follow = 6f;
    /// <summary>How far in front of a wall the camera stops.</summary>
    public float wallMargin = 3f;

    private static readonly float[] SteeperElevations = [30f, 45f, 60f, 75f, 89f];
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
        var wanted = Wanted(pivot, back);
        var position = _placed ? Vector3.Lerp(transform.position, wanted, 1f - MathF.Exp(-follow * Time.deltaTime)) : wanted;
        _placed = true;
        transform.position = Clear(pivot, position);
        // Swung up over a wall, it looks down at the runner rather than ahead.
        float ahead = lookAhead * MathF.Max(0f, Vector3.Dot(Vector3.Normalize(transform.position - pivot), back));
        transform.LookAt(pivot - back * ahead);
    }

    /// <summary>The lowest free spot on the arc from behind the runner up to over its head.</summary>
    private Vector3 Wanted(Vector3 pivot, Vector3 back)
    {
        var best = At(pivot, back, elevation);
        if (IsFree(pivot, best)) return best;
        foreach (float e in SteeperElevations)
        {
            if (e <= elevation) continue;
            var candidate = At(pivot, back, e);
            if (IsFree(pivot, candidate)) return candidate;
        }
        return Clear(pivot, best);
    }

    private Vector3 At(Vector3 pivot, Vector3 back, float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        return pivot + (back * MathF.Cos(r) + Vector3.UnitY * MathF.Sin(r)) * distance;
    }

    private bool IsFree(Vector3 pivot, Vector3 point)
    {
        var ray = point - pivot;
        float length = ray.Length();
        return length < 1e-3f || !Physics.Raycast(pivot, ray / length, length + wallMargin);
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
