/*
 * Get is the way in: it returns the cached copy of a mesh, or has Upload build one. Upload walks
 * each sub-mesh's triangles and gathers vertices and 16-bit indices in scratch fields through Map,
 * and Flush turns what was gathered into one raylib mesh and resets the scratch. Since all uploads
 * share those fields, two must not run at once. BeginFrame advances the frame count that Get
 * stamps on each copy and that the sweep compares against.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using Rl = Raylib_cs.Raylib;

namespace OutbreakMaze.Desktop;

/// <summary>
/// Uploads engine meshes on first use and again when their version changes; releases copies that have not
/// been drawn for a while, so meshes of unloaded scenes do not hold GPU memory.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    /// <summary>
    /// 65535 vertices use indices 0 to 65534, which fit a ushort.
    /// </summary>
    private const int MaxChunkVertices = ushort.MaxValue;
    /// <summary>
    /// Release happens only on a sweep, so it can lag: a mesh last drawn in frame 60 is exactly 300
    /// frames old at the sweep of frame 360 and stays until frame 480.
    /// </summary>
    private const int UnusedFramesBeforeRelease = 300;
    private const int SweepInterval = 120;

    /// <summary>
    /// Keyed by object identity, so editing a mesh's contents doesn't lose its entry; Version
    /// reveals the edit instead.
    /// </summary>
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = [];
    /// <summary>
    /// Remembers meshes already warned about, so a broken mesh that is uploaded again doesn't
    /// repeat the warning.
    /// </summary>
    private readonly HashSet<Mesh> _warned = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Only counts up, so a chunk uploaded again gets a new id and isn't batched with its
    /// predecessor.
    /// </summary>
    private int _nextId = 1;
    private int _frame;
    /// <summary>
    /// Source vertex to its index in the current chunk, or -1 if not in it yet. _used is the
    /// inverse: _used[_remap[v]] is v.
    /// </summary>
    private int[] _remap = [];
    private readonly List<int> _used = [];
    private readonly List<ushort> _indices = [];

    public GpuMesh Get(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu) || gpu.Version != mesh.Version)
        {
            // Null on a first use, set when the version is out of date. The replacement is a new
            // GpuMesh, so the old one's CPU Copy is dropped too.
            if (gpu is not null) Unload(gpu);
            gpu = Upload(mesh);
            _meshes[mesh] = gpu;
        }
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    /// <summary>Counts frames; now and then drops copies not drawn for a few seconds.</summary>
    public void BeginFrame()
    {
        if (++_frame % SweepInterval != 0) return;
        // Stale meshes are collected first and removed afterwards, so the dictionary isn't changed
        // while it is walked.
        foreach (var (mesh, gpu) in _meshes)
            if (_frame - gpu.LastUsedFrame > UnusedFramesBeforeRelease) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            Unload(_meshes[mesh]);
            _meshes.Remove(mesh);
        }
        _stale.Clear();
    }

    private GpuMesh Upload(Mesh mesh)
    {
        var vertices = mesh.vertices;
        if (_remap.Length < vertices.Length) _remap = new int[vertices.Length];
        // The array may be longer than this mesh needs, left from a larger one; only the part in
        // use is reset.
        Array.Fill(_remap, -1, 0, vertices.Length);
        var subs = new GpuChunk[mesh.subMeshCount][];
        var chunks = new List<GpuChunk>();
        bool broken = false;
        for (int s = 0; s < subs.Length; s++)
        {
            var tris = mesh.GetTriangles(s);
            // One or two leftover indices at the end are ignored: 7 indices give two triangles.
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                // The unsigned cast catches negative indices as well, since -1 becomes 4294967295.
                if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length)
                {
                    broken = true;
                    continue;
                }
                // Counts the corners this triangle would add. With 65534 vertices gathered and 2
                // fresh, 65536 exceeds the limit, so the chunk is flushed first and all three
                // corners start the next one; triangles are never split, and shared vertices are
                // repeated.
                int fresh = (_remap[a] < 0 ? 1 : 0) + (_remap[b] < 0 ? 1 : 0) + (_remap[c] < 0 ? 1 : 0);
                if (_used.Count + fresh > MaxChunkVertices) chunks.Add(Flush(mesh));
                var (first, second, third) = GlSpace.Winding(a, b, c);
                _indices.Add(Map(first));
                _indices.Add(Map(second));
                _indices.Add(Map(third));
            }
            // Closes the chunk so that none spans two sub-meshes. A sub-mesh without valid
            // triangles gets an empty array, which keeps the sub-mesh indices aligned.
            if (_indices.Count > 0) chunks.Add(Flush(mesh));
            subs[s] = [.. chunks];
            chunks.Clear();
        }
        if (broken && _warned.Add(mesh)) Debug.LogWarning($"Mesh \"{mesh.name}\" has triangle indices out of range; those triangles are skipped.");
        return new GpuMesh { Version = mesh.Version, SubMeshes = subs };
    }

    private ushort Map(int vertex)
    {
        if (_remap[vertex] < 0)
        {
            _remap[vertex] = _used.Count;
            _used.Add(vertex);
        }
        return (ushort)_remap[vertex];
    }

    /// <summary>Uploads the vertices gathered so far as one raylib mesh, mirrored into OpenGL's space.</summary>
    private GpuChunk Flush(Mesh source)
    {
        var positions = source.vertices;
        // Attributes whose length differs from the positions are ignored: normals then point up,
        // texture coordinates are zero and Colors stays null.
        var normals = source.normals.Length == positions.Length ? source.normals : null;
        var uvs = source.uv.Length == positions.Length ? source.uv : null;
        var colors = source.colors is { } c && c.Length == positions.Length ? c : null;
        int n = _used.Count;

        var rl = new Raylib_cs.Mesh
        {
            VertexCount = n,
            TriangleCount = _indices.Count / 3,
            Vertices = (float*)Rl.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Rl.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Rl.MemAlloc((uint)(n * 2 * sizeof(float))),
            Indices = (ushort*)Rl.MemAlloc((uint)(_indices.Count * sizeof(ushort))),
        };
        if (colors is not null) rl.Colors = (byte*)Rl.MemAlloc((uint)(n * 4));
        for (int i = 0; i < n; i++)
        {
            int v = _used[i];
            var p = GlSpace.Point(positions[v]);
            rl.Vertices[i * 3] = p.X;
            rl.Vertices[i * 3 + 1] = p.Y;
            rl.Vertices[i * 3 + 2] = p.Z;
            var nn = GlSpace.Point(normals is null ? Vector3.UnitY : normals[v]);
            rl.Normals[i * 3] = nn.X;
            rl.Normals[i * 3 + 1] = nn.Y;
            rl.Normals[i * 3 + 2] = nn.Z;
            var uv = uvs is null ? Vector2.Zero : uvs[v];
            rl.TexCoords[i * 2] = uv.X;
            rl.TexCoords[i * 2 + 1] = uv.Y;
            if (colors is not null)
            {
                var col = colors[v];
                rl.Colors[i * 4] = col.r;
                rl.Colors[i * 4 + 1] = col.g;
                rl.Colors[i * 4 + 2] = col.b;
                rl.Colors[i * 4 + 3] = col.a;
            }
        }
        for (int i = 0; i < _indices.Count; i++) rl.Indices[i] = _indices[i];
        Rl.UploadMesh(ref rl, false);

        // Resets only the entries this chunk touched, which leaves the whole map at -1 for the
        // next chunk without a full refill.
        foreach (int v in _used) _remap[v] = -1;
        _used.Clear();
        _indices.Clear();
        return new GpuChunk(_nextId++, rl);
    }

    private static void Unload(GpuMesh gpu)
    {
        // UnloadMesh frees both the GPU buffers and the arrays allocated in Flush.
        foreach (var sub in gpu.SubMeshes)
            foreach (var chunk in sub) Rl.UnloadMesh(chunk.Mesh);
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) Unload(gpu);
        _meshes.Clear();
    }
}
