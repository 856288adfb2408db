using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// Sculpted low-poly forms for the figures: a rounded box (a superellipsoid, between a box and an egg) with
/// smooth normals and a wrap-around texture that keeps texels square whatever the part's size.
/// </summary>
internal static class RoundedShapes
{
    /// <summary>
    /// Adds a rounded box filling <paramref name="size"/> about <paramref name="centre"/>; <paramref name="squareness"/>
    /// 1 is an ellipsoid, 2 a soft box, higher sharper. <paramref name="texelsPerUnit"/> scales the texture.
    /// </summary>
    public static void Blob(MeshBuilder mesh, Vector3 centre, Vector3 size, float squareness = 2f, float texelsPerUnit = 0.05f,
        int segments = 10, int rings = 7)
    {
        var half = size / 2f;
        float e = 1f / Math.Max(0.5f, squareness);
        int row = segments + 1;
        int first = mesh.VertexCount;
        float around = 2f * (size.X + size.Z) * texelsPerUnit, up = size.Y * texelsPerUnit;
        for (int r = 0; r <= rings; r++)
        {
            float lat = -MathF.PI / 2f + MathF.PI * r / rings;
            // cos(±π/2) in floats is not 0: the poles are welded to a point, so their slivers drop out below.
            float cosLat = r == 0 || r == rings ? 0f : MathF.Cos(lat);
            for (int s = 0; s <= segments; s++)
            {
                float lon = -MathF.PI + 2f * MathF.PI * s / segments;
                var unit = new Vector3(
                    Power(cosLat, e) * Power(MathF.Sin(lon), e),
                    Power(MathF.Sin(lat), e),
                    Power(cosLat, e) * Power(MathF.Cos(lon), e));
                var p = unit * half;
                // The implicit surface Σ|x/a|^(2/e) = 1 has its gradient along x^(2/e - 1) / a^(2/e).
                float k = 2f / e - 1f;
                var n = new Vector3(Power(unit.X, k) / half.X, Power(unit.Y, k) / half.Y, Power(unit.Z, k) / half.Z);
                n = n.LengthSquared() < 1e-12f ? Vector3.Normalize(p + new Vector3(0, 0, 1e-4f)) : Vector3.Normalize(n);
                mesh.Vertex(centre + p, n, new Vector2(s / (float)segments * around, r / (float)rings * up), Color.white);
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = first + r * row + s, b = a + 1, c = a + row, d = c + 1;
                Face(mesh, a, b, d, centre);
                Face(mesh, a, d, c, centre);
            }
    }

    /// <summary>Signed power: keeps the sign of <paramref name="x"/> for the octant.</summary>
    private static float Power(float x, float p) => MathF.Sign(x) * MathF.Pow(MathF.Abs(x), p);

    // Corners clockwise seen from outside: cross(b - a, c - a) points away from the centre.
    private static void Face(MeshBuilder mesh, int a, int b, int c, Vector3 centre)
    {
        var pa = mesh.Position(a);
        var normal = Vector3.Cross(mesh.Position(b) - pa, mesh.Position(c) - pa);
        if (normal.LengthSquared() < 1e-14f) return; // a pole's sliver
        if (Vector3.Dot(normal, pa - centre) >= 0f) mesh.Triangle(a, b, c);
        else mesh.Triangle(a, c, b);
    }
}
