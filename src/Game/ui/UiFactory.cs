using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.UI;

/// <summary>
/// Builds the widgets every screen of the game is made of, in its one look (<see cref="UiPalette"/>),
/// anchored the way an editor lays them out: at <c>anchor</c> of the parent, offset by <c>position</c>, of
/// <c>size</c> canvas units. The focused control wears <see cref="FocusStyle"/>.
/// </summary>
public static class UiFactory
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static RectTransform Rect(GameObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        Rect(obj).Anchor(anchor, position, size);
        return obj;
    }

    /// <summary>A plain filled rectangle of <paramref name="color"/>.</summary>
    public static Image Panel(Transform parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, float cornerRadius = 0f)
    {
        var image = Node(parent, name, anchor, position, size).AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        return image;
    }

    /// <summary>
    /// An opaque card with a faint edge (its child "Body"); it takes the pointer, so clicks never fall through, and
    /// shrinks to fit a window too small for it at the player's UI scale (<see cref="FitInWindow"/>).
    /// </summary>
    public static Image Card(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var edge = Panel(parent, name, UiPalette.PanelEdge, anchor, position, size, UiPalette.Corner + 6);
        edge.gameObject.AddComponent<FitInWindow>();
        var body = FillPanel(edge.transform, "Body", UiPalette.Panel, 2f);
        body.cornerRadius = UiPalette.Corner + 4;
        body.raycastTarget = false;
        return edge;
    }

    /// <summary>Dims the whole screen behind a panel or dialog and takes every click meant for what lies below.</summary>
    public static Image Dimmer(Transform parent, string name = "Shade") => UiWidgets.Fill(parent, name, UiPalette.Dimmer, blocksPointer: true);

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

    /// <summary>A bold heading with a short accent rule under it (child "Rule").</summary>
    public static Text Title(Transform parent, string name, string text, Vector2 anchor, Vector2 position, float width,
        int fontSize = UiPalette.TitleSize)
    {
        var title = Label(parent, name, text, fontSize, anchor, position, new Vector2(width, fontSize * 1.4f), bold: true);
        Panel(title.transform, "Rule", UiPalette.Accent, new Vector2(0.5f, 0f), new Vector2(0, -4), new Vector2(96, 4), 2f).raycastTarget = false;
        return title;
    }

    /// <summary>A rounded button with a centred bold caption (child "Text").</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null)
    {
        var obj = Node(parent, name, anchor, position, size);
        var image = obj.AddComponent<Image>();
        image.color = UiPalette.Surface;
        image.cornerRadius = UiPalette.Corner - 2;
        var button = obj.AddComponent<Button>();
        button.targetGraphic = image;
        button.colors = UiPalette.ButtonTints;
        FillLabel(obj.transform, "Text", caption, UiPalette.BodySize, bold: true).color = UiPalette.Text;
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>Marks the screen's main action: a deeper accent face at rest; focused it looks like any focused button.</summary>
    public static Button Primary(Button button)
    {
        if (button.targetGraphic is { } face) face.color = UiPalette.AccentDim;
        return button;
    }

    /// <summary>
    /// A horizontal slider over <paramref name="size"/>: rounded track with an accent fill ("Slide Area/Track", "Slide
    /// Area/Fill") and a round knob ("Slide Area/Handle"). The slide area is inset by half a knob at each end, so the
    /// knob stays inside the slider's own rectangle at both ends and never reaches what sits beside it.
    /// </summary>
    public static Slider Slider(Transform parent, string name, float min, float max, float value, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = Node(parent, name, anchor, position, size);
        obj.AddComponent<Image>().color = Color.clear; // the whole strip takes the pointer, not only the track
        float knob = KnobSize(size.Y);
        float track = Math.Min(size.Y, 12f);
        var area = new GameObject("Slide Area", obj.transform);
        Rect(area).Stretch();
        Rect(area).sizeDelta = new Vector2(-knob, 0f);
        var trackImage = FillPanel(area.transform, "Track", UiPalette.Track, 0f);
        trackImage.rectTransform.sizeDelta = new Vector2(0, track - size.Y);
        trackImage.cornerRadius = track / 2;
        trackImage.raycastTarget = false;
        var fill = FillPanel(area.transform, "Fill", UiPalette.Accent, 0f);
        fill.rectTransform.sizeDelta = new Vector2(0, track - size.Y);
        fill.cornerRadius = track / 2;
        fill.raycastTarget = false;
        var handle = Panel(area.transform, "Handle", UiPalette.Text, Centre, Vector2.Zero, new Vector2(knob, knob - size.Y), knob / 2);
        handle.raycastTarget = false; // the slider drives its anchors to the value's point, top to bottom

        var slider = obj.AddComponent<Slider>();
        slider.minValue = min;
        slider.maxValue = max;
        slider.SetValueWithoutNotify(value);
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.targetGraphic = handle;
        slider.colors = UiPalette.ButtonTints;
        return slider;
    }

    /// <summary>The knob of a slider <paramref name="height"/> high: a little taller than the strip, so it is easy to catch.</summary>
    public static float KnobSize(float height) => height + 12f;

    /// <summary>
    /// A check box (child "Background" with the accent mark "Checkmark") and its caption ("Label"). A ring ("Focus")
    /// around the box shows the focus, so the box and its mark read the same, on or off, with and without it.
    /// </summary>
    public static Toggle Toggle(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = Node(parent, name, anchor, position, size);
        obj.AddComponent<Image>().color = Color.clear; // the caption takes the pointer too
        var ring = Panel(obj.transform, FocusStyle.RingName, Color.clear, new Vector2(0f, 0.5f), new Vector2(-3, 0), new Vector2(size.Y + 6, size.Y + 6), 11f);
        ring.raycastTarget = false;
        var box = Panel(obj.transform, "Background", UiPalette.Surface, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(size.Y, size.Y), 8f);
        box.raycastTarget = false;
        var check = Panel(box.transform, "Checkmark", UiPalette.Accent, Centre, Vector2.Zero, new Vector2(size.Y - 14, size.Y - 14), 4f);
        check.raycastTarget = false;
        Label(obj.transform, "Label", caption, UiPalette.BodySize, new Vector2(0f, 0.5f), new Vector2(size.Y + 14, 0),
            new Vector2(size.X - size.Y - 14, size.Y), TextAnchor.MiddleLeft).color = UiPalette.Text;
        var toggle = obj.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = check;
        toggle.colors = UiPalette.ButtonTints;
        return toggle;
    }

    private static Image FillPanel(Transform parent, string name, Color color, float inset)
    {
        var obj = new GameObject(name, parent);
        Rect(obj).Stretch(inset);
        var image = obj.AddComponent<Image>();
        image.color = color;
        return image;
    }

    private static void Style(Text label, string text, int fontSize, TextAnchor alignment, bool bold)
    {
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.raycastTarget = false;
    }
}
