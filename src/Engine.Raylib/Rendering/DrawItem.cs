using System.Numerics;
using System.Runtime.CompilerServices;
using EngineMaterial = OutbreakMaze.Engine.Material;

namespace OutbreakMaze.Desktop;

/// <summary>One sub-mesh chunk to draw with one material at one model matrix (OpenGL space).</summary>
internal struct DrawItem
{
    public GpuChunk Chunk;
    public EngineMaterial Material;
    public Matrix4x4 Model;
    /// <summary>A model matrix with a negative determinant turns the winding around: cull the other side.</summary>
    public bool Mirrored;
    /// <summary>Squared distance from the eye, for sorting transparent surfaces back to front.</summary>
    public float Distance;
}

/// <summary>Draw orders as cached delegates: sorting through an IComparer allocates a delegate per sort.</summary>
internal static class DrawOrder
{
    /// <summary>Opaque draws grouped by winding, material and mesh, so identical draws sit together for instancing.</summary>
    public static readonly Comparison<DrawItem> Opaque = CompareOpaque;

    /// <summary>Transparent draws from far to near.</summary>
    public static readonly Comparison<DrawItem> BackToFront = static (x, y) => y.Distance.CompareTo(x.Distance);

    private static int CompareOpaque(DrawItem x, DrawItem y)
    {
        if (x.Mirrored != y.Mirrored) return x.Mirrored ? 1 : -1;
        int m = RuntimeHelpers.GetHashCode(x.Material).CompareTo(RuntimeHelpers.GetHashCode(y.Material));
        return m != 0 ? m : x.Chunk.Id.CompareTo(y.Chunk.Id);
    }
}
