/*
 * Checks how TextLayout wraps rich text, places a block in a rectangle and offsets its runs, with
 * 20 as the font size. Widths come from Mono, so an expected width is the character count times
 * 10. The wrapping cases go through Lines, which turns runs back into one string per line; the
 * other tests read the block or its position directly.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character 10 pixels wide, so widths are easy to reason about.</summary>
    private sealed class Mono : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * 10f;
    }

    private static string[] Lines(string text, float width)
    {
        // A style change splits a word into runs, so "bo" and "ld" are joined again as "bold".
        // Counting up to LineCount keeps a line without runs as "". TrimEnd leaves open whether a
        // space at a break stays in the run.
        var block = TextLayout.Layout(RichText.Parse(text, Color.white), 20, width, new Mono());
        return Enumerable.Range(0, block.LineCount)
            .Select(l => string.Concat(block.Runs.Where(r => r.Line == l).Select(r => r.Text)).TrimEnd()).ToArray();
    }

    [Theory]
    [InlineData("one two three", 80, new[] { "one two", "three" })]
    [InlineData("one two three", 0, new[] { "one two three" })]
    [InlineData("abcdefghijkl", 50, new[] { "abcde", "fghij", "kl" })]
    [InlineData("a\n\nb", 100, new[] { "a", "", "b" })]
    [InlineData("<b>bo</b>ld word", 40, new[] { "bold", "word" })]
    [InlineData("one    two", 40, new[] { "one", "two" })]
    public void Lines_break_at_spaces_or_inside_a_word_longer_than_the_width(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 35, 26)]
    [InlineData(TextAnchor.LowerRight, 70, 52)]
    public void Alignment_places_the_lines_in_the_rectangle(TextAnchor anchor, float x, float y)
    {
        // "abc" is 30 wide in a 100 x 76 rectangle; one line is 24 high (20 x 1.2).
        var block = TextLayout.Layout(RichText.Parse("abc", Color.white), 20, 100, new Mono());
        // Centred gives (100 - 30) / 2 = 35 and (76 - 24) / 2 = 26; lower right gives 70 and 52.
        var at = TextLayout.Place(block, new Rect(0, 0, 100, 76), anchor, 0);
        Assert.Equal(new Vector2(x, y), at);
    }

    [Fact]
    public void Runs_of_different_styles_sit_side_by_side_and_line_spacing_spreads_lines()
    {
        var block = TextLayout.Layout(RichText.Parse("ab<color=red>cd</color>\nef", Color.white), 20, 0, new Mono(), 2f);
        Assert.Equal(
            [(0, 0f, 2f, "ab"), (0, 20f, 2f, "cd"), (1, 0f, 50f, "ef")],
            block.Runs.Select(r => (r.Line, r.Offset.X, MathF.Round(r.Offset.Y, 3), r.Text)));
        Assert.Equal(96f, block.Height);
    }
}
