/*
 * Checks how RichText.Parse cuts a string into styled spans and which tags it accepts. Describe
 * turns the spans into one readable line, so each case can state its expected result as text.
 */
namespace OutbreakMaze.Engine.Tests.UI;

public class RichTextTests
{
    private static readonly Color Base = new(0.5f, 0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Spans are joined by " | " and marked +b for bold and +red for red at the base alpha of 0.5;
    /// another colour is printed in full, so a wrong alpha fails the comparison.
    /// </summary>
    private static string Describe(string text) => string.Join(" | ", RichText.Parse(text, Base).Select(s =>
        $"{s.Text}{(s.Bold ? "+b" : "")}{(s.Color == Base ? "" : s.Color == Color.red with { a = 0.5f } ? "+red" : "+" + s.Color)}"));

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a <b>bold</b> word", "a  | bold+b |  word")]
    [InlineData("<b>x<color=red>y</color>z</b>", "x+b | y+b+red | z+b")]
    [InlineData("<color=#FF0000>r<color=red>s</color>t</color>", "r+red | s+red | t+red")]
    [InlineData("<i>as is</i>", "<i>as is</i>")]
    [InlineData("stray </b> and </color>", "stray </b> and </color>")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("open <b", "open <b")]
    public void Tags_nest_and_anything_else_stays_text(string text, string expected) =>
        Assert.Equal(expected, Describe(text));

    [Fact]
    public void A_tag_colour_keeps_the_base_alpha_so_fades_reach_it()
    {
        var spans = RichText.Parse("<color=#00FF0080>x</color>", new Color(1, 1, 1, 0.5f));
        // Hex 80 is 128, so the alpha is 128 / 255 x 0.5, about 0.25.
        Assert.Equal(new Color(0, 1, 0, 128 / 255f * 0.5f), spans[0].Color);
    }

    [Fact]
    public void Without_rich_text_the_tags_are_shown()
    {
        var spans = RichText.Parse("<b>x</b>", Base, enabled: false);
        Assert.Equal("<b>x</b>", Assert.Single(spans).Text);
    }
}
