using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using EngineColor = OutbreakMaze.Engine.Color;
using EngineMaterial = OutbreakMaze.Engine.Material;

namespace OutbreakMaze.Desktop;

/// <summary>One program of the scene shader (single draws or instanced, with or without shadows) with its uniform locations.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _baseColor, _emission, _hasEmissionMap, _unlit, _transparent, _textureScale;
    private readonly int _lightDirection, _lightColor, _ambient, _viewPosition, _fogOn, _fogColor, _fogRange, _tint, _lightSpace, _figureCount, _figures, _figureBounds, _figureTop;
    private EngineMaterial? _lastMaterial;
    private Vector4 _lastTint = new(float.NaN);

    public Raylib_cs.Material Material;

    public LitShader(bool instanced, bool shadows)
    {
        var shader = Rl.LoadShaderFromMemory(instanced ? LitShaderSource.VertexInstanced : LitShaderSource.Vertex,
            LitShaderSource.Fragment(shadows));
        if (!Rl.IsShaderValid(shader)) throw new InvalidOperationException("The scene shader did not compile.");
        if (instanced)
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(shader, "instanceTransform");
        _baseColor = Rl.GetShaderLocation(shader, "baseColor");
        _emission = Rl.GetShaderLocation(shader, "emission");
        _hasEmissionMap = Rl.GetShaderLocation(shader, "hasEmissionMap");
        _unlit = Rl.GetShaderLocation(shader, "unlit");
        _transparent = Rl.GetShaderLocation(shader, "transparent");
        _textureScale = Rl.GetShaderLocation(shader, "textureScale");
        _lightDirection = Rl.GetShaderLocation(shader, "lightDirection");
        _lightColor = Rl.GetShaderLocation(shader, "lightColor");
        _ambient = Rl.GetShaderLocation(shader, "ambient");
        _viewPosition = Rl.GetShaderLocation(shader, "viewPosition");
        _fogOn = Rl.GetShaderLocation(shader, "fogOn");
        _fogColor = Rl.GetShaderLocation(shader, "fogColor");
        _fogRange = Rl.GetShaderLocation(shader, "fogRange");
        _tint = Rl.GetShaderLocation(shader, "tint");
        _lightSpace = Rl.GetShaderLocation(shader, "lightSpace");
        _figureCount = Rl.GetShaderLocation(shader, "figureCount");
        _figures = Rl.GetShaderLocation(shader, "figures");
        _figureBounds = Rl.GetShaderLocation(shader, "figureBounds");
        _figureTop = Rl.GetShaderLocation(shader, "figureTop");
        shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = Rl.GetShaderLocation(shader, "shadowMap");
        Material = Rl.LoadMaterialDefault();
        Material.Shader = shader;
    }

    /// <summary>Per-frame values: lights (GL space), ambient, fog and the eye.</summary>
    public void SetFrame(in FrameLighting lighting)
    {
        Set(_lightDirection, lighting.Directions, ShaderUniformDataType.Vec3);
        Set(_lightColor, lighting.Colors, ShaderUniformDataType.Vec3);
        Set(_ambient, lighting.Ambient, ShaderUniformDataType.Vec3);
        Set(_viewPosition, lighting.Eye, ShaderUniformDataType.Vec3);
        Set(_fogOn, lighting.Fog ? 1 : 0, ShaderUniformDataType.Int);
        Set(_fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
        Set(_fogRange, lighting.FogRange, ShaderUniformDataType.Vec2);
        _lastMaterial = null;
        _lastTint = new Vector4(float.NaN);
    }

    /// <summary>The main sun's shadow map for this frame (programs built with shadows).</summary>
    public void SetShadows(ShadowMap shadows)
    {
        Material.Maps[(int)MaterialMapIndex.Occlusion].Texture = shadows.Texture;
        Rl.SetShaderValueMatrix(Material.Shader, _lightSpace, shadows.LightSpace);
    }

    /// <summary>
    /// Where figures stand (GL space, radius in w) for the contact shade, none while shadows are on; with the box
    /// round their shaded circles, a little larger so that rounding never keeps a darkened pixel out of it.
    /// </summary>
    public void SetFigures(ReadOnlySpan<Vector4> figures)
    {
        Set(_figureCount, figures.Length, ShaderUniformDataType.Int);
        if (figures.Length == 0) return;
        Set(_figures, figures, ShaderUniformDataType.Vec4);
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        float top = float.MinValue;
        foreach (var f in figures)
        {
            float reach = f.W * 1.01f + 0.01f;
            low = Vector2.Min(low, new Vector2(f.X, f.Z) - new Vector2(reach));
            high = Vector2.Max(high, new Vector2(f.X, f.Z) + new Vector2(reach));
            top = MathF.Max(top, f.Y);
        }
        Set(_figureBounds, new Vector4(low, high.X, high.Y), ShaderUniformDataType.Vec4);
        Set(_figureTop, top + 2.01f, ShaderUniformDataType.Float);
    }

    /// <summary>The renderer's colour for single draws (instanced draws carry theirs per instance).</summary>
    public void SetTint(Vector4 tint)
    {
        if (tint == _lastTint || _tint < 0) return;
        _lastTint = tint;
        Set(_tint, tint, ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// An instance matrix carrying the tint in its bottom row, which is (0, 0, 0, 1) for every affine model
    /// matrix: raylib passes nothing but matrices per instance, and the instanced shader restores the row.
    /// </summary>
    public static Matrix4x4 WithTint(Matrix4x4 model, Vector4 tint)
    {
        model.M41 = tint.X;
        model.M42 = tint.Y;
        model.M43 = tint.Z;
        return model;
    }

    /// <summary>Sets a material's values and textures; a repeat of the last material costs nothing.</summary>
    public void SetMaterial(EngineMaterial material, GpuTextureCache textures)
    {
        if (ReferenceEquals(material, _lastMaterial)) return;
        _lastMaterial = material;
        var emissionMap = material.GetTexture(EngineMaterial.EmissionMap);
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(material.mainTexture);
        Material.Maps[(int)MaterialMapIndex.Metalness].Texture = textures.Get(emissionMap);
        Set(_baseColor, ToVector4(material.color), ShaderUniformDataType.Vec4);
        Set(_emission, ToVector3(material.emission), ShaderUniformDataType.Vec3);
        Set(_hasEmissionMap, emissionMap is null ? 0 : 1, ShaderUniformDataType.Int);
        Set(_unlit, material.Unlit ? 1 : 0, ShaderUniformDataType.Int);
        Set(_transparent, material.Transparent ? 1 : 0, ShaderUniformDataType.Int);
        Set(_textureScale, material.TextureScale, ShaderUniformDataType.Vec2);
    }

    private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged =>
        Set(location, new ReadOnlySpan<T>(in value), type);

    /// <summary>A uniform of one value or an array of them, also into the frame's recording.</summary>
    private void Set<T>(int location, ReadOnlySpan<T> values, ShaderUniformDataType type) where T : unmanaged
    {
        fixed (T* data = values) Rl.SetShaderValueV(Material.Shader, location, data, type, values.Length * sizeof(T) / FrameRecording.Size(type));
        FrameRecording.Current?.Uniform(Material.Shader, location, values, type);
    }

    public static Vector3 ToVector3(EngineColor c) => new(c.r, c.g, c.b);
    public static Vector4 ToVector4(EngineColor c) => new(c.r, c.g, c.b, c.a);

    public void Dispose()
    {
        // The maps hold cached textures, which the texture cache owns: detach them before unloading.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        Material.Maps[(int)MaterialMapIndex.Occlusion].Texture = default;
        Rl.UnloadMaterial(Material);
    }
}

/// <summary>The lighting of one frame in OpenGL space.</summary>
internal struct FrameLighting
{
    public Vector3[] Directions;
    public Vector3[] Colors;
    public Vector3 Ambient;
    public Vector3 Eye;
    public bool Fog;
    public Vector3 FogColor;
    public Vector2 FogRange;
}
