/*
 * Turns a set of colliders into a walkability grid, or into null when none of them gives floor.
 * Colliders are first sorted into world-space floor triangles, obstacle triangles and box
 * footprints; the floors alone then set the size of the grid. Floors are rasterised before
 * anything else because every blocking test compares an obstacle's height span with the floor
 * height already stored in the cell. Blocked cells gather in a separate array, are merged with the
 * floor flags into the walkable cells, and only then does erosion take off the agent radius. The
 * class keeps no state: the grid and the two flag arrays are passed from step to step.
 */
using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// Bakes a <see cref="NavGrid"/> from collider data: upward triangles of mesh colliders and the tops of solid
/// boxes are floor; steep or downward triangles and solid boxes are obstacles where they reach into the
/// agent's height above the floor; the result is eroded by the agent radius. Each floor cell takes the area of
/// the floor it lies on (<see cref="NavMeshModifier"/>).
/// </summary>
internal static class NavGridBaker
{
    private readonly record struct Tri(Vector3 A, Vector3 B, Vector3 C, int Area = NavMesh.WalkableArea);
    /// <summary>
    /// A box outline seen from above, with corners in order around it; the Y of each Vector2 holds
    /// a world z. MinY and MaxY span the whole box, not just this outline.
    /// </summary>
    private readonly record struct Solid(Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3, float MinY, float MaxY);

    public static NavGrid? Bake(IEnumerable<Collider> colliders, NavMeshBuildSettings settings)
    {
        var floors = new List<Tri>();
        var obstacles = new List<Tri>();
        var solids = new List<Solid>();
        // Smallest upward part a unit normal may have and still count as floor: a slope limit of
        // 60 degrees gives 0.5, and flat ground scores 1.
        float minUp = MathF.Cos(settings.agentSlope * Mathf.Deg2Rad);
        foreach (var c in colliders)
        {
            if (c.isTrigger || !c.enabled || c.IsDestroyed || !ActiveChain(c.transform)) continue;
            int area = NavMeshModifier.AreaOf(c);
            // A mesh collider without a mesh, like a collider of another kind, matches neither
            // branch and adds nothing.
            if (c is MeshCollider { sharedMesh: { } mesh }) CollectMesh(mesh, c.transform.localToWorldMatrix, minUp, area, floors, obstacles);
            else if (c is BoxCollider box) CollectBox(box, area, floors, solids);
        }
        // Without floor triangles the bounds in CreateGrid would stay infinite, so the bake ends
        // here.
        if (floors.Count == 0) return null;

        var grid = CreateGrid(floors, settings);
        var hasFloor = new bool[grid.CellCount];
        // Infinity lets the first floor found in a cell win the "lower than" comparison in
        // RasterFloor.
        Array.Fill(grid.Height, float.PositiveInfinity);
        foreach (var t in floors) RasterFloor(grid, t, hasFloor);
        var blocked = new bool[grid.CellCount];
        // Obstacles have to wait until all floors are in: a later, lower floor would change the
        // height that Reaches measures from.
        foreach (var t in obstacles) RasterObstacle(grid, t, hasFloor, blocked, settings);
        foreach (var s in solids) RasterSolid(grid, s, hasFloor, blocked, settings);
        for (int i = 0; i < grid.CellCount; i++)
        {
            grid.Walkable[i] = hasFloor[i] && !blocked[i];
            // Replaces the leftover infinity, so that height lookups on cells without floor, such
            // as FloorAt, return a finite number.
            if (!hasFloor[i]) grid.Height[i] = 0f;
        }
        Erode(grid, settings.agentRadius);
        return grid;
    }

