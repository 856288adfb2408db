using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.UI;

/// <summary>
/// A shade behind a text that shows only while the text has something to say, so it reads over any scene. With
/// <see cref="hug"/> it also takes the size of the lines the text takes, <see cref="padding"/> round them (a status
/// line laid from the top of its box, centred across it: the shade, anchored like the text, grows down with it).
/// </summary>
public sealed class TextBackdrop : MonoBehaviour
{
    public Text? text;
    public Image? image;
    public bool hug;
    /// <summary>Canvas units of shade round the lines, when it hugs them.</summary>
    public float padding = 10f;

    private string? _measured;

    protected override void Update()
    {
        bool shown = !string.IsNullOrWhiteSpace(text?.text);
        if (image is not null) image.enabled = shown;
        if (hug && shown) Hug(text!);
    }

    private void Hug(Text label)
    {
        if (label.text == _measured || World.Current is not { } world || image is null) return;
        _measured = label.text;
        var spans = RichText.Parse(label.text, label.color, label.fontStyle == FontStyle.Bold, label.supportRichText);
        var block = TextLayout.Layout(spans, label.fontSize, label.wrap ? label.rectTransform.sizeDelta.X : 0f, world.TextMeasurer, label.lineSpacing);
        float width = block.LineWidths.Count == 0 ? 0f : block.LineWidths.Max();
        image.rectTransform.sizeDelta = new System.Numerics.Vector2(width + 2 * padding, block.Height + padding);
    }
}
