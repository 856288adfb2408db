using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// The figures' surfaces, painted near white so that the spawner's slot colours tint them: blotched, veined
/// skin; a knitted sweater with creases, stains and torn holes; creased, torn trousers; hair in strands; and
/// a face (sunken eyes, heavy brows, a gaping mouth with teeth, a smear of blood) on a clear decal.
/// </summary>
public static class ZombieTextures
{
    private const int Size = 128;

    private static readonly Lazy<Texture2D> SkinTexture = new(() => Paint("Zombie Skin", Skin));
    private static readonly Lazy<Texture2D> SweaterTexture = new(() => Paint("Zombie Sweater", Sweater));
    private static readonly Lazy<Texture2D> PantsTexture = new(() => Paint("Zombie Pants", Pants));
    private static readonly Lazy<Texture2D> HairTexture = new(() => Paint("Zombie Hair", Hair));
    private static readonly Lazy<Texture2D> MaleFaceTexture = new(() => TexturePainter.Paint("Zombie Face", Size, Size, p => Face(p, false), 2));
    private static readonly Lazy<Texture2D> FemaleFaceTexture = new(() => TexturePainter.Paint("Zombie Face", Size, Size, p => Face(p, true), 2));

    public static Texture2D SkinMap() => SkinTexture.Value;
    public static Texture2D SweaterMap() => SweaterTexture.Value;
    public static Texture2D PantsMap() => PantsTexture.Value;
    public static Texture2D HairMap() => HairTexture.Value;
    public static Texture2D FaceMap(ZombieKind kind) => kind == ZombieKind.Female ? FemaleFaceTexture.Value : MaleFaceTexture.Value;

    private static Texture2D Paint(string name, Func<int, int, Color> shade) =>
        TexturePainter.Paint(name, Size, Size, p => shade((int)(p.X * Size), (int)(p.Y * Size)), repeat: true);

    private static Color Grey(float v) => new(v, v, v);

    private static Color Skin(int x, int y)
    {
        float mottle = TextureNoise.Smooth(x, y, 32, Size, 51), fine = TextureNoise.Smooth(x, y, 8, Size, 52);
        var c = Grey(0.82f + 0.14f * fine);
        // Bruised blotches, purple-brown, and thin dark veins along a ridge of the noise.
        float blotch = TexturePainter.SmoothStep(0.62f, 0.78f, mottle);
        c = Color.Lerp(c, new Color(0.62f, 0.48f, 0.55f), blotch * 0.8f);
        float vein = 1f - MathF.Abs(TextureNoise.Smooth(x, y, 16, Size, 53) - 0.5f) * 14f;
        if (vein > 0f) c = Color.Lerp(c, new Color(0.45f, 0.4f, 0.5f), Math.Clamp(vein, 0f, 1f) * 0.5f);
        return c;
    }

    private static Color Sweater(int x, int y)
    {
        // Knit ribs, creases running across, stains, and a few holes torn through.
        float rib = 0.9f + 0.1f * MathF.Cos(x * MathF.PI / 2f);
        float crease = TextureNoise.Smooth(x + y / 2, y, 16, Size, 61);
        var c = Grey(rib * (0.78f + 0.22f * crease));
        float stain = TexturePainter.SmoothStep(0.66f, 0.8f, TextureNoise.Smooth(x, y, 32, Size, 62));
        c = Color.Lerp(c, new Color(0.45f, 0.33f, 0.25f), stain * 0.7f);
        return Torn(c, x, y, 63);
    }

    private static Color Pants(int x, int y)
    {
        float twill = 0.88f + 0.12f * (((x + y) % 4) < 2 ? 1f : 0f);
        float crease = TextureNoise.Smooth(x, y * 2, 16, Size, 71);
        var c = Grey(twill * (0.74f + 0.26f * crease));
        float dirt = TexturePainter.SmoothStep(0.6f, 0.85f, TextureNoise.Smooth(x, y, 32, Size, 72));
        c = Color.Lerp(c, new Color(0.42f, 0.36f, 0.28f), dirt * 0.6f);
        return Torn(c, x, y, 73);
    }

