using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// Resolves every active canvas into screen rectangles, in drawing order: canvases by sorting order (ties in
/// the order they were enabled), inside each the hierarchy depth first, so later siblings come on top.
/// </summary>
internal sealed class UiLayout
{
    private readonly List<UiNode> _nodes = [];
    private readonly List<UiNode> _spare = [];
    private readonly List<Canvas> _ordered = [];
    private readonly Dictionary<GameObject, UiNode> _byObject = [];

    public IReadOnlyList<UiNode> Nodes => _nodes;
    public float ScreenHeight { get; private set; }

    public UiNode? NodeOf(GameObject obj) => _byObject.GetValueOrDefault(obj);

    /// <summary>Lays out <paramref name="canvases"/> (root canvases in the order they were enabled); rebuilt every frame without garbage.</summary>
    public void Build(IReadOnlyList<Canvas> canvases, int screenWidth, int screenHeight)
    {
        _spare.AddRange(_nodes);
        _nodes.Clear();
        _byObject.Clear();
        ScreenHeight = screenHeight;
        var full = new Rect(0, 0, screenWidth, screenHeight);
        OrderBySorting(canvases);
        foreach (var canvas in _ordered)
        {
            if (!canvas.isActiveAndEnabled) continue;
            float s = canvas.scaleFactor;
            Visit(canvas.gameObject, canvas, full, new Vector2(s, s), 1f, true, true, UiNode.Unclipped);
        }
    }

    private void Visit(GameObject obj, Canvas canvas, Rect rect, Vector2 unit, float alpha, bool interactable, bool blocks, Rect clip)
    {
        // One pass over the object's components for the few kinds the layout acts on: it runs for every node twice a frame.
        CanvasGroup? group = null;
        Slider? slider = null;
        ScrollRect? scroll = null;
        bool mask = false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when group is null: group = g; break;
                case Slider s when slider is null: slider = s; break;
                case ScrollRect r when scroll is null: scroll = r; break;
                case RectMask2D m: mask |= m.isActiveAndEnabled; break;
            }
        }
        if (group is { isActiveAndEnabled: true })
        {
            alpha *= group.alpha;
            interactable &= group.interactable;
            blocks &= group.blocksRaycasts;
        }
        var node = Rent().Set(obj, canvas, rect, unit, alpha, interactable, blocks, clip);
        _nodes.Add(node);
        _byObject[obj] = node;

        if (slider is { isActiveAndEnabled: true }) DriveSliderParts(slider);
        if (scroll is { isActiveAndEnabled: true } && unit.Y > 0f) scroll.Fit(rect.height / unit.Y);
        if (mask) clip = Intersect(clip, rect);
        var children = obj.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            if (!go.activeSelf || go.IsDestroyed) continue;
            var rt = go.GetComponent<RectTransform>();
            var childUnit = rt is null ? unit : unit * rt.scale;
            Visit(go, canvas, rt is null ? rect : Resolve(rt, rect, unit), childUnit, alpha, interactable, blocks, clip);
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x = Math.Max(a.x, b.x), y = Math.Max(a.y, b.y);
        float right = Math.Min(a.x + a.width, b.x + b.width), top = Math.Min(a.y + a.height, b.y + b.height);
        return new Rect(x, y, Math.Max(0f, right - x), Math.Max(0f, top - y));
    }

    private UiNode Rent()
    {
        if (_spare.Count == 0) return new UiNode();
        var node = _spare[^1];
        _spare.RemoveAt(_spare.Count - 1);
        return node;
    }

    /// <summary>A stable sort by sorting order (ties keep their order), by insertion: there are only a few canvases.</summary>
    private void OrderBySorting(IReadOnlyList<Canvas> canvases)
    {
        _ordered.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            int at = _ordered.Count;
            while (at > 0 && _ordered[at - 1].sortingOrder > canvas.sortingOrder) at--;
            _ordered.Insert(at, canvas);
        }
    }

    /// <summary>
    /// The screen rectangle (pixels from the lower-left, y up) and pixels per unit of one object, resolved
    /// along its parents up to its root canvas; false when it is not under an enabled canvas.
    /// </summary>
    public static bool TryLocate(GameObject obj, int screenWidth, int screenHeight, out Rect screen, out Vector2 unit)
    {
        Canvas? canvas = null;
        for (var t = obj.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) canvas = c; // keep climbing: the root canvas counts
        screen = default;
        unit = Vector2.One;
        if (canvas is not { isActiveAndEnabled: true }) return false;
        float s = canvas.scaleFactor;
        screen = new Rect(0, 0, screenWidth, screenHeight);
        unit = new Vector2(s, s);
        ResolveBelow(canvas.transform, obj.transform, ref screen, ref unit);
        return true;
    }

    /// <summary>
    /// Resolves the rectangles from just below <paramref name="top"/> down to <paramref name="t"/>, parents first,
    /// without a list of the chain: windows fitting themselves ask every frame.
    /// </summary>
    private static void ResolveBelow(Transform top, Transform t, ref Rect screen, ref Vector2 unit)
    {
        if (t == top) return;
        ResolveBelow(top, t.parent!, ref screen, ref unit);
        if (t.gameObject.GetComponent<RectTransform>() is not { } rt) return;
        screen = Resolve(rt, screen, unit);
        unit *= rt.scale;
    }

    /// <summary>The rectangle of <paramref name="rt"/> inside <paramref name="parent"/> (both y up, in pixels).</summary>
    public static Rect Resolve(RectTransform rt, Rect parent, Vector2 unit)
    {
        var origin = new Vector2(parent.x, parent.y);
        var size = new Vector2(parent.width, parent.height);
        var aMin = origin + rt.anchorMin * size;
        var aMax = origin + rt.anchorMax * size;
        var own = (aMax - aMin + rt.sizeDelta * unit) * rt.scale;
        var pivotAt = Vector2.Lerp(aMin, aMax, rt.pivot) + rt.anchoredPosition * unit;
        var min = pivotAt - rt.pivot * own;
        return new Rect(min.X, min.Y, own.X, own.Y);
    }

    // A slider drives its fill and knob anchors from its value, as the widget's own parts.
    private static void DriveSliderParts(Slider slider)
    {
        float t = Math.Clamp(slider.normalizedValue, 0f, 1f);
        if (slider.fillRect is { } fill)
        {
            fill.anchorMin = Vector2.Zero;
            fill.anchorMax = new Vector2(t, 1f);
        }
        if (slider.handleRect is { } handle)
        {
            handle.anchorMin = new Vector2(t, 0f);
            handle.anchorMax = new Vector2(t, 1f);
        }
    }
}
