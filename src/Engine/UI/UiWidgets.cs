using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// Builds styled widgets under a parent rectangle so scene set-ups read as a list of screens. Every widget is
/// anchored at the parent's centre at <c>position</c> with <c>size</c> (canvas units); re-anchor through its
/// rectangle when a corner suits better.
/// </summary>
public static class UiWidgets
{
    /// <summary>A screen canvas on a new root object, stretched over the window.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0) => Canvas(new GameObject(name), sortingOrder);

    /// <summary>Makes <paramref name="obj"/> a screen canvas stretched over the window.</summary>
    public static Canvas Canvas(GameObject obj, int sortingOrder)
    {
        (obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>()).Stretch();
        var canvas = obj.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty rectangle, for grouping.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size) =>
        Place(parent, name, position, size);

    /// <summary>An image over the whole parent (a fader, a dimmer); it takes the pointer only when asked to.</summary>
    public static Image Fill(Transform parent, string name, Color color, bool blocksPointer = false)
    {
        var image = AddImage(Child(parent, name).Stretch(), color, 0f);
        image.raycastTarget = blocksPointer;
        return image;
    }

    /// <summary>A dark translucent rounded panel with a faint edge.</summary>
    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var edge = AddImage(Place(parent, name, position, size), UiPalette.PanelEdge, UiPalette.Corner + 2);
        var body = AddImage(Child(edge.transform, "Body").Stretch(2f), UiPalette.Panel, UiPalette.Corner);
        body.raycastTarget = false;
        return edge;
    }

    /// <summary>A text; wraps inside its rectangle.</summary>
    public static Text Label(Transform parent, string name, string text, Vector2 position, Vector2 size,
        int fontSize = UiPalette.BodySize, TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null)
    {
        var t = Place(parent, name, position, size).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.color = color ?? UiPalette.Text;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A bold heading with an accent rule under it.</summary>
    public static Text Title(Transform parent, string name, string text, Vector2 position, float width)
    {
        var t = Label(parent, name, text, position, new Vector2(width, UiPalette.TitleSize * 1.4f), UiPalette.TitleSize,
            TextAnchor.MiddleCenter);
        t.fontStyle = FontStyle.Bold;
        var rule = AddImage(Child(t.transform, "Rule").Anchor(new Vector2(0.5f, 0f), new Vector2(0, -6), new Vector2(96, 4)),
            UiPalette.Accent, 2f);
        rule.raycastTarget = false;
        return t;
    }

    /// <summary>A rounded button with a centred label (child "Text"); accent-filled when <paramref name="primary"/>.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 position, Vector2 size,
        Action? onClick = null, bool primary = false)
    {
        var rt = Place(parent, name, position, size);
        var image = AddImage(rt, primary ? UiPalette.Accent : UiPalette.Surface, UiPalette.Corner);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.colors = UiPalette.ButtonTints;
        var text = Label(rt.transform, "Text", label, Vector2.Zero, size, UiPalette.BodySize, TextAnchor.MiddleCenter,
            primary ? new Color(0.10f, 0.07f, 0.03f) : UiPalette.Text);
        text.fontStyle = FontStyle.Bold;
        text.rectTransform.Stretch();
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A horizontal slider: rounded track, accent fill ("Fill"), round knob ("Handle").</summary>
    public static Slider Slider(Transform parent, string name, Vector2 position, float width, float min, float max, float value)
    {
        var rt = Place(parent, name, position, new Vector2(width, 32));
        AddImage(rt, Color.clear, 0f); // the whole strip takes the pointer, not only the thin track
        var track = AddImage(Child(rt.transform, "Track").Stretch(), UiPalette.Track, 6f);
        track.rectTransform.sizeDelta = new Vector2(0, -20);
        track.raycastTarget = false;
        var fillArea = Child(rt.transform, "Fill Area").Stretch();
        fillArea.sizeDelta = new Vector2(0, -20);
        var fill = AddImage(Child(fillArea.transform, "Fill"), UiPalette.Accent, 6f);
        fill.rectTransform.sizeDelta = Vector2.Zero;
        fill.raycastTarget = false;
        var handle = AddImage(Child(rt.transform, "Handle"), UiPalette.Text, 14f);
        handle.rectTransform.sizeDelta = new Vector2(28, -4);
        handle.raycastTarget = false;

        var slider = rt.gameObject.AddComponent<Slider>();
        slider.minValue = min;
        slider.maxValue = max;
        slider.SetValueWithoutNotify(value);
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.targetGraphic = handle;
        slider.colors = UiPalette.ButtonTints;
        return slider;
    }

    /// <summary>A check box (child "Background" with the accent mark "Checkmark") and its label.</summary>
    public static Toggle Toggle(Transform parent, string name, string label, Vector2 position, float width, bool isOn)
    {
        var rt = Place(parent, name, position, new Vector2(width, 40));
        AddImage(rt, Color.clear, 0f);
        var box = AddImage(Child(rt.transform, "Background").Anchor(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(36, 36)),
            UiPalette.Surface, 8f);
        box.raycastTarget = false;
        var mark = AddImage(Child(box.transform, "Checkmark").Stretch(8f), UiPalette.Accent, 4f);
        mark.raycastTarget = false;
        var text = Label(rt.transform, "Label", label, Vector2.Zero, Vector2.Zero);
        text.rectTransform.Stretch();
        text.rectTransform.anchoredPosition = new Vector2(26, 0);
        text.rectTransform.sizeDelta = new Vector2(-52, 0);

        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.graphic = mark;
        toggle.targetGraphic = box;
        toggle.colors = UiPalette.ButtonTints;
        return toggle;
    }

    private static RectTransform Place(Transform parent, string name, Vector2 position, Vector2 size) =>
        Child(parent, name).Anchor(new Vector2(0.5f, 0.5f), position, size);

    private static RectTransform Child(Transform parent, string name) =>
        new GameObject(name, parent).AddComponent<RectTransform>();

    private static Image AddImage(RectTransform rt, Color color, float cornerRadius)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        return image;
    }
}
