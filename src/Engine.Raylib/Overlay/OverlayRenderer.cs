/*
 * Walks a frame's UI command list and turns each entry into raylib calls, in list order, so later
 * commands paint over earlier ones. The drawing methods first go through UseShader, which
 * remembers the active shader, and clip commands set a flag that EndClip clears. Both pieces of
 * state outlive Draw, so End has to follow the last draw. Rectangles, textures and shader switches
 * are also passed to FrameRecording when one is current.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace OutbreakMaze.Desktop;

/// <summary>
/// Draws the 2-D overlay in command order after the 3-D view. Large text and flat shapes share the
/// distance-field shader; textures and small bitmap text use raylib's default one. The shader is switched
/// only where that changes.
/// </summary>
internal sealed class OverlayRenderer : IDisposable
{
    private readonly FontSet _fonts;
    private readonly GpuTextureCache _textures;
    private readonly Shader _shader;
    /// <summary>
    /// Mirrors raylib's shader state, so the shader must be switched only through UseShader or the
    /// two drift apart.
    /// </summary>
    private bool _shaderOn;
    private bool _clipped;

    public OverlayRenderer(FontSet fonts, GpuTextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
        _shader = Rl.LoadShaderFromMemory(OverlayShaderSource.Vertex, OverlayShaderSource.Fragment);
        if (!Rl.IsShaderValid(_shader)) throw new InvalidOperationException("The overlay shader did not compile.");
    }

    public void Draw(UiDrawList list)
    {
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case UiCommandKind.Rect: DrawRect(c.Rect, c.Color, c.CornerRadius); break;
                // A texture or text command without its payload matches no case and is skipped.
                case UiCommandKind.Texture when c.Texture is not null: DrawTexture(c.Rect, c.Texture, c.Uv, c.Color); break;
                case UiCommandKind.Text when c.Text is not null:
                    DrawText(c.Text, new Vector2(c.Rect.x, c.Rect.y), c.FontSize, c.Bold, c.Color);
                    break;
                case UiCommandKind.Clip:
                    // Clips do not nest: a second one replaces the first, and a single Unclip
                    // restores the whole screen.
                    Rl.BeginScissorMode((int)MathF.Floor(c.Rect.x), (int)MathF.Floor(c.Rect.y), (int)MathF.Ceiling(c.Rect.width), (int)MathF.Ceiling(c.Rect.height));
                    _clipped = true;
                    break;
                case UiCommandKind.Unclip:
                    EndClip();
                    break;
            }
        }
    }

    public void DrawRect(OutbreakMaze.Engine.Rect r, OutbreakMaze.Engine.Color color, float cornerRadius)
    {
        UseShader(true);
        var rect = new Rectangle(r.x, r.y, r.width, r.height);
        float shortSide = MathF.Min(r.width, r.height);
        var c = SceneRenderer.ToRaylib(color);
        if (cornerRadius > 0 && shortSide > 0)
        {
            // raylib takes roundness as a fraction of half the short side: radius 8 on a 100 by 40
            // box gives 2 * 8 / 40 = 0.4. Radius 30 would give 1.5 and is capped at 1, a pill.
            // Empty rectangles never reach this division.
            float roundness = MathF.Min(1f, 2f * cornerRadius / shortSide);
            Rl.DrawRectangleRounded(rect, roundness, 0, c);
            FrameRecording.Current?.RoundedRect(rect, roundness, c);
        }
        else
        {
            Rl.DrawRectangleRec(rect, c);
            FrameRecording.Current?.Rect(rect, c);
        }
    }

    /// <summary>Engine textures are stored bottom row first: a negative source height shows them upright.</summary>
    public void DrawTexture(OutbreakMaze.Engine.Rect r, OutbreakMaze.Engine.Texture2D texture, OutbreakMaze.Engine.Rect uv,
        OutbreakMaze.Engine.Color tint)
    {
        UseShader(false);
        var source = new Rectangle(uv.x * texture.width, uv.y * texture.height, uv.width * texture.width, -uv.height * texture.height);
        // True when either axis shrinks, such as 64 texels drawn 32 pixels wide; Abs is needed
        // because the source height is negative.
        bool minified = r.width < MathF.Abs(source.Width) || r.height < MathF.Abs(source.Height);
        var gpu = _textures.Get(texture, minified);
        var target = new Rectangle(r.x, r.y, r.width, r.height);
        Rl.DrawTexturePro(gpu, source, target, Vector2.Zero, 0f, SceneRenderer.ToRaylib(tint));
        FrameRecording.Current?.Texture(gpu, source, target, SceneRenderer.ToRaylib(tint));
    }

    public void DrawText(string text, Vector2 topLeft, float fontSize, bool bold, OutbreakMaze.Engine.Color color)
    {
        var face = _fonts.Face(bold);
        // The same face may need either shader, depending on the size, so this is asked per draw.
        UseShader(face.UsesDistanceField(fontSize));
        face.Draw(text, topLeft, fontSize, SceneRenderer.ToRaylib(color));
    }

    /// <summary>Back to raylib's default shader and the whole screen; call once the overlay is done.</summary>
    public void End()
    {
        EndClip();
        UseShader(false);
    }

    private void EndClip()
    {
        if (!_clipped) return;
        Rl.EndScissorMode();
        _clipped = false;
    }

    private void UseShader(bool on)
    {
        // Each raylib shader switch flushes the pending batch, so a run of like draws stays in
        // one.
        if (on == _shaderOn) return;
        if (on) Rl.BeginShaderMode(_shader);
        else Rl.EndShaderMode();
        FrameRecording.Current?.ShaderMode(on ? _shader : null);
        _shaderOn = on;
    }

    /// <summary>
    /// Frees only the shader; the fonts and texture cache came from the caller and are left alone.
    /// </summary>
    public void Dispose() => Rl.UnloadShader(_shader);
}
