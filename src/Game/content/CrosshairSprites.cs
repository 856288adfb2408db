/*
 * Paints four small crosshair textures from signed distances, where a negative value means inside
 * the shape. The two painters work out one distance per sample, Shape turns it into a white fill
 * over a dark outline, and WithDot lays the red dot on top for the aimed variants. Each texture is
 * painted on first request and then handed out again. Lengths are fractions of the picture's
 * width.
 */
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// The guns' four crosshairs: a wide cross and a ring, each with a tighter, red-dotted aimed variant. White
/// inside a dark outline so they read on any background. Shared textures; do not write to them.
/// </summary>
public static class CrosshairSprites
{
    public const int Size = 64;
    private const float Pixel = 1f / Size;

    private static readonly Color Outline = new(0.05f, 0.05f, 0.07f, 0.85f);
    private static readonly Color Dot = new(1f, 0.25f, 0.2f);

    private static readonly Lazy<Texture2D> CrossTexture = new(() => PaintCross("CrosshairCross", gap: 0.12f, reach: 0.46f, dot: false));
    private static readonly Lazy<Texture2D> CrossAimTexture = new(() => PaintCross("CrosshairCrossAim", gap: 0.05f, reach: 0.26f, dot: true));
    private static readonly Lazy<Texture2D> CircleTexture = new(() => PaintCircle("CrosshairCircle", radius: 0.36f, dot: false));
    private static readonly Lazy<Texture2D> CircleAimTexture = new(() => PaintCircle("CrosshairCircleAim", radius: 0.2f, dot: true));

    public static Texture2D Cross() => CrossTexture.Value;
    public static Texture2D CrossAim() => CrossAimTexture.Value;
    public static Texture2D Circle() => CircleTexture.Value;
    public static Texture2D CircleAim() => CircleAimTexture.Value;

    internal static Texture2D PaintCross(string name, float gap, float reach, bool dot) =>
        TexturePainter.Paint(name, Size, Size, p =>
        {
            var c = new Vector2(0.5f);
            // Here arm is half an arm's length, as the box takes half extents. For the wide cross
            // it is (0.46 - 0.12) / 2 = 0.17, so a box centred at 0.29 spans 0.12 to 0.46 from the
            // middle.
            float half = 0.025f, arm = (reach - gap) / 2;
            float d = MathF.Min(
                MathF.Min(Sdf.Box(p, c + new Vector2(gap + arm, 0), new Vector2(arm, half)),
                    Sdf.Box(p, c - new Vector2(gap + arm, 0), new Vector2(arm, half))),
                MathF.Min(Sdf.Box(p, c + new Vector2(0, gap + arm), new Vector2(half, arm)),
                    Sdf.Box(p, c - new Vector2(0, gap + arm), new Vector2(half, arm))));
            return WithDot(p, Shape(d, Color.white), dot);
        });

    internal static Texture2D PaintCircle(string name, float radius, bool dot) =>
        TexturePainter.Paint(name, Size, Size, p =>
        {
            float d = Sdf.Ring(p, new Vector2(0.5f), radius, 0.022f);
            return WithDot(p, Shape(d, Color.white), dot);
        }, 2);

    private static Color WithDot(Vector2 p, Color under, bool dot)
    {
        if (!dot) return under;
        float d = Sdf.Circle(p, new Vector2(0.5f), 0.035f);
        // The dot's dark rim goes down before the dot but over the cross. It reaches 0.035 + 2/64,
        // about 0.066, and so covers the inner ends of the aimed cross's arms, which begin at
        // 0.05.
        return TexturePainter.Over(Dot.WithAlpha(TexturePainter.Coverage(d, Pixel)), TexturePainter.Over(Outline.WithAlpha(TexturePainter.Coverage(d - 2f * Pixel, Pixel) * Outline.a), under));
    }

    private static Color Shape(float d, Color fill)
    {
        float inner = TexturePainter.Coverage(d, Pixel);
        // Subtracting 2.5 pixels grows the shape by that much for the outline. The wide cross then
        // ends at about 0.499, just within the picture's half width of 0.5, so a longer reach
        // would be cut off.
        float outer = TexturePainter.Coverage(d - 2.5f * Pixel, Pixel);
        return TexturePainter.Over(fill.WithAlpha(inner), Outline.WithAlpha(Outline.a * outer));
    }
}
