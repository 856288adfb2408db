using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Tests.UiFit;

/// <summary>
/// Checks what the UI shows now: every text inside its own rectangle (in the bundled font's real widths), and
/// every visible graphic inside the window, or for the rows of a scrolling view, inside the view.
/// </summary>
internal static class UiFit
{
    private const float Slack = 0.5f;

    /// <summary>One line per text that overflows its box and per graphic that runs off the window.</summary>
    public static List<string> Problems(World world, bool texts = true)
    {
        var problems = new List<string>();
        var screen = new Rect(0, 0, world.Input.ScreenWidth, world.Input.ScreenHeight);
        foreach (var root in world.AllActiveObjects().Where(o => o.transform.parent is null && o.GetComponent<Canvas>() is { enabled: true }))
            Walk(root.transform, screen, world.TextMeasurer, texts, problems, 1f);
        return problems;
    }

    /// <summary>A line when <paramref name="text"/> overflows its box, else null.</summary>
    public static string? Overflow(Text text, ITextMeasurer measurer)
    {
        var box = text.rectTransform.rect;
        var (width, height) = Extent(text, measurer);
        if (width <= box.width + Slack && height <= box.height + Slack) return null;
        return $"\"{text.text}\" in {PathOf(text.transform)} needs {width:0} × {height:0} in a box of {box.width:0} × {box.height:0}";
    }

    /// <summary>The width and height the text takes, in its own units: its widest line, its lines' glyph height.</summary>
    private static (float Width, float Height) Extent(Text text, ITextMeasurer measurer)
    {
        var box = text.rectTransform.rect;
        var spans = RichText.Parse(text.text, text.color, text.fontStyle == FontStyle.Bold, text.supportRichText);
        var block = TextLayout.Layout(spans, text.fontSize, text.wrap ? box.width : 0f, measurer, text.lineSpacing);
        float width = block.LineWidths.Count == 0 ? 0f : block.LineWidths.Max();
        return (width, (block.LineCount - 1) * block.LineHeight + text.fontSize);
    }

    /// <summary>Where the text's lines land on the screen, aligned in their box as they are drawn.</summary>
    private static Rect Ink(Text text, ITextMeasurer measurer)
    {
        var box = text.rectTransform.screenRect;
        var local = text.rectTransform.rect;
        float unit = local.width > 0 ? box.width / local.width : 1f;
        var (w, h) = Extent(text, measurer);
        w *= unit;
        h *= unit;
        int column = (int)text.alignment % 3, row = (int)text.alignment / 3;
        float x = box.x + column switch { 0 => 0f, 1 => (box.width - w) / 2, _ => box.width - w };
        float y = box.y + row switch { 0 => box.height - h, 1 => (box.height - h) / 2, _ => 0f };
        return new Rect(x, y, w, h);
    }

    private static void Walk(Transform t, Rect area, ITextMeasurer measurer, bool texts, List<string> problems, float alpha)
    {
        if (!t.gameObject.activeSelf) return;
        if (t.gameObject.GetComponent<CanvasGroup>() is { isActiveAndEnabled: true } group) alpha *= group.alpha;
        if (alpha <= 0f) return;
        foreach (var graphic in t.gameObject.GetComponents<Graphic>())
        {
            if (!graphic.isActiveAndEnabled || graphic.color.a <= 0f) continue;
            Rect r;
            if (graphic is Text text)
            {
                if (text.text.Trim().Length == 0) continue;
                if (texts && Overflow(text, measurer) is { } overflow) problems.Add(overflow);
                r = Ink(text, measurer);
            }
            else
            {
                r = graphic.rectTransform.screenRect;
                // A backdrop over the whole window fits it.
                if (Contains(r, Window())) continue;
            }
            if (!Contains(area, r)) problems.Add($"{PathOf(t)} at {Describe(r)} runs out of {Describe(area)}");
        }
        // The rows of a scrolling view scroll within it: they need only fit across it.
        if (t.gameObject.GetComponent<ScrollRect>() is { isActiveAndEnabled: true } && t.GetComponent<RectTransform>() is { } view)
        {
            var v = view.screenRect;
            area = new Rect(v.x, float.MinValue / 4, v.width, float.MaxValue / 2);
        }
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), area, measurer, texts, problems, alpha);
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.x >= outer.x - Slack && inner.y >= outer.y - Slack &&
        inner.x + inner.width <= outer.x + outer.width + Slack && inner.y + inner.height <= outer.y + outer.height + Slack;

    private static Rect Window() =>
        World.Current is { } world ? new Rect(0, 0, world.Input.ScreenWidth, world.Input.ScreenHeight) : default;

    private static string Describe(Rect r) => FormattableString.Invariant($"({r.x:0}, {r.y:0}, {r.width:0} × {r.height:0})");

    public static string PathOf(Transform t) => t.parent is null ? t.name : PathOf(t.parent) + "/" + t.name;
}
