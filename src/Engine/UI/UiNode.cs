using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>One laid-out UI object of this frame.</summary>
internal sealed class UiNode(GameObject obj, Canvas canvas, Rect screen, Vector2 unitScale, float alpha, bool interactable,
    bool blocksRaycasts)
{
    public GameObject Object { get; } = obj;
    public Canvas Canvas { get; } = canvas;
    /// <summary>Pixels from the lower-left corner of the screen, y up: (x, y) is the rectangle's lower-left corner.</summary>
    public Rect Screen { get; } = screen;
    /// <summary>Pixels per canvas unit along x and y (canvas scale times every scale on the way down).</summary>
    public Vector2 UnitScale { get; } = unitScale;
    public float Alpha { get; } = alpha;
    public bool Interactable { get; } = interactable;
    public bool BlocksRaycasts { get; } = blocksRaycasts;

    /// <summary>The same rectangle in GUI space (from the top-left, y down).</summary>
    public Rect Gui(float screenHeight) => new(Screen.x, screenHeight - Screen.y - Screen.height, Screen.width, Screen.height);
}
