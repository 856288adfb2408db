namespace OutbreakMaze.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum FontStyle { Normal, Bold }

public enum ImageType { Simple, Filled }

/// <summary>A visible UI element; it receives clicks while <see cref="raycastTarget"/> is set.</summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.white;
    public bool raycastTarget { get; set; } = true;
    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}

/// <summary>A sprite or a plain (optionally rounded) panel.</summary>
public sealed class Image : Graphic
{
    public Texture2D? sprite { get; set; }
    public ImageType type { get; set; }
    /// <summary>Share shown of a filled image, 0..1, filled from the left.</summary>
    public float fillAmount { get; set; } = 1f;
    public bool preserveAspect { get; set; }
    public float cornerRadius { get; set; }
}

/// <summary>A texture shown as it is, with a uv window.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture { get; set; }
    public Rect uvRect { get; set; } = new(0, 0, 1, 1);
}

/// <summary>A text in the bundled font; rich-text tags &lt;b&gt; and &lt;color=…&gt; when enabled.</summary>
public sealed class Text : Graphic
{
    public string text { get; set; } = "";
    public int fontSize { get; set; } = 24;
    public FontStyle fontStyle { get; set; }
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;
    public bool supportRichText { get; set; } = true;
    public bool wrap { get; set; } = true;
    public float lineSpacing { get; set; } = 1f;

    /// <summary>The last layout and what it was made from; most texts do not change from frame to frame.</summary>
    internal (TextLayoutKey Key, TextBlock Block)? LaidOut;
}

/// <summary>Everything a text layout depends on.</summary>
internal readonly record struct TextLayoutKey(string Text, Color Color, bool Bold, bool Rich, float Size, float Width,
    float LineSpacing, ITextMeasurer Measurer);
