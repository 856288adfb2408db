using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Editor;

/// <summary>
/// Draws and collides a built layout as a few merged meshes instead of one renderer and one collider per block:
/// every block's mesh in world space, one mesh per material for each square of <see cref="ChunkCells"/> grid
/// points across, and the cubes' faces of each square as one mesh collider (a ramp keeps its own collider, whose
/// slope must stay plain triangles). The blocks keep their objects; only their own renderers and cube colliders
/// go off. A face against a neighbour's full face (a cube's side, a ramp's bottom or back) is never seen nor
/// reached, so it is left out: in a dense layout most of them are.
/// </summary>
public static class BlockChunks
{
    public const int ChunkCells = 16;
    public const string ChunkName = "Block Chunk";
    public const string ColliderName = "Block Chunk Collider";

    /// <summary>The six sides of a cell, each a bit of a face mask.</summary>
    public static readonly Vector3[] Sides = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>
    /// A placed block: its object, its grid point, and the sides of its cell (in its own frame, as bits of
    /// <see cref="Sides"/>) that it covers whole: all six for a cube, the bottom and the back for a ramp.
    /// </summary>
    public readonly record struct Placed(GameObject Block, Vector3 Point, int FullSides);

    public const int AllSides = 0b111111;

    /// <summary>Merges the blocks' meshes into chunk objects at the scene's root; returns the chunks.</summary>
    public static List<GameObject> Merge(IReadOnlyList<Placed> blocks)
    {
        // The world sides each grid point covers whole; a block turned off the grid covers none that count.
        var covered = new Dictionary<Vector3, int>();
        foreach (var b in blocks)
            if (b.FullSides != 0 && Square(b.Block.transform.rotation))
                covered[b.Point] = (covered.TryGetValue(b.Point, out int mask) ? mask : 0) | WorldSides(b.FullSides, b.Block.transform.rotation);

        var drawn = new Dictionary<(int, int, Material), ChunkMesh>();
        var solid = new Dictionary<(int, int), ChunkMesh>();
        foreach (var b in blocks)
        {
            if (b.Block.GetComponent<MeshFilter>()?.sharedMesh is not { subMeshCount: 1 } mesh) continue;
            if (b.Block.GetComponent<MeshRenderer>() is not { enabled: true, sharedMaterials.Length: 1 } renderer) continue;
            var square = ((int)MathF.Floor(b.Point.X / ChunkCells), (int)MathF.Floor(b.Point.Z / ChunkCells));
            var key = (square.Item1, square.Item2, renderer.sharedMaterial!);
            if (!drawn.TryGetValue(key, out var chunk)) drawn[key] = chunk = new ChunkMesh(renderer.castShadows);
            chunk.Add(mesh, b.Block.transform, b.Point, covered);
            renderer.enabled = false;
            // A cube's box is its mesh, so the faces that are drawn are the ones to collide with.
            if (b.FullSides == AllSides && b.Block.GetComponent<BoxCollider>() is { enabled: true } box)
            {
                if (!solid.TryGetValue(square, out var faces)) solid[square] = faces = new ChunkMesh(false);
                faces.Add(mesh, b.Block.transform, b.Point, covered);
                box.enabled = false;
            }
        }

        var chunks = new List<GameObject>(drawn.Count + solid.Count);
        foreach (var ((x, z, material), chunk) in drawn)
        {
            var obj = new GameObject(ChunkName);
            obj.AddComponent<MeshFilter>().sharedMesh = chunk.Build($"{ChunkName} {x},{z} {material.name}");
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = material;
            renderer.castShadows = chunk.CastShadows;
            chunks.Add(obj);
        }
        foreach (var ((x, z), faces) in solid)
        {
            var obj = new GameObject(ColliderName);
            obj.AddComponent<MeshCollider>().sharedMesh = faces.Build($"{ColliderName} {x},{z}");
            chunks.Add(obj);
        }
        return chunks;
    }

    private static int WorldSides(int localSides, Quaternion rotation)
    {
        int mask = 0;
        for (int i = 0; i < Sides.Length; i++)
            if ((localSides & (1 << i)) != 0 && SideOf(Vector3.Transform(Sides[i], rotation)) is int side) mask |= 1 << side;
        return mask;
    }

    /// <summary>The side a direction points to, when it points along one.</summary>
    private static int? SideOf(Vector3 direction)
    {
        for (int i = 0; i < Sides.Length; i++)
            if (Vector3.Dot(direction, Sides[i]) > 0.9999f) return i;
        return null;
    }

    /// <summary>True when the rotation turns the axes onto axes (multiples of a quarter turn), so faces stay on the grid.</summary>
    private static bool Square(Quaternion rotation)
    {
        static bool OnAxis(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z))) > 0.9999f;
        return OnAxis(Vector3.Transform(Vector3.UnitX, rotation)) && OnAxis(Vector3.Transform(Vector3.UnitY, rotation));
    }

    /// <summary>The merged mesh of one chunk and material, gathered block by block.</summary>
    private sealed class ChunkMesh(bool castShadows)
    {
        private readonly List<Vector3> _vertices = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uv = [];
        private readonly List<Color32> _colors = [];
        private readonly List<int> _triangles = [];
        private readonly Dictionary<int, int> _remap = [];

        public bool CastShadows { get; } = castShadows;

        /// <summary>Adds the mesh as <paramref name="transform"/> places it at <paramref name="point"/>, less the faces neighbours hide.</summary>
        public void Add(Mesh mesh, Transform transform, Vector3 point, Dictionary<Vector3, int> covered)
        {
            var matrix = transform.localToWorldMatrix;
            var rotation = transform.rotation;
            var source = mesh.vertices;
            var normals = mesh.normals;
            var triangles = mesh.GetTriangles(0);
            _remap.Clear();
            for (int t = 0; t + 2 < triangles.Length; t += 3)
            {
                if (normals.Length == source.Length && Hidden(point, Vector3.Transform(normals[triangles[t]], rotation), covered))
                    continue;
                for (int k = 0; k < 3; k++)
                {
                    int i = triangles[t + k];
                    if (!_remap.TryGetValue(i, out int at))
                    {
                        at = _vertices.Count;
                        _remap[i] = at;
                        _vertices.Add(Vector3.Transform(source[i], matrix));
                        _normals.Add(i < normals.Length ? Vector3.Normalize(Vector3.Transform(normals[i], rotation)) : Vector3.UnitY);
                        _uv.Add(i < mesh.uv.Length ? mesh.uv[i] : Vector2.Zero);
                        _colors.Add(mesh.colors is { } colors && i < colors.Length ? colors[i] : new Color32(255, 255, 255, 255));
                    }
                    _triangles.Add(at);
                }
            }
        }

        /// <summary>A face looking at a side is hidden when the neighbour there covers its own opposite side whole.</summary>
        private static bool Hidden(Vector3 point, Vector3 normal, Dictionary<Vector3, int> covered)
        {
            if (SideOf(normal) is not int side) return false;
            int opposite = side ^ 1;
            return covered.TryGetValue(point + Sides[side], out int mask) && (mask & (1 << opposite)) != 0;
        }

        public Mesh Build(string name)
        {
            var mesh = new Mesh { name = name, vertices = [.. _vertices], normals = [.. _normals], uv = [.. _uv], colors = [.. _colors] };
            mesh.SetTriangles(_triangles, 0);
            return mesh;
        }
    }
}
