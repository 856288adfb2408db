namespace OutbreakMaze.Desktop;

/// <summary>
/// The GPU copy of one engine mesh: per sub-mesh, one or more raylib meshes (a sub-mesh whose vertices do
/// not fit 16-bit indices is split into chunks).
/// </summary>
internal sealed class GpuMesh
{
    public required int Version;
    public required GpuChunk[][] SubMeshes;
    public int LastUsedFrame;
    /// <summary>The CPU copy for merging far figures, made when first needed.</summary>
    public MeshCopy? Copy;
}

/// <summary>One uploaded raylib mesh with a stable id used to batch identical draws.</summary>
internal readonly record struct GpuChunk(int Id, Raylib_cs.Mesh Mesh);
