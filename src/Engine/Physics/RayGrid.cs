using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace OutbreakMaze.Engine;

/// <summary>
/// A uniform grid over x and z of every shape, walked cell by cell along a ray so the nearest hit ends the
/// search. The library's tree visits every node the whole ray crosses, and in a walled maze almost every node
/// spans the full wall height: a corridor ray cost several microseconds there.
/// </summary>
internal sealed class RayGrid
{
    /// <summary>Cell edge in world units; shapes spanning more cells than <see cref="MaxCells"/> are always tested.</summary>
    public const float CellSize = 25f;
    private const int MaxCells = 1024;
    /// <summary>
    /// Cell indices stop here (some 26 million units out): past it a float's cell would saturate at the integer
    /// limit, where the binning loops could never end. Everything beyond shares the edge cells.
    /// </summary>
    private const int MaxIndex = 1 << 20;

    private readonly Dictionary<(int, int), List<Entry>> _cells = [];
    private readonly Dictionary<RigidBodyShape, Entry> _placed = new(ReferenceEqualityComparer.Instance);
    private readonly List<RigidBodyShape> _oversized = [];
    /// <summary>Numbers the casts, so a shape spanning several cells is tested once per cast however crowded its cells are.</summary>
    private int _cast;
    private int _minX = int.MaxValue, _minZ = int.MaxValue, _maxX = int.MinValue, _maxZ = int.MinValue;

    public void Add(RigidBodyShape shape)
    {
        var entry = new Entry(shape);
        _placed[shape] = entry;
        Bin(entry);
    }

    public void Remove(RigidBodyShape shape)
    {
        if (_placed.Remove(shape, out var entry)) Unbin(entry);
    }

    /// <summary>Re-bins a shape that may have moved; cheap when it stayed in its cells.</summary>
    public void Update(RigidBodyShape shape)
    {
        if (!_placed.TryGetValue(shape, out var entry))
        {
            Add(shape);
            return;
        }
        if (entry.Range.X0 <= entry.Range.X1 && entry.Range == Range(shape.WorldBoundingBox)) return;
        Unbin(entry);
        Bin(entry);
    }

    private void Bin(Entry entry)
    {
        var range = Range(entry.Shape.WorldBoundingBox);
        if ((long)(range.X1 - range.X0 + 1) * (range.Z1 - range.Z0 + 1) > MaxCells)
        {
            _oversized.Add(entry.Shape);
            entry.Range = (1, 1, 0, 0);
            return;
        }
        entry.Range = range;
        for (int x = range.X0; x <= range.X1; x++)
            for (int z = range.Z0; z <= range.Z1; z++)
            {
                if (!_cells.TryGetValue((x, z), out var list)) _cells[(x, z)] = list = [];
                list.Add(entry);
            }
        _minX = Math.Min(_minX, range.X0);
        _minZ = Math.Min(_minZ, range.Z0);
        _maxX = Math.Max(_maxX, range.X1);
        _maxZ = Math.Max(_maxZ, range.Z1);
    }

    private void Unbin(Entry entry)
    {
        var range = entry.Range;
        if (range.X0 > range.X1) { _oversized.Remove(entry.Shape); return; }
        for (int x = range.X0; x <= range.X1; x++)
            for (int z = range.Z0; z <= range.Z1; z++)
                if (_cells.TryGetValue((x, z), out var list)) list.Remove(entry);
    }

    /// <summary>The nearest accepted shape along the ray (unit <paramref name="dir"/>) within <paramref name="maxDistance"/>.</summary>
    public bool Cast(Vector3 origin, Vector3 dir, float maxDistance, Func<RigidBodyShape, bool> accept,
        out RigidBodyShape? hit, out Vector3 normal, out float distance)
    {
        hit = null;
        normal = default;
        distance = maxDistance;
        var o = origin.ToJ();
        var d = dir.ToJ();
        var ray = new RaySlabs(origin, dir);
        foreach (var shape in _oversized) Test(shape, ray, o, d, accept, ref hit, ref normal, ref distance);
        if (_placed.Count == 0 || _minX > _maxX) return hit is not null;

        int x = Cell(origin.X), z = Cell(origin.Z);
        int stepX = dir.X > 0 ? 1 : -1, stepZ = dir.Z > 0 ? 1 : -1;
        float tMaxX = Boundary(origin.X, dir.X, x), tMaxZ = Boundary(origin.Z, dir.Z, z);
        float tDeltaX = MathF.Abs(dir.X) > 1e-12f ? CellSize / MathF.Abs(dir.X) : float.PositiveInfinity;
        float tDeltaZ = MathF.Abs(dir.Z) > 1e-12f ? CellSize / MathF.Abs(dir.Z) : float.PositiveInfinity;
        int cast = NextCast();
        float t = 0f;
        while (t <= distance)
        {
            if (_cells.TryGetValue((x, z), out var list))
                foreach (var entry in list)
                {
                    if (entry.Cast == cast) continue;
                    entry.Cast = cast;
                    Test(entry.Shape, ray, o, d, accept, ref hit, ref normal, ref distance);
                }
            float exit = Math.Min(tMaxX, tMaxZ);
            if (hit is not null && distance <= exit) break;
            if (float.IsPositiveInfinity(exit)) break;
            // Leaving the occupied part of the grid for good ends the walk.
            if (tMaxX < tMaxZ) { x += stepX; t = tMaxX; tMaxX += tDeltaX; }
            else { z += stepZ; t = tMaxZ; tMaxZ += tDeltaZ; }
            if (stepX > 0 ? x > _maxX : x < _minX) break;
            if (stepZ > 0 ? z > _maxZ : z < _minZ) break;
        }
        return hit is not null;
    }

    private int NextCast()
    {
        if (++_cast != 0) return _cast;
        // After four billion casts the numbers come round again: forget the old ones rather than skip a shape.
        foreach (var entry in _placed.Values) entry.Cast = 0;
        return _cast = 1;
    }

    private static void Test(RigidBodyShape shape, in RaySlabs ray, in JVector o, in JVector d, Func<RigidBodyShape, bool> accept,
        ref RigidBodyShape? hit, ref Vector3 normal, ref float distance)
    {
        if (!ray.Reaches(shape.WorldBoundingBox, distance)) return;
        if (!accept(shape) || !RoundShapeRay.RayCast(shape, o, d, out var n, out var lambda)) return;
        if (lambda > distance || n.LengthSquared() == 0f) return;
        hit = shape;
        normal = n.ToN();
        distance = lambda;
    }

    private static int Cell(float v)
    {
        float cell = MathF.Floor(v / CellSize);
        if (cell >= MaxIndex) return MaxIndex;
        if (cell <= -MaxIndex) return -MaxIndex;
        // Not a number lands in cell 0, where the shape's own test rejects it.
        return float.IsNaN(cell) ? 0 : (int)cell;
    }

    private static float Boundary(float o, float d, int cell)
    {
        if (MathF.Abs(d) <= 1e-12f) return float.PositiveInfinity;
        float edge = (d > 0 ? cell + 1 : cell) * CellSize;
        return (edge - o) / d;
    }

    private static (int X0, int Z0, int X1, int Z1) Range(in JBoundingBox box) =>
        (Cell(box.Min.X), Cell(box.Min.Z), Cell(box.Max.X), Cell(box.Max.Z));

    private sealed class Entry(RigidBodyShape shape)
    {
        public readonly RigidBodyShape Shape = shape;
        public (int X0, int Z0, int X1, int Z1) Range;
        public int Cast;
    }
}
