using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace OutbreakMaze.Engine;

/// <summary>
/// Exact ray casts against spheres and capsules, the bodies of walkers and balls. The library casts every shape by
/// iterating toward it on its support points, which took several microseconds a ray for a round one: most of the
/// cost of a shot into a crowd. Other shapes, and placements that are more than a turn, are left to the library.
/// </summary>
internal static class RoundShapeRay
{
    /// <summary>
    /// As the library's cast of <paramref name="shape"/> with a unit <paramref name="dir"/>: a ray starting inside hits
    /// at 0 with a zero normal, which callers skip.
    /// </summary>
    public static bool RayCast(RigidBodyShape shape, in JVector origin, in JVector dir, out JVector normal, out float lambda)
    {
        if (!TryPlace(shape, out var centre, out var axis, out float radius, out float half))
            return shape.RayCast(origin, dir, out normal, out lambda);
        var o = origin.ToN();
        var d = dir.ToN();
        var a = centre - axis * half;
        var b = centre + axis * half;
        normal = JVector.Zero;
        lambda = 0f;
        if (Vector3.DistanceSquared(o, Closest(a, b, o)) <= radius * radius) return true;

        float best = float.PositiveInfinity;
        if (half > 0f) best = Side(o, d, a, axis, 2f * half, radius);
        best = MathF.Min(best, Ball(o, d, a, radius));
        if (half > 0f) best = MathF.Min(best, Ball(o, d, b, radius));
        if (float.IsPositiveInfinity(best)) return false;
        var point = o + d * best;
        normal = (point - Closest(a, b, point)).ToJ();
        lambda = best;
        return true;
    }

    private static bool TryPlace(RigidBodyShape shape, out Vector3 centre, out Vector3 axis, out float radius, out float half)
    {
        centre = axis = default;
        radius = half = 0f;
        if (shape.RigidBody is not { } body) return false;
        var offset = Vector3.Zero;
        var up = Vector3.UnitY;
        var core = shape;
        if (shape is TransformedShape placed)
        {
            var m = placed.Transformation;
            var x = new Vector3(m.M11, m.M21, m.M31);
            up = new Vector3(m.M12, m.M22, m.M32);
            var z = new Vector3(m.M13, m.M23, m.M33);
            if (!IsTurn(x, up, z)) return false;
            offset = placed.Translation.ToN();
            core = placed.OriginalShape;
        }
        switch (core)
        {
            case SphereShape sphere:
                radius = sphere.Radius;
                break;
            case CapsuleShape capsule:
                radius = capsule.Radius;
                half = capsule.Length / 2f;
                break;
            default:
                return false;
        }
        var turn = body.Orientation.ToN();
        centre = body.Position.ToN() + Vector3.Transform(offset, turn);
        axis = Vector3.Normalize(Vector3.Transform(up, turn));
        return true;
    }

    private static bool IsTurn(Vector3 x, Vector3 y, Vector3 z) =>
        MathF.Abs(x.LengthSquared() - 1f) < 1e-4f && MathF.Abs(y.LengthSquared() - 1f) < 1e-4f && MathF.Abs(z.LengthSquared() - 1f) < 1e-4f &&
        MathF.Abs(Vector3.Dot(x, y)) < 1e-4f && MathF.Abs(Vector3.Dot(y, z)) < 1e-4f && MathF.Abs(Vector3.Dot(x, z)) < 1e-4f;

    /// <summary>Where the ray enters the round side of the cylinder from <paramref name="a"/> along <paramref name="axis"/> for <paramref name="length"/>.</summary>
    private static float Side(Vector3 o, Vector3 d, Vector3 a, Vector3 axis, float length, float radius)
    {
        var oa = o - a;
        float dAlong = Vector3.Dot(d, axis), oAlong = Vector3.Dot(oa, axis);
        var dAcross = d - axis * dAlong;
        var oAcross = oa - axis * oAlong;
        float qa = dAcross.LengthSquared();
        if (qa < 1e-12f) return float.PositiveInfinity;
        float qb = Vector3.Dot(oAcross, dAcross), qc = oAcross.LengthSquared() - radius * radius;
        float disc = qb * qb - qa * qc;
        if (disc < 0f) return float.PositiveInfinity;
        float t = (-qb - MathF.Sqrt(disc)) / qa;
        if (t < 0f) return float.PositiveInfinity;
        float along = oAlong + t * dAlong;
        return along >= 0f && along <= length ? t : float.PositiveInfinity;
    }

    /// <summary>Where the ray enters the ball at <paramref name="centre"/>, for an origin outside it.</summary>
    private static float Ball(Vector3 o, Vector3 d, Vector3 centre, float radius)
    {
        var oc = o - centre;
        float b = Vector3.Dot(oc, d), c = oc.LengthSquared() - radius * radius;
        float disc = b * b - c;
        if (disc < 0f) return float.PositiveInfinity;
        float t = -b - MathF.Sqrt(disc);
        return t >= 0f ? t : float.PositiveInfinity;
    }

    private static Vector3 Closest(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        if (len < 1e-12f) return a;
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
    }
}