    private static void CollectMesh(Mesh mesh, Matrix4x4 toWorld, float minUp, int area, List<Tri> floors, List<Tri> obstacles)
    {
        var v = mesh.vertices;
        var world = new Vector3[v.Length];
        // Slope is judged on transformed vertices, so a collider's rotation and scale count
        // towards what is floor.
        for (int i = 0; i < v.Length; i++) world[i] = Vector3.Transform(v[i], toWorld);
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var idx = mesh.GetTriangles(s);
            // The bound drops an incomplete triple at the end of the index list.
            for (int i = 0; i + 2 < idx.Length; i += 3)
            {
                var t = new Tri(world[idx[i]], world[idx[i + 1]], world[idx[i + 2]], area);
                // Clockwise front faces in a left-handed frame: (b - a) x (c - a) points out of the front.
                var n = Vector3.Cross(t.B - t.A, t.C - t.A);
                // The cross product's length is twice the triangle's area; slivers near zero are
                // skipped, as they have no usable normal to divide by.
                float len = n.Length();
                if (len < 1e-9f) continue;
                // Downward faces have a negative Y here and so end up with the obstacles, which
                // lets ceilings block low passages.
                if (n.Y / len >= minUp) floors.Add(t);
                else obstacles.Add(t);
            }
        }
    }

    /// <summary>
    /// Adds the box's top as two floor triangles and its body as solids. An upright box does not
    /// block its own top, since its highest point is no more than the climb height above that
    /// floor; where a lower floor lies beneath, the cell keeps the lower height and the box is
    /// measured against that.
    /// </summary>
    private static void CollectBox(BoxCollider box, int area, List<Tri> floors, List<Solid> solids)
    {
        var m = box.transform.localToWorldMatrix;
        var h = box.size / 2;
        // Maps a corner given by signs to world space: (-1, 1, -1) is the top corner at the low x
        // and low z side of the box.
        Vector3 P(float x, float y, float z) => Vector3.Transform(box.center + new Vector3(x * h.X, y * h.Y, z * h.Z), m);
        Vector3 a = P(-1, 1, -1), b = P(-1, 1, 1), c = P(1, 1, 1), d = P(1, 1, -1);
        floors.Add(new Tri(a, b, c, area));
        floors.Add(new Tri(a, c, d, area));
        float minY = float.PositiveInfinity, maxY = float.NegativeInfinity;
        foreach (var sx in (ReadOnlySpan<float>)[-1f, 1f])
            foreach (var sy in (ReadOnlySpan<float>)[-1f, 1f])
                foreach (var sz in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    float y = P(sx, sy, sz).Y;
                    minY = MathF.Min(minY, y);
                    maxY = MathF.Max(maxY, y);
                }
        Vector2 Xz(Vector3 p) => new(p.X, p.Z);
        Vector3 e = P(-1, -1, -1), f = P(-1, -1, 1), g = P(1, -1, 1), k = P(1, -1, -1);
        // The footprint of a tilted box is bounded by its top and bottom outlines; an upright one has both equal.
        solids.Add(new Solid(Xz(a), Xz(b), Xz(c), Xz(d), minY, maxY));
        solids.Add(new Solid(Xz(e), Xz(f), Xz(g), Xz(k), minY, maxY));
    }

    private static NavGrid CreateGrid(List<Tri> floors, NavMeshBuildSettings settings)
    {
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity;
        float maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (var t in floors)
            foreach (var p in (ReadOnlySpan<Vector3>)[t.A, t.B, t.C])
            {
                minX = MathF.Min(minX, p.X);
                maxX = MathF.Max(maxX, p.X);
                minZ = MathF.Min(minZ, p.Z);
                maxZ = MathF.Max(maxZ, p.Z);
            }
        // The lower bound keeps a zero or negative cell size out of the divisions below.
        float cell = MathF.Max(settings.cellSize, 1e-3f);
        // Counted in double, because the product for a huge area could overflow an int.
        double cells = Math.Ceiling((maxX - minX) / cell) * Math.Ceiling((maxZ - minZ) / cell);
        if (cells > settings.maxCells)
        {
            // The cell count falls with the square of the cell size, hence the root: four times
            // too many cells gives a factor of 2, or 2.02 with the extra one percent that leaves
            // room for rounding up.
            cell *= (float)Math.Sqrt(cells / settings.maxCells) * 1.01f;
            Debug.LogWarning($"NavMesh: the walkable area is large; baking with cells of {cell.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
        }
        // The small deduction stops float noise from adding a column: 10.00005 cells become 10,
        // not 11. At least one column remains even for a floor without width.
        int width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cell - 1e-4f));
        int depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cell - 1e-4f));
        return new NavGrid(minX, minZ, cell, width, depth);
    }

    /// <summary>
    /// Gives inclusive cell bounds clipped to the grid. For a span wholly outside, the first index
    /// exceeds the last, so the callers' loops run zero times.
    /// </summary>
    private static void CellRange(NavGrid g, float minX, float maxX, float minZ, float maxZ,
        out int x0, out int x1, out int z0, out int z1)
    {
        x0 = Math.Max(0, g.CellX(minX));
        x1 = Math.Min(g.Width - 1, g.CellX(maxX));
        z0 = Math.Max(0, g.CellZ(minZ));
        z1 = Math.Min(g.Depth - 1, g.CellZ(maxZ));
    }

    /// <summary>Marks the cells whose centre the triangle covers, keeping the lowest floor (and its area) per cell.</summary>
    private static void RasterFloor(NavGrid g, Tri t, bool[] hasFloor)
    {
        CellRange(g, Min3(t.A.X, t.B.X, t.C.X), Max3(t.A.X, t.B.X, t.C.X), Min3(t.A.Z, t.B.Z, t.C.Z), Max3(t.A.Z, t.B.Z, t.C.Z),
            out int x0, out int x1, out int z0, out int z1);
        // Twice the signed area of the triangle seen from above. Dividing by it makes u and v
        // independent of the winding; near zero, the triangle covers no ground.
        float det = (t.B.X - t.A.X) * (t.C.Z - t.A.Z) - (t.C.X - t.A.X) * (t.B.Z - t.A.Z);
        if (MathF.Abs(det) < 1e-9f) return;
        // Tolerance that keeps a cell centre lying on the shared edge of two triangles from being
        // missed by both through rounding.
        const float Eps = 1e-5f;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                float px = g.OriginX + (x + 0.5f) * g.CellSize, pz = g.OriginZ + (z + 0.5f) * g.CellSize;
                float u = ((px - t.A.X) * (t.C.Z - t.A.Z) - (t.C.X - t.A.X) * (pz - t.A.Z)) / det;
                float v = ((t.B.X - t.A.X) * (pz - t.A.Z) - (px - t.A.X) * (t.B.Z - t.A.Z)) / det;
                if (u < -Eps || v < -Eps || u + v > 1 + Eps) continue;
                // Blends the corner heights by the weights u and v, so a sloping floor gets its
                // height at the cell centre.
                float y = t.A.Y + u * (t.B.Y - t.A.Y) + v * (t.C.Y - t.A.Y);
                int i = z * g.Width + x;
                // At equal heights the triangle rasterised first keeps its area.
                if (y < g.Height[i])
                {
                    g.Height[i] = y;
                    g.Area[i] = (byte)t.Area;
                }
                hasFloor[i] = true;
            }
    }

    /// <summary>
    /// Tells whether a height span hits an agent standing in the cell. With floor 0, climb 0.4 and
    /// height 2, a span of 0 to 0.3 can be stepped over, 0 to 1 blocks, and 2.5 to 3 passes
    /// overhead.
    /// </summary>
    private static bool Reaches(NavGrid g, int cell, float minY, float maxY, NavMeshBuildSettings s) =>
        maxY > g.Height[cell] + s.agentClimb && minY < g.Height[cell] + s.agentHeight;

    /// <summary>
    /// Blocks the floor cells whose square the triangle's footprint overlaps. A vertical face lying exactly on a
    /// cell edge blocks the cells on both sides only when both have floor: on a floor's rim it is already the
    /// edge of the walkable area and blocking the rim cells would only narrow the corridor.
    /// </summary>
    private static void RasterObstacle(NavGrid g, Tri t, bool[] hasFloor, bool[] blocked, NavMeshBuildSettings s)
    {
        float minY = Min3(t.A.Y, t.B.Y, t.C.Y), maxY = Max3(t.A.Y, t.B.Y, t.C.Y);
        float minX = Min3(t.A.X, t.B.X, t.C.X), maxX = Max3(t.A.X, t.B.X, t.C.X);
        float minZ = Min3(t.A.Z, t.B.Z, t.C.Z), maxZ = Max3(t.A.Z, t.B.Z, t.C.Z);
        float eps = g.CellSize * 1e-3f;
        if (maxX - minX < eps && OnGridLine(minX, g.OriginX, g.CellSize, eps, out int lineX))
        {
            // The ends are pulled in by eps so that a face ending exactly on a cell border does
            // not also block the next cell along.
            CellRange(g, minX, minX, minZ + eps, maxZ - eps, out _, out _, out int z0, out int z1);
            for (int z = z0; z <= z1; z++) BlockPair(g, lineX - 1, z, lineX, z, minY, maxY, hasFloor, blocked, s);
            return;
        }
        if (maxZ - minZ < eps && OnGridLine(minZ, g.OriginZ, g.CellSize, eps, out int lineZ))
        {
            CellRange(g, minX + eps, maxX - eps, minZ, minZ, out int x0, out int x1, out _, out _);
            for (int x = x0; x <= x1; x++) BlockPair(g, x, lineZ - 1, x, lineZ, minY, maxY, hasFloor, blocked, s);
            return;
        }
        CellRange(g, minX, maxX, minZ, maxZ, out int cx0, out int cx1, out int cz0, out int cz1);
        Span<Vector2> tri = [new(t.A.X, t.A.Z), new(t.B.X, t.B.Z), new(t.C.X, t.C.Z)];
        for (int z = cz0; z <= cz1; z++)
            for (int x = cx0; x <= cx1; x++)
            {
                int i = z * g.Width + x;
                // The cheap checks come first, sparing the overlap test for cells that could not
                // change.
                if (!hasFloor[i] || blocked[i] || !Reaches(g, i, minY, maxY, s)) continue;
                if (OverlapsCell(g, x, z, tri, eps)) blocked[i] = true;
            }
    }

    private static void BlockPair(NavGrid g, int xa, int za, int xb, int zb, float minY, float maxY,
        bool[] hasFloor, bool[] blocked, NavMeshBuildSettings s)
    {
        bool inA = (uint)xa < (uint)g.Width && (uint)za < (uint)g.Depth;
        bool inB = (uint)xb < (uint)g.Width && (uint)zb < (uint)g.Depth;
        // Beyond the grid there is no floor, so a face on its outer line blocks nothing.
        if (!inA || !inB) return;
        int a = za * g.Width + xa, b = zb * g.Width + xb;
        if (!hasFloor[a] || !hasFloor[b]) return;
        // Each side is judged by its own floor height, so a face may block the low side of a ledge
        // and leave the high side open.
        if (Reaches(g, a, minY, maxY, s)) blocked[a] = true;
        if (Reaches(g, b, minY, maxY, s)) blocked[b] = true;
    }

    private static bool OnGridLine(float v, float origin, float cell, float eps, out int line)
    {
        float f = (v - origin) / cell;
        line = (int)MathF.Round(f);
        return MathF.Abs(f - line) * cell < eps;
    }

    private static void RasterSolid(NavGrid g, Solid s, bool[] hasFloor, bool[] blocked, NavMeshBuildSettings settings)
    {
        Span<Vector2> quad = [s.P0, s.P1, s.P2, s.P3];
        float minX = float.PositiveInfinity, maxX = float.NegativeInfinity, minZ = float.PositiveInfinity, maxZ = float.NegativeInfinity;
        foreach (var p in quad)
        {
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Y);
            maxZ = MathF.Max(maxZ, p.Y);
        }
        float eps = g.CellSize * 1e-3f;
        CellRange(g, minX, maxX, minZ, maxZ, out int x0, out int x1, out int z0, out int z1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int i = z * g.Width + x;
                if (!hasFloor[i] || blocked[i] || !Reaches(g, i, s.MinY, s.MaxY, settings)) continue;
                if (OverlapsCell(g, x, z, quad, eps)) blocked[i] = true;
            }
    }

    /// <summary>Separating-axis test of a convex polygon against a cell square shrunk by <paramref name="eps"/>.</summary>
    private static bool OverlapsCell(NavGrid g, int x, int z, ReadOnlySpan<Vector2> poly, float eps)
    {
        // Shrinking the square keeps a polygon that merely touches the cell's border from counting
        // as overlap.
        float cx0 = g.OriginX + x * g.CellSize + eps, cx1 = g.OriginX + (x + 1) * g.CellSize - eps;
        float cz0 = g.OriginZ + z * g.CellSize + eps, cz1 = g.OriginZ + (z + 1) * g.CellSize - eps;
        float pMinX = float.PositiveInfinity, pMaxX = float.NegativeInfinity, pMinZ = float.PositiveInfinity, pMaxZ = float.NegativeInfinity;
        foreach (var p in poly)
        {
            pMinX = MathF.Min(pMinX, p.X);
            pMaxX = MathF.Max(pMaxX, p.X);
            pMinZ = MathF.Min(pMinZ, p.Y);
            pMaxZ = MathF.Max(pMaxZ, p.Y);
        }
        // Covers the square's own two axes; the loop below then needs only the polygon's edge
        // normals.
        if (pMaxX <= cx0 || pMinX >= cx1 || pMaxZ <= cz0 || pMinZ >= cz1) return false;
        Span<Vector2> corners = [new(cx0, cz0), new(cx1, cz0), new(cx1, cz1), new(cx0, cz1)];
        for (int i = 0; i < poly.Length; i++)
        {
            var e = poly[(i + 1) % poly.Length] - poly[i];
            // A zero-length edge would give a zero axis, on which everything projects to 0 and
            // would pass for separated. Vertical faces, which look like a line from above, can
            // produce such edges.
            if (e.LengthSquared() < 1e-12f) continue;
            // The axis need not have unit length, since both shapes are projected onto the same
            // one.
            var axis = new Vector2(-e.Y, e.X);
            float pMin = float.PositiveInfinity, pMax = float.NegativeInfinity;
            foreach (var p in poly)
            {
                float d = Vector2.Dot(p, axis);
                pMin = MathF.Min(pMin, d);
                pMax = MathF.Max(pMax, d);
            }
            float cMin = float.PositiveInfinity, cMax = float.NegativeInfinity;
            foreach (var c in corners)
            {
                float d = Vector2.Dot(c, axis);
                cMin = MathF.Min(cMin, d);
                cMax = MathF.Max(cMax, d);
            }
            if (pMax <= cMin || pMin >= cMax) return false;
        }
        return true;
    }

    /// <summary>
    /// Drops walkable cells any part of which lies nearer than <paramref name="radius"/> to a cell that is not
    /// walkable, so every point of the remaining area has the full clearance.
    /// </summary>
    private static void Erode(NavGrid g, float radius)
    {
        if (radius <= 0) return;
        // Reading from a copy keeps cells cleared here from acting as new walls and eroding
        // further.
        var open = (bool[])g.Walkable.Clone();
        // Farthest cell offset worth checking. With radius 0.5 and cells of 0.2 it is 4: offset 3
        // leaves a gap of 0.4 and is cleared, offset 4 leaves 0.6 and stays.
        int reach = (int)MathF.Ceiling(radius / g.CellSize) + 1;
        float r2 = radius * radius;
        // The loops run one cell past each side, so the outside of the grid counts as wall and its
        // border gets the same clearance.
        for (int z = -1; z <= g.Depth; z++)
            for (int x = -1; x <= g.Width; x++)
            {
                bool inside = (uint)x < (uint)g.Width && (uint)z < (uint)g.Depth;
                if (inside && open[z * g.Width + x]) continue;
                // Only closed cells bordering open ones matter; those deeper inside a wall are
                // never nearer to an open cell than its rim.
                if (!TouchesOpen(g, open, x, z)) continue;
                for (int dz = -reach; dz <= reach; dz++)
                {
                    int nz = z + dz;
                    if ((uint)nz >= (uint)g.Depth) continue;
                    // Gap between the facing sides of two squares, not between their centres:
                    // neighbours touch and have 0, an offset of 3 leaves two whole cells.
                    float gz = MathF.Max(0, MathF.Abs(dz) - 1) * g.CellSize;
                    for (int dx = -reach; dx <= reach; dx++)
                    {
                        int nx = x + dx;
                        if ((uint)nx >= (uint)g.Width) continue;
                        float gx = MathF.Max(0, MathF.Abs(dx) - 1) * g.CellSize;
                        if (gx * gx + gz * gz < r2) g.Walkable[nz * g.Width + nx] = false;
                    }
                }
            }
    }

    private static bool TouchesOpen(NavGrid g, bool[] open, int x, int z)
    {
        for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, nz = z + dz;
                if ((uint)nx < (uint)g.Width && (uint)nz < (uint)g.Depth && open[nz * g.Width + nx]) return true;
            }
        return false;
    }

    /// <summary>Active up to the root; the scene need not be live yet, so a scene can bake while it is built.</summary>
    private static bool ActiveChain(Transform t)
    {
        // Reads each object's own flag up the parents, so one inactive ancestor excludes the
        // collider.
        for (var p = t; p is not null; p = p.parent)
            if (!p.gameObject.activeSelf) return false;
        return true;
    }

    private static float Min3(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));
    private static float Max3(float a, float b, float c) => MathF.Max(a, MathF.Max(b, c));
}
