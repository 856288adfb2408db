using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>Sky backdrops; v runs from the horizon (0) to the zenith (1).</summary>
public static class SkyTextures
{
    private static readonly Lazy<Texture2D> GradientTexture = new(PaintGradient);

    /// <summary>A dusky sky: hazy warm horizon, cold blue overhead. Shared; do not write to it.</summary>
    public static Texture2D Gradient() => GradientTexture.Value;

    internal static Texture2D PaintGradient()
    {
        var horizon = new Color(0.84f, 0.7f, 0.58f);
        var middle = new Color(0.42f, 0.52f, 0.68f);
        var zenith = new Color(0.09f, 0.14f, 0.3f);
        return TexturePainter.Paint("SkyGradient", 4, 128, p =>
        {
            // Most of the warmth sits in a low band, as haze does.
            float low = TexturePainter.SmoothStep(0f, 0.3f, p.Y);
            float high = TexturePainter.SmoothStep(0.25f, 1f, p.Y);
            return Color.Lerp(Color.Lerp(horizon, middle, low), zenith, high);
        });
    }
}
