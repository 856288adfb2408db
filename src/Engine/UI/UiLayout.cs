using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// Resolves every active canvas into screen rectangles, in drawing order: canvases by sorting order (ties in
/// the order they were enabled), inside each the hierarchy depth first, so later siblings come on top.
/// </summary>
internal sealed class UiLayout
{
    private readonly List<UiNode> _nodes = [];
    // Nodes of earlier builds, reused: the layout is built twice a frame and would otherwise allocate one per object.
    private readonly List<UiNode> _pool = [];
    private readonly Dictionary<GameObject, UiNode> _byObject = [];

    public IReadOnlyList<UiNode> Nodes => _nodes;
    public float ScreenHeight { get; private set; }

    public UiNode? NodeOf(GameObject obj) => _byObject.GetValueOrDefault(obj);

    /// <summary>Lays out <paramref name="canvases"/>, which come in drawing order.</summary>
    public void Build(List<Canvas> canvases, int screenWidth, int screenHeight)
    {
        _nodes.Clear();
        _byObject.Clear();
        ScreenHeight = screenHeight;
        var full = new Rect(0, 0, screenWidth, screenHeight);
        foreach (var canvas in canvases)
        {
            if (!canvas.isActiveAndEnabled) continue;
            float s = canvas.scaleFactor;
            Visit(canvas.gameObject, canvas, full, new Vector2(s, s), 1f, true, true);
        }
    }

    private void Visit(GameObject obj, Canvas canvas, Rect rect, Vector2 unit, float alpha, bool interactable, bool blocks)
    {
        var group = obj.GetComponent<CanvasGroup>();
        if (group is { isActiveAndEnabled: true })
        {
            alpha *= group.alpha;
            interactable &= group.interactable;
            blocks &= group.blocksRaycasts;
        }
        if (_nodes.Count == _pool.Count) _pool.Add(new UiNode());
        var node = _pool[_nodes.Count];
        node.Set(obj, canvas, rect, unit, alpha, interactable, blocks);
        _nodes.Add(node);
        _byObject[obj] = node;

        if (obj.GetComponent<Slider>() is { isActiveAndEnabled: true } slider) DriveSliderParts(slider);
        var children = obj.transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            if (!go.activeSelf || go.IsDestroyed) continue;
            var rt = go.GetComponent<RectTransform>();
            var childUnit = rt is null ? unit : unit * rt.scale;
            Visit(go, canvas, rt is null ? rect : Resolve(rt, rect, unit), childUnit, alpha, interactable, blocks);
        }
    }

    /// <summary>
    /// The screen rectangle (pixels from the lower-left, y up) and pixels per unit of one object, resolved
    /// along its parents up to its root canvas; false when it is not under an enabled canvas.
    /// </summary>
    public static bool TryLocate(GameObject obj, int screenWidth, int screenHeight, out Rect screen, out Vector2 unit)
    {
        var chain = new List<Transform>();
        Canvas? canvas = null;
        for (var t = obj.transform; t is not null; t = t.parent)
        {
            chain.Add(t);
            if (t.gameObject.GetComponent<Canvas>() is { } c) canvas = c; // keep climbing: the root canvas counts
        }
        screen = default;
        unit = Vector2.One;
        if (canvas is not { isActiveAndEnabled: true }) return false;
        float s = canvas.scaleFactor;
        screen = new Rect(0, 0, screenWidth, screenHeight);
        unit = new Vector2(s, s);
        for (int i = chain.IndexOf(canvas.transform) - 1; i >= 0; i--)
        {
            if (chain[i].gameObject.GetComponent<RectTransform>() is not { } rt) continue;
            screen = Resolve(rt, screen, unit);
            unit *= rt.scale;
        }
        return true;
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
