using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// Finds a corner of the screen where a small box (the frame counter) covers nothing the UI draws this frame, so it
/// never hides a button or a HUD panel: the corners are tried in order and the first clear one wins; with none clear,
/// the one it covers least. Backdrops, dimmers and fades (anything over a third of the screen) do not count.
/// </summary>
public sealed class FreeCorner
{
    private const int FramesBetweenLooks = 30;

    private int _corner = -1;
    private int _framesToLook;

    /// <summary>The box's top-left corner in GUI space (pixels from the top-left), kept until something comes over it.</summary>
    public Vector2 Place(UiDrawList overlay, Vector2 screen, Vector2 box, float margin, ITextMeasurer measurer)
    {
        if (_corner < 0 || --_framesToLook <= 0)
        {
            _framesToLook = FramesBetweenLooks;
            if (_corner < 0 || Covered(overlay, Box(_corner, screen, box, margin), screen, measurer) > 0f)
                _corner = Choose(overlay, screen, box, margin, measurer);
        }
        var r = Box(_corner, screen, box, margin);
        return new Vector2(r.x, r.y);
    }

    /// <summary>0 top-left, 1 top-right, 2 bottom-right, 3 bottom-left: the first clear corner, else the least covered.</summary>
    public static int Choose(UiDrawList overlay, Vector2 screen, Vector2 box, float margin, ITextMeasurer measurer)
    {
        int best = 0;
        float least = float.MaxValue;
        for (int corner = 0; corner < 4; corner++)
        {
            float covered = Covered(overlay, Box(corner, screen, box, margin), screen, measurer);
            if (covered <= 0f) return corner;
            if (covered < least) (best, least) = (corner, covered);
        }
        return best;
    }

    private static Rect Box(int corner, Vector2 screen, Vector2 box, float margin) => new(
        corner is 1 or 2 ? screen.X - margin - box.X : margin,
        corner >= 2 ? screen.Y - margin - box.Y : margin,
        box.X, box.Y);

    /// <summary>The area of <paramref name="box"/> that this frame's drawing covers, overlaps counted as often as drawn.</summary>
    private static float Covered(UiDrawList overlay, Rect box, Vector2 screen, ITextMeasurer measurer)
    {
        float covered = 0f, backdrop = screen.X * screen.Y / 3f;
        foreach (var c in overlay.Commands)
        {
            if (c.Color.a <= 0.05f) continue;
            var r = c.Kind switch
            {
                UiCommandKind.Rect or UiCommandKind.Texture => c.Rect,
                UiCommandKind.Text when c.Text is not null => c.Rect with { width = measurer.MeasureWidth(c.Text, c.FontSize, c.Bold) },
                _ => default,
            };
            if (r.width * r.height > backdrop) continue;
            float w = Math.Min(r.x + r.width, box.x + box.width) - Math.Max(r.x, box.x);
            float h = Math.Min(r.y + r.height, box.y + box.height) - Math.Max(r.y, box.y);
            if (w > 0f && h > 0f) covered += w * h;
        }
        return covered;
    }
}
