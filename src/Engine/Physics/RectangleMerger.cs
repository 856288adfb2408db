namespace OutbreakMaze.Engine;

/// <summary>An axis-aligned rectangle in a plane's own (u, v) coordinates.</summary>
internal readonly record struct PlaneRect(float U0, float U1, float V0, float V1);

/// <summary>
/// Greedy merge of touching rectangles: first into strips along u (same v extent), then strips into blocks
/// along v (same u extent). Grid-like layouts such as maze floors and walls collapse to a few rectangles.
/// </summary>
internal static class RectangleMerger
{
    private const float Eps = 1e-3f;

    public static List<PlaneRect> Merge(List<PlaneRect> rects)
    {
        var strips = Run(rects, static (a, b) => Near(a.V0, b.V0) && Near(a.V1, b.V1) && Near(a.U1, b.U0),
            static (a, b) => a with { U1 = b.U1 },
            static r => (r.V0, r.V1, r.U0));
        return Run(strips, static (a, b) => Near(a.U0, b.U0) && Near(a.U1, b.U1) && Near(a.V1, b.V0),
            static (a, b) => a with { V1 = b.V1 },
            static r => (r.U0, r.U1, r.V0));
    }

    private static List<PlaneRect> Run(List<PlaneRect> input, Func<PlaneRect, PlaneRect, bool> joins, Func<PlaneRect, PlaneRect, PlaneRect> join,
        Func<PlaneRect, (float, float, float)> order)
    {
        var sorted = input.OrderBy(order).ToList();
        var result = new List<PlaneRect>(sorted.Count);
        foreach (var r in sorted)
        {
            if (result.Count > 0 && joins(result[^1], r)) result[^1] = join(result[^1], r);
            else result.Add(r);
        }
        return result;
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= Eps * Math.Max(1f, MathF.Abs(a));
}
