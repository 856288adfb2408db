/*
 * Turns marked-up text into positioned runs in two passes. Parse strips the tags it knows and
 * leaves a flat list of chars, each carrying its own bold flag and colour. Layout then walks that
 * list, wraps it into lines and joins neighbours of equal style into runs. Widths come from the
 * given measurer one char at a time, so the runs fit only the font and size it measured.
 */
using System.Text;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Desktop;

/// <summary>One run of one style on one line, at an offset from the label's top-left corner.</summary>
internal readonly record struct LabelRun(float X, float Y, string Text, bool Bold, Color Color);

/// <summary>
/// Lays a rich-text label out: &lt;b&gt;, &lt;color=name|#hex&gt; (nested), line breaks, and greedy word
/// wrapping within a width. Tags it does not know stay in the text as written.
/// </summary>
internal static class RichTextLayout
{
    private readonly record struct Styled(char Char, bool Bold, Color Color);

    public const float LineSpacing = 1.2f;

    public static LabelRun[] Layout(string text, float fontSize, float maxWidth, Color baseColor, ITextMeasurer measurer)
    {
        var chars = Parse(text, baseColor);
        var runs = new List<LabelRun>();
        var pending = new StringBuilder();
        Styled style = default;
        // x is the pen, while runX remembers where the pending run began, since x has moved on by
        // the time it is flushed.
        float x = 0, y = 0, runX = 0, lineHeight = fontSize * LineSpacing;

        void Flush()
        {
            if (pending.Length > 0) runs.Add(new LabelRun(runX, y, pending.ToString(), style.Bold, style.Color));
            pending.Clear();
        }

        void Put(Styled c, float width)
        {
            // A run has a single style, so a change closes it before the new char sets runX and
            // style.
            if (pending.Length > 0 && (c.Bold != style.Bold || c.Color != style.Color)) Flush();
            if (pending.Length == 0)
            {
                runX = x;
                style = c;
            }
            pending.Append(c.Char);
            x += width;
        }

        void NewLine()
        {
            Flush();
            x = 0;
            y += lineHeight;
        }

        float Width(Styled c) => measurer.MeasureWidth(c.Char.ToString(), fontSize, c.Bold);

        for (int i = 0; i < chars.Count;)
        {
            var c = chars[i];
            if (c.Char == '\n') { NewLine(); i++; continue; }
            if (c.Char == ' ')
            {
                // Spaces at the start of a line are dropped, so wrapped text is not indented.
                if (x > 0) Put(c, Width(c));
                i++;
                continue;
            }
            int end = i;
            float word = 0;
            while (end < chars.Count && chars[end].Char is not (' ' or '\n')) word += Width(chars[end++]);
            // With maxWidth 100, x at 70 and a 40-wide word, 110 > 100 starts a new line. The x >
            // 0 test keeps an overlong first word from leaving an empty line above it.
            if (x > 0 && x + word > maxWidth) NewLine();
            for (; i < end; i++)
            {
                float w = Width(chars[i]);
                // A word longer than the whole line breaks wherever it must.
                if (x > 0 && x + w > maxWidth && word > maxWidth) NewLine();
                Put(chars[i], w);
            }
        }
        // The last line has no break after it to flush its run.
        Flush();
        return [.. runs];
    }

    private static List<Styled> Parse(string text, Color baseColor)
    {
        var result = new List<Styled>(text.Length);
        var colors = new Stack<Color>();
        int bold = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    // An unknown tag gives up only its '<' as text and scanning goes on at the
                    // next char, so in "<x<b>" the inner <b> still works.
                    if (Apply(tag, baseColor, colors, ref bold))
                    {
                        i = close;
                        continue;
                    }
                }
            }
            result.Add(new Styled(text[i], bold > 0, colors.Count > 0 ? colors.Peek() : baseColor));
        }
        return result;
    }

    private static bool Apply(ReadOnlySpan<char> tag, Color baseColor, Stack<Color> colors, ref int bold)
    {
        if (tag.SequenceEqual("b")) { bold++; return true; }
        // Bold is a depth, so nested tags need as many closings; a stray one stops at zero.
        if (tag.SequenceEqual("/b")) { bold = Math.Max(0, bold - 1); return true; }
        if (tag.SequenceEqual("/color"))
        {
            colors.TryPop(out _);
            return true;
        }
        if (tag.StartsWith("color=") && Color.TryParse(tag[6..].Trim('"').ToString(), out var c))
        {
            // Alpha is scaled by the label's own, so coloured words fade with it: 1 in the tag and
            // 0.5 in the base give 0.5.
            colors.Push(c with { a = c.a * baseColor.a });
            return true;
        }
        return false;
    }
}
