using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>The editor's textures: a block face with a dark outline, one cell of the grid's lines, and a ground tile.</summary>
public static class BlockTextures
{
    private const int Size = 64;

    /// <summary>Light inside, a dark rim: tinted by the material's colour, every face shows its edges.</summary>
    public static Texture2D Face() => TexturePainter.Paint("Block Face", Size, Size, p =>
    {
        float edge = MathF.Min(MathF.Min(p.X, 1 - p.X), MathF.Min(p.Y, 1 - p.Y));
        float rim = TexturePainter.SmoothStep(0.05f, 0.08f, edge);
        // A faint bevel just inside the rim reads as a rounded edge under flat light.
        float bevel = 0.9f + 0.1f * TexturePainter.SmoothStep(0.08f, 0.2f, edge);
        float shade = 0.3f + 0.7f * rim * bevel;
        return new Color(shade, shade, shade);
    }, samples: 2, repeat: false);

    /// <summary>One grid cell: clear inside, a thin light line round it; repeated once per cell.</summary>
    public static Texture2D GridCell() => TexturePainter.Paint("Grid Cell", Size, Size, p =>
    {
        float edge = MathF.Min(MathF.Min(p.X, 1 - p.X), MathF.Min(p.Y, 1 - p.Y));
        return new Color(1f, 1f, 1f, 0.75f * TexturePainter.Coverage(edge - 0.02f, 0.02f));
    }, samples: 2, repeat: true);

    /// <summary>Opaque ground with a lighter line round each tile; the material's colour tints it.</summary>
    public static Texture2D GroundTile() => TexturePainter.Paint("Ground Tile", Size, Size, p =>
    {
        float edge = MathF.Min(MathF.Min(p.X, 1 - p.X), MathF.Min(p.Y, 1 - p.Y));
        float shade = 0.78f + 0.22f * TexturePainter.Coverage(edge - 0.015f, 0.015f);
        return new Color(shade, shade, shade);
    }, samples: 2, repeat: true);
}
