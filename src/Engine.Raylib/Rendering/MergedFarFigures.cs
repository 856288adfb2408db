using System.Numerics;
using OutbreakMaze.Engine;
using EngineMaterial = OutbreakMaze.Engine.Material;

namespace OutbreakMaze.Desktop;

/// <summary>
/// The render queue's far groups drawn as a few merged meshes: each part's coarse sub-mesh is moved into world
/// space on the CPU and appended to its group's mesh, its colour in the vertex colours. A far figure is a dozen
/// small parts whose joints move apart, so instancing gives a draw per part and build; a software rasteriser
/// pays mostly per draw, not per vertex.
/// </summary>
internal sealed class MergedFarFigures : IDisposable
{
    private readonly Dictionary<(EngineMaterial Material, bool CastsShadow), Group> _groups = [];
    /// <summary>This frame's meshes by the queue's group index.</summary>
    private readonly List<Group> _frame = [];

    /// <summary>One material's meshes, a new one whenever the last is full, with how many this frame fills.</summary>
    private sealed class Group
    {
        public readonly List<DynamicMesh> Meshes = [];
        public int InUse;
        public int IdleFrames;
    }

    /// <summary>A material no far figure has worn for this many frames (its scene is gone) gives its meshes back.</summary>
    private const int IdleFramesBeforeRelease = 300;
    private readonly List<(EngineMaterial, bool)> _idle = [];

    /// <summary>Refills the meshes from <paramref name="queue"/>'s far parts and sends them, before the frame's first draw.</summary>
    public void Build(RenderQueue queue, GpuMeshCache meshes)
    {
        BeginFrame();
        var parts = queue.FarParts;
        foreach (var g in queue.FarGroups)
        {
            if (!_groups.TryGetValue((g.Material, g.CastsShadow), out var group))
                _groups[(g.Material, g.CastsShadow)] = group = new Group();
            _frame.Add(group);
            foreach (ref readonly var part in parts.Slice(g.First, g.Count))
            {
                var copy = (meshes.Get(part.Mesh).Copy ??= MeshCopy.Of(part.Mesh)).SubMeshes[part.SubMesh];
                if (copy.Indices.Length > 0) Add(group, copy, part);
            }
            for (int m = 0; m < group.InUse; m++) group.Meshes[m].Upload();
        }
    }

    /// <summary>The meshes drawing far group <paramref name="group"/> of this frame's queue.</summary>
    public ReadOnlySpan<DynamicMesh> Meshes(int group)
    {
        var g = _frame[group];
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(g.Meshes)[..g.InUse];
    }

    private void BeginFrame()
    {
        _frame.Clear();
        foreach (var (key, group) in _groups)
        {
            group.IdleFrames = group.InUse == 0 ? group.IdleFrames + 1 : 0;
            if (group.IdleFrames > IdleFramesBeforeRelease) _idle.Add(key);
            for (int m = 0; m < group.InUse; m++) group.Meshes[m].Clear();
            group.InUse = 0;
        }
        foreach (var key in _idle)
        {
            foreach (var mesh in _groups[key].Meshes) mesh.Dispose();
            _groups.Remove(key);
        }
        _idle.Clear();
    }

    private static void Add(Group group, SubMeshCopy copy, in FarPart part)
    {
        if (group.InUse == 0 || !group.Meshes[group.InUse - 1].Fits(copy.Positions.Length))
        {
            if (group.InUse == group.Meshes.Count) group.Meshes.Add(new DynamicMesh());
            group.InUse++;
        }
        var toWorld = GlSpace.World(part.Model);
        Matrix4x4.Invert(toWorld, out var inverse);
        group.Meshes[group.InUse - 1].Append(copy, toWorld, Matrix4x4.Transpose(inverse), part.Tint, part.Mirrored);
    }

    public void Dispose()
    {
        foreach (var group in _groups.Values)
            foreach (var mesh in group.Meshes) mesh.Dispose();
        _groups.Clear();
        _frame.Clear();
    }
}
