using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Desktop;

/// <summary>
/// A mesh's sub-meshes kept on the CPU in OpenGL space, each with only the vertices its triangles use and
/// already wound for OpenGL, so far figures can be moved into world space and merged into one draw.
/// </summary>
internal sealed class MeshCopy
{
    public required SubMeshCopy[] SubMeshes { get; init; }

    public static MeshCopy Of(Mesh mesh)
    {
        var vertices = mesh.vertices;
        var normals = mesh.normals.Length == vertices.Length ? mesh.normals : null;
        var uvs = mesh.uv.Length == vertices.Length ? mesh.uv : null;
        var colors = mesh.colors is { } c && c.Length == vertices.Length ? c : null;
        var remap = new int[vertices.Length];
        var subs = new SubMeshCopy[mesh.subMeshCount];
        var used = new List<int>();
        var indices = new List<int>();
        for (int s = 0; s < subs.Length; s++)
        {
            Array.Fill(remap, -1);
            used.Clear();
            indices.Clear();
            int Map(int v)
            {
                if (remap[v] < 0)
                {
                    remap[v] = used.Count;
                    used.Add(v);
                }
                return remap[v];
            }
            var tris = mesh.GetTriangles(s);
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], cc = tris[t + 2];
                // Out-of-range triangles are skipped, as the GPU upload skips them (and warns).
                if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)cc >= (uint)vertices.Length) continue;
                var (first, second, third) = GlSpace.Winding(a, b, cc);
                indices.Add(Map(first));
                indices.Add(Map(second));
                indices.Add(Map(third));
            }
            Vector4[] partColors = [.. used.Select(v => colors is null ? Vector4.One : ToVector4(colors[v]))];
            subs[s] = new SubMeshCopy
            {
                Positions = [.. used.Select(v => GlSpace.Point(vertices[v]))],
                Normals = [.. used.Select(v => GlSpace.Point(normals is null ? Vector3.UnitY : normals[v]))],
                Uvs = [.. used.Select(v => uvs is null ? Vector2.Zero : uvs[v])],
                Colors = partColors,
                Colour = partColors.Distinct().Count() == 1 ? partColors[0] : null,
                Indices = [.. indices],
            };
        }
        return new MeshCopy { SubMeshes = subs };
    }

    private static Vector4 ToVector4(Color32 c) => new Vector4(c.r, c.g, c.b, c.a) / 255f;
}

/// <summary>One sub-mesh's own vertices and its triangles' indices into them.</summary>
internal sealed class SubMeshCopy
{
    public required Vector3[] Positions { get; init; }
    public required Vector3[] Normals { get; init; }
    public required Vector2[] Uvs { get; init; }
    public required Vector4[] Colors { get; init; }
    /// <summary>The one colour of every vertex, when they share one.</summary>
    public Vector4? Colour { get; init; }
    public required int[] Indices { get; init; }
}
