/*
 * Turns the frame's laid-out nodes and the immediate-mode labels into draw calls on the world's
 * overlay. DrawCanvases first gathers the widget tints and hidden toggle marks, then walks the
 * nodes in layout order, so later nodes land on top. BeforeRender calls DrawLabels afterwards,
 * which puts labels above the canvases. Both text paths end in Emit and avoid repeated layout: a
 * Text component keeps its own last block, while labels share two dictionaries that swap roles
 * each frame.
 */
using System.Numerics;

namespace OutbreakMaze.Engine;

public sealed partial class UiSystem
{
    private readonly Dictionary<Graphic, Color> _tints = [];
    private readonly HashSet<Graphic> _hidden = [];

    private void DrawCanvases(UiLayout layout)
    {
        // Needs its own pass over all the nodes: a widget may tint or hide a graphic on a node
        // that comes earlier in drawing order.
        CollectTints(layout);
        var overlay = World.Overlay;
        var nodes = layout.Nodes;
        Rect clip = UiNode.Unclipped;
        for (int n = 0; n < nodes.Count; n++)
        {
            var node = nodes[n];
            // Scrolled out of its view, a node has nothing to draw.
            if (node.Clipped && !node.Shows) continue;
            // The overlay keeps its clip between draws, so it is told only when the clip changes.
            // Node clips are y up and the overlay is y down: with a screen height of 1080, a clip
            // at y 200 and 300 high starts at 1080 - 200 - 300 = 580 from the top.
            if (node.Clip != clip)
            {
                clip = node.Clip;
                if (node.Clipped) overlay.Clip(new Rect(clip.x, layout.ScreenHeight - clip.y - clip.height, clip.width, clip.height));
                else overlay.Unclip();
            }
            var components = node.Object.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic { isActiveAndEnabled: true } g || _hidden.Contains(g)) continue;
                var color = g.color * _tints.GetValueOrDefault(g, Color.white);
                color = color with { a = color.a * node.Alpha };
                if (color.a <= 0f) continue;
                var rect = node.Gui(layout.ScreenHeight);
                switch (g)
                {
                    case Image image: DrawImage(overlay, image, rect, color, node.UnitScale); break;
                    case RawImage raw when raw.texture is { } tex: overlay.Texture(rect, tex, color, raw.uvRect); break;
                    case RawImage: overlay.Rect(rect, color); break;
                    case Text text: DrawText(overlay, text, rect, color, node.UnitScale.Y); break;
                }
            }
        }
        // Lifts a clip left by the last drawn nodes, which would otherwise cut the labels drawn
        // next.
        if (clip != UiNode.Unclipped) overlay.Unclip();
    }

    private void CollectTints(UiLayout layout)
    {
        _tints.Clear();
        _hidden.Clear();
        var nodes = layout.Nodes;
        for (int n = 0; n < nodes.Count; n++)
        {
            var node = nodes[n];
            var components = node.Object.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Selectable { isActiveAndEnabled: true } s) continue;
                if (s.targetGraphic is { } target)
                {
                    var cb = s.colors;
                    // The order is the precedence: disabled beats pressed, pressed beats hovered.
                    // The node's flag brings in the canvas groups above, so a widget can look
                    // disabled while its own flag is on.
                    _tints[target] = !s.interactable || !node.Interactable ? cb.disabledColor
                        : s.IsPressed ? cb.pressedColor
                        : s.IsHovered ? cb.highlightedColor
                        : cb.normalColor;
                }
                if (s is Toggle { isOn: false, graphic: { } mark }) _hidden.Add(mark);
            }
        }
    }

    private static void DrawImage(UiDrawList overlay, Image image, Rect rect, Color color, Vector2 unit)
    {
        float fill = image.type == ImageType.Filled ? Math.Clamp(image.fillAmount, 0f, 1f) : 1f;
        if (fill <= 0f) return;
        if (image.sprite is not { } sprite)
        {
            overlay.Rect(rect with { width = rect.width * fill }, color, image.cornerRadius * Math.Min(unit.X, unit.Y));
            return;
        }
        // Fitting comes before the fill cut, so the fill is a share of the fitted width. A fill of
        // 0.25 on a width of 200 draws 50 pixels with the left quarter of the sprite, cropped
        // rather than squeezed.
        if (image.preserveAspect) rect = FitAspect(rect, sprite.width / (float)sprite.height);
        overlay.Texture(rect with { width = rect.width * fill }, sprite, color, new Rect(0, 0, fill, 1));
    }

    /// <summary>The largest rectangle of the given aspect centred in <paramref name="rect"/>.</summary>
    private static Rect FitAspect(Rect rect, float aspect)
    {
        if (rect.height <= 0 || aspect <= 0) return rect;
        // Too wide for the aspect, so height decides: 200 by 100 at aspect 1 becomes 100 wide,
        // moved right by 50.
        if (rect.width / rect.height > aspect)
        {
            float w = rect.height * aspect;
            return rect with { x = rect.x + (rect.width - w) / 2, width = w };
        }
        float h = rect.width / aspect;
        return rect with { y = rect.y + (rect.height - h) / 2, height = h };
    }

    private void DrawText(UiDrawList overlay, Text text, Rect rect, Color color, float unit)
    {
        float size = text.fontSize * unit;
        if (size <= 0f || text.text.Length == 0) return;
        // Holds every input of the layout, so a change to any of them rebuilds the block. Width is
        // 0 without wrapping, so resizing such a text costs no new layout; position and alignment
        // stay out because Emit applies them.
        var key = new TextLayoutKey(text.text, color, text.fontStyle == FontStyle.Bold, text.supportRichText, size,
            text.wrap ? rect.width : 0f, text.lineSpacing, World.TextMeasurer);
        if (text.LaidOut is not { } cached || cached.Key != key)
        {
            var spans = RichText.Parse(key.Text, color, key.Bold, key.Rich);
            text.LaidOut = cached = (key, TextLayout.Layout(spans, size, key.Width, key.Measurer, key.LineSpacing));
        }
        Emit(overlay, cached.Block, rect, size, text.alignment);
    }

    private static void Emit(UiDrawList overlay, TextBlock block, Rect rect, float size, TextAnchor anchor)
    {
        var runs = block.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.Color.a <= 0f || string.IsNullOrWhiteSpace(run.Text)) continue;
            var at = TextLayout.Place(block, rect, anchor, run.Line) + run.Offset;
            overlay.Text(at, run.Text, size, run.Bold, run.Color);
        }
    }

    /// <summary>
    /// Immediate-mode labels: GUI-space rectangles, rich text, wrapped, upper-left aligned. They are asked for anew
    /// every frame, mostly with the same text, so a layout is kept while a label of that text, colour, size and
    /// width was drawn in the frame before.
    /// </summary>
    private void DrawLabels()
    {
        (_labelBlocks, _labelBlocksBefore) = (_labelBlocksBefore, _labelBlocks);
        // After the swap this holds the blocks of two frames ago, which can go; last frame's
        // remain in the other dictionary for lookup.
        _labelBlocks.Clear();
        var labels = World.Gui.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.FontSize <= 0) continue;
            var key = new LabelKey(label.Text, label.Color, label.FontSize, label.Rect.width, World.TextMeasurer);
            if (!_labelBlocks.TryGetValue(key, out var block) && !_labelBlocksBefore.TryGetValue(key, out block))
            {
                var spans = RichText.Parse(label.Text, label.Color);
                if (spans.Count == 0) continue;
                block = TextLayout.Layout(spans, label.FontSize, label.Rect.width, key.Measurer);
            }
            // Also carries a block found in last frame's set into this one; without that it would
            // be lost at the next swap and laid out again every second frame.
            _labelBlocks[key] = block;
            Emit(World.Overlay, block, label.Rect, label.FontSize, TextAnchor.UpperLeft);
        }
    }

    private readonly record struct LabelKey(string Text, Color Color, int Size, float Width, ITextMeasurer Measurer);

    private Dictionary<LabelKey, TextBlock> _labelBlocks = [], _labelBlocksBefore = [];
}
