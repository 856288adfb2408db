using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.UI;

/// <summary>
/// A shade behind a text over the 3-D view that hugs the lines the text takes (so a status line reads over any
/// scenery) and hides while the text is empty. The text is laid from the top of its box, centred across it; the
/// backdrop, anchored like the text, grows down with its lines.
/// </summary>
public sealed class TextBackdrop : MonoBehaviour
{
    public Text? text;
    /// <summary>Canvas units of shade around the lines.</summary>
    public float padding = 10f;

    private string? _measured;

    protected override void LateUpdate()
    {
        if (text is null || World.Current is not { } world || text.text == _measured) return;
        _measured = text.text;
        bool shown = text.text.Trim().Length > 0;
        var image = GetComponent<Image>();
        if (image is not null) image.enabled = shown;
        if (!shown) return;
        var box = text.rectTransform.sizeDelta;
        var spans = RichText.Parse(text.text, text.color, text.fontStyle == FontStyle.Bold, text.supportRichText);
        var block = TextLayout.Layout(spans, text.fontSize, text.wrap ? box.X : 0f, world.TextMeasurer, text.lineSpacing);
        float width = block.LineWidths.Count == 0 ? 0f : block.LineWidths.Max();
        var rt = UiFactory.Rect(gameObject);
        rt.sizeDelta = new System.Numerics.Vector2(width + 2 * padding, block.Height + padding);
    }
}
