using System.Net;
using System.Text.RegularExpressions;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// The about page as the game's own rich text, read from the same bundled page a browser would show, so the
/// credits have one source: headings become bold lines, paragraphs flow, entities are decoded.
/// </summary>
public static partial class CreditsText
{
    public const string Missing = "<b>Outbreak Maze</b>\nThe credits page is missing from this installation.";

    public static string Load(string path)
    {
        try
        {
            return FromHtml(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Missing;
        }
    }

    public static string FromHtml(string html)
    {
        var body = Body().Match(html) is { Success: true } m ? m.Groups[1].Value : html;
        body = Space().Replace(body, " ");
        body = Heading().Replace(body, "\n\n<b>$1</b>\n");
        body = Paragraph().Replace(body, "$1\n");
        body = Tag().Replace(body, "");
        var lines = body.Split('\n').Select(l => WebUtility.HtmlDecode(l.Trim()));
        return Blanks().Replace(string.Join("\n", lines), "\n\n").Trim();
    }

    [GeneratedRegex(@"<body[^>]*>(.*)</body>", RegexOptions.Singleline | RegexOptions.IgnoreCase)]
    private static partial Regex Body();

    [GeneratedRegex(@"<h[1-6][^>]*>(.*?)</h[1-6]>", RegexOptions.Singleline | RegexOptions.IgnoreCase)]
    private static partial Regex Heading();

    [GeneratedRegex(@"<p[^>]*>(.*?)</p>", RegexOptions.Singleline | RegexOptions.IgnoreCase)]
    private static partial Regex Paragraph();

    [GeneratedRegex(@"<(?!/?b>)[^>]+>")]
    private static partial Regex Tag();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Space();

    [GeneratedRegex(@"\n{3,}")]
    private static partial Regex Blanks();
}
