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
    /// <summary>The renderer's colour for this sub-mesh, multiplied in by the shader.</summary>
    public Vector4 Tint;
    /// <summary>A model matrix with a negative determinant turns the winding around: cull the other side.</summary>
    public bool Mirrored;
    /// <summary>Drawn into the main sun's shadow map.</summary>
    public bool CastsShadow;
    /// <summary>Squared distance from the eye, for sorting transparent surfaces back to front.</summary>
    public float Distance;
}

/// <summary>Draw orders: opaque draws by a packed key, transparent ones by a cached delegate.</summary>
internal static class DrawOrder
{
    private const int IndexBits = 20, ChunkBits = 19, MaterialBits = 24;
    public const int MaxItems = 1 << IndexBits;

    /// <summary>Transparent draws from far to near.</summary>
    public static readonly Comparison<DrawItem> BackToFront = static (x, y) => y.Distance.CompareTo(x.Distance);

    /// <summary>
    /// Winding, material and mesh chunk packed above the item's index, so a plain sort of the keys puts identical
    /// draws side by side for instancing. Truncated ids that collide only split a batch, never mix one.
    /// </summary>
    public static ulong Key(in DrawItem item, int index)
    {
        ulong mirrored = item.Mirrored ? 1UL : 0UL;
        ulong material = (ulong)(uint)RuntimeHelpers.GetHashCode(item.Material) & ((1UL << MaterialBits) - 1);
        ulong chunk = (ulong)(uint)item.Chunk.Id & ((1UL << ChunkBits) - 1);
        return mirrored << 63 | material << (ChunkBits + IndexBits) | chunk << IndexBits | (ulong)(uint)index;
    }

    public static int IndexOf(ulong key) => (int)(key & (MaxItems - 1));
}
