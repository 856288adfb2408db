using System.Collections.Concurrent;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>The screen's edges the hit flash lights: the sides, the top (ahead) and the bottom (behind).</summary>
public enum ScreenEdge { Left, Right, Top, Bottom }

/// <summary>A red glow strongest at one edge of its rectangle and gone halfway across, stretched along a screen edge.</summary>
public static class EdgeGlow
{
    private const int Size = 64;
    private static readonly Color Red = new(0.85f, 0.04f, 0.02f);
    // Made once and shared by every world, which may run side by side (tests).
    private static readonly ConcurrentDictionary<ScreenEdge, Texture2D> Made = new();

    public static Texture2D Of(ScreenEdge edge) => Made.GetOrAdd(edge, Paint);

    private static Texture2D Paint(ScreenEdge edge) =>
        TexturePainter.Paint("HitGlow" + edge, Size, Size, p =>
        {
            // How far in from the lit edge, 0 at it and 1 across the rectangle.
            float inward = edge switch
            {
                ScreenEdge.Left => p.X,
                ScreenEdge.Right => 1f - p.X,
                ScreenEdge.Bottom => p.Y,
                _ => 1f - p.Y,
            };
            float a = MathF.Max(0f, 1f - inward);
            return Red with { a = a * a * 0.9f };
        });
}
