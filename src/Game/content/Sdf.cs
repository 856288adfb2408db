using System.Numerics;

namespace OutbreakMaze.Game.Content;

/// <summary>Signed distances (negative inside) of the flat shapes the icons are drawn from.</summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Box(Vector2 p, Vector2 centre, Vector2 halfSize)
    {
        var q = Vector2.Abs(p - centre) - halfSize;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    /// <summary>An axis-aligned ellipse; the distance is a first-order estimate, exact on the outline.</summary>
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var q = p - centre;
        float k0 = (q / radii).Length();
        float k1 = (q / (radii * radii)).Length();
        return k1 <= 0 ? -MathF.Min(radii.X, radii.Y) : k0 * (k0 - 1f) / k1;
    }

    /// <summary>
    /// The heart curve (x² + y² - 1)³ - x²y³ = 0 (about 2.3 wide, 2.2 high, round lobes up), as the
    /// implicit value over its gradient: close to the distance near the outline, which is all coverage needs.
    /// </summary>
    public static float Heart(Vector2 p)
    {
        float x = p.X, y = p.Y, a = x * x + y * y - 1f;
        float f = a * a * a - x * x * y * y * y;
        var gradient = new Vector2(6 * x * a * a - 2 * x * y * y * y, 6 * y * a * a - 3 * x * x * y * y);
        float g = gradient.Length();
        return g < 1e-4f ? MathF.CopySign(1f, f) : Math.Clamp(f / g, -1f, 1f);
    }

    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

    /// <summary>A stroke of half-width <paramref name="radius"/> from <paramref name="a"/> to <paramref name="b"/>, round at the ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        Vector2 pa = p - a, ba = b - a;
        // The floor keeps a zero-length stroke a round dot instead of a NaN.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-6f), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }
}
