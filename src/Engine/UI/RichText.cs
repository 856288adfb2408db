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

        // What is not a tag stays in the text as written, so the text between two tags is one range of it.
        Stack<Color>? colors = null;
        int boldDepth = 0, pending = 0, i = 0;
        while (i < text.Length)
        {
            int close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            Color colour = default;
            var tag = close > 0 ? Recognise(text.AsSpan(i + 1, close - i - 1), colors?.Count ?? 0, boldDepth, out colour) : Tag.None;
            if (tag == Tag.None)
            {
                i++;
                continue;
            }
            if (i > pending) spans.Add(new TextSpan(text[pending..i], Current(colors, baseColor), baseBold || boldDepth > 0));
            switch (tag)
            {
                case Tag.Bold: boldDepth++; break;
                case Tag.EndBold: boldDepth--; break;
                case Tag.Colour: (colors ??= new Stack<Color>()).Push(colour); break;
                case Tag.EndColour: colors!.Pop(); break;
            }
            i = pending = close + 1;
        }
        if (text.Length > pending) spans.Add(new TextSpan(text[pending..], Current(colors, baseColor), baseBold || boldDepth > 0));
        return spans;
    }

    private enum Tag { None, Bold, EndBold, Colour, EndColour }

    private static Color Current(Stack<Color>? colors, Color baseColor) =>
        colors is { Count: > 0 } ? colors.Peek() with { a = colors.Peek().a * baseColor.a } : baseColor;

    /// <summary>The tag between the brackets, or none when it is not one or closes nothing that is open.</summary>
    private static Tag Recognise(ReadOnlySpan<char> tag, int openColours, int boldDepth, out Color colour)
    {
        colour = default;
        if (tag.SequenceEqual("b")) return Tag.Bold;
        if (tag.SequenceEqual("/b")) return boldDepth == 0 ? Tag.None : Tag.EndBold;
        if (tag.SequenceEqual("/color")) return openColours == 0 ? Tag.None : Tag.EndColour;
        if (tag.StartsWith("color=") && Color.TryParse(tag["color=".Length..].Trim('"').ToString(), out colour)) return Tag.Colour;
        return Tag.None;
    }
}