    /// <summary>Ragged holes with frayed, pale edges where the noise peaks.</summary>
    private static Color Torn(Color c, int x, int y, int seed)
    {
        float tear = TextureNoise.Smooth(x, y, 16, Size, seed) * 0.7f + TextureNoise.Hash(x, y, seed + 1) * 0.3f;
        if (tear > 0.8f) return new Color(0.12f, 0.08f, 0.08f);
        if (tear > 0.74f) return Color.Lerp(c, Grey(1f), 0.4f);
        return c;
    }

    private static Color Hair(int x, int y)
    {
        float strand = TextureNoise.Smooth(x * 4, y / 2, 8, Size * 4, 81);
        return Grey(0.7f + 0.3f * strand);
    }

    /// <summary>The face decal: p in 0..1 across the face, y up; clear where the skin shows.</summary>
    private static Color Face(Vector2 p, bool female)
    {
        var clear = new Color(0, 0, 0, 0);
        var c = clear;
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = new Vector2(0.5f + side * 0.22f, 0.58f);
            // Sunken sockets, darker toward the eye.
            float socket = Ellipse(p, eye, new Vector2(0.15f, 0.11f));
            if (socket < 1f) c = TexturePainter.Over(new Color(0.18f, 0.1f, 0.12f, 0.75f * (1f - socket * socket)), c);
            // Heavy brows drawn down toward the nose; thinner and higher on the female face.
            float tilt = side * (female ? 0.05f : 0.12f);
            float browY = (female ? 0.76f : 0.72f) + tilt * (p.X - eye.X) * side * 2f;
            float brow = MathF.Abs(p.Y - browY) / (female ? 0.018f : 0.03f) + MathF.Abs(p.X - eye.X) / 0.15f;
            if (brow < 1f && MathF.Abs(p.X - eye.X) < 0.14f) c = TexturePainter.Over(new Color(0.1f, 0.07f, 0.06f, 0.9f), c);
        }
        // A gaping mouth, dark inside, with a row of teeth along its top.
        float mouth = Ellipse(p, new Vector2(0.5f, 0.24f), new Vector2(female ? 0.14f : 0.17f, 0.08f));
        if (mouth < 1f)
        {
            bool tooth = p.Y > 0.27f && p.Y < 0.3f && ((int)(p.X * 40f) % 2 == 0);
            c = tooth ? new Color(0.86f, 0.82f, 0.68f, 1f) : new Color(0.16f, 0.04f, 0.05f, 1f);
        }
        // Blood dribbling from the corner of the mouth, and a split lip.
        float drip = Ellipse(p, new Vector2(0.6f, 0.12f), new Vector2(0.03f, 0.1f));
        if (drip < 1f) c = TexturePainter.Over(new Color(0.45f, 0.02f, 0.03f, 0.85f), c);
        if (female)
        {
            float lips = Ellipse(p, new Vector2(0.5f, 0.24f), new Vector2(0.17f, 0.1f));
            if (lips < 1f && mouth >= 1f) c = TexturePainter.Over(new Color(0.42f, 0.16f, 0.2f, 0.7f), c);
        }
        // A shadowed nose between the eyes.
        float nose = Ellipse(p, new Vector2(0.5f, 0.42f), new Vector2(0.05f, 0.08f));
        if (nose < 1f) c = TexturePainter.Over(new Color(0.2f, 0.12f, 0.12f, 0.35f * (1f - nose)), c);
        return c;
    }

    private static float Ellipse(Vector2 p, Vector2 centre, Vector2 radius)
    {
        var d = (p - centre) / radius;
        return MathF.Sqrt(d.X * d.X + d.Y * d.Y);
    }
}
