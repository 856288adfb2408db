using System.Numerics;

namespace OutbreakMaze.Engine;

public sealed partial class RenderQueue
{
    private readonly List<Light> _lights = [];
    private readonly List<DrawItem> _collected = [];
    private DrawItem[] _opaque = [];
    private int _opaqueCount;
    private ulong[] _keys = [];
    private int[] _order = [];
    private readonly List<DrawItem> _transparent = [];
    private readonly List<FarGroup> _farGroups = [];
    private readonly Dictionary<(Material, bool), int> _farGroupOf = [];
    private readonly Dictionary<Material, float> _materialNearest = [];
    private readonly List<(int Group, FarPart Part)> _farCollected = [];
    private FarPart[] _farParts = [];
    private int[] _farFilled = [];
    private int _farPartCount;
    private readonly Vector3[] _shadeFigures = new Vector3[ShadeFigureCapacity];
    private int _shadeFigureCount;
    private readonly FigureRuns _figureRuns = new();

    /// <summary>
    /// Lists this frame's draws of <paramref name="world"/> seen on a view <paramref name="viewHeight"/> pixels
    /// tall (which figures count as far). Allocates nothing once its lists have grown.
    /// </summary>
    public void Build(World world, float viewHeight)
    {
        _collected.Clear();
        _transparent.Clear();
        _farGroups.Clear();
        _farGroupOf.Clear();
        _farCollected.Clear();
        _opaqueCount = 0;
        _farPartCount = 0;
        _shadeFigureCount = 0;
        Occluded = 0;
        Camera = Gather(world);
        if (Camera is { } camera) Collect(world, camera, viewHeight);
        Order();
    }

