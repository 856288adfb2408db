using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle, in canvas units (the canvas' reference
/// resolution), y up as in the game's screen convention.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100, 100);
    /// <summary>Rotation about the view axis in degrees, counter-clockwise.</summary>
    public float rotation { get; set; }
    public Vector2 scale { get; set; } = Vector2.One;

    /// <summary>This rectangle in its own frame (canvas units, origin at the pivot), as laid out now.</summary>
    public Rect rect
    {
        get
        {
            if (!Locate(out var screen, out var unit)) return new Rect(-pivot.X * sizeDelta.X, -pivot.Y * sizeDelta.Y, sizeDelta.X, sizeDelta.Y);
            float w = screen.width / unit.X, h = screen.height / unit.Y;
            return new Rect(-pivot.X * w, -pivot.Y * h, w, h);
        }
    }

    /// <summary>Where the pivot is on the screen, in pixels from the lower-left corner.</summary>
    public Vector2 screenPosition =>
        Locate(out var screen, out _) ? new Vector2(screen.x + pivot.X * screen.width, screen.y + pivot.Y * screen.height) : Vector2.Zero;

    /// <summary>The rectangle on the screen, in pixels from the lower-left corner ((x, y) its lower-left corner).</summary>
    public Rect screenRect => Locate(out var screen, out _) ? screen : default;

    /// <summary>A screen point (pixels from the lower-left) in this rectangle's frame; false when it is not on a canvas.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 local)
    {
        local = Vector2.Zero;
        if (!Locate(out var screen, out var unit)) return false;
        var pivotAt = new Vector2(screen.x + pivot.X * screen.width, screen.y + pivot.Y * screen.height);
        local = (screenPoint - pivotAt) / unit;
        return true;
    }

    private bool Locate(out Rect screen, out Vector2 unit)
    {
        var input = World.Current?.Input;
        return UiLayout.TryLocate(gameObject, input?.ScreenWidth ?? 1280, input?.ScreenHeight ?? 720, out screen, out unit);
    }

    /// <summary>Anchors and pivot at one point of the parent, e.g. (0, 1) for the top-left corner.</summary>
    public RectTransform Anchor(Vector2 point, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = pivot = point;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Stretches over the whole parent with the given insets.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2 * inset, -2 * inset);
        return this;
    }
}
