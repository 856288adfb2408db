using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// The baked walkable area: a square-cell grid in the x-z plane with one floor height per cell. A cell is
/// walkable when it has floor, nothing solid within the agent's height above it, and at least the agent
/// radius of room to every cell that is not walkable. Every cell belongs to one area (0 to 31, walkable 0),
/// which only masked queries tell apart.
/// </summary>
internal sealed class NavGrid
{
    public NavGrid(float originX, float originZ, float cellSize, int width, int depth)
    {
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        Walkable = new bool[width * depth];
        Height = new float[width * depth];
        Area = new byte[width * depth];
    }

    public float OriginX { get; }
    public float OriginZ { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public int CellCount => Width * Depth;
    public bool[] Walkable { get; }
    public float[] Height { get; }
    public byte[] Area { get; }

    public bool IsWalkable(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && Walkable[z * Width + x];

    public int CellX(float worldX) => (int)MathF.Floor((worldX - OriginX) / CellSize);
    public int CellZ(float worldZ) => (int)MathF.Floor((worldZ - OriginZ) / CellSize);

    /// <summary>The walkable cell under a point, or -1.</summary>
    public int WalkableCellAt(Vector3 p)
    {
        int x = CellX(p.X), z = CellZ(p.Z);
        return IsWalkable(x, z) ? z * Width + x : -1;
    }

    public Vector3 Center(int cell)
    {
        int x = cell % Width, z = cell / Width;
        return new Vector3(OriginX + (x + 0.5f) * CellSize, Height[cell], OriginZ + (z + 0.5f) * CellSize);
    }

    /// <summary>The floor height under a point (the nearest cell's, clamped to the grid).</summary>
    public float FloorAt(Vector3 p)
    {
        int x = Math.Clamp(CellX(p.X), 0, Width - 1), z = Math.Clamp(CellZ(p.Z), 0, Depth - 1);
        return Height[z * Width + x];
    }

    /// <summary>
    /// True when the straight line from a to b (x-z only) crosses walkable cells only. Where the line passes
    /// exactly through a cell corner both side cells must be walkable, so no path slips between two walls.
    /// </summary>
    public bool LineOfSight(Vector3 a, Vector3 b)
    {
        float ax = (a.X - OriginX) / CellSize, az = (a.Z - OriginZ) / CellSize;
        float bx = (b.X - OriginX) / CellSize, bz = (b.Z - OriginZ) / CellSize;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int ex = (int)MathF.Floor(bx), ez = (int)MathF.Floor(bz);
        if (!IsWalkable(x, z) || !IsWalkable(ex, ez)) return false;
        float dx = bx - ax, dz = bz - az;
        int sx = Math.Sign(dx), sz = Math.Sign(dz);
        float tdx = sx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tdz = sz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tmx = sx > 0 ? (x + 1 - ax) * tdx : sx < 0 ? (ax - x) * tdx : float.PositiveInfinity;
        float tmz = sz > 0 ? (z + 1 - az) * tdz : sz < 0 ? (az - z) * tdz : float.PositiveInfinity;
        const float Tie = 1e-5f;
        // Each step brings one coordinate closer to the end cell, so rounding cannot make the walk overshoot.
        while (x != ex || z != ez)
        {
            bool stepX = z == ez || (x != ex && tmx < tmz - Tie);
            bool stepZ = x == ex || (z != ez && tmz < tmx - Tie);
            if (!stepX && !stepZ)
            {
                if (!IsWalkable(x + sx, z) || !IsWalkable(x, z + sz)) return false;
                stepX = stepZ = true;
            }
            if (stepX)
            {
                x += sx;
                tmx += tdx;
            }
            if (stepZ)
            {
                z += sz;
                tmz += tdz;
            }
            if (!IsWalkable(x, z)) return false;
        }
        return true;
    }

    /// <summary>
    /// The nearest point of the walkable area to <paramref name="source"/> within <paramref name="maxDistance"/>
    /// (3-D distance to the floor), searching rings of cells outward; with <paramref name="areaMask"/>, only in
    /// the areas whose bits it sets.
    /// </summary>
    public bool Nearest(Vector3 source, float maxDistance, out Vector3 point, out int cell, int areaMask = NavMesh.AllAreas)
    {
        point = default;
        cell = -1;
        if (!(maxDistance >= 0)) return false;
        int cx = CellX(source.X), cz = CellZ(source.Z);
        float best = float.PositiveInfinity;
        int maxRing = (int)MathF.Min(MathF.Ceiling(maxDistance / CellSize) + 1, Math.Max(Width, Depth) + 1);
        // A source far outside the grid starts its rings at the grid's edge.
        int outside = Math.Max(Math.Max(-cx, cx - (Width - 1)), Math.Max(-cz, cz - (Depth - 1)));
        for (int ring = Math.Max(0, outside); ring <= maxRing + Math.Max(0, outside); ring++)
        {
            float ringDistance = (ring - 1) * CellSize;
            if (ringDistance > best || ringDistance > maxDistance) break;
            for (int z = cz - ring; z <= cz + ring; z++)
            {
                if ((uint)z >= (uint)Depth) continue;
                bool edgeRow = z == cz - ring || z == cz + ring;
                int step = edgeRow ? 1 : 2 * ring;
                for (int x = cx - ring; x <= cx + ring; x += Math.Max(1, step))
                {
                    if (!IsWalkable(x, z)) continue;
                    int c = z * Width + x;
                    if ((areaMask & (1 << Area[c])) == 0) continue;
                    var p = ClosestInCell(x, z, source);
                    float d = Vector3.Distance(p, source);
                    if (d < best)
                    {
                        best = d;
                        point = p;
                        cell = c;
                    }
                }
            }
        }
        return cell >= 0 && best <= maxDistance;
    }

    private Vector3 ClosestInCell(int x, int z, Vector3 source)
    {
        float px = CellX(source.X) == x ? source.X : ClampInto(source.X, OriginX + x * CellSize);
        float pz = CellZ(source.Z) == z ? source.Z : ClampInto(source.Z, OriginZ + z * CellSize);
        return new Vector3(px, Height[z * Width + x], pz);
    }

    /// <summary>Clamps into [min, min + cell], a hair inside so that the point maps back to the same cell.</summary>
    private float ClampInto(float v, float min)
    {
        float inset = CellSize * 1e-3f;
        return Math.Clamp(v, min + inset, min + CellSize - inset);
    }
}
