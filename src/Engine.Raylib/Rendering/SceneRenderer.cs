using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using OutbreakMaze.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using EngineCamera = OutbreakMaze.Engine.Camera;

namespace OutbreakMaze.Desktop;

/// <summary>
/// Draws the 3-D view of a world: the deepest enabled camera, the first two directional lights, every
/// enabled mesh renderer in view and not hidden behind the scene's occlusion walls. Opaque surfaces go first,
/// grouped so that runs of one mesh and material become one instanced draw; transparent ones follow, far to
/// near, without writing depth. Figures too small on screen to show their full forms draw their coarse
/// meshes, merged into one mesh per material (<see cref="MergedFarFigures"/>).
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>
    /// Runs at least this long are drawn instanced, shorter ones one by one. Instances place their vertices
    /// with slightly different arithmetic, so checks that compare pictures to the pixel draw everything singly.
    /// </summary>
    public int InstancingThreshold { get; set; } = 2;

    /// <summary>
    /// Whether the ground darkens under the nearest figures while shadows are off. Which figures are nearest
    /// depends on which are drawn at all, so checks that compare pictures with and without occlusion turn it off.
    /// </summary>
    public bool ContactShade { get; set; } = true;
    private const int CullFront = 0, CullBack = 1;

    private readonly GpuMeshCache _meshes = new();
    private readonly MergedFarFigures _farFigures = new();
    private readonly FigureRuns _figureRuns = new();
    private readonly LitShader _plainSingle = new(instanced: false, shadows: false);
    private readonly LitShader _plainInstanced = new(instanced: true, shadows: false);
    private LitShader? _shadowedSingle, _shadowedInstanced;
    /// <summary>This frame's programs: with the sun's shadow map when shadows are on.</summary>
    private LitShader _single, _instanced;
    private readonly List<DrawItem> _opaque = [];
    private readonly List<DrawItem> _transparent = [];
    private readonly List<Light> _lights = [];
    private Matrix4x4[] _instances = new Matrix4x4[256];
    private ulong[] _keys = new ulong[1024];
    private ShadowMap? _shadows;
    /// <summary>Figures' feet for the contact shade: as many as the lit shader takes.</summary>
    private readonly Vector4[] _figures = new Vector4[8];
    private int _figureCount;
    private const float FigureShadeRadius = 13f;
    /// <summary>Figures shorter than this on screen draw their coarse meshes: below it the two are alike to a pixel.</summary>
    private const float FarFigurePixels = 90f;
    private FrameLighting _lighting = new() { Directions = new Vector3[2], Colors = new Vector3[2] };

    public GpuTextureCache Textures { get; } = new();

    public SceneRenderer()
    {
        _single = _plainSingle;
        _instanced = _plainInstanced;
    }

    /// <summary>Draw calls of the last frame, for the frame-time readout.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers in view that the occlusion grid hid in the last frame.</summary>
    public int Occluded { get; private set; }

    /// <summary>How long the last frame spent collecting, sorting and drawing, for the frame benchmark.</summary>
    public SceneTimes LastFrame { get; private set; }

    public void Render(World world)
    {
        _meshes.BeginFrame();
        _farFigures.BeginFrame();
        Textures.BeginFrame();
        DrawCalls = 0;
        Occluded = 0;
        long start = Stopwatch.GetTimestamp();
        LastFrame = default;
        var camera = Gather(world);
        if (camera is null)
        {
            Rl.ClearBackground(ToRaylib(world.RenderSettings.Sky));
            return;
        }
        Rl.ClearBackground(ToRaylib(camera.backgroundColor));
        var eye = GlSpace.Point(camera.transform.position);
        SetLighting(world.RenderSettings, eye);
        CollectRenderers(world, eye, ViewFrustum.Of(camera), camera);
        long collected = Stopwatch.GetTimestamp();
        SortOpaque();
        CollectionsMarshal.AsSpan(_transparent).Sort(DrawOrder.BackToFront);
        long sorted = Stopwatch.GetTimestamp();
        DrawShadows(eye);

        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        Rl.BeginMode3D(new Camera3D
        {
            Position = eye,
            Target = eye + GlSpace.Point(camera.transform.forward),
            Up = GlSpace.Point(camera.transform.up),
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        });
        // A failure mid-frame must not leave the 3-D matrices and depth state behind for the next frame.
        try
        {
            DrawOpaque();
            Rlgl.DisableDepthMask();
            foreach (var item in _transparent) DrawOne(item);
        }
        finally
        {
            Rlgl.EnableDepthMask();
            Rlgl.SetCullFace(CullBack);
            Rl.EndMode3D();
        }
        long drawn = Stopwatch.GetTimestamp();
        LastFrame = new SceneTimes(Stopwatch.GetElapsedTime(start, collected).TotalMilliseconds,
            Stopwatch.GetElapsedTime(collected, sorted).TotalMilliseconds, Stopwatch.GetElapsedTime(sorted, drawn).TotalMilliseconds);
    }

    /// <summary>The deepest enabled camera and the first two enabled directional lights.</summary>
    private EngineCamera? Gather(World world)
    {
        EngineCamera? best = null;
        foreach (var c in world.Cameras)
            if (best is null || c.depth > best.depth) best = c;
        _lights.Clear();
        foreach (var l in world.Lights)
            if (l.type == LightType.Directional && _lights.Count < 2) _lights.Add(l);
        return best;
    }

    /// <summary>Whether the main sun casts shadows this frame (off by default under a software rasteriser, where the pass costs too much).</summary>
    public static bool ShadowsWanted => DesktopSettings.Shadows;

    /// <summary>
    /// The main sun's depth pass over the opaque draws that cast (none when shadows are off), then this frame's
    /// programs with their per-frame values.
    /// </summary>
    private void DrawShadows(Vector3 eye)
    {
        ShadowMap? shadows = null;
        if (_lights.Count > 0 && _lighting.Colors[0] != Vector3.Zero && ShadowsWanted)
        {
            shadows = _shadows ??= new ShadowMap();
            shadows.Begin(_lighting.Directions[0], eye);
            // Both faces cast: a wall seen edge-on from the sun must not leak light.
            Rlgl.DisableBackfaceCulling();
            try
            {
                var items = CollectionsMarshal.AsSpan(_opaque);
                int i = 0;
                while (i < items.Length)
                {
                    ref var first = ref items[DrawOrder.IndexOf(_keys[i])];
                    int end = BatchEnd(items, i);
                    if (first.CastsShadow)
                    {
                        if (end - i >= InstancingThreshold) DrawInstanced(i, end, shadows.InstancedMaterial);
                        else
                            for (int k = i; k < end; k++)
                            {
                                ref var item = ref items[DrawOrder.IndexOf(_keys[k])];
                                Rl.DrawMesh(item.Chunk.Mesh, shadows.SingleMaterial, item.Model);
                                DrawCalls++;
                            }
                    }
                    i = end;
                }
            }
            finally
            {
                Rlgl.EnableBackfaceCulling();
                shadows.End();
            }
        }
        if (shadows is null)
        {
            _single = _plainSingle;
            _instanced = _plainInstanced;
        }
        else
        {
            _single = _shadowedSingle ??= new LitShader(instanced: false, shadows: true);
            _instanced = _shadowedInstanced ??= new LitShader(instanced: true, shadows: true);
            _single.SetShadows(shadows);
            _instanced.SetShadows(shadows);
        }
        _single.SetFrame(_lighting);
        _instanced.SetFrame(_lighting);
        var figures = shadows is null ? _figures.AsSpan(0, _figureCount) : default;
        _single.SetFigures(figures);
        _instanced.SetFigures(figures);
    }

    private void SetLighting(RenderSettingsState settings, Vector3 eye)
    {
        for (int i = 0; i < 2; i++)
        {
            if (i < _lights.Count)
            {
                var l = _lights[i];
                _lighting.Directions[i] = Vector3.Normalize(GlSpace.Point(l.transform.forward));
                _lighting.Colors[i] = LitShader.ToVector3(l.color) * l.intensity;
            }
            else
            {
                _lighting.Directions[i] = -Vector3.UnitY;
                _lighting.Colors[i] = Vector3.Zero;
            }
        }
        _lighting.Ambient = LitShader.ToVector3(settings.Ambient);
        _lighting.Eye = eye;
        _lighting.Fog = settings.Fog;
        _lighting.FogColor = LitShader.ToVector3(settings.FogColor);
        _lighting.FogRange = new Vector2(settings.FogStart, settings.FogEnd);
    }

    /// <summary>Keeps the figures nearest the eye for the contact shade (the farthest kept one gives way).</summary>
    private void NoteFigure(Vector3 feet, Vector3 eye)
    {
        var gl = GlSpace.Point(feet);
        var figure = new Vector4(gl, FigureShadeRadius);
        float distance = Vector3.DistanceSquared(gl, eye);
        if (_figureCount < _figures.Length)
        {
            _figures[_figureCount++] = figure;
            return;
        }
        int farthest = 0;
        for (int i = 1; i < _figures.Length; i++)
            if (Vector3.DistanceSquared(_figures[i].AsVector3(), eye) > Vector3.DistanceSquared(_figures[farthest].AsVector3(), eye)) farthest = i;
        if (distance < Vector3.DistanceSquared(_figures[farthest].AsVector3(), eye)) _figures[farthest] = figure;
    }

    private void CollectRenderers(World world, Vector3 eye, in ViewFrustum frustum, EngineCamera camera)
    {
        _opaque.Clear();
        _transparent.Clear();
        _figureCount = 0;
        var occlusion = world.RenderSettings.Occlusion;
        occlusion?.View(camera.transform.position);
        var renderers = world.Renderers;
        var cameraAt = camera.transform.position;
        // A figure this many times its reach away is under FarFigurePixels tall on screen.
        float farPerReach = Rl.GetRenderHeight() / (2f * MathF.Tan(camera.fieldOfView * Mathf.Deg2Rad / 2f) * FarFigurePixels);
        OutbreakMaze.Engine.Transform? lastRoot = null;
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
                    lastRootFar = Vector3.DistanceSquared(feet, cameraAt) > reach * reach;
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
            var gpu = _meshes.Get(mesh);
            var toWorld = r.transform.localToWorldMatrix;
            var centre = Vector3.Transform(gpu.Center, toWorld);
            float radius = gpu.Radius * MaxScale(toWorld);
            if (!frustum.MayShow(centre, radius)) continue;
            if (r.occludable && occlusion is not null && !occlusion.MayShow(centre, radius))
            {
                Occluded++;
                continue;
            }
            var model = GlSpace.Model(toWorld);
            bool mirrored = toWorld.GetDeterminant() < 0;
            float distance = Vector3.DistanceSquared(new Vector3(model.M14, model.M24, model.M34), eye);
            // Sub-meshes beyond the material list are not drawn.
            int subs = Math.Min(gpu.SubMeshes.Length, materials.Length);
            for (int s = 0; s < subs; s++)
            {
                var material = materials[s];
                if (material is null) continue;
                var tint = LitShader.ToVector4(r.DrawColor(s));
                bool casts = r.castShadows && !material.Unlit;
                if (merged && (gpu.Copy ??= MeshCopy.Of(mesh)).SubMeshes[s] is var part && MergedFarFigures.Fits(part))
                {
                    _farFigures.Add(part, material, casts, model, tint, mirrored, distance);
                    continue;
                }
                var list = material.Transparent ? _transparent : _opaque;
                if (_opaque.Count >= DrawOrder.MaxItems) break;
                foreach (var chunk in gpu.SubMeshes[s])
                    list.Add(new DrawItem
                    {
                        Chunk = chunk, Material = material, Model = model, Tint = tint, Mirrored = mirrored, Distance = distance,
                        CastsShadow = casts,
                    });
            }
        }
        _farFigures.Finish(_opaque, _transparent);
    }

    /// <summary>Orders the opaque draws by one precomputed key each: winding, material, mesh chunk, then list index.</summary>
    private void SortOpaque()
    {
        int count = _opaque.Count;
        if (_keys.Length < count) _keys = new ulong[Math.Max(count, _keys.Length * 2)];
        var items = CollectionsMarshal.AsSpan(_opaque);
        for (int i = 0; i < count; i++) _keys[i] = DrawOrder.Key(items[i], i);
        _keys.AsSpan(0, count).Sort();
    }

    private static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    private void DrawOpaque()
    {
        var items = CollectionsMarshal.AsSpan(_opaque);
        int i = 0;
        while (i < items.Length)
        {
            int end = BatchEnd(items, i);
            if (end - i >= InstancingThreshold) DrawInstanced(i, end);
            else
                for (int k = i; k < end; k++) DrawOne(items[DrawOrder.IndexOf(_keys[k])]);
            i = end;
        }
    }

    /// <summary>Where the run of sorted opaque draws starting at <paramref name="start"/> that can share one draw ends.</summary>
    private int BatchEnd(ReadOnlySpan<DrawItem> items, int start)
    {
        ref readonly var first = ref items[DrawOrder.IndexOf(_keys[start])];
        int end = start + 1;
        while (end < items.Length && SameBatch(first, items[DrawOrder.IndexOf(_keys[end])])) end++;
        return end;
    }

    private static bool SameBatch(in DrawItem a, in DrawItem b) =>
        a.Chunk.Id == b.Chunk.Id && ReferenceEquals(a.Material, b.Material) && a.Mirrored == b.Mirrored;

    private void DrawOne(in DrawItem item)
    {
        _single.SetMaterial(item.Material, Textures);
        _single.SetTint(item.Tint);
        if (item.Mirrored) Rlgl.SetCullFace(CullFront);
        Rl.DrawMesh(item.Chunk.Mesh, _single.Material, item.Model);
        if (item.Mirrored) Rlgl.SetCullFace(CullBack);
        DrawCalls++;
    }

    /// <summary>One instanced draw of sorted opaque draws [start, end); each instance's tint rides in its matrix.</summary>
    private void DrawInstanced(int start, int end, Raylib_cs.Material? depthOnly = null)
    {
        int count = end - start;
        if (_instances.Length < count) _instances = new Matrix4x4[Math.Max(count, _instances.Length * 2)];
        var items = CollectionsMarshal.AsSpan(_opaque);
        for (int k = 0; k < count; k++)
        {
            ref var item = ref items[DrawOrder.IndexOf(_keys[start + k])];
            _instances[k] = LitShader.WithTint(item.Model, item.Tint);
        }
        var first = items[DrawOrder.IndexOf(_keys[start])];
        if (depthOnly is { } depth)
        {
            fixed (Matrix4x4* transforms = _instances) Rl.DrawMeshInstanced(first.Chunk.Mesh, depth, transforms, count);
            DrawCalls++;
            return;
        }
        _instanced.SetMaterial(first.Material, Textures);
        if (first.Mirrored) Rlgl.SetCullFace(CullFront);
        fixed (Matrix4x4* transforms = _instances) Rl.DrawMeshInstanced(first.Chunk.Mesh, _instanced.Material, transforms, count);
        if (first.Mirrored) Rlgl.SetCullFace(CullBack);
        DrawCalls++;
    }

    public static Raylib_cs.Color ToRaylib(OutbreakMaze.Engine.Color c)
    {
        Color32 b = c;
        return new Raylib_cs.Color(b.r, b.g, b.b, b.a);
    }

    public void Dispose()
    {
        _shadows?.Dispose();
        _farFigures.Dispose();
        _plainSingle.Dispose();
        _plainInstanced.Dispose();
        _shadowedSingle?.Dispose();
        _shadowedInstanced?.Dispose();
        _meshes.Dispose();
        Textures.Dispose();
    }
}

/// <summary>Milliseconds of one frame's 3-D view: collecting the draws, sorting them, issuing them.</summary>
internal readonly record struct SceneTimes(double CollectMs, double SortMs, double DrawMs);
