using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace OutbreakMaze.Desktop;

/// <summary>
/// Depth as seen from the main sun over a square around the camera, drawn before the view; the lit shader
/// compares against it to leave what the sun cannot reach to the other light and the sky.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private const int Size = 2048;
    /// <summary>Half the side of the square of ground the map covers, around the camera.</summary>
    private const float Reach = 450f;
    /// <summary>How far back along the light the map's eye stands, so tall walls near the edge still cast.</summary>
    private const float Depth = 1500f;

    private readonly uint _framebuffer;
    private readonly Shader _single, _instanced;
    private Matrix4x4 _savedProjection, _savedModelView;

    public ShadowMap()
    {
        _framebuffer = Rlgl.LoadFramebuffer();
        Texture = new Texture2D
        {
            Id = Rlgl.LoadTextureDepth(Size, Size, false), Width = Size, Height = Size, Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayscale,
        };
        Rlgl.FramebufferAttach(_framebuffer, Texture.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(_framebuffer)) throw new InvalidOperationException("The shadow map could not be made.");
        _single = Rl.LoadShaderFromMemory(ShadowShaderSource.Vertex, ShadowShaderSource.Fragment);
        _instanced = Rl.LoadShaderFromMemory(ShadowShaderSource.VertexInstanced, ShadowShaderSource.Fragment);
        if (!Rl.IsShaderValid(_single) || !Rl.IsShaderValid(_instanced)) throw new InvalidOperationException("The shadow shader did not compile.");
        _instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(_instanced, "instanceTransform");
        SingleMaterial = Rl.LoadMaterialDefault();
        SingleMaterial.Shader = _single;
        InstancedMaterial = Rl.LoadMaterialDefault();
        InstancedMaterial.Shader = _instanced;
    }

    public Texture2D Texture { get; }
    public Raylib_cs.Material SingleMaterial;
    public Raylib_cs.Material InstancedMaterial;

    /// <summary>Light space (raylib's column-vector view × projection) of the last <see cref="Begin"/>.</summary>
    public Matrix4x4 LightSpace { get; private set; }

    /// <summary>Starts drawing depth along <paramref name="direction"/> (GL space, where the light travels) around <paramref name="focus"/>.</summary>
    public void Begin(Vector3 direction, Vector3 focus)
    {
        Rlgl.DrawRenderBatchActive();
        // The 2-D matrices of the frame come back in End: the view and the overlay after it rely on them.
        _savedProjection = Rlgl.GetMatrixProjection();
        _savedModelView = Rlgl.GetMatrixModelview();
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        // Whole texels: the map does not swim as the camera walks.
        float texel = 2f * Reach / Size;
        focus = new Vector3(MathF.Round(focus.X / texel) * texel, 0f, MathF.Round(focus.Z / texel) * texel);
        var view = Raymath.MatrixLookAt(focus - direction * Depth, focus, up);
        var projection = Raymath.MatrixOrtho(-Reach, Reach, -Reach, Reach, 1f, Depth * 2f);
        LightSpace = Raymath.MatrixMultiply(view, projection);
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Rl.GetRenderWidth(), Rl.GetRenderHeight());
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelView);
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        SingleMaterial.Shader = default;
        InstancedMaterial.Shader = default;
        Rl.UnloadShader(_single);
        Rl.UnloadShader(_instanced);
        Rlgl.UnloadFramebuffer(_framebuffer);
        Rlgl.UnloadTexture(Texture.Id);
    }
}

/// <summary>GLSL of the depth-only pass: positions only, nothing written but depth.</summary>
internal static class ShadowShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    // The bottom row of an instance matrix carries a tint (LitShader.WithTint); depth needs the row restored.
    public const string VertexInstanced = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            mat4 model = instanceTransform;
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
