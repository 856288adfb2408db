/*
 * Draws shapes onto an in-memory canvas of float colours and converts it to a texture at the end.
 * Shape methods describe themselves to Fill as a bounding box and a signed distance function, or,
 * like Heart and Print, call other shape methods. Fill blends over what is already there, so the
 * order of calls decides what ends up on top. Coordinates are in pixels with y up.
 */
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// Paints flat, anti-aliased icons from a few shapes (pixel (0, 0) is the bottom-left corner), the way the
/// tutorial pictures are drawn; the same calls give the same pixels every run.
/// </summary>
public sealed class IconPainter
{
    private readonly Color[] _pixels;

    public int Width { get; }
    public int Height { get; }

    public IconPainter(int width, int height, Color background)
    {
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
        Array.Fill(_pixels, background);
    }

    public void Disc(Vector2 centre, float radius, Color color) =>
        Fill(centre - new Vector2(radius), centre + new Vector2(radius), p => Sdf.Circle(p, centre, radius), color);

    public void Ring(Vector2 centre, float radius, float thickness, Color color) =>
        Fill(centre - new Vector2(radius + thickness), centre + new Vector2(radius + thickness),
            p => Sdf.Ring(p, centre, radius, thickness / 2f), color);

    /// <summary>An arc of a ring from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>, counter-clockwise from +x.</summary>
    public void Arc(Vector2 centre, float radius, float thickness, float fromDegrees, float toDegrees, Color color) =>
        Fill(centre - new Vector2(radius + thickness), centre + new Vector2(radius + thickness), p =>
        {
            float angle = MathF.Atan2(p.Y - centre.Y, p.X - centre.X) * Mathf.Rad2Deg;
            // Atan2 gives -180 to 180, so angles below the start move up one turn: for an arc from
            // 90 to 270, -100 becomes 260 and lies inside. Past the end, the huge distance gives
            // no coverage, cutting the arc off without smoothing.
            if (angle < fromDegrees) angle += 360f;
            return angle > toDegrees ? float.MaxValue : Sdf.Ring(p, centre, radius, thickness / 2f);
        }, color);

    public void Box(Vector2 min, Vector2 max, Color color, float cornerRadius = 0f)
    {
        var centre = (min + max) / 2f;
        // The core shrinks by the corner radius and the subtraction below grows it back, rounded:
        // a box 36 wide with radius 4 has half 14, then reaches 18 again.
        var half = (max - min) / 2f - new Vector2(cornerRadius);
        Fill(min, max, p => Sdf.Box(p, centre, half) - cornerRadius, color);
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var pad = new Vector2(thickness);
        Fill(Vector2.Min(from, to) - pad, Vector2.Max(from, to) + pad, p => Sdf.Segment(p, from, to, thickness / 2f), color);
    }

    /// <summary>A filled triangle (an arrow head).</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Fill(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)), p =>
        {
            float e0 = Edge(a, b, p), e1 = Edge(b, c, p), e2 = Edge(c, a, p);
            // With y up, Edge is negative to the left of a→b, so this is true for corners running
            // counter-clockwise. Either branch makes the inside negative, and the largest value
            // belongs to the nearest side line.
            bool clockwise = Edge(a, b, c) < 0;
            return clockwise ? MathF.Max(e0, MathF.Max(e1, e2)) : MathF.Max(-e0, MathF.Max(-e1, -e2));
        }, color);

    /// <summary>A heart of the given width, its point at the bottom.</summary>
    public void Heart(Vector2 centre, float width, Color color)
    {
        float r = width / 4f;
        // Lobes slightly larger than r overlap at the middle, which leaves no seam between them.
        Disc(centre + new Vector2(-r, r * 0.6f), r * 1.02f, color);
        Disc(centre + new Vector2(r, r * 0.6f), r * 1.02f, color);
        Triangle(centre + new Vector2(-2f * r, r * 0.35f), centre + new Vector2(2f * r, r * 0.35f), centre + new Vector2(0, -r * 2.1f), color);
    }

    /// <summary>Capital letters of a 5×7 pixel font, each font pixel <paramref name="scale"/> wide.</summary>
    public void Print(Vector2 bottomLeft, string text, float scale, Color color)
    {
        var pen = bottomLeft;
        foreach (char ch in text)
        {
            if (PixelFont.Rows(ch) is { } rows)
                for (int row = 0; row < rows.Length; row++)
                    for (int col = 0; col < 5; col++)
                        if (rows[row][col] == '#')
                        {
                            // Row 0 is the glyph's top while y grows upward, hence 6 - row.
                            var min = pen + new Vector2(col * scale, (6 - row) * scale);
                            Box(min, min + new Vector2(scale), color);
                        }
            // Five columns plus a blank one; an unknown character advances too.
            pen.X += 6 * scale;
        }
    }

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(Width, Height) { name = name, Repeat = false };
        var pixels = new Color32[_pixels.Length];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = _pixels[i];
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    private static float Edge(Vector2 a, Vector2 b, Vector2 p)
    {
        // Unit length makes the result a distance in pixels, as Fill's one-pixel ramp needs; a and
        // b must differ, or it becomes NaN.
        var d = Vector2.Normalize(b - a);
        return (p.X - a.X) * d.Y - (p.Y - a.Y) * d.X;
    }

    /// <summary>Blends <paramref name="color"/> over the pixels by coverage of the signed distance (negative inside).</summary>
    private void Fill(Vector2 min, Vector2 max, Func<Vector2, float> distance, Color color)
    {
        // The extra pixel leaves room for the soft rim. Clamping lets shapes overhang the canvas;
        // one wholly outside gives an empty loop.
        int x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y) - 1), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // Measured at the pixel's centre: a distance of -0.5 or less covers fully, 0 by
                // half, 0.5 or more not at all.
                float coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f) * color.a;
                if (coverage <= 0f) continue;
                ref var p = ref _pixels[y * Width + x];
                // Alpha accumulates: two half-covering layers on a clear pixel give 0.5, then
                // 0.75.
                p = Color.Lerp(p, color with { a = 1f }, coverage) with { a = p.a + (1f - p.a) * coverage };
            }
    }
}
