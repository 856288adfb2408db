namespace OutbreakMaze.Engine;

/// <summary>A piece of text in one style.</summary>
public readonly record struct TextSpan(string Text, Color Color, bool Bold);

/// <summary>
/// Splits text with the tags &lt;b&gt;, &lt;/b&gt;, &lt;color=name|#hex&gt; and &lt;/color&gt; into styled spans.
/// Tags nest; anything that is not one of those tags (an unknown tag, a colour that does not parse, a close
/// without its open) stays in the text as written, so a typo is visible instead of eating characters.
/// </summary>
public static class RichText
{
    public static List<TextSpan> Parse(string text, Color baseColor, bool baseBold = false, bool enabled = true)
    {
        var spans = new List<TextSpan>();
        if (!enabled || text.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            if (text.Length > 0) spans.Add(new TextSpan(text, baseColor, baseBold));
            return spans;
        }

        var colors = new Stack<Color>();
        int boldDepth = 0;
        var pending = new System.Text.StringBuilder();
        Color Current() => colors.Count > 0 ? colors.Peek() with { a = colors.Peek().a * baseColor.a } : baseColor;
        bool Bold() => baseBold || boldDepth > 0;
        void FlushPending()
        {
            if (pending.Length == 0) return;
            spans.Add(new TextSpan(pending.ToString(), Current(), Bold()));
            pending.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            int close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > 0 && TryApply(text.AsSpan(i + 1, close - i - 1), colors, ref boldDepth, FlushPending))
            {
                i = close + 1;
                continue;
            }
            pending.Append(text[i]);
            i++;
        }
        FlushPending();
        return spans;
    }

    private static bool TryApply(ReadOnlySpan<char> tag, Stack<Color> colors, ref int boldDepth, Action flush)
    {
        if (tag.SequenceEqual("b"))
        {
            flush();
            boldDepth++;
            return true;
        }
        if (tag.SequenceEqual("/b"))
        {
            if (boldDepth == 0) return false;
            flush();
            boldDepth--;
            return true;
        }
        if (tag.SequenceEqual("/color"))
        {
            if (colors.Count == 0) return false;
            flush();
            colors.Pop();
            return true;
        }
        if (tag.StartsWith("color="))
        {
            var value = tag["color=".Length..].Trim('"').ToString();
            if (!Color.TryParse(value, out var c)) return false;
            flush();
            colors.Push(c);
            return true;
        }
        return false;
    }
}
