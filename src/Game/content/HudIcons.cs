using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>Small on-screen icons, transparent around the shape. Shared textures; do not write to them.</summary>
public static class HudIcons
{
    public const int Size = 64;
    // Edges come from distance coverage; the few hard inner edges need only light supersampling.
    private const int Samples = 2;

    private static readonly Lazy<Texture2D> CrosshairTexture = new(PaintCrosshair);
    private static readonly Lazy<Texture2D> HeartTexture = new(PaintHeart);
    private static readonly Lazy<Texture2D> ToiletPaperTexture = new(PaintToiletPaper);

    /// <summary>A white cross with a gap in the middle and a dark outline, readable on any background.</summary>
    public static Texture2D Crosshair() => CrosshairTexture.Value;

    /// <summary>A red heart for the lives display.</summary>
    public static Texture2D Heart() => HeartTexture.Value;

    /// <summary>A toilet-paper roll with a loose sheet, the currency icon.</summary>
    public static Texture2D ToiletPaper() => ToiletPaperTexture.Value;

    private static readonly Color Outline = new(0.05f, 0.05f, 0.07f, 0.85f);
    private const float Pixel = 1f / Size;

    internal static Texture2D PaintCrosshair() =>
        TexturePainter.Paint("Crosshair", Size, Size, p =>
        {
            var c = new Vector2(0.5f);
            float gap = 0.09f, reach = 0.42f, half = 0.03f, arm = (reach - gap) / 2;
            float d = MathF.Min(
                MathF.Min(Sdf.Box(p, c + new Vector2(gap + arm, 0), new Vector2(arm, half)),
                    Sdf.Box(p, c - new Vector2(gap + arm, 0), new Vector2(arm, half))),
                MathF.Min(Sdf.Box(p, c + new Vector2(0, gap + arm), new Vector2(half, arm)),
                    Sdf.Box(p, c - new Vector2(0, gap + arm), new Vector2(half, arm))));
            return Shape(d, Color.white, 2.5f * Pixel);
        });

    internal static Texture2D PaintHeart() =>
        TexturePainter.Paint("Heart", Size, Size, p =>
        {
            const float span = 2.7f, inner = 0.86f;
            var q = new Vector2((p.X - 0.5f) * span, (p.Y - 0.45f) * span);
            float d = Sdf.Heart(q) / span;
            // The rim is the band between the heart and a copy shrunk about its middle.
            var middle = new Vector2(0, 0.2f);
            float dInner = Sdf.Heart((q - middle) / inner + middle) * inner / span;
            var red = Color.Lerp(new Color(0.62f, 0.04f, 0.08f), new Color(0.95f, 0.2f, 0.22f), p.Y);
            var body = Color.Lerp(new Color(0.35f, 0.02f, 0.05f), red, TexturePainter.Coverage(dInner, Pixel));
            float shine = TexturePainter.Coverage(Sdf.Ellipse(p, new Vector2(0.34f, 0.66f), new Vector2(0.08f, 0.05f)), 2 * Pixel);
            var shaded = TexturePainter.Over(Color.white.WithAlpha(0.55f * shine), body);
            return shaded.WithAlpha(TexturePainter.Coverage(d, Pixel));
        });

    internal static Texture2D PaintToiletPaper() =>
        TexturePainter.Paint("ToiletPaper", Size, Size, p =>
        {
            var top = new Vector2(0.45f, 0.74f);
            var radii = new Vector2(0.27f, 0.09f);
            float bottomY = 0.22f;
            // The roll's silhouette: its top ellipse, its bottom ellipse and the band between them.
            float side = Sdf.Box(p, new Vector2(top.X, (top.Y + bottomY) / 2), new Vector2(radii.X, (top.Y - bottomY) / 2));
            float roll = MathF.Min(MathF.Min(side, Sdf.Ellipse(p, top, radii)), Sdf.Ellipse(p, new Vector2(top.X, bottomY), radii));
            float sheet = Sdf.Box(p, new Vector2(top.X + radii.X - 0.07f, 0.2f), new Vector2(0.07f, 0.17f));
            float shape = MathF.Min(roll, sheet);

            // Rounded shading across the roll, a lighter top face and the cardboard tube in it.
            float across = Mathf.Clamp01((p.X - (top.X - radii.X)) / (2 * radii.X));
            float light = 0.72f + 0.28f * MathF.Sin(MathF.PI * MathF.Pow(across, 0.8f));
            var paper = new Color(0.96f * light, 0.96f * light, 0.93f * light);
            var fill = sheet < 0 && roll > -Pixel ? new Color(0.9f, 0.9f, 0.87f) : paper;
            if (Sdf.Ellipse(p, top, radii) < 0) fill = new Color(1f, 1f, 0.98f);
            if (Sdf.Ellipse(p, top, radii * new Vector2(0.36f, 0.36f)) < 0) fill = new Color(0.62f, 0.45f, 0.28f);
            if (Sdf.Ellipse(p, top + new Vector2(0, 0.006f), radii * new Vector2(0.26f, 0.24f)) < 0) fill = new Color(0.25f, 0.17f, 0.1f);
            return Shape(shape, fill, 2f * Pixel);
        }, Samples);

    /// <summary>A shape of distance <paramref name="d"/> filled with <paramref name="fill"/> inside a dark outline.</summary>
    private static Color Shape(float d, Color fill, float outline)
    {
        float inner = TexturePainter.Coverage(d, Pixel);
        float outer = TexturePainter.Coverage(d - outline, Pixel);
        return TexturePainter.Over(fill.WithAlpha(inner), Outline.WithAlpha(Outline.a * outer));
    }
}
