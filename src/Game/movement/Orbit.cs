using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>Turning objects about points and measuring signed angles, in the game's rotation convention.</summary>
internal static class Orbit
{
    /// <summary>Rotates the object's position and orientation by <paramref name="degrees"/> about the axis through <paramref name="pivot"/>.</summary>
    public static void RotateAround(Transform t, Vector3 pivot, Vector3 axis, float degrees)
    {
        if (axis == Vector3.Zero || degrees == 0f) return;
        var q = Rotation.AngleAxis(degrees, axis);
        t.position = pivot + Vector3.Transform(t.position - pivot, q);
        t.rotation = q * t.rotation;
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/>, counter-clockwise positive.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        if (from == Vector2.Zero || to == Vector2.Zero) return 0f;
        float cross = from.X * to.Y - from.Y * to.X;
        return MathF.Atan2(cross, Vector2.Dot(from, to)) * Mathf.Rad2Deg;
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/> about <paramref name="axis"/>, signed as a rotation about it.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        if (from == Vector3.Zero || to == Vector3.Zero) return 0f;
        float cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(from), Vector3.Normalize(to)), -1f, 1f);
        float angle = MathF.Acos(cos) * Mathf.Rad2Deg;
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }
}
