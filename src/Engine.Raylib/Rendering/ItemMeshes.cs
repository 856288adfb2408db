using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace OutbreakMaze.Desktop;

/// <summary>
/// The raylib meshes one queued draw is made of, each with its model matrix (GL space): the chunks of a
/// sub-mesh at the draw's matrix, or a far group's merged meshes, already in world space.
/// </summary>
internal readonly ref struct ItemMeshes(GpuChunk[]? chunks, ReadOnlySpan<DynamicMesh> merged, Matrix4x4 model)
{
    private readonly GpuChunk[]? _chunks = chunks;
    private readonly ReadOnlySpan<DynamicMesh> _merged = merged;
    private readonly Matrix4x4 _model = model;

    public Enumerator GetEnumerator() => new(this);

    public ref struct Enumerator(ItemMeshes meshes)
    {
        private readonly ItemMeshes _meshes = meshes;
        private int _index = -1;

        public bool MoveNext() => ++_index < (_meshes._chunks?.Length ?? _meshes._merged.Length);

        public readonly (RlMesh Mesh, Matrix4x4 Model) Current =>
            (_meshes._chunks is { } chunks ? chunks[_index].Mesh : _meshes._merged[_index].Mesh, _meshes._model);
    }
}
