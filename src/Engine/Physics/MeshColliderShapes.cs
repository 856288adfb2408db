using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace OutbreakMaze.Engine;

/// <summary>
/// The physics copy of a render mesh, in world space. Pairs of triangles that form rectangles are merged with
/// coplanar neighbours into larger rectangles, each a thin box behind its front face: far fewer tree entries
/// than one per triangle, and solid enough that small or fast bodies do not pass through. Each box is placed by
/// its own static body, so rays and contacts use the box's exact tests. Other triangles stay one-sided
/// triangles; the engine's clockwise front faces already face the way the physics library expects.
/// </summary>
internal static class MeshColliderShapes
{
    private const float Eps = 1e-3f;

    /// <summary>A box and the world pose of the static body that carries it.</summary>
    public readonly record struct Slab(BoxShape Box, Vector3 Position, Quaternion Rotation);

    public static void Build(Mesh mesh, Matrix4x4 localToWorld, List<RigidBodyShape> triangles, List<Slab> slabs)
    {
        var vertices = mesh.vertices;
        var world = new Vector3[vertices.Length];
        for (int i = 0; i < world.Length; i++) world[i] = Vector3.Transform(vertices[i], localToWorld);

        var groups = new Dictionary<PlaneKey, List<PlaneRect>>();
        var leftovers = new List<int>();
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            int i = 0;
            for (; i + 5 < tris.Length; i += 3)
            {
                if (!TryRectangle(world, tris, i, out var key, out var rect)) { leftovers.AddRange(tris.AsSpan(i, 3)); continue; }
                if (!groups.TryGetValue(key, out var list)) groups[key] = list = [];
                list.Add(rect);
                i += 3;
            }
            for (; i + 2 < tris.Length; i += 3) leftovers.AddRange(tris.AsSpan(i, 3));
        }

        foreach (var (key, rects) in groups)
            foreach (var r in RectangleMerger.Merge(rects))
                slabs.Add(MakeSlab(key, r));

        if (leftovers.Count == 0) return;
        var jv = new JVector[world.Length];
        for (int i = 0; i < jv.Length; i++) jv[i] = world[i].ToJ();
        var triangleMesh = new TriangleMesh(jv, leftovers.ToArray());
        triangles.AddRange(TriangleShape.CreateAllShapes(triangleMesh));
    }

    /// <summary>Triangles i and i+3 share a diagonal and together span a rectangle.</summary>
    private static bool TryRectangle(Vector3[] v, int[] tris, int i, out PlaneKey key, out PlaneRect rect)
    {
        key = default;
        rect = default;
        Span<Vector3> a = [v[tris[i]], v[tris[i + 1]], v[tris[i + 2]]];
        Span<Vector3> b = [v[tris[i + 3]], v[tris[i + 4]], v[tris[i + 5]]];
        var na = Vector3.Cross(a[1] - a[0], a[2] - a[0]);
        var nb = Vector3.Cross(b[1] - b[0], b[2] - b[0]);
        if (na.LengthSquared() < 1e-12f || nb.LengthSquared() < 1e-12f) return false;
        var n = Vector3.Normalize(na);
        if (Vector3.Dot(n, Vector3.Normalize(nb)) < 0.9999f) return false;

        // The corner of a not shared by b is one end of the open diagonal; the other comes from b.
        int oddA = -1, shared = 0;
        for (int k = 0; k < 3; k++)
        {
            if (Contains(b, a[k])) shared++;
            else oddA = k;
        }
        if (shared != 2) return false;
        Vector3 oddB = default;
        for (int k = 0; k < 3; k++)
            if (!Contains(a, b[k])) oddB = b[k];
        var p = a[oddA];
        var s1 = a[(oddA + 1) % 3];
        var s2 = a[(oddA + 2) % 3];
        float diag = Vector3.Distance(p, oddB);
        if (Vector3.Distance((p + oddB) / 2, (s1 + s2) / 2) > Eps * Math.Max(1, diag) ||
            MathF.Abs(diag - Vector3.Distance(s1, s2)) > Eps * Math.Max(1, diag)) return false;

        var u = CanonicalAxis(Vector3.Normalize(s1 - p), Vector3.Normalize(s2 - p));
        var w = Vector3.Cross(n, u);
        float d = Vector3.Dot(p, n);
        key = new PlaneKey(Quantize(n), Quantize(u), MathF.Round(d / Eps));
        Span<Vector3> corners = [p, s1, s2, oddB];
        float u0 = float.MaxValue, u1 = float.MinValue, v0 = float.MaxValue, v1 = float.MinValue;
        foreach (var c in corners)
        {
            float cu = Vector3.Dot(c, u), cv = Vector3.Dot(c, w);
            u0 = Math.Min(u0, cu); u1 = Math.Max(u1, cu);
            v0 = Math.Min(v0, cv); v1 = Math.Max(v1, cv);
        }
        key.Normal = n;
        key.U = u;
        key.Offset = d;
        rect = new PlaneRect(u0, u1, v0, v1);
        return true;
    }

    private static bool Contains(ReadOnlySpan<Vector3> tri, Vector3 p)
    {
        foreach (var q in tri)
            if (Vector3.DistanceSquared(p, q) < Eps * Eps) return true;
        return false;
    }

    /// <summary>The same in-plane axis for every rectangle of a plane, whichever corner it starts from.</summary>
    private static Vector3 CanonicalAxis(Vector3 e1, Vector3 e2)
    {
        static float Score(Vector3 e) => MathF.Abs(e.X) * 4f + MathF.Abs(e.Y) * 2f + MathF.Abs(e.Z);
        var e = Score(e1) >= Score(e2) ? e1 : e2;
        float dominant = MathF.Abs(e.X) >= MathF.Abs(e.Y) && MathF.Abs(e.X) >= MathF.Abs(e.Z) ? e.X
            : MathF.Abs(e.Y) >= MathF.Abs(e.Z) ? e.Y : e.Z;
        return dominant < 0 ? -e : e;
    }

    private static (int, int, int) Quantize(Vector3 v) =>
        ((int)MathF.Round(v.X * 1000), (int)MathF.Round(v.Y * 1000), (int)MathF.Round(v.Z * 1000));

    private static Slab MakeSlab(PlaneKey key, PlaneRect r)
    {
        var n = key.Normal;
        var u = key.U;
        var w = Vector3.Cross(n, u);
        float du = r.U1 - r.U0, dv = r.V1 - r.V0;
        float thickness = Math.Clamp(0.1f * Math.Min(du, dv), 0.05f, 1f);
        var center = u * ((r.U0 + r.U1) / 2) + w * ((r.V0 + r.V1) / 2) + n * (key.Offset - thickness / 2);
        var basis = new Matrix4x4(u.X, u.Y, u.Z, 0, w.X, w.Y, w.Z, 0, n.X, n.Y, n.Z, 0, 0, 0, 0, 1);
        var rot = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
        return new Slab(new BoxShape(du, dv, thickness), center, rot);
    }

    /// <summary>Groups rectangles lying in one plane with one edge direction.</summary>
    private record struct PlaneKey((int, int, int) N, (int, int, int) UAxis, float D)
    {
        // Exact values of the first rectangle of the group; not part of equality.
        public Vector3 Normal { readonly get; set; }
        public Vector3 U { readonly get; set; }
        public float Offset { readonly get; set; }

        public readonly bool Equals(PlaneKey other) => N == other.N && UAxis == other.UAxis && D == other.D;
        public override readonly int GetHashCode() => HashCode.Combine(N, UAxis, D);
    }
}
