using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.UI;

/// <summary>
/// Widens its text's box, and the backdrop behind it, to what the text takes on one line, so a longer text than the
/// box was made for ("TIME UP" in the round's clock) stays whole; it never goes narrower than the box was built.
/// </summary>
public sealed class GrowWithText : MonoBehaviour
{
    public Image? backdrop;
    /// <summary>Canvas units left free at each end of the text.</summary>
    public float padding = 14f;

    private Text? _text;
    private float _builtWidth;
    private string? _measured;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        _builtWidth = _text?.rectTransform.sizeDelta.X ?? 0f;
    }

    protected override void LateUpdate()
    {
        if (_text is null || World.Current is not { } world || _text.text == _measured) return;
        _measured = _text.text;
        var spans = RichText.Parse(_text.text, _text.color, _text.fontStyle == FontStyle.Bold, _text.supportRichText);
        var block = TextLayout.Layout(spans, _text.fontSize, 0f, world.TextMeasurer, _text.lineSpacing);
        float needed = block.LineWidths.Count == 0 ? 0f : block.LineWidths.Max();
        float width = Math.Max(_builtWidth, needed + 2 * padding);
        _text.rectTransform.sizeDelta = _text.rectTransform.sizeDelta with { X = width };
        if (backdrop is not null) backdrop.rectTransform.sizeDelta = backdrop.rectTransform.sizeDelta with { X = width };
    }
}
