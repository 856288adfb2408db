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
