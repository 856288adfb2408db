namespace OutbreakMaze.Engine;

/// <summary>
/// The order of a frame's draws. Opaque ones sort by one packed key each: lit before unlit (the sky and glowing
/// signs then fill only what the lit surfaces left, where drawn first they were shaded under everything); then
/// each material by its nearest draw, in steps of half an octave, so the surfaces round the eye go first (the
/// maze before the ground plane under it and before the figures it hides; drawn first, the ground was shaded
/// under the whole maze floor); then winding, material, mesh and sub-mesh (identical draws side by side, to be
/// instanced) and roughly near to far. Materials and meshes are numbered as they are made, so equal steps fall
/// the same way on every load: the same view sorts the same however its renderers happen to be listed.
/// </summary>
internal static class DrawOrder
{
    private const int DepthBits = 10, SubMeshBits = 8, MeshBits = 18, MaterialBits = 20, MaterialDepthBits = 6;

    /// <summary>Transparent draws from far to near.</summary>
    public static readonly Comparison<DrawItem> FarToNear = static (x, y) => y.Distance.CompareTo(x.Distance);

    /// <summary>
    /// The key of an opaque draw whose material's nearest draw lies <paramref name="materialNearest"/> (squared)
    /// from the eye. Truncated numbers that collide only split a batch, never mix one; a far group sorts after
    /// its material's ordinary draws.
    /// </summary>
    public static ulong Key(in DrawItem item, float materialNearest)
    {
        ulong unlit = item.Material.Unlit ? 1UL : 0UL;
        ulong near = Steps(materialNearest, MaterialDepthBits, 0);
        ulong mirrored = item.Mirrored ? 1UL : 0UL;
        ulong material = Field(item.Material.Id, MaterialBits);
        ulong mesh = item.Mesh is { } m ? Field(m.Id, MeshBits) : (1UL << MeshBits) - 1;
        ulong sub = Field(item.FarGroup < 0 ? item.SubMesh : item.FarGroup, SubMeshBits);
        return unlit << 63 | near << (63 - MaterialDepthBits) | mirrored << (62 - MaterialDepthBits) |
               material << (MeshBits + SubMeshBits + DepthBits) | mesh << (SubMeshBits + DepthBits) | sub << DepthBits |
               Steps(item.Nearest, DepthBits, 2);
    }

    private static ulong Field(int value, int bits) => (ulong)(uint)value & ((1UL << bits) - 1);

    /// <summary>
    /// A squared distance in steps that grow with it: the top bits of a positive float's pattern, its exponent
    /// and <paramref name="mantissaBits"/> bits of mantissa (none: steps of an octave of the square, half an
    /// octave of the distance), clamped to <paramref name="bits"/> bits.
    /// </summary>
    private static ulong Steps(float squaredDistance, int bits, int mantissaBits)
    {
        // Distances under one unit all count as one step: the exponents below that only sort the near-zero.
        uint pattern = BitConverter.SingleToUInt32Bits(MathF.Max(squaredDistance, 1f)) - BitConverter.SingleToUInt32Bits(1f);
        ulong steps = pattern >> (23 - mantissaBits);
        return Math.Min(steps, (1UL << bits) - 1);
    }
}
