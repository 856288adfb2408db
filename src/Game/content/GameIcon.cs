using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// The game's icon: a walled maze on a dusk-coloured tile with the way out traced in the accent colour, from the
/// entrance gap at the bottom to the exit gap at the top. Drawn at any size from the same shapes, so the window,
/// the desktop entry and the installers' icon files all match.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes the icon files are made in: the desktop's usual set, up to the 1024 of a macOS retina icon.</summary>
    public static readonly int[] FileSizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    /// <summary>The sizes handed to the window; the desktop picks the nearest for the title bar and the task switcher.</summary>
    public static readonly int[] WindowSizes = [32, 64, 128];

    private const float Cell = 0.16f, Origin = 0.18f, Wall = 0.05f, Trail = 0.06f;

    private static readonly Color Top = new(0.22f, 0.17f, 0.30f), Bottom = new(0.06f, 0.08f, 0.10f);
    private static readonly Color Stone = new(0.91f, 0.90f, 0.86f);

    // Walls on a 4 × 4 grid, as (column, row) corners: the frame with its two gaps, then the inner walls.
    private static readonly (Vector2 From, Vector2 To)[] Walls =
    [
        (new(0, 0), new(0, 4)), (new(4, 0), new(4, 4)),
        (new(0, 0), new(1, 0)), (new(2, 0), new(4, 0)),
        (new(0, 4), new(2, 4)), (new(3, 4), new(4, 4)),
        (new(2, 0), new(2, 2)), (new(0, 1), new(1, 1)), (new(1, 2), new(2, 2)),
        (new(0, 3), new(2, 3)), (new(3, 2), new(3, 3)), (new(2, 1), new(4, 1)),
    ];

    // The way through, by cell centres, from below the entrance to above the exit.
    private static readonly Vector2[] Way =
    [
        new(1, -0.7f), new(1, 1), new(0, 1), new(0, 2), new(2, 2), new(2, 1), new(3, 1), new(3, 3), new(2, 3), new(2, 3.7f),
    ];

    public static Texture2D Paint(int size) =>
        TexturePainter.Paint("GameIcon" + size, size, size, p => Shade(p, 1f / size), samples: size <= 64 ? 3 : 2, repeat: false);

    private static Color Shade(Vector2 p, float pixel)
    {
        var centre = new Vector2(0.5f);
        float tile = Sdf.Box(p, centre, new Vector2(0.46f - 0.18f)) - 0.18f;
        var colour = Color.Lerp(Bottom, Top, p.Y);
        colour = TexturePainter.Over(UiPalette.Accent.WithAlpha(TexturePainter.Coverage(WayDistance(p), pixel)), colour);
        colour = TexturePainter.Over(Stone.WithAlpha(TexturePainter.Coverage(WallDistance(p), pixel)), colour);
        return colour.WithAlpha(TexturePainter.Coverage(tile, pixel));
    }

    private static float WallDistance(Vector2 p)
    {
        float d = float.MaxValue;
        foreach (var (from, to) in Walls) d = MathF.Min(d, Sdf.Segment(p, Corner(from), Corner(to), Wall / 2));
        return d;
    }

    private static float WayDistance(Vector2 p)
    {
        float d = float.MaxValue;
        for (int i = 1; i < Way.Length; i++) d = MathF.Min(d, Sdf.Segment(p, CellCentre(Way[i - 1]), CellCentre(Way[i]), Trail / 2));
        return d;
    }

    private static Vector2 Corner(Vector2 grid) => new Vector2(Origin) + grid * Cell;

    private static Vector2 CellCentre(Vector2 cell) => Corner(cell + new Vector2(0.5f));
}
