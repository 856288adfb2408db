using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>The ground outside the maze: packed earth worn into tracks, tufts of dry grass and scattered stones; tiles seamlessly.</summary>
public static class OutsideTextures
{
    private const int Size = 256;

    private static readonly Lazy<Texture2D> EarthTexture = new(PaintEarth);

    /// <summary>Shared; do not write to it.</summary>
    public static Texture2D Earth() => EarthTexture.Value;

    private static readonly Color Dirt = new(0.42f, 0.35f, 0.27f);
    private static readonly Color DarkDirt = new(0.30f, 0.25f, 0.20f);
    private static readonly Color Grass = new(0.40f, 0.43f, 0.24f);
    private static readonly Color DryGrass = new(0.55f, 0.52f, 0.32f);
    private static readonly Color Stone = new(0.56f, 0.54f, 0.50f);

    internal static Texture2D PaintEarth() => TexturePainter.Paint("Outside Earth", Size, Size, p =>
    {
        int x = (int)(p.X * Size), y = (int)(p.Y * Size);
        float broad = TextureNoise.Smooth(x, y, 64, Size, 41), mid = TextureNoise.Smooth(x, y, 16, Size, 42);
        float fine = TextureNoise.Hash(x, y, 43);
        var ground = Color.Lerp(DarkDirt, Dirt, 0.4f + 0.6f * mid);
        // Grass grows in broad patches and breaks up into tufts at their edges.
        float grass = TexturePainter.SmoothStep(0.45f, 0.6f, broad + 0.25f * (fine - 0.5f));
        ground = Color.Lerp(ground, Color.Lerp(Grass, DryGrass, mid), grass * 0.9f);
        if (TextureNoise.Hash(x / 3, y / 3, 44) > 0.985f) ground = Color.Lerp(ground, Stone, 0.8f);
        return (ground * (0.9f + 0.2f * fine)) with { a = 1f };
    }, repeat: true);
}
