/*
 * Draws the sign's four letters as one signed distance field and blends between two greens by how
 * far a sample lies inside it. Paint stretches the texture coordinates into letter space, Letter
 * combines boxes and slanted strokes there, and the finished texture is kept for later calls to
 * Get.
 */
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>"EXIT" in pale green block letters on dark green; the letters carry the sign's glow. Shared; do not write to it.</summary>
public static class ExitSignTexture
{
    public const int Width = 192, Height = 64;

    private static readonly Lazy<Texture2D> Texture = new(Paint);

    public static Texture2D Get() => Texture.Value;

    // Letter space: three units across, one up, so strokes are square; letters 0.44 wide and 0.6 high.
    private const float Aspect = (float)Width / Height;
    /// <summary>
    /// Stroke is half a bar's thickness, so bars are 0.14 thick and their centres sit one Stroke
    /// inside Top and Bottom to end exactly on those lines.
    /// </summary>
    private const float Stroke = 0.07f, Top = 0.8f, Bottom = 0.2f, Middle = 0.5f, HalfHeight = 0.3f;
    /// <summary>
    /// Letter centres: the 0.6 spacing must stay above the letters' widths, which run up to 0.48,
    /// or neighbours merge.
    /// </summary>
    private static readonly float[] Letters = [0.6f, 1.2f, 1.8f, 2.4f];

    internal static Texture2D Paint() =>
        TexturePainter.Paint("ExitSign", Width, Height, uv =>
        {
            var p = new Vector2(uv.X * Aspect, uv.Y);
            // The edge softness is 1.5 pixels, as one unit of letter space covers 64 pixels both
            // ways.
            float coverage = TexturePainter.Coverage(Letter(p), 1.5f / Height);
            return Color.Lerp(new Color(0.05f, 0.18f, 0.06f), new Color(0.82f, 1f, 0.78f), coverage);
        }, samples: 2);

    private static float Letter(Vector2 p)
    {
        float e = Letters[0], x = Letters[1], i = Letters[2], t = Letters[3];
        float letterE = Min(
            Sdf.Box(p, new Vector2(e - 0.19f, Middle), new Vector2(Stroke, HalfHeight)),
            Sdf.Box(p, new Vector2(e, Top - Stroke), new Vector2(0.22f, Stroke)),
            Sdf.Box(p, new Vector2(e - 0.02f, Middle), new Vector2(0.18f, Stroke * 0.9f)),
            Sdf.Box(p, new Vector2(e, Bottom + Stroke), new Vector2(0.22f, Stroke)));
        float letterX = MathF.Min(
            Sdf.Segment(p, new Vector2(x - 0.17f, Bottom + Stroke), new Vector2(x + 0.17f, Top - Stroke), Stroke),
            Sdf.Segment(p, new Vector2(x - 0.17f, Top - Stroke), new Vector2(x + 0.17f, Bottom + Stroke), Stroke));
        float letterI = Sdf.Box(p, new Vector2(i, Middle), new Vector2(Stroke, HalfHeight));
        float letterT = MathF.Min(
            Sdf.Box(p, new Vector2(t, Top - Stroke), new Vector2(0.23f, Stroke)),
            Sdf.Box(p, new Vector2(t, Middle), new Vector2(Stroke, HalfHeight)));
        // The smallest distance joins the shapes, so a point inside one letter counts as inside
        // the whole.
        return Min(letterE, letterX, letterI, letterT);
    }

    private static float Min(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
}
