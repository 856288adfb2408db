using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// The screen-space UI: dispatches pointer input to the widgets before the updates and fills the overlay with
/// the canvases and the immediate-mode labels before the host draws. Made on first use by a canvas or a label.
/// </summary>
public sealed partial class UiSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _roots = [];
    private readonly UiLayout _layout = new();
    // Queries get a layout of their own: a click listener may ask while the dispatch walks the frame's layout.
    private readonly UiLayout _queryLayout = new();

    public static UiSystem Of(World world) => world.GetSystem<UiSystem>() ?? world.AddSystem(new UiSystem());

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Root canvases only: a canvas inside another is laid out as part of its parent.</summary>
    private List<Canvas> RootCanvases()
    {
        _roots.Clear();
        foreach (var c in _canvases)
        {
            var parent = c.transform.parent;
            if (parent is null || parent.gameObject.GetComponentInParent<Canvas>() is null) _roots.Add(c);
        }
        return _roots;
    }

    private UiLayout LayOut(UiLayout? into = null)
    {
        into ??= _layout;
        into.Build(RootCanvases(), World.Input.ScreenWidth, World.Input.ScreenHeight);
        return into;
    }

    /// <summary>The graphics that take hits under a screen point (pixels from the lower-left), topmost first.</summary>
    public IReadOnlyList<Graphic> RaycastAll(Vector2 screenPoint)
    {
        var layout = LayOut(_queryLayout);
        var hits = new List<Graphic>();
        for (int i = layout.Nodes.Count - 1; i >= 0; i--)
        {
            var node = layout.Nodes[i];
            if (!node.BlocksRaycasts || !node.Hits(screenPoint)) continue;
            var graphics = node.Object.GetComponents<Graphic>();
            for (int g = graphics.Length - 1; g >= 0; g--)
                if (graphics[g] is { raycastTarget: true, isActiveAndEnabled: true }) hits.Add(graphics[g]);
        }
        return hits;
    }

    /// <summary>Whether <see cref="RaycastAll"/> would find anything, without listing it (the editor asks every frame).</summary>
    internal bool HitsAny(Vector2 screenPoint)
    {
        var layout = LayOut(_queryLayout);
        for (int i = layout.Nodes.Count - 1; i >= 0; i--)
        {
            var node = layout.Nodes[i];
            if (!node.BlocksRaycasts || !node.Screen.Contains(screenPoint)) continue;
            var components = node.Object.ComponentList;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is Graphic { raycastTarget: true, isActiveAndEnabled: true }) return true;
        }
        return false;
    }

    protected internal override void BeforeUpdate() => DispatchPointers(LayOut());

    protected internal override void BeforeRender()
    {
        var layout = LayOut();
        DrawCanvases(layout);
        DrawLabels();
    }

    protected internal override void SceneUnloaded(Scene scene)
    {
        _canvases.RemoveAll(c => c.IsDestroyed);
        foreach (var p in _pointers.Values) p.Forget();
    }
}
