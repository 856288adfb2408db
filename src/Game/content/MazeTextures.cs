using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>The maze's surface textures, painted pixel by pixel; the same every run.</summary>
public static class MazeTextures
{
    public const int FloorSize = 128;
    public const int WallWidth = 128;
    /// <summary>The wall texture covers one whole wall face (37.5 × 100.5), so its pixels stay about square.</summary>
    public const int WallHeight = 336;

    private const int TilePixels = 32;
    private const int Grout = 2;
    private const int BrickLength = 32;
    private const int CourseHeight = 16;
    private const int Mortar = 2;
    private const int BaseBand = 24;

    /// <summary>Square stone tiles with grout, four by four, tiling in both directions.</summary>
    public static Texture2D Floor()
    {
        var pixels = new Color32[FloorSize * FloorSize];
        for (int y = 0; y < FloorSize; y++)
            for (int x = 0; x < FloorSize; x++)
            {
                int tx = x / TilePixels, ty = y / TilePixels, lx = x % TilePixels, ly = y % TilePixels;
                bool grout = lx < Grout || ly < Grout;
                float grain = TextureNoise.Hash(x, y, 11) * 0.08f + TextureNoise.Smooth(x, y, 16, FloorSize, 12) * 0.12f;
                Color c;
                if (grout) c = Shade(new Color(0.22f, 0.21f, 0.2f), grain);
                else
                {
                    float tint = TextureNoise.Hash(tx, ty, 13) * 0.12f;
                    // A lighter top-left rim reads as a bevel and separates the tiles at a distance.
                    float bevel = lx < Grout + 2 || ly >= TilePixels - 2 ? 0.06f : 0f;
                    c = Shade(new Color(0.5f + tint, 0.48f + tint, 0.44f + tint * 0.8f), grain + bevel);
                }
                pixels[y * FloorSize + x] = c;
            }
        return Finish("Maze Floor", FloorSize, FloorSize, pixels);
    }

    /// <summary>Brick courses above a dark concrete base band; tiles horizontally, v = 0 at the floor.</summary>
    public static Texture2D Wall()
    {
        var pixels = new Color32[WallWidth * WallHeight];
        for (int y = 0; y < WallHeight; y++)
            for (int x = 0; x < WallWidth; x++)
            {
                float grain = TextureNoise.Hash(x, y, 21) * 0.07f + TextureNoise.Smooth(x, y, 16, WallWidth, 22) * 0.1f;
                Color c;
                if (y < BaseBand)
                {
                    float edge = y >= BaseBand - 2 ? 0.08f : 0f;
                    c = Shade(new Color(0.17f, 0.17f, 0.18f), grain + edge);
                }
                else c = Brick(x, y - BaseBand, grain);
                pixels[y * WallWidth + x] = c;
            }
        return Finish("Maze Wall", WallWidth, WallHeight, pixels);
    }

    /// <summary>Diagonal bands that make the exit read as a marker even through fog.</summary>
    public static Texture2D Treasure()
    {
        const int size = 64;
        var pixels = new Color32[size * size];
        var light = new Color(1f, 0.85f, 0.35f);
        var deep = new Color(0.95f, 0.6f, 0.15f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Soft diagonal bands: hard ones step into stairs when the slab fills the view.
                float wave = 0.5f + 0.5f * MathF.Sin((x + y) * MathF.PI * 2f / 32f);
                pixels[y * size + x] = Color.Lerp(deep, light, wave);
            }
        return Finish("Maze Treasure", size, size, pixels);
    }

    private static Color Brick(int x, int y, float grain)
    {
        int course = y / CourseHeight, ly = y % CourseHeight;
        int shifted = x + (course % 2) * (BrickLength / 2);
        int brick = shifted / BrickLength % (WallWidth / BrickLength), lx = shifted % BrickLength;
        if (ly < Mortar || lx < Mortar) return Shade(new Color(0.42f, 0.4f, 0.37f), grain);
        float tint = TextureNoise.Hash(brick, course, 23) * 0.14f;
        // Grime gathers just above the base band.
        float grime = y < CourseHeight * 2 ? -0.06f * (1f - y / (CourseHeight * 2f)) : 0f;
        return Shade(new Color(0.52f + tint, 0.27f + tint * 0.5f, 0.2f + tint * 0.3f), grain + grime);
    }

    private static Color Shade(Color c, float amount) => new(
        Math.Clamp(c.r + amount - 0.08f, 0f, 1f), Math.Clamp(c.g + amount - 0.08f, 0f, 1f),
        Math.Clamp(c.b + amount - 0.08f, 0f, 1f), 1f);

    private static Texture2D Finish(string name, int width, int height, Color32[] pixels)
    {
        var texture = new Texture2D(width, height, true) { name = name, filterMode = FilterMode.Bilinear, Repeat = true };
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }
}
