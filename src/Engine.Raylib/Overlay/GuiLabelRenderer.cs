using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Desktop;

/// <summary>
/// Draws the immediate-mode labels of a frame. Layouts are cached by text, size, width and colour, so a
/// label that does not change costs no allocation.
/// </summary>
internal sealed class GuiLabelRenderer
{
    private const int MaxCachedLayouts = 512;

    private readonly Dictionary<(string Text, int Size, float Width, Color Color), LabelRun[]> _layouts = [];

    public void Draw(IReadOnlyList<GuiLabel> labels, OverlayRenderer overlay, ITextMeasurer measurer)
    {
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var key = (label.Text, label.FontSize, label.Rect.width, label.Color);
            if (!_layouts.TryGetValue(key, out var runs))
            {
                if (_layouts.Count >= MaxCachedLayouts) _layouts.Clear();
                runs = RichTextLayout.Layout(label.Text, label.FontSize, label.Rect.width, label.Color, measurer);
                _layouts[key] = runs;
            }
            foreach (var run in runs)
                overlay.DrawText(run.Text, new Vector2(label.Rect.x + run.X, label.Rect.y + run.Y), label.FontSize, run.Bold, run.Color);
        }
    }
}
