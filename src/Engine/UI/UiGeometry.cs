using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// Where UI rectangles land on the screen. A rectangle's own frame has its origin at its pivot, x right and
/// y up, in canvas units; the screen is in pixels from the lower-left corner. A canvas object (or a parent
/// without a rectangle) stands for the whole screen, scaled by the nearest canvas' scale factor.
/// </summary>
public static class UiGeometry
{
    /// <summary>Maps points of the rectangle's own frame to screen pixels (row vectors).</summary>
    public static Matrix3x2 LocalToScreen(RectTransform rt) => Frame(rt).ToScreen;

    /// <summary>A screen pixel in the rectangle's own frame.</summary>
    public static Vector2 ScreenToLocal(RectTransform rt, Vector2 screenPoint) =>
        Matrix3x2.Invert(LocalToScreen(rt), out var inv) ? Vector2.Transform(screenPoint, inv) : Vector2.Zero;

    /// <summary>The rectangle's pivot on the screen.</summary>
    public static Vector2 PivotOnScreen(RectTransform rt) => LocalToScreen(rt).Translation;

    /// <summary>Lower-left corner and size of the rectangle in its own frame.</summary>
    public static (Vector2 Min, Vector2 Size) LocalRect(RectTransform rt)
    {
        var f = Frame(rt);
        return (f.Min, f.Size);
    }

    /// <summary>True when the screen pixel falls inside the rectangle (rotation and scale included).</summary>
    public static bool ContainsScreenPoint(RectTransform rt, Vector2 screenPoint)
    {
        var f = Frame(rt);
        if (!Matrix3x2.Invert(f.ToScreen, out var inv)) return false;
        var p = Vector2.Transform(screenPoint, inv) - f.Min;
        return p.X >= 0 && p.Y >= 0 && p.X <= f.Size.X && p.Y <= f.Size.Y;
    }

    /// <summary>Axis-aligned screen bounds in pixels: x, y are the lower-left corner (y up).</summary>
    public static Rect ScreenBounds(RectTransform rt)
    {
        var f = Frame(rt);
        var a = Vector2.Transform(f.Min, f.ToScreen);
        var b = Vector2.Transform(f.Min + f.Size, f.ToScreen);
        var c = Vector2.Transform(f.Min + new Vector2(f.Size.X, 0), f.ToScreen);
        var d = Vector2.Transform(f.Min + new Vector2(0, f.Size.Y), f.ToScreen);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Places the rectangle's pivot at a point of its parent's own frame, keeping its anchors.</summary>
    public static void SetLocalPosition(RectTransform rt, Vector2 pointInParent)
    {
        var parent = ParentFrame(rt);
        rt.anchoredPosition = pointInParent - AnchorReference(rt, parent);
    }

    private readonly record struct RectFrame(Matrix3x2 ToScreen, Vector2 Min, Vector2 Size);

    private static RectFrame Frame(RectTransform rt)
    {
        if (rt.GetComponent<Canvas>() is { } canvas) return ScreenFrame(canvas.scaleFactor);
        var parent = ParentFrame(rt);
        var size = (rt.anchorMax - rt.anchorMin) * parent.Size + rt.sizeDelta;
        var pivotInParent = AnchorReference(rt, parent) + rt.anchoredPosition;
        var toParent = Matrix3x2.CreateScale(rt.scale) * Matrix3x2.CreateRotation(rt.rotation * Mathf.Deg2Rad) *
                       Matrix3x2.CreateTranslation(pivotInParent);
        return new RectFrame(toParent * parent.ToScreen, -rt.pivot * size, size);
    }

    private static RectFrame ParentFrame(RectTransform rt)
    {
        var parent = rt.transform.parent?.GetComponent<RectTransform>();
        if (parent is not null) return Frame(parent);
        var canvas = rt.transform.parent?.gameObject.GetComponentInParent<Canvas>();
        return ScreenFrame(canvas?.scaleFactor ?? 1f);
    }

    /// <summary>The anchors' point the anchored position is measured from, in the parent's frame.</summary>
    private static Vector2 AnchorReference(RectTransform rt, RectFrame parent)
    {
        var lo = parent.Min + rt.anchorMin * parent.Size;
        var hi = parent.Min + rt.anchorMax * parent.Size;
        return lo + (hi - lo) * rt.pivot;
    }

    private static RectFrame ScreenFrame(float scale)
    {
        scale = scale > 0 ? scale : 1f;
        return new RectFrame(Matrix3x2.CreateScale(scale), Vector2.Zero, new Vector2(Screen.width, Screen.height) / scale);
    }
}
