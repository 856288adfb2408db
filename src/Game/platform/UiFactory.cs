/*
 * Creates screen widgets as game objects placed by an anchor, an offset and a size. Node makes the
 * placed object that panels, labels and the controls start from; the controls then hang panels or
 * captions under it and hand the graphics to their component. Both kinds of text take their look
 * from Style. No widget is remembered here, so the caller keeps the returned component to change
 * it later.
 */
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Platform;

/// <summary>
/// Builds the UI widgets the game's screens are made of, anchored the way an editor lays them out, in the
/// engine's house style (<see cref="UiPalette"/>); <see cref="UiWidgets"/> has the centre-placed variants.
/// </summary>
public static class UiFactory
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Looks for an existing RectTransform first, so a repeated call on one object returns the same
    /// one.
    /// </summary>
    public static RectTransform Rect(GameObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    /// <summary>
    /// The anchor is a fraction of the parent, (0, 0) at the bottom left and (1, 1) at the top
    /// right, and position is the offset from it.
    /// </summary>
    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        Rect(obj).Anchor(anchor, position, size);
        return obj;
    }

    /// <summary>
    /// The image keeps its default pointer behaviour; a purely decorative panel needs raycastTarget
    /// turned off by the caller.
    /// </summary>
    public static Image Panel(Transform parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, float cornerRadius = 0f)
    {
        var image = Node(parent, name, anchor, position, size).AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, int fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = Node(parent, name, anchor, position, size).AddComponent<Text>();
        Style(label, text, fontSize, alignment, bold);
        return label;
    }

    /// <summary>A text stretched over its parent.</summary>
    public static Text FillLabel(Transform parent, string name, string text, int fontSize, bool bold = false)
    {
        var obj = new GameObject(name, parent);
        Rect(obj).Stretch();
        var label = obj.AddComponent<Text>();
        Style(label, text, fontSize, TextAnchor.MiddleCenter, bold);
        return label;
    }

    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null)
    {
        var obj = Node(parent, name, anchor, position, size);
        var image = obj.AddComponent<Image>();
        image.color = UiPalette.Surface;
        image.cornerRadius = 8f;
        var button = obj.AddComponent<Button>();
        // The colour tints act on the target graphic, so the button's own background is what
        // responds to the pointer.
        button.targetGraphic = image;
        button.colors = UiPalette.ButtonTints;
        FillLabel(obj.transform, "Text", caption, 22);
        // Without a handler the button is still complete, and listeners can be added to the
        // returned component.
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    public static Slider Slider(Transform parent, string name, float min, float max, float value, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = Node(parent, name, anchor, position, size);
        obj.AddComponent<Image>().color = UiPalette.Surface;
        var slider = obj.AddComponent<Slider>();
        // The range goes in before the value, so the value meets its own bounds and not the
        // component's defaults.
        slider.minValue = min;
        slider.maxValue = max;
        slider.SetValueWithoutNotify(value);
        var fill = UiWidgets.Fill(obj.transform, "Fill", UiPalette.Accent);
        slider.fillRect = fill.rectTransform;
        // The handle is 8 taller than the slider, so it stands out 4 above and 4 below: a height
        // of 20 gives a handle of 28.
        var handle = Panel(obj.transform, "Handle", Color.white, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(18, size.Y + 8), 4f);
        slider.handleRect = handle.rectTransform;
        slider.targetGraphic = handle;
        return slider;
    }

    public static Toggle Toggle(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = Node(parent, name, anchor, position, size);
        // The layout follows from the height: at 300 by 40 the box is 40 square, the checkmark 28,
        // and the label starts at 52 and is 248 wide, ending at the right edge. A height of 12 or
        // less leaves the checkmark no size.
        var box = Panel(obj.transform, "Background", UiPalette.Surface, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(size.Y, size.Y), 4f);
        var check = Panel(box.transform, "Checkmark", UiPalette.Accent, Centre, Vector2.Zero, new Vector2(size.Y - 12, size.Y - 12), 3f);
        Label(obj.transform, "Label", caption, 22, new Vector2(0f, 0.5f), new Vector2(size.Y + 12, 0), new Vector2(size.X - size.Y - 12, size.Y),
            TextAnchor.MiddleLeft);
        var toggle = obj.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        // The checkmark is the graphic shown while the toggle is on; the starting state is left to
        // the caller.
        toggle.graphic = check;
        return toggle;
    }

    private static void Style(Text label, string text, int fontSize, TextAnchor alignment, bool bold)
    {
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        // Text lies over the control it captions, so it must let pointer hits through to the
        // graphic beneath.
        label.raycastTarget = false;
    }
}
