using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// One laid-out UI object of this frame. The layout reuses its nodes from frame to frame, so a node is valid
/// only until its layout is built again.
/// </summary>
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

    public void Set(GameObject obj, Canvas canvas, Rect screen, Vector2 unitScale, float alpha, bool interactable, bool blocksRaycasts)
    {
        Object = obj;
        Canvas = canvas;
        Screen = screen;
        UnitScale = unitScale;
        Alpha = alpha;
        Interactable = interactable;
        BlocksRaycasts = blocksRaycasts;
    }

    /// <summary>The same rectangle in GUI space (from the top-left, y down).</summary>
    public Rect Gui(float screenHeight) => new(Screen.x, screenHeight - Screen.y - Screen.height, Screen.width, Screen.height);
}
