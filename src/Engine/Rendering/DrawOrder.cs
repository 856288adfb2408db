namespace OutbreakMaze.Engine;

/// <summary>
/// The order of a frame's draws. Opaque ones sort by one packed key each: lit before unlit (the sky and glowing
/// signs then fill only what the lit surfaces left, where drawn first they were shaded under everything), winding,
/// material, mesh and sub-mesh (identical draws side by side, to be instanced), then roughly near to far (so the
/// depth test spares the shading of what a near draw covers). Materials and meshes are numbered as they are made,
/// so the same view sorts the same however its renderers happen to be listed.
/// </summary>
internal static class DrawOrder
{
    private const int DepthBits = 10, SubMeshBits = 8, MeshBits = 22, MaterialBits = 22;

    /// <summary>Transparent draws from far to near.</summary>
    public static readonly Comparison<DrawItem> FarToNear = static (x, y) => y.Distance.CompareTo(x.Distance);

    /// <summary>
    /// The key of an opaque draw. Truncated numbers that collide only split a batch, never mix one; a far group
    /// sorts after its material's ordinary draws.
    /// </summary>
    public static ulong Key(in DrawItem item)
    {
        ulong unlit = item.Material.Unlit ? 1UL : 0UL;
        ulong mirrored = item.Mirrored ? 1UL : 0UL;
        ulong material = Field(item.Material.Id, MaterialBits);
        ulong mesh = item.Mesh is { } m ? Field(m.Id, MeshBits) : (1UL << MeshBits) - 1;
        ulong sub = Field(item.FarGroup < 0 ? item.SubMesh : item.FarGroup, SubMeshBits);
        return unlit << 63 | mirrored << 62 | material << (MeshBits + SubMeshBits + DepthBits) |
               mesh << (SubMeshBits + DepthBits) | sub << DepthBits | Depth(item.Distance);
    }

    private static ulong Field(int value, int bits) => (ulong)(uint)value & ((1UL << bits) - 1);

    /// <summary>
    /// A squared distance in steps of about an eighth of an octave of distance: the top bits of a positive
    /// float's pattern (its exponent and two bits of mantissa) grow with it.
    /// </summary>
    private static ulong Depth(float squaredDistance) =>
        (ulong)(BitConverter.SingleToUInt32Bits(MathF.Max(squaredDistance, 0f)) >> (31 - DepthBits)) & ((1UL << DepthBits) - 1);
}
