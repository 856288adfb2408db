using System.Numerics;
using Jitter2.LinearMath;

namespace OutbreakMaze.Engine;

/// <summary>
/// A ray prepared for many box tests: the reciprocal direction is worked out once, so rejecting each of the
/// dozens of shapes a crowded cell holds costs a few multiplications instead of divisions.
/// </summary>
internal readonly struct RaySlabs
{
    private readonly Vector3 _origin;
    private readonly Vector3 _inverse;
    private readonly bool _alongX, _alongY, _alongZ;

    public RaySlabs(Vector3 origin, Vector3 dir)
    {
        _origin = origin;
        _alongX = dir.X != 0f;
        _alongY = dir.Y != 0f;
        _alongZ = dir.Z != 0f;
        _inverse = new Vector3(_alongX ? 1f / dir.X : 0f, _alongY ? 1f / dir.Y : 0f, _alongZ ? 1f / dir.Z : 0f);
    }

    /// <summary>
    /// Whether the ray enters <paramref name="box"/> within <paramref name="distance"/>, or starts inside it. The
    /// box is widened by a hair so that rounding never drops a grazing hit the shape's own test would find.
    /// </summary>
    public bool Reaches(in JBoundingBox box, float distance)
    {
        float near = 0f, far = distance;
        return Axis(box.Min.X, box.Max.X, _origin.X, _inverse.X, _alongX, ref near, ref far) &&
               Axis(box.Min.Y, box.Max.Y, _origin.Y, _inverse.Y, _alongY, ref near, ref far) &&
               Axis(box.Min.Z, box.Max.Z, _origin.Z, _inverse.Z, _alongZ, ref near, ref far);
    }

    private static bool Axis(float min, float max, float origin, float inverse, bool along, ref float near, ref float far)
    {
        float margin = 1e-4f * (1f + MathF.Abs(min) + MathF.Abs(max));
        min -= margin;
        max += margin;
        if (!along) return origin >= min && origin <= max;
        float t0 = (min - origin) * inverse, t1 = (max - origin) * inverse;
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > near) near = t0;
        if (t1 < far) far = t1;
        return near <= far;
    }
}
