using System.Numerics;

namespace OutbreakMaze.Engine;

public sealed partial class UiSystem
{
    private const int MouseId = -1;
    private readonly Dictionary<int, Pointer> _pointers = [];
    private readonly HashSet<Selectable> _flagged = [];

    /// <summary>One mouse or finger: what it is over and what it pressed.</summary>
    private sealed class Pointer
    {
        public Selectable? Over;
        public Selectable? Pressed;
        public bool Seen;

        public void Forget()
        {
            Over = null;
            Pressed = null;
        }
    }

    private Pointer PointerOf(int id)
    {
        if (!_pointers.TryGetValue(id, out var p)) _pointers[id] = p = new Pointer();
        return p;
    }

    private void DispatchPointers(UiLayout layout)
    {
        var input = World.Input;
        foreach (var p in _pointers.Values) p.Seen = false;
        // The desktop backend reports the left button both as Mouse0 and as finger 0: while any finger is
        // down the fingers speak and the mouse is ignored, so one click never counts twice. The stand-in's
        // scripted swipes and taps are gestures for the game, never presses on the UI.
        if (HasPointerFinger(input.Touches))
        {
            foreach (var t in input.Touches)
            {
                if (t.fingerId == StandInFingers.GestureId) continue;
                var p = PointerOf(t.fingerId);
                p.Seen = true;
                bool began = t.phase == TouchPhase.Began;
                bool ended = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
                Handle(layout, p, t.position, began, !ended, t.phase == TouchPhase.Canceled);
                if (ended) p.Over = null;
            }
        }
        else if (input.MousePresent)
        {
            var p = PointerOf(MouseId);
            p.Seen = true;
            bool held = input.GetKey(KeyCode.Mouse0);
            bool down = input.GetKeyDown(KeyCode.Mouse0);
            if (down && !held) // pressed and released within one frame
            {
                Handle(layout, p, input.MousePosition, true, true, false);
                Handle(layout, p, input.MousePosition, false, false, false);
            }
            else Handle(layout, p, input.MousePosition, down, held, false);
            if (input.MouseScrollDelta.Y != 0f && ScrollAt(layout, input.MousePosition) is { } scroll)
                scroll.ScrollBy(-input.MouseScrollDelta.Y * scroll.scrollSensitivity);
        }
        foreach (var p in _pointers.Values)
            if (!p.Seen) p.Forget();
        RefreshFlags();
    }

    private static bool HasPointerFinger(List<Touch> touches)
    {
        foreach (var t in touches)
            if (t.fingerId != StandInFingers.GestureId) return true;
        return false;
    }

    private void Handle(UiLayout layout, Pointer p, Vector2 position, bool down, bool held, bool canceled)
    {
        var target = SelectableAt(layout, position);
        p.Over = target;
        if (down)
        {
            // A press that misses every usable widget clears Pressed, so sliding onto a button
            // afterwards does not arm it.
            p.Pressed = target is not null && Usable(layout, target) ? target : null;
            if (p.Pressed is Slider s) Drag(layout, s, position);
            return;
        }
        if (p.Pressed is null) return;
        if (held)
        {
            // Pressed decides here, not the target, so a held slider keeps following the pointer
            // outside its rectangle.
            if (p.Pressed is Slider s) Drag(layout, s, position);
            return;
        }
        var pressed = p.Pressed;
        p.Pressed = null;
        // A click needs the release on the pressed widget, still usable at that moment. Sliders
        // have no case below because they already changed during the press and drag.
        if (canceled || pressed != target || !Usable(layout, pressed)) return;
        switch (pressed)
        {
            case Button b: Guard(b, b.onClick.Invoke); break;
            case Toggle t: Guard(t, () => t.isOn = !t.isOn); break;
        }
    }

    private static Selectable? SelectableAt(UiLayout layout, Vector2 position) => OwnerAt<Selectable>(layout, position);

    /// <summary>The scrolling view that holds the topmost graphic under the point: a panel above a view keeps the wheel from it.</summary>
    private static ScrollRect? ScrollAt(UiLayout layout, Vector2 position) => OwnerAt<ScrollRect>(layout, position);

    /// <summary>The nearest <typeparamref name="T"/> at or above the topmost graphic under the point, if any.</summary>
    private static T? OwnerAt<T>(UiLayout layout, Vector2 position) where T : Behaviour
    {
        for (int i = layout.Nodes.Count - 1; i >= 0; i--)
        {
            var node = layout.Nodes[i];
            if (!node.BlocksRaycasts || !node.Hits(position)) continue;
            bool hit = false;
            var components = node.Object.Components;
            for (int c = 0; c < components.Count; c++)
                hit |= components[c] is Graphic { raycastTarget: true, isActiveAndEnabled: true };
            if (!hit) continue;
            for (var t = node.Object.transform; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<T>() is { isActiveAndEnabled: true } owner) return owner;
            return null;
        }
        return null;
    }

    /// <summary>
    /// The node's Interactable also carries the enabled canvas groups above the widget; a widget
    /// without a node in this layout counts as unusable.
    /// </summary>
    private static bool Usable(UiLayout layout, Selectable s) =>
        s.interactable && s.isActiveAndEnabled && (layout.NodeOf(s.gameObject)?.Interactable ?? false);

    /// <summary>The value follows the pointer across the rectangle the knob slides in (the knob's parent), else the slider's own.</summary>
    private static void Drag(UiLayout layout, Slider slider, Vector2 position)
    {
        var area = slider.handleRect?.transform.parent?.gameObject ?? slider.gameObject;
        if ((layout.NodeOf(area) ?? layout.NodeOf(slider.gameObject)) is not { } node || node.Screen.width <= 0) return;
        float t = Math.Clamp((position.X - node.Screen.x) / node.Screen.width, 0f, 1f);
        Guard(slider, () => slider.value = slider.minValue + (slider.maxValue - slider.minValue) * t);
    }

    /// <summary>A failing listener is logged; the frame and the other pointers go on.</summary>
    private static void Guard(Selectable s, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Debug.LogError($"{s.GetType().Name} on \"{s.name}\": {e}");
        }
    }

    private void RefreshFlags()
    {
        // Resets before setting, because several pointers can share a widget and one of them is
        // enough to keep it flagged.
        foreach (var s in _flagged)
        {
            s.IsHovered = false;
            s.IsPressed = false;
        }
        _flagged.Clear();
        foreach (var p in _pointers.Values)
        {
            if (p.Over is { } over && !over.IsDestroyed) { over.IsHovered = true; _flagged.Add(over); }
            if (p.Pressed is { } pressed && !pressed.IsDestroyed) { pressed.IsPressed = true; _flagged.Add(pressed); }
        }
    }
}
