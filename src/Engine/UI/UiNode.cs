using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>One laid-out UI object of this frame; the layout reuses its nodes from frame to frame.</summary>
internal sealed class UiNode
{
    public GameObject Object { get; private set; } = null!;
    public Canvas Canvas { get; private set; } = null!;
    /// <summary>Pixels from the lower-left corner of the screen, y up: (x, y) is the rectangle's lower-left corner.</summary>
    public Rect Screen { get; private set; }
    /// <summary>Pixels per canvas unit along x and y (canvas scale times every scale on the way down).</summary>
    public Vector2 UnitScale { get; private set; }
    public float Alpha { get; private set; }
    public bool Interactable { get; private set; }
    public bool BlocksRaycasts { get; private set; }
    /// <summary>Where a <see cref="RectMask2D"/> above lets it show and take the pointer (screen pixels, y up); the whole plane when none does.</summary>
    public Rect Clip { get; private set; }

    public UiNode Set(GameObject obj, Canvas canvas, Rect screen, Vector2 unitScale, float alpha, bool interactable, bool blocksRaycasts, Rect clip)
    {
        Object = obj;
        Canvas = canvas;
        Screen = screen;
        UnitScale = unitScale;
        Alpha = alpha;
        Interactable = interactable;
        BlocksRaycasts = blocksRaycasts;
        Clip = clip;
        return this;
    }

    /// <summary>Whether the point lies on the node and inside its clip.</summary>
    public bool Hits(Vector2 point) => Screen.Contains(point) && Clip.Contains(point);

    public bool Clipped => Clip != Unclipped;

    /// <summary>Whether any of it lies inside its clip.</summary>
    public bool Shows => Screen.x < Clip.x + Clip.width && Clip.x < Screen.x + Screen.width &&
                         Screen.y < Clip.y + Clip.height && Clip.y < Screen.y + Screen.height;

    /// <summary>The clip of a node under no mask.</summary>
    public static readonly Rect Unclipped = new(float.MinValue / 2, float.MinValue / 2, float.MaxValue, float.MaxValue);

    /// <summary>The same rectangle in GUI space (from the top-left, y down).</summary>
    public Rect Gui(float screenHeight) => new(Screen.x, screenHeight - Screen.y - Screen.height, Screen.width, Screen.height);
}
