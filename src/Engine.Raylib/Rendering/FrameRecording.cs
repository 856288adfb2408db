/*
 * Each recording method appends one Command to a flat list, and Replay walks that list with a
 * switch on its Kind. Data of varying length goes into two side lists, uniform bytes and instance
 * matrices, where a command points to its run by First and Count. Material textures are stored
 * with each mesh draw and put back just before that draw is replayed. Shaders, textures, fonts and
 * unmerged meshes are kept only as raylib handles and pointers, so they must still be loaded when
 * Replay runs. Dispose releases the copied meshes, so it has to come after the last Replay.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace OutbreakMaze.Desktop;

/// <summary>
/// The raylib calls of one frame's picture (the 3-D view's main pass and the overlay), kept so they can be issued
/// again with nothing of the engine around them: how long the rasteriser itself takes for that frame. Merged
/// far meshes, refilled every frame, are copied into meshes of their own. The sun's shadow pass is not kept
/// (frames measured this way run without shadows, as under any software rasteriser). For the frame benchmark.
/// </summary>
internal sealed unsafe class FrameRecording : IDisposable
{
    /// <summary>The recording the frame now being drawn writes to, if any.</summary>
    public static FrameRecording? Current { get; set; }

    /// <summary>
    /// Replay's switch has no default, so a kind added here without a case there would be skipped
    /// without any error.
    /// </summary>
    private enum Kind { Clear, Begin3D, End3D, Uniform, Mesh, Instanced, Flush, CullFace, DepthMask, ShaderMode, Rect, RoundedRect, Texture, Glyph }

    /// <summary>
    /// One struct serves all kinds, and each kind fills only the fields it needs; the rest stay at
    /// their defaults.
    /// </summary>
    private struct Command
    {
        public Kind Kind;
        /// <summary>
        /// Value is a uniform location, a cull face, a codepoint or a 0/1 switch, depending on
        /// Kind. First and Count are in elements of the side list for matrices, but for uniforms
        /// First is a byte offset and Count a number of uniforms.
        /// </summary>
        public int Value, First, Count;
        /// <summary>
        /// Corner roundness for RoundedRect, font size for Glyph.
        /// </summary>
        public float Size;
        public Color Color;
        public Rectangle Rect, Source;
        public Vector2 At;
        public Shader Shader;
        public ShaderUniformDataType Type;
        public RlMesh Mesh;
        public RlMaterial Material;
        /// <summary>
        /// Albedo also carries the picture of a Texture command, which has no material.
        /// </summary>
        public Texture2D Albedo, Emission, Occlusion;
        public Matrix4x4 Model;
        public Camera3D Camera;
        public Font Font;
    }

    private readonly List<Command> _commands = [];
    private readonly List<Matrix4x4> _matrices = [];
    private readonly List<byte> _bytes = [];
    /// <summary>
    /// Owned here and freed by Dispose, unlike the meshes that commands merely refer to.
    /// </summary>
    private readonly List<RlMesh> _copies = [];

    /// <summary>
    /// Counted afresh on each read; an instanced batch is one draw however many instances it has.
    /// </summary>
    public int Draws => _commands.Count(c => c.Kind is Kind.Mesh or Kind.Instanced);

    public void Clear(Color color) => Add(new Command { Kind = Kind.Clear, Color = color });

    /// <summary>
    /// The clip distances travel in Rect's X and Y. Replay sets them before BeginMode3D, which
    /// builds its projection from them.
    /// </summary>
    public void Begin3D(Camera3D camera, float near, float far) =>
        Add(new Command { Kind = Kind.Begin3D, Camera = camera, Rect = new Rectangle(near, far, 0, 0) });

    public void End3D() => Add(new Command { Kind = Kind.End3D });

    public void Uniform<T>(Shader shader, int location, ReadOnlySpan<T> values, ShaderUniformDataType type) where T : unmanaged
    {
        // The length is taken in bytes, so T need not be the uniform's own type. Three Vector3
        // make 36 bytes and, at 12 bytes per Vec3, a Count of 3; if 16 bytes were stored before,
        // the list grows to 52 and First is 52 - 36 = 16.
        int size = values.Length * sizeof(T);
        _bytes.AddRange(MemoryMarshal.AsBytes(values));
        Add(new Command { Kind = Kind.Uniform, Shader = shader, Value = location, First = _bytes.Count - size, Count = size / Size(type), Type = type });
    }

    /// <summary>Bytes of one uniform of <paramref name="type"/>.</summary>
    public static int Size(ShaderUniformDataType type) => type switch
    {
        ShaderUniformDataType.Vec2 or ShaderUniformDataType.IVec2 => 8,
        ShaderUniformDataType.Vec3 or ShaderUniformDataType.IVec3 => 12,
        ShaderUniformDataType.Vec4 or ShaderUniformDataType.IVec4 => 16,
        _ => 4,
    };

    /// <summary>A single draw; <paramref name="merged"/> meshes change every frame and are copied.</summary>
    public void Mesh(RlMesh mesh, in RlMaterial material, in Matrix4x4 model, bool merged) =>
        Add(WithMaps(new Command { Kind = Kind.Mesh, Mesh = merged ? Copy(mesh) : mesh, Material = material, Model = model }));

    public void Instanced(RlMesh mesh, in RlMaterial material, ReadOnlySpan<Matrix4x4> instances)
    {
        // The caller's span is only borrowed, so the matrices are copied. First is worked out
        // after the append: with 5 stored and 3 added it is 8 - 3 = 5.
        _matrices.AddRange(instances);
        Add(WithMaps(new Command
        {
            Kind = Kind.Instanced, Mesh = mesh, Material = material, First = _matrices.Count - instances.Length, Count = instances.Length,
        }));
    }

    public void Flush() => Add(new Command { Kind = Kind.Flush });
    public void CullFace(int face) => Add(new Command { Kind = Kind.CullFace, Value = face });
    public void DepthMask(bool on) => Add(new Command { Kind = Kind.DepthMask, Value = on ? 1 : 0 });
    /// <summary>
    /// A null shader records the end of shader mode; Value tells the two apart, so the default
    /// handle stored for null is not used.
    /// </summary>
    public void ShaderMode(Shader? shader) => Add(new Command { Kind = Kind.ShaderMode, Value = shader is null ? 0 : 1, Shader = shader ?? default });
    public void Rect(Rectangle rect, Color color) => Add(new Command { Kind = Kind.Rect, Rect = rect, Color = color });
    public void RoundedRect(Rectangle rect, float roundness, Color color) => Add(new Command { Kind = Kind.RoundedRect, Rect = rect, Size = roundness, Color = color });

    public void Texture(Texture2D texture, Rectangle source, Rectangle target, Color tint) =>
        Add(new Command { Kind = Kind.Texture, Albedo = texture, Source = source, Rect = target, Color = tint });

    public void Glyph(Font font, int codepoint, Vector2 at, float size, Color color) =>
        Add(new Command { Kind = Kind.Glyph, Font = font, Value = codepoint, At = at, Size = size, Color = color });

    /// <summary>Issues the recorded calls again, in order, between the caller's begin and end of drawing.</summary>
    public void Replay()
    {
        // These spans look straight into the lists' arrays, so nothing may be recorded while
        // Replay runs: a list that grew would move to a new array.
        var matrices = CollectionsMarshal.AsSpan(_matrices);
        var bytes = CollectionsMarshal.AsSpan(_bytes);
        // Taken by reference because Command is a large struct to copy at each step.
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(_commands))
            switch (c.Kind)
            {
                case Kind.Clear: Rl.ClearBackground(c.Color); break;
                case Kind.Begin3D:
                    Rlgl.SetClipPlanes(c.Rect.X, c.Rect.Y);
                    Rl.BeginMode3D(c.Camera);
                    break;
                case Kind.End3D: Rl.EndMode3D(); break;
                case Kind.Uniform:
                    // The slice runs to the end of all stored bytes; Count and Type limit what
                    // raylib reads from it.
                    fixed (byte* value = bytes[c.First..]) Rl.SetShaderValueV(c.Shader, c.Value, value, c.Type, c.Count);
                    break;
                case Kind.Mesh:
                    // Must precede the draw, since the maps still hold whatever the last replayed
                    // or live draw left there.
                    SetMaps(c);
                    Rl.DrawMesh(c.Mesh, c.Material, c.Model);
                    break;
                case Kind.Instanced:
                    SetMaps(c);
                    fixed (Matrix4x4* instances = matrices[c.First..]) Rl.DrawMeshInstanced(c.Mesh, c.Material, instances, c.Count);
                    break;
                case Kind.Flush: GlFlush.Now(); break;
                case Kind.CullFace: Rlgl.SetCullFace(c.Value); break;
                case Kind.DepthMask:
                    if (c.Value == 1) Rlgl.EnableDepthMask();
                    else Rlgl.DisableDepthMask();
                    break;
                case Kind.ShaderMode:
                    if (c.Value == 1) Rl.BeginShaderMode(c.Shader);
                    else Rl.EndShaderMode();
                    break;
                case Kind.Rect: Rl.DrawRectangleRec(c.Rect, c.Color); break;
                // With 0 segments raylib chooses the corner smoothness itself.
                case Kind.RoundedRect: Rl.DrawRectangleRounded(c.Rect, c.Size, 0, c.Color); break;
                case Kind.Texture: Rl.DrawTexturePro(c.Albedo, c.Source, c.Rect, Vector2.Zero, 0f, c.Color); break;
                case Kind.Glyph: Rl.DrawTextCodepoint(c.Font, c.Value, c.At, c.Size, c.Color); break;
            }
    }

    private void Add(in Command command) => _commands.Add(command);

    /// <summary>A material's maps are one array the frame's draws rewrite in turn: what this draw saw.</summary>
    private static Command WithMaps(Command c)
    {
        // Material is a struct, but its Maps is a pointer, so storing the material alone would
        // keep only the address. The emission map sits in the Metalness slot and the shadow map in
        // Occlusion, as LitShader places them.
        c.Albedo = c.Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        c.Emission = c.Material.Maps[(int)MaterialMapIndex.Metalness].Texture;
        c.Occlusion = c.Material.Maps[(int)MaterialMapIndex.Occlusion].Texture;
        return c;
    }

    /// <summary>
    /// Although the command is read-only, this writes through its Maps pointer into the array
    /// shared with the live material, and the textures stay there after Replay.
    /// </summary>
    private static void SetMaps(in Command c)
    {
        c.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = c.Albedo;
        c.Material.Maps[(int)MaterialMapIndex.Metalness].Texture = c.Emission;
        c.Material.Maps[(int)MaterialMapIndex.Occlusion].Texture = c.Occlusion;
    }

    private RlMesh Copy(RlMesh mesh)
    {
        // The counts follow the layout: 3 floats per position and normal, 2 per texture
        // coordinate, 4 bytes per colour and 3 indices per triangle. The source must hold all five
        // arrays at these lengths.
        var copy = new RlMesh
        {
            VertexCount = mesh.VertexCount,
            TriangleCount = mesh.TriangleCount,
            Vertices = Duplicate(mesh.Vertices, mesh.VertexCount * 3),
            Normals = Duplicate(mesh.Normals, mesh.VertexCount * 3),
            TexCoords = Duplicate(mesh.TexCoords, mesh.VertexCount * 2),
            Colors = Duplicate(mesh.Colors, mesh.VertexCount * 4),
            Indices = Duplicate(mesh.Indices, mesh.TriangleCount * 3),
        };
        // The upload writes the GPU buffer ids into the struct, so the copy is stored only
        // afterwards; stored earlier, it would lack the ids Dispose needs to free them.
        Rl.UploadMesh(ref copy, false);
        _copies.Add(copy);
        return copy;
    }

    private static T* Duplicate<T>(T* source, int count) where T : unmanaged
    {
        // Raylib's own allocator is used because UnloadMesh later frees these arrays with raylib's
        // matching free.
        var target = (T*)Rl.MemAlloc((uint)(count * sizeof(T)));
        Buffer.MemoryCopy(source, target, count * sizeof(T), count * sizeof(T));
        return target;
    }

    public void Dispose()
    {
        // The commands keep their references to these meshes, so the recording can't be replayed
        // after this.
        foreach (var copy in _copies) Rl.UnloadMesh(copy);
        _copies.Clear();
    }
}
