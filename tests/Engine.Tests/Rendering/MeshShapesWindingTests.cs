/*
 * Checks the built-in box, sphere and plane meshes for consistent facing. One test compares each
 * triangle's cross product with an outward direction, the other compares the supplied normals with
 * those RecalculateNormals derives from the triangles.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.Rendering;

/// <summary>Front faces wind clockwise seen from the front: (b - a) x (c - a) must point out of the shape.</summary>
public class MeshShapesWindingTests
{
    public static TheoryData<string> Shapes => ["box", "sphere", "plane"];

    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshShapes.Box(new Vector3(2, 1, 3)),
        "sphere" => MeshShapes.Sphere(0.5f, 16, 12),
        _ => MeshShapes.Plane(10f),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outward(string shape)
    {
        var mesh = Make(shape);
        var v = mesh.vertices;
        var tris = mesh.GetTriangles(0);
        int checkedCount = 0;
        for (int i = 0; i < tris.Length; i += 3)
        {
            var (a, b, c) = (v[tris[i]], v[tris[i + 1]], v[tris[i + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f) continue; // the sphere's poles have degenerate slivers
            // Box and sphere surround the origin, so a triangle's centroid points outward. The
            // plane has no inside, so up is used instead.
            var outward = shape == "plane" ? Vector3.UnitY : (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, outward) > 0, $"{shape} triangle {i / 3} faces inward");
            checkedCount++;
        }
        // Fails if every triangle was skipped as degenerate.
        Assert.True(checkedCount > 0);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Normals_agree_with_the_winding(string shape)
    {
        var mesh = Make(shape);
        // Read before RecalculateNormals, which replaces the mesh's normals with ones that follow
        // the winding.
        var given = mesh.normals;
        mesh.RecalculateNormals();
        for (int i = 0; i < given.Length; i++)
            if (shape != "sphere" || MathF.Abs(given[i].Y) < 0.999f) // pole vertices touch only slivers
                Assert.True(Vector3.Dot(given[i], mesh.normals[i]) > 0.5f, $"{shape} vertex {i}");
    }
}
