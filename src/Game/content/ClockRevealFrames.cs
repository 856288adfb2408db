using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// The 25 reveal frames a clock hand plays when it moves. Hand meshes map v from the hub (0) to the tip (1)
/// and u across the hand, so each frame shows the hand grown out to a larger part of its length with a
/// bright leading edge; the last frame is the settled hand, glowing a little more toward its tip.
/// </summary>
public static class ClockRevealFrames
{
    public const int Count = 25;
    public const int Width = 16;
    public const int Height = 64;

    private static readonly Lazy<Texture2D[]> Frames = new(Build);

    /// <summary>The shared frames, in play order; callers must not write to them.</summary>
    public static IReadOnlyList<Texture2D> All => Frames.Value;

    /// <summary>A fresh array of the shared frames, as the clock component's field wants.</summary>
    public static Texture2D[] ToArray() => [.. Frames.Value];

    /// <summary>How far along the hand frame <paramref name="index"/> reaches (0..1], easing out.</summary>
    public static float Reach(int index)
    {
        float t = (index + 1) / (float)Count;
        return 1 - (1 - t) * (1 - t) * (1 - t);
    }

    internal static Texture2D[] Build()
    {
        var frames = new Texture2D[Count];
        for (int i = 0; i < Count; i++)
        {
            float reach = Reach(i);
            bool settled = i == Count - 1;
            frames[i] = TexturePainter.Paint($"ClockReveal{i:00}", Width, Height, p => Shade(p, reach, settled));
        }
        return frames;
    }

    private static Color Shade(Vector2 p, float reach, bool settled)
    {
        // A soft rim across the hand keeps its outline crisp when the emission map makes it glow.
        float across = 1 - MathF.Abs(p.X * 2 - 1);
        float rim = TexturePainter.SmoothStep(0f, 0.35f, across);
        float feather = 0.04f;
        float alpha = settled ? 1f : TexturePainter.SmoothStep(reach, reach - feather, p.Y);
        if (alpha <= 0) return Color.clear;
        float glow = settled ? 0.55f + 0.45f * p.Y : 0.5f + 0.5f * TexturePainter.SmoothStep(reach - 0.25f, reach, p.Y);
        float v = (0.55f + 0.45f * rim) * glow;
        return new Color(v, v, v, alpha);
    }
}
