using System.Diagnostics;
using System.Numerics;
using OutbreakMaze.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace OutbreakMaze.Desktop;

/// <summary>
/// Draws the engine's render queue of a world on the GPU: opaque batches instanced where a run of one mesh and
/// material allows, merged far figures (<see cref="MergedFarFigures"/>), then transparent surfaces far to near
/// without writing depth; the main sun's shadow map or, without shadows, the contact shade under the nearest
/// figures.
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
    public bool ContactShade
    {
        get => _queue.ContactShade;
        set => _queue.ContactShade = value;
    }
    private const int CullFront = 0, CullBack = 1;

    /// <summary>
    /// Under a software rasteriser, the opaque draws are handed over in parts of about this many triangles: the
    /// driver shades and bins every triangle on this thread and only rasterises when handed what it has, so a
    /// dense crowd's triangles were all set up before a single pixel was filled. Handed over in parts, the
    /// rasteriser's threads fill the first part while this thread sets up the next (level 1 with 300 zombies in
    /// view: 31 ms a frame handed over at the end, 23 ms in parts of 30,000 or 60,000, 25 ms of 100,000).
    /// </summary>
    private const int FlushTriangles = 30_000;
    private long _trianglesSinceFlush;

    private readonly RenderQueue _queue = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly MergedFarFigures _farFigures = new();
    private readonly LitShader _plainSingle = new(instanced: false, shadows: false);
    private readonly LitShader _plainInstanced = new(instanced: true, shadows: false);
    private LitShader? _shadowedSingle, _shadowedInstanced;
    /// <summary>This frame's programs: with the sun's shadow map when shadows are on.</summary>
    private LitShader _single, _instanced;
    private Matrix4x4[] _instances = new Matrix4x4[256];
    private ShadowMap? _shadows;
    /// <summary>Figures' feet for the contact shade (GL space, radius in w).</summary>
    private readonly Vector4[] _figures = new Vector4[RenderQueue.ShadeFigureCapacity];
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
    public int Occluded => _queue.Occluded;

    /// <summary>How long the last frame spent listing, merging and drawing, for the frame benchmark.</summary>
    public SceneTimes LastFrame { get; private set; }

    public void Render(World world)
    {
        _meshes.BeginFrame();
        Textures.BeginFrame();
        DrawCalls = 0;
        long start = Stopwatch.GetTimestamp();
        LastFrame = default;
        _queue.Build(world, Rl.GetRenderHeight());
        long listed = Stopwatch.GetTimestamp();
        _farFigures.Build(_queue, _meshes);
        long merged = Stopwatch.GetTimestamp();
        if (_queue.Camera is not { } camera)
        {
            Rl.ClearBackground(ToRaylib(world.RenderSettings.Sky));
            return;
        }
        Rl.ClearBackground(ToRaylib(camera.backgroundColor));
        FrameRecording.Current?.Clear(ToRaylib(camera.backgroundColor));
        var eye = GlSpace.Point(camera.transform.position);
        SetLighting(world.RenderSettings, eye);
        DrawShadows(eye);

        var view = new Camera3D
        {
            Position = eye,
            Target = eye + GlSpace.Point(camera.transform.forward),
            Up = GlSpace.Point(camera.transform.up),
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        Rl.BeginMode3D(view);
        FrameRecording.Current?.Begin3D(view, camera.nearClipPlane, camera.farClipPlane);
        // A failure mid-frame must not leave the 3-D matrices and depth state behind for the next frame.
        try
        {
            DrawOpaque();
            Rlgl.DisableDepthMask();
            FrameRecording.Current?.DepthMask(false);
            foreach (ref readonly var item in _queue.Transparent) DrawOne(item);
        }
        finally
        {
            Rlgl.EnableDepthMask();
            SetCullFace(CullBack);
            Rl.EndMode3D();
            FrameRecording.Current?.DepthMask(true);
            FrameRecording.Current?.End3D();
        }
        long drawn = Stopwatch.GetTimestamp();
        LastFrame = new SceneTimes(Stopwatch.GetElapsedTime(start, listed).TotalMilliseconds,
            Stopwatch.GetElapsedTime(listed, merged).TotalMilliseconds, Stopwatch.GetElapsedTime(merged, drawn).TotalMilliseconds);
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
        if (_queue.Lights.Length > 0 && _lighting.Colors[0] != Vector3.Zero && ShadowsWanted)
        {
            shadows = _shadows ??= new ShadowMap();
            shadows.Begin(_lighting.Directions[0], eye);
            // Both faces cast: a wall seen edge-on from the sun must not leak light.
            Rlgl.DisableBackfaceCulling();
            try
            {
                var items = _queue.Opaque;
                int i = 0;
                while (i < items.Length)
                {
                    int end = RenderQueue.BatchEnd(items, i);
                    if (items[i].CastsShadow)
                    {
                        if (Instanced(items, i, end)) DrawInstanced(items[i..end], shadows.InstancedMaterial);
                        else
                            foreach (ref readonly var item in items[i..end])
                                foreach (var (mesh, model) in Meshes(item))
                                {
                                    Rl.DrawMesh(mesh, shadows.SingleMaterial, model);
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
        var feet = shadows is null ? _queue.ShadeFigures : default;
        for (int i = 0; i < feet.Length; i++) _figures[i] = new Vector4(GlSpace.Point(feet[i]), RenderQueue.ShadeFigureRadius);
        _single.SetFigures(_figures.AsSpan(0, feet.Length));
        _instanced.SetFigures(_figures.AsSpan(0, feet.Length));
    }

    private void SetLighting(RenderSettingsState settings, Vector3 eye)
    {
        var lights = _queue.Lights;
        for (int i = 0; i < 2; i++)
        {
            if (i < lights.Length)
            {
                var l = lights[i];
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

    private void DrawOpaque()
    {
        var items = _queue.Opaque;
        bool handOver = DesktopSettings.SoftwareRendering;
        _trianglesSinceFlush = 0;
        int i = 0;
        while (i < items.Length)
        {
            int end = RenderQueue.BatchEnd(items, i);
            if (Instanced(items, i, end)) DrawInstanced(items[i..end]);
            else
                foreach (ref readonly var item in items[i..end]) DrawOne(item);
            i = end;
            if (handOver && _trianglesSinceFlush >= FlushTriangles && i < items.Length)
            {
                GlFlush.Now();
                FrameRecording.Current?.Flush();
                _trianglesSinceFlush = 0;
            }
        }
    }

    private bool Instanced(ReadOnlySpan<DrawItem> items, int start, int end) => end - start >= InstancingThreshold && items[start].Mesh is not null;

    /// <summary>The raylib meshes and model matrix (GL space) one queued draw is made of.</summary>
    private ItemMeshes Meshes(in DrawItem item) => item.FarGroup >= 0
        ? new ItemMeshes(default, _farFigures.Meshes(item.FarGroup), Matrix4x4.Identity)
        : new ItemMeshes(_meshes.Get(item.Mesh!).SubMeshes[item.SubMesh], default, GlSpace.Model(item.Model));

    private void DrawOne(in DrawItem item)
    {
        _single.SetMaterial(item.Material, Textures);
        _single.SetTint(item.Tint);
        if (item.Mirrored) SetCullFace(CullFront);
        foreach (var (mesh, model) in Meshes(item))
        {
            Rl.DrawMesh(mesh, _single.Material, model);
            FrameRecording.Current?.Mesh(mesh, _single.Material, model, merged: item.FarGroup >= 0);
            DrawCalls++;
            _trianglesSinceFlush += mesh.TriangleCount;
        }
        if (item.Mirrored) SetCullFace(CullBack);
    }

    /// <summary>One instanced draw per chunk of a batch of draws; each instance's tint rides in its matrix.</summary>
    private void DrawInstanced(ReadOnlySpan<DrawItem> batch, Raylib_cs.Material? depthOnly = null)
    {
        int count = batch.Length;
        if (_instances.Length < count) _instances = new Matrix4x4[Math.Max(count, _instances.Length * 2)];
        for (int k = 0; k < count; k++) _instances[k] = LitShader.WithTint(GlSpace.Model(batch[k].Model), batch[k].Tint);
        ref readonly var first = ref batch[0];
        var material = depthOnly ?? _instanced.Material;
        if (depthOnly is null)
        {
            _instanced.SetMaterial(first.Material, Textures);
            if (first.Mirrored) SetCullFace(CullFront);
        }
        foreach (var chunk in _meshes.Get(first.Mesh!).SubMeshes[first.SubMesh])
        {
            fixed (Matrix4x4* transforms = _instances) Rl.DrawMeshInstanced(chunk.Mesh, material, transforms, count);
            if (depthOnly is null) FrameRecording.Current?.Instanced(chunk.Mesh, material, _instances.AsSpan(0, count));
            DrawCalls++;
            _trianglesSinceFlush += (long)chunk.Mesh.TriangleCount * count;
        }
        if (depthOnly is null && first.Mirrored) SetCullFace(CullBack);
    }

    private static void SetCullFace(int face)
    {
        Rlgl.SetCullFace(face);
        FrameRecording.Current?.CullFace(face);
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

/// <summary>Milliseconds of one frame's 3-D view: listing the draws, merging far figures, issuing the draws.</summary>
internal readonly record struct SceneTimes(double ListMs, double MergeMs, double DrawMs);
