using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Desktop.Tests;

/// <summary>Far figures' parts moved into world space on the CPU and merged: what the GPU would have drawn per part.</summary>
public sealed unsafe class MergedFarFigureTests
{
    /// <summary>
    /// A quad facing the engine's -z (towards a camera in front of it) in sub-mesh 0, and in sub-mesh 1 one
    /// triangle on other vertices plus one whose index is out of range.
    /// </summary>
    private static Mesh TwoParts()
    {
        var mesh = new Mesh
        {
            vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0), new(5, 0, 0), new(5, 1, 0), new(6, 0, 0)],
            normals = [.. Enumerable.Repeat(-Vector3.UnitZ, 7)],
            uv = [.. Enumerable.Range(0, 7).Select(i => new Vector2(i, -i))],
            // Sub-mesh 0 of two colours, sub-mesh 1 of one.
            colors = [new(128, 255, 255, 255), new(128, 255, 255, 255), new(255, 255, 255, 255), .. Enumerable.Repeat(new Color32(128, 255, 255, 255), 4)],
        };
        mesh.SetTriangles([0, 1, 2, 0, 2, 3], 0);
        mesh.SetTriangles([4, 5, 6, 4, 5, 99], 1);
        return mesh;
    }

    [Fact]
    public void A_copy_keeps_each_sub_meshs_own_vertices_in_gl_space_and_skips_broken_triangles()
    {
        var mesh = TwoParts();
        mesh.subMeshCount = 3;
        var copy = MeshCopy.Of(mesh);
        Assert.Empty(copy.SubMeshes[2].Indices);
        Assert.Equal(4, copy.SubMeshes[0].Positions.Length);
        var second = copy.SubMeshes[1];
        Assert.Equal([new(5, 0, 0), new(6, 0, 0), new(5, 1, 0)], second.Positions);
        Assert.Equal([0, 1, 2], second.Indices);
        Assert.Equal(new Vector3(0, 0, 1), second.Normals[0]);
        Assert.Equal(new Vector2(4, -4), second.Uvs[0]);
    }

    public static TheoryData<Vector3, Vector3, Vector3> Models() => new()
    {
        { Vector3.One, Vector3.Zero, Vector3.Zero },
        { new Vector3(2, 1, 0.5f), new Vector3(30, 45, 10), new Vector3(5, -2, 7) },
        { new Vector3(-1, 1, 1), Vector3.Zero, new Vector3(3, 0, 8) },
        { new Vector3(1, 1, -3), new Vector3(0, 200, 0), new Vector3(-4, 1, 2) },
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void A_merged_part_lands_where_its_model_would_put_it_facing_the_same_way(Vector3 scale, Vector3 euler, Vector3 position)
    {
        var engineModel = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(euler)) * Matrix4x4.CreateTranslation(position);
        var mesh = TwoParts();
        var part = MeshCopy.Of(mesh).SubMeshes[0];
        using var merged = new DynamicMesh();
        // A part before it, so indices must be offset.
        merged.Append(MeshCopy.Of(mesh).SubMeshes[1], Matrix4x4.Identity, Matrix4x4.Identity, Vector4.One, mirrored: false);
        var toWorld = Matrix4x4.Transpose(GlSpace.Model(engineModel));
        Matrix4x4.Invert(toWorld, out var inverse);
        merged.Append(part, toWorld, Matrix4x4.Transpose(inverse), new Vector4(0.5f, 1f, 0.25f, 1f), mirrored: engineModel.GetDeterminant() < 0);

        var raw = merged.Mesh;
        Assert.Equal(7, merged.VertexCount);
        Assert.Equal(3, raw.TriangleCount);
        Vector3 At(int v) => new(raw.Vertices[v * 3], raw.Vertices[v * 3 + 1], raw.Vertices[v * 3 + 2]);
        for (int i = 0; i < part.Positions.Length; i++)
        {
            // Mirroring z is its own inverse: back to the engine's space, moved there, and into OpenGL's.
            var expected = GlSpace.Point(Vector3.Transform(GlSpace.Point(part.Positions[i]), engineModel));
            Assert.True(Vector3.Distance(expected, At(3 + i)) < 1e-4f, $"{At(3 + i)} instead of {expected}");
        }
        var outward = GlSpace.Point(Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, Matrix4x4.Transpose(Matrix4x4.Invert(engineModel, out var e) ? e : default))));
        for (int t = 1; t < 3; t++)
        {
            var (a, b, c) = (At(raw.Indices[t * 3]), At(raw.Indices[t * 3 + 1]), At(raw.Indices[t * 3 + 2]));
            // OpenGL's front faces wind counter-clockwise, so their winding normal points out of the surface.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), outward) > 0, $"triangle {t} faces inwards");
            var n = new Vector3(raw.Normals[raw.Indices[t * 3] * 3], raw.Normals[raw.Indices[t * 3] * 3 + 1], raw.Normals[raw.Indices[t * 3] * 3 + 2]);
            Assert.True(Vector3.Dot(Vector3.Normalize(n), outward) > 0.999f, $"normal {n} instead of {outward}");
        }
        // The vertex colours times the part's tint; the part before it, of one colour, untinted.
        Assert.Equal([64, 255, 64, 255], new ReadOnlySpan<byte>(raw.Colors + 3 * 4, 4).ToArray());
        int white = 3 + Array.IndexOf(part.Positions, new Vector3(1, 1, 0));
        Assert.Equal([128, 255, 64, 255], new ReadOnlySpan<byte>(raw.Colors + white * 4, 4).ToArray());
        Assert.Equal([128, 255, 255, 255], new ReadOnlySpan<byte>(raw.Colors + 2 * 4, 4).ToArray());
    }

    [Fact]
    public void Growing_keeps_what_was_appended_and_a_mesh_holds_no_more_than_16_bit_indices_reach()
    {
        var part = MeshCopy.Of(TwoParts()).SubMeshes[0];
        using var merged = new DynamicMesh();
        merged.Append(part, Matrix4x4.CreateTranslation(7, 8, 9), Matrix4x4.Identity, Vector4.One, mirrored: false);
        while (merged.Fits(part.Positions.Length))
            merged.Append(part, Matrix4x4.Identity, Matrix4x4.Identity, Vector4.One, mirrored: false);
        Assert.Equal(DynamicMesh.MaxVertices, merged.VertexCount);
        var raw = merged.Mesh;
        Assert.Equal(new Vector3(7, 8, 9), new Vector3(raw.Vertices[0], raw.Vertices[1], raw.Vertices[2]));
        Assert.Equal(ushort.MaxValue, raw.Indices[merged.IndexCount - 1] | raw.Indices[merged.IndexCount - 2] | raw.Indices[merged.IndexCount - 3]);

        merged.Clear();
        Assert.True(merged.Fits(DynamicMesh.MaxVertices));
    }
}
