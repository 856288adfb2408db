using System.Numerics;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace OutbreakMaze.Desktop;

/// <summary>
/// A raylib mesh refilled every frame: parts are appended on the CPU, already in world space, and sent to the
/// GPU in one update per buffer before the frame's first draw. Its buffers only ever grow.
/// </summary>
internal sealed unsafe class DynamicMesh : IDisposable
{
    /// <summary>Indices are 16-bit.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;
    private const int FirstVertexCapacity = 4096;

    private RlMesh _mesh;
    private int _vertexCapacity, _indexCapacity;
    /// <summary>Whether the GPU buffers were made at the current capacity.</summary>
    private bool _onGpu;

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    /// <summary>The mesh as it stands, to draw after <see cref="Upload"/>.</summary>
    public RlMesh Mesh => _mesh with { VertexCount = VertexCount, TriangleCount = IndexCount / 3 };

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    public bool Fits(int vertices) => VertexCount + vertices <= MaxVertices;

    /// <summary>
    /// Appends a sub-mesh moved by <paramref name="toWorld"/> (row-vector, OpenGL space), its vertex colours
    /// multiplied by <paramref name="tint"/>; a mirroring matrix has its triangles turned round.
    /// </summary>
    public void Append(SubMeshCopy part, in Matrix4x4 toWorld, in Matrix4x4 normalToWorld, Vector4 tint, bool mirrored)
    {
        int vertices = part.Positions.Length, indices = part.Indices.Length;
        Reserve(VertexCount + vertices, IndexCount + indices);
        int first = VertexCount;
        var positions = new Span<Vector3>(_mesh.Vertices, _vertexCapacity).Slice(first, vertices);
        var normals = new Span<Vector3>(_mesh.Normals, _vertexCapacity).Slice(first, vertices);
        for (int i = 0; i < vertices; i++)
        {
            positions[i] = Vector3.Transform(part.Positions[i], toWorld);
            normals[i] = Vector3.TransformNormal(part.Normals[i], normalToWorld);
        }
        part.Uvs.CopyTo(new Span<Vector2>(_mesh.TexCoords, _vertexCapacity).Slice(first, vertices));
        var colors = new Span<uint>(_mesh.Colors, _vertexCapacity).Slice(first, vertices);
        if (part.Colour is { } colour) colors.Fill(Pack(colour * tint));
        else
            for (int i = 0; i < vertices; i++) colors[i] = Pack(part.Colors[i] * tint);
        var target = _mesh.Indices + IndexCount;
        for (int t = 0; t < indices; t += 3)
        {
            target[t] = (ushort)(first + part.Indices[t]);
            target[t + 1] = (ushort)(first + part.Indices[mirrored ? t + 2 : t + 1]);
            target[t + 2] = (ushort)(first + part.Indices[mirrored ? t + 1 : t + 2]);
        }
        VertexCount += vertices;
        IndexCount += indices;
    }

    /// <summary>A colour as the four bytes raylib's colour buffer holds per vertex, red first in memory.</summary>
    private static uint Pack(Vector4 colour)
    {
        var c = Vector4.Clamp(colour, Vector4.Zero, Vector4.One) * 255f;
        return (uint)MathF.Round(c.X) | (uint)MathF.Round(c.Y) << 8 | (uint)MathF.Round(c.Z) << 16 | (uint)MathF.Round(c.W) << 24;
    }

    /// <summary>Sends what was appended since <see cref="Clear"/>; new buffers if they had to grow.</summary>
    public void Upload()
    {
        if (IndexCount == 0) return;
        if (!_onGpu)
        {
            // Made at full capacity, so later frames only overwrite the front of each buffer.
            _mesh.VertexCount = _vertexCapacity;
            _mesh.TriangleCount = _indexCapacity / 3;
            Rl.UploadMesh(ref _mesh, true);
            _onGpu = true;
            return;
        }
        Rl.UpdateMeshBuffer(_mesh, RlMesh.VboIdIndexVertices, _mesh.Vertices, VertexCount * 3 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(_mesh, RlMesh.VboIdIndexNormals, _mesh.Normals, VertexCount * 3 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(_mesh, RlMesh.VboIdIndexTexCoords, _mesh.TexCoords, VertexCount * 2 * sizeof(float), 0);
        Rl.UpdateMeshBuffer(_mesh, RlMesh.VboIdIndexColors, _mesh.Colors, VertexCount * 4, 0);
        Rl.UpdateMeshBuffer(_mesh, RlMesh.VboIdIndexIndices, _mesh.Indices, IndexCount * sizeof(ushort), 0);
    }

    private void Reserve(int vertices, int indices)
    {
        if (vertices <= _vertexCapacity && indices <= _indexCapacity) return;
        int vertexCapacity = Math.Min(MaxVertices, Math.Max(Math.Max(FirstVertexCapacity, vertices), _vertexCapacity * 2));
        int indexCapacity = Math.Max(Math.Max(vertexCapacity * 3, indices), _indexCapacity * 2);
        var grown = new RlMesh
        {
            Vertices = (float*)Rl.MemAlloc((uint)(vertexCapacity * 3 * sizeof(float))),
            Normals = (float*)Rl.MemAlloc((uint)(vertexCapacity * 3 * sizeof(float))),
            TexCoords = (float*)Rl.MemAlloc((uint)(vertexCapacity * 2 * sizeof(float))),
            Colors = (byte*)Rl.MemAlloc((uint)(vertexCapacity * 4)),
            Indices = (ushort*)Rl.MemAlloc((uint)(indexCapacity * sizeof(ushort))),
        };
        if (_vertexCapacity > 0)
        {
            Buffer.MemoryCopy(_mesh.Vertices, grown.Vertices, vertexCapacity * 3 * sizeof(float), VertexCount * 3 * sizeof(float));
            Buffer.MemoryCopy(_mesh.Normals, grown.Normals, vertexCapacity * 3 * sizeof(float), VertexCount * 3 * sizeof(float));
            Buffer.MemoryCopy(_mesh.TexCoords, grown.TexCoords, vertexCapacity * 2 * sizeof(float), VertexCount * 2 * sizeof(float));
            Buffer.MemoryCopy(_mesh.Colors, grown.Colors, vertexCapacity * 4, VertexCount * 4);
            Buffer.MemoryCopy(_mesh.Indices, grown.Indices, indexCapacity * sizeof(ushort), IndexCount * sizeof(ushort));
            Release();
        }
        _mesh = grown;
        _vertexCapacity = vertexCapacity;
        _indexCapacity = indexCapacity;
        _onGpu = false;
    }

    /// <summary>raylib frees the CPU arrays with the GPU buffers; a mesh never uploaded frees only the arrays.</summary>
    private void Release()
    {
        if (_onGpu)
        {
            Rl.UnloadMesh(_mesh);
            return;
        }
        Rl.MemFree(_mesh.Vertices);
        Rl.MemFree(_mesh.Normals);
        Rl.MemFree(_mesh.TexCoords);
        Rl.MemFree(_mesh.Colors);
        Rl.MemFree(_mesh.Indices);
    }

    public void Dispose()
    {
        if (_vertexCapacity > 0) Release();
        _vertexCapacity = 0;
        _indexCapacity = 0;
    }
}
