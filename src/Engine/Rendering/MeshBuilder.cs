using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// Accumulates quads and boxes into a mesh. A quad spanned by right and up faces right x up; its corners
/// wind clockwise seen from the front, the engine's front-face rule.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color32> _colors = [];
    private readonly List<List<int>> _subMeshes = [[]];
    private int _current;

    public int VertexCount => _vertices.Count;

    /// <summary>Makes later shapes go to sub-mesh <paramref name="index"/>.</summary>
    public MeshBuilder SubMesh(int index)
    {
        while (_subMeshes.Count <= index) _subMeshes.Add([]);
        _current = index;
        return this;
    }

    /// <summary>One vertex for shapes the quad and box helpers cannot make; its index, for <see cref="Triangle"/>.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color);
        return _vertices.Count - 1;
    }

    /// <summary>Where an earlier vertex lies.</summary>
    public Vector3 Position(int index) => _vertices[index];

    /// <summary>A triangle of earlier vertices, corners clockwise as seen from the front.</summary>
    public MeshBuilder Triangle(int a, int b, int c)
    {
        _subMeshes[_current].AddRange([a, b, c]);
        return this;
    }

    /// <summary>A quad centred at <paramref name="center"/> spanning ±right/2 and ±up/2.</summary>
    public MeshBuilder Quad(Vector3 center, Vector3 right, Vector3 up, Color color, Vector2? uvScale = null)
    {
        int n = _vertices.Count;
        var normal = Vector3.Normalize(Vector3.Cross(right, up));
        var s = uvScale ?? Vector2.One;
        _vertices.Add(center - right / 2 - up / 2);
        _vertices.Add(center - right / 2 + up / 2);
        _vertices.Add(center + right / 2 + up / 2);
        _vertices.Add(center + right / 2 - up / 2);
        _uvs.Add(new Vector2(s.X, 0));
        _uvs.Add(new Vector2(s.X, s.Y));
        _uvs.Add(new Vector2(0, s.Y));
        _uvs.Add(new Vector2(0, 0));
        for (int i = 0; i < 4; i++)
        {
            _normals.Add(normal);
            _colors.Add(color);
        }
        var tris = _subMeshes[_current];
        tris.AddRange([n + 2, n + 1, n, n + 3, n + 2, n]);
        return this;
    }

    /// <summary>An axis-aligned box (optionally rotated) with outward faces.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        Vector3 X = Vector3.Transform(Vector3.UnitX, q) * size.X, Y = Vector3.Transform(Vector3.UnitY, q) * size.Y,
            Z = Vector3.Transform(Vector3.UnitZ, q) * size.Z;
        Quad(center + Z / 2, X, Y, color);
        Quad(center - Z / 2, -X, Y, color);
        Quad(center + X / 2, -Z, Y, color);
        Quad(center - X / 2, Z, Y, color);
        Quad(center + Y / 2, X, -Z, color);
        Quad(center - Y / 2, X, Z, color);
        return this;
    }

    public Mesh Build(string name = "Mesh")
    {
        var mesh = new Mesh { name = name };
        mesh.SetVertices(_vertices);
        mesh.SetUVs(_uvs);
        mesh.normals = [.. _normals];
        mesh.colors = [.. _colors];
        mesh.subMeshCount = _subMeshes.Count;
        for (int i = 0; i < _subMeshes.Count; i++) mesh.SetTriangles(_subMeshes[i], i);
        return mesh;
    }
}

/// <summary>Common unit shapes.</summary>
public static class MeshShapes
{
    public static Mesh Box(Vector3 size) => new MeshBuilder().Box(Vector3.Zero, size, Color.white).Build("Box");

    /// <summary>A square in the x-z plane facing +y.</summary>
    public static Mesh Plane(float size) =>
        new MeshBuilder().Quad(Vector3.Zero, new Vector3(size, 0, 0), new Vector3(0, 0, -size), Color.white).Build("Plane");

    public static Mesh Sphere(float radius, int segments, int rings)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (int r = 0; r <= rings; r++)
        {
            float v = r / (float)rings, phi = v * MathF.PI;
            for (int s = 0; s <= segments; s++)
            {
                float u = s / (float)segments, theta = u * MathF.PI * 2f;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                vertices.Add(n * radius);
                normals.Add(n);
                uvs.Add(new Vector2(u, 1 - v));
            }
        }
        var tris = new List<int>();
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s, b = a + segments + 1;
                // Clockwise seen from outside, like every other front face.
                tris.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        var mesh = new Mesh { name = "Sphere" };
        mesh.SetVertices(vertices);
        mesh.SetUVs(uvs);
        mesh.normals = [.. normals];
        mesh.SetTriangles(tris, 0);
        return mesh;
    }
}
