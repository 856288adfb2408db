using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// Fills textures from a shading function of the normalised pixel position (0..1, y up, bottom row first),
/// optionally averaged over a grid of samples per pixel so that hard-edged shapes come out smooth.
/// </summary>
internal static class TexturePainter
{
    public static Texture2D Paint(string name, int width, int height, Func<Vector2, Color> shade, int samples = 1,
        bool repeat = false)
    {
        var pixels = new Color32[width * height];
        float inv = 1f / (samples * samples);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Premultiplied accumulation keeps transparent samples from darkening the edges.
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < samples; sy++)
                    for (int sx = 0; sx < samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / samples) / width, (y + (sy + 0.5f) / samples) / height);
                        var c = shade(p);
                        r += c.r * c.a;
                        g += c.g * c.a;
                        b += c.b * c.a;
                        a += c.a;
                    }
                pixels[y * width + x] = a <= 0 ? new Color(0, 0, 0, 0) : new Color(r / a, g / a, b / a, a * inv);
            }
        var texture = new Texture2D(width, height) { name = name, Repeat = repeat };
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>Edge coverage of a signed distance (negative inside) over a soft band of <paramref name="width"/>.</summary>
    public static float Coverage(float distance, float width) => Mathf.Clamp01(0.5f - distance / width);

    /// <summary>Paints <paramref name="top"/> over <paramref name="bottom"/> by its alpha.</summary>
    public static Color Over(Color top, Color bottom)
    {
        float a = top.a + bottom.a * (1 - top.a);
        if (a <= 0) return Color.clear;
        float k = bottom.a * (1 - top.a);
        return new Color((top.r * top.a + bottom.r * k) / a, (top.g * top.a + bottom.g * k) / a,
            (top.b * top.a + bottom.b * k) / a, a);
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Mathf.Clamp01((x - edge0) / (edge1 - edge0));
        return t * t * (3 - 2 * t);
    }
}
