using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// The sky around the maze: an unlit dome seen from inside, painted with a dusk gradient, drifting banks of
/// cloud lit from the low sun, and a horizon of far hills and a city skyline with a few lit windows. The
/// texture's u runs once round the horizon, v from below the horizon (0) to the zenith (1).
/// </summary>
public static class SkyDome
{
    /// <summary>Elevation of the dome's lower rim, in degrees: a skirt under the horizon hides the ground's far edge.</summary>
    public const float RimDegrees = -12f;
    /// <summary>Where the horizon lies on the texture's v.</summary>
    public const float HorizonV = -RimDegrees / (90f - RimDegrees);

    private static readonly Lazy<Texture2D> Texture = new(PaintTexture);

    public static Mesh Mesh(float radius, int segments = 48, int rings = 16)
    {
        var sketch = new MeshSketch();
        for (int r = 0; r <= rings; r++)
        {
            float v = r / (float)rings, e = (RimDegrees + v * (90f - RimDegrees)) * MathF.PI / 180f;
            for (int s = 0; s <= segments; s++)
            {
                float u = s / (float)segments, a = u * MathF.PI * 2f;
                var dir = new Vector3(MathF.Cos(e) * MathF.Sin(a), MathF.Sin(e), MathF.Cos(e) * MathF.Cos(a));
                sketch.Vertex(dir * radius, -dir, new Vector2(u, v));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, b = a + 1, c = a + row, d = c + 1;
                // Clockwise seen from the centre.
                sketch.Triangle(a, c, b);
                sketch.Triangle(b, c, d);
            }
        return sketch.Build("Sky Dome");
    }

    public static Material Material() => new("Sky") { mainTexture = Texture.Value, Unlit = true };

    /// <summary>The painted sky (shared; do not write to it), also the hub's backdrop.</summary>
    public static Texture2D Picture() => Texture.Value;

    private static readonly Color Haze = new(0.62f, 0.47f, 0.42f);
    private static readonly Color Low = new(0.86f, 0.58f, 0.42f);
    private static readonly Color Middle = new(0.40f, 0.42f, 0.60f);
    private static readonly Color Zenith = new(0.10f, 0.12f, 0.28f);
    private static readonly Color Ground = new(0.20f, 0.17f, 0.17f);
    private static readonly Color Hills = new(0.30f, 0.26f, 0.33f);
    private static readonly Color City = new(0.11f, 0.10f, 0.14f);
    private static readonly Color Window = new(1f, 0.78f, 0.42f);

    private const int Width = 1024, Height = 256;

    internal static Texture2D PaintTexture() => TexturePainter.Paint("Sky", Width, Height, Shade, repeat: true);

    private static Color Shade(Vector2 p)
    {
        int x = (int)(p.X * Width), y = (int)(p.Y * Height);
        float above = (p.Y - HorizonV) / (1f - HorizonV);
        if (above < 0f) return Color.Lerp(Haze, Ground, Math.Clamp(-above * 6f, 0f, 1f));

        // The low sun sits at u = 0.15: the sky warms toward it.
        float toSun = 1f - Math.Min(1f, MathF.Abs(Wrap(p.X - 0.15f)) * 3f);
        var sky = Color.Lerp(Color.Lerp(Low, Middle, TexturePainter.SmoothStep(0f, 0.35f, above)), Zenith,
            TexturePainter.SmoothStep(0.3f, 1f, above));
        sky = Color.Lerp(sky, Haze, (1f - TexturePainter.SmoothStep(0f, 0.12f, above)) * 0.6f + toSun * 0.25f * (1f - above));

        // Clouds: stretched value noise in three octaves, thinning toward the zenith.
        float n = 0.55f * TextureNoise.Smooth(x, y * 3, 64, Width, 11) + 0.3f * TextureNoise.Smooth(x, y * 3, 32, Width, 12)
                  + 0.15f * TextureNoise.Smooth(x, y * 3, 16, Width, 13);
        float cover = TexturePainter.SmoothStep(0.5f, 0.75f, n) * TexturePainter.SmoothStep(0.02f, 0.2f, above) * (1f - above * 0.6f);
        var cloud = Color.Lerp(new Color(0.36f, 0.30f, 0.38f), new Color(0.98f, 0.70f, 0.52f), 0.35f + 0.65f * toSun);
        sky = Color.Lerp(sky, cloud, cover * 0.85f);

        // Far hills, then the skyline in front of them, both just over the horizon.
        float rise = TextureNoise.Smooth(x, 0, 128, Width, 21);
        float hill = 0.012f + 0.09f * rise * rise + 0.02f * TextureNoise.Smooth(x, 0, 32, Width, 22);
        if (above < hill) sky = Color.Lerp(sky, Hills, 0.85f);
        int block = x / 9;
        bool built = TextureNoise.Hash(block / 5, 0, 31) > 0.35f;
        float tower = 0.01f + 0.04f * TextureNoise.Hash(block, 0, 32) * TextureNoise.Hash(block, 1, 33);
        if (built && above < tower)
        {
            bool lit = (x % 3 == 1) && (y % 3 == 1) && TextureNoise.Hash(x, y, 34) > 0.9f;
            return lit ? Window : City;
        }
        return sky;
    }

    private static float Wrap(float d) => d - MathF.Round(d);
}
