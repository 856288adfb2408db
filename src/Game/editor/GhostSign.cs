using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Editor;

/// <summary>
/// Beside the cursor, a "+" where a click places a block and a "−" where it removes one, in the place and remove
/// signal colours: the ghost's colour is never the only thing that tells.
/// </summary>
public sealed class GhostSign : MonoBehaviour
{
    public PlacementGhost? ghost;
    public Text? label;
    /// <summary>From the cursor to the sign's centre, in pixels, up and to the right.</summary>
    public Vector2 offset = new(30f, 30f);

    private RectTransform? _rect;
    private RectTransform? _parent;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        _parent = transform.parent?.GetComponent<RectTransform>();
    }

    protected override void LateUpdate()
    {
        bool showing = ghost is { Showing: true };
        if (label is not null) label.enabled = showing;
        if (GetComponent<Image>() is { } backdrop) backdrop.enabled = showing;
        if (!showing || ghost is null || label is null || _rect is null || _parent is null) return;
        bool removes = ghost.ShowsRemoval;
        label.text = removes ? "−" : "+";
        label.color = UI.SignalColours.Of(removes ? UI.Signal.Remove : UI.Signal.Place);
        // Beside the cursor, and kept on the screen when the cursor is at its edge.
        var at = UiGeometry.ScreenToLocal(_parent, new Vector2(Input.mousePosition.X, Input.mousePosition.Y) + offset);
        var (min, size) = UiGeometry.LocalRect(_parent);
        var half = _rect.sizeDelta / 2f;
        UiGeometry.SetLocalPosition(_rect, Vector2.Clamp(at, min + half, Vector2.Max(min + half, min + size - half)));
    }
}
