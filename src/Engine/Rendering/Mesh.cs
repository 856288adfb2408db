using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>Vertex data with one triangle list per sub-mesh.</summary>
public sealed class Mesh
{
    private static int _lastId;
    private int[][] _subMeshes = [[]];
    private (int Version, Vector3 Min, Vector3 Max) _bounds = (-1, default, default);

    /// <summary>Tells meshes apart in a frame's draw order; numbered as they are made.</summary>
    internal int Id { get; } = Interlocked.Increment(ref _lastId);

    public string name { get; set; } = "Mesh";
    public Vector3[] vertices { get; set; } = [];
    public Vector3[] normals { get; set; } = [];
    public Vector2[] uv { get; set; } = [];
    /// <summary>Optional per-vertex colours; white when absent.</summary>
    public Color32[]? colors { get; set; }
    /// <summary>Bumped on every change so that a GPU copy knows when to upload again.</summary>
    public int Version { get; private set; }

    public int subMeshCount
    {
        get => _subMeshes.Length;
        set
        {
            var next = new int[Math.Max(1, value)][];
            for (int i = 0; i < next.Length; i++) next[i] = i < _subMeshes.Length ? _subMeshes[i] : [];
            _subMeshes = next;
            Version++;
        }
    }

    /// <summary>True when every index fits in 16 bits, as the GPU path wants.</summary>
    public bool Fits16BitIndices => vertices.Length <= ushort.MaxValue + 1;

    public int[] triangles
    {
        get => _subMeshes.SelectMany(s => s).ToArray();
        set => SetTriangles(value, 0);
    }

    public void SetTriangles(IReadOnlyList<int> indices, int subMesh)
    {
        if (subMesh >= _subMeshes.Length) subMeshCount = subMesh + 1;
        _subMeshes[subMesh] = [.. indices];
        Version++;
    }

    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    public void SetVertices(IReadOnlyList<Vector3> v) { vertices = [.. v]; Version++; }
    public void SetUVs(IReadOnlyList<Vector2> v) { uv = [.. v]; Version++; }

    /// <summary>Face normals averaged per vertex (quads that share no vertex keep their face normal).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        foreach (var sub in _subMeshes)
            for (int i = 0; i + 2 < sub.Length; i += 3)
            {
                var a = vertices[sub[i]];
                var b = vertices[sub[i + 1]];
                var c = vertices[sub[i + 2]];
                // Clockwise front faces in a left-handed frame: (b - a) x (c - a) points out of the front.
                var face = Vector3.Cross(b - a, c - a);
                n[sub[i]] += face;
                n[sub[i + 1]] += face;
                n[sub[i + 2]] += face;
            }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
        Version++;
    }

    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }

    /// <summary><see cref="Bounds"/>, worked out again only when the mesh changes (the renderer asks every frame).</summary>
    public (Vector3 Min, Vector3 Max) CachedBounds()
    {
        if (_bounds.Version != Version)
        {
            var (min, max) = Bounds();
            _bounds = (Version, min, max);
        }
        return (_bounds.Min, _bounds.Max);
    }

    public void MarkChanged() => Version++;
}
