using System.Numerics;
using EngineMaterial = OutbreakMaze.Engine.Material;

namespace OutbreakMaze.Desktop;

/// <summary>
/// Far figures drawn as a few merged meshes: each part's coarse sub-meshes are moved into world space on the
/// CPU and appended to one mesh per material, its colour in the vertex colours. A far figure is a dozen small
/// parts whose joints move apart, so instancing gives a draw per part and build; a software rasteriser pays
/// mostly per draw, not per vertex.
/// </summary>
internal sealed class MergedFarFigures : IDisposable
{
    private readonly Dictionary<(EngineMaterial Material, bool CastsShadow), Group> _groups = [];
    private int _nextId = -1;

    /// <summary>One material's meshes, a new one whenever the last is full, with what they draw this frame.</summary>
    private sealed class Group(EngineMaterial material, bool castsShadow)
    {
        public readonly EngineMaterial Material = material;
        public readonly bool CastsShadow = castsShadow;
        public readonly List<(int Id, DynamicMesh Mesh)> Meshes = [];
        public int InUse;
        public float Farthest;
        public int IdleFrames;
    }

    /// <summary>A material no far figure has worn for this many frames (its scene is gone) gives its meshes back.</summary>
    private const int IdleFramesBeforeRelease = 300;
    private readonly List<(EngineMaterial, bool)> _idle = [];

    /// <summary>Whether a sub-mesh can be merged: it has triangles, and one merged mesh can hold it whole.</summary>
    public static bool Fits(SubMeshCopy part) => part.Indices.Length > 0 && part.Positions.Length <= DynamicMesh.MaxVertices;

    public void BeginFrame()
    {
        foreach (var (key, group) in _groups)
        {
            group.IdleFrames = group.InUse == 0 ? group.IdleFrames + 1 : 0;
            if (group.IdleFrames > IdleFramesBeforeRelease) _idle.Add(key);
            for (int m = 0; m < group.InUse; m++) group.Meshes[m].Mesh.Clear();
            group.InUse = 0;
            group.Farthest = 0f;
        }
        foreach (var key in _idle)
        {
            foreach (var (_, mesh) in _groups[key].Meshes) mesh.Dispose();
            _groups.Remove(key);
        }
        _idle.Clear();
    }

    /// <summary>Adds one part's sub-mesh at <paramref name="model"/> (raylib's column-vector matrix, OpenGL space).</summary>
    public void Add(SubMeshCopy part, EngineMaterial material, bool castsShadow, in Matrix4x4 model, Vector4 tint, bool mirrored, float distance)
    {
        if (!_groups.TryGetValue((material, castsShadow), out var group))
            _groups[(material, castsShadow)] = group = new Group(material, castsShadow);
        if (group.InUse == 0 || !group.Meshes[group.InUse - 1].Mesh.Fits(part.Positions.Length))
        {
            if (group.InUse == group.Meshes.Count) group.Meshes.Add((_nextId--, new DynamicMesh()));
            group.InUse++;
        }
        var toWorld = Matrix4x4.Transpose(model);
        Matrix4x4.Invert(toWorld, out var inverse);
        group.Meshes[group.InUse - 1].Mesh.Append(part, toWorld, Matrix4x4.Transpose(inverse), tint, mirrored);
        group.Farthest = MathF.Max(group.Farthest, distance);
    }

    /// <summary>
    /// Uploads this frame's merged meshes and lists one draw for each: opaque ones among the opaque draws, a
    /// transparent one at its farthest part's distance. Far figures' transparent parts (faces) lie on their own
    /// opaque heads and never on one another, so their order among themselves does not show.
    /// </summary>
    public void Finish(List<DrawItem> opaque, List<DrawItem> transparent)
    {
        foreach (var group in _groups.Values)
            for (int m = 0; m < group.InUse; m++)
            {
                var (id, mesh) = group.Meshes[m];
                mesh.Upload();
                (group.Material.Transparent ? transparent : opaque).Add(new DrawItem
                {
                    Chunk = new GpuChunk(id, mesh.Mesh), Material = group.Material, Model = Matrix4x4.Identity, Tint = Vector4.One,
                    CastsShadow = group.CastsShadow, Distance = group.Farthest,
                });
            }
    }

    public void Dispose()
    {
        foreach (var group in _groups.Values)
            foreach (var (_, mesh) in group.Meshes) mesh.Dispose();
        _groups.Clear();
    }
}