    /// <summary>The deepest enabled camera and the first two enabled directional lights.</summary>
    private Camera? Gather(World world)
    {
        // Indexed: walking the lists through their interface would allocate an enumerator every frame.
        _lights.Clear();
        var lights = world.Lights;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].type == LightType.Directional && _lights.Count < 2) _lights.Add(lights[i]);
        return Camera.Deepest(world);
    }

    private void Collect(World world, Camera camera, float viewHeight)
    {
        var frustum = ViewFrustum.Of(camera);
        var occlusion = world.RenderSettings.Occlusion;
        var eye = camera.transform.position;
        occlusion?.View(eye);
        var renderers = world.Renderers;
        // A figure this many times its reach away is under FarFigurePixels tall on screen.
        float farPerReach = viewHeight / (2f * MathF.Tan(camera.fieldOfView * Mathf.Deg2Rad / 2f) * FarFigurePixels);
        Transform? lastRoot = null;
        bool lastRootShows = true, lastRootFar = false;
        _figureRuns.Update(world);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            bool far = false;
            if (_figureRuns.RootAt(i) is { } root)
            {
                // The parts of one figure usually follow each other in the list: one test serves them all.
                if (!ReferenceEquals(root, lastRoot))
                {
                    lastRoot = root;
                    var feet = root.position;
                    lastRootShows = !r.occludable || occlusion is null || occlusion.MayShow(feet, r.occlusionReach);
                    if (lastRootShows && ContactShade && frustum.MayShow(feet, r.occlusionReach)) NoteFigure(feet, eye);
                    float reach = r.occlusionReach * farPerReach;
                    lastRootFar = Vector3.DistanceSquared(feet, eye) > reach * reach;
                }
                far = lastRootFar;
                if (!lastRootShows)
                {
                    int end = _figureRuns.RunEnd(i);
                    Occluded += end - i;
                    i = end - 1;
                    continue;
                }
            }
            var filter = r.gameObject.GetComponent<MeshFilter>();
            bool merged = far && filter?.farMesh is not null;
            var mesh = merged ? filter!.farMesh : filter?.sharedMesh;
            var materials = r.sharedMaterials;
            if (mesh is null || materials.Length == 0) continue;
            var toWorld = r.transform.localToWorldMatrix;
            var (min, max) = mesh.CachedBounds();
            var centre = Vector3.Transform((min + max) / 2, toWorld);
            float radius = Vector3.Distance(min, max) / 2 * MaxScale(toWorld);
            if (!frustum.MayShow(centre, radius)) continue;
            if (r.occludable && occlusion is not null && !occlusion.MayShow(centre, radius))
            {
                Occluded++;
                continue;
            }
            bool mirrored = toWorld.GetDeterminant() < 0;
            float distance = Vector3.DistanceSquared(toWorld.Translation, eye);
            float nearest = BoxDistanceSquared(centre, WorldExtents(toWorld, (max - min) / 2), eye);
            merged &= mesh.vertices.Length <= MergeVertexLimit;
            // Sub-meshes beyond the material list are not drawn.
            int subs = Math.Min(mesh.subMeshCount, materials.Length);
            for (int s = 0; s < subs; s++)
            {
                var material = materials[s];
                if (material is null) continue;
                var tint = ToVector4(r.DrawColor(s));
                bool casts = r.castShadows && !material.Unlit;
                if (merged && mesh.GetTriangles(s).Length > 0)
                {
                    AddFarPart(new FarPart(mesh, s, toWorld, tint, mirrored), material, casts, distance, nearest);
                    continue;
                }
                var item = new DrawItem
                {
                    Mesh = mesh, SubMesh = s, FarGroup = -1, Material = material, Model = toWorld, Tint = tint,
                    Mirrored = mirrored, Distance = distance, Nearest = nearest, CastsShadow = casts,
                };
                (material.Transparent ? _transparent : _collected).Add(item);
            }
        }
        FinishFarGroups();
    }

    private void AddFarPart(in FarPart part, Material material, bool casts, float distance, float nearest)
    {
        if (!_farGroupOf.TryGetValue((material, casts), out int group))
        {
            group = _farGroups.Count;
            _farGroupOf[(material, casts)] = group;
            _farGroups.Add(new FarGroup(material, casts, 0f, float.MaxValue, 0, 0));
        }
        var g = _farGroups[group];
        _farGroups[group] = g with { Farthest = MathF.Max(g.Farthest, distance), Nearest = MathF.Min(g.Nearest, nearest), Count = g.Count + 1 };
        _farCollected.Add((group, part));
    }

    /// <summary>
    /// Lays the far parts out group by group and lists one draw per group: an opaque one among the opaque draws,
    /// a transparent one at its farthest part's distance. Far figures' transparent parts (faces) lie on their own
    /// opaque heads and never on one another, so their order among themselves does not show.
    /// </summary>
    private void FinishFarGroups()
    {
        int first = 0;
        for (int g = 0; g < _farGroups.Count; g++)
        {
            _farGroups[g] = _farGroups[g] with { First = first };
            first += _farGroups[g].Count;
        }
        if (_farParts.Length < first) _farParts = new FarPart[Math.Max(first, _farParts.Length * 2)];
        if (_farFilled.Length < _farGroups.Count) _farFilled = new int[Math.Max(_farGroups.Count, _farFilled.Length * 2)];
        Array.Clear(_farFilled);
        foreach (var (group, part) in _farCollected) _farParts[_farGroups[group].First + _farFilled[group]++] = part;
        _farPartCount = first;
        for (int g = 0; g < _farGroups.Count; g++)
        {
            var group = _farGroups[g];
            (group.Material.Transparent ? _transparent : _collected).Add(new DrawItem
            {
                FarGroup = g, Material = group.Material, Model = Matrix4x4.Identity, Tint = Vector4.One,
                CastsShadow = group.CastsShadow, Distance = group.Farthest, Nearest = group.Nearest,
            });
        }
    }

    /// <summary>Keeps the figures nearest the eye for the contact shade (the farthest kept one gives way).</summary>
    private void NoteFigure(Vector3 feet, Vector3 eye)
    {
        if (_shadeFigureCount < _shadeFigures.Length)
        {
            _shadeFigures[_shadeFigureCount++] = feet;
            return;
        }
        int farthest = 0;
        for (int i = 1; i < _shadeFigures.Length; i++)
            if (Vector3.DistanceSquared(_shadeFigures[i], eye) > Vector3.DistanceSquared(_shadeFigures[farthest], eye)) farthest = i;
        if (Vector3.DistanceSquared(feet, eye) < Vector3.DistanceSquared(_shadeFigures[farthest], eye)) _shadeFigures[farthest] = feet;
    }

    /// <summary>
    /// Opaque draws by their keys (see <see cref="DrawOrder"/>), each material placed by its nearest draw;
    /// transparent ones far to near.
    /// </summary>
    private void Order()
    {
        int count = _collected.Count;
        _materialNearest.Clear();
        foreach (var item in _collected)
            _materialNearest[item.Material] = _materialNearest.TryGetValue(item.Material, out float n) ? MathF.Min(n, item.Nearest) : item.Nearest;
        if (_keys.Length < count)
        {
            int size = Math.Max(count, _keys.Length * 2);
            _keys = new ulong[size];
            _order = new int[size];
            _opaque = new DrawItem[size];
        }
        for (int i = 0; i < count; i++)
        {
            _keys[i] = DrawOrder.Key(_collected[i], _materialNearest[_collected[i].Material]);
            _order[i] = i;
        }
        Array.Sort(_keys, _order, 0, count);
        for (int i = 0; i < count; i++) _opaque[i] = _collected[_order[i]];
        _opaqueCount = count;
        _transparent.Sort(DrawOrder.FarToNear);
    }

    /// <summary>Half the sides of the world-space box round a model-space box of half sides <paramref name="e"/>.</summary>
    private static Vector3 WorldExtents(in Matrix4x4 m, Vector3 e) => new(
        MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
        MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
        MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);

    /// <summary>Squared distance from <paramref name="point"/> to a box; 0 inside it.</summary>
    private static float BoxDistanceSquared(Vector3 centre, Vector3 extents, Vector3 point)
    {
        var outside = Vector3.Max(Vector3.Abs(point - centre) - extents, Vector3.Zero);
        return outside.LengthSquared();
    }

    private static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    private static Vector4 ToVector4(Color c) => new(c.r, c.g, c.b, c.a);
}
