/*
 * Checks which addresses openUrl passes on and in what form, and which page the About button asks
 * for. A recording opener takes the place of the platform's, so nothing is really opened and the
 * exact strings can be compared. The address tests need just a bare menu component; the last one
 * loads the maze menu's scene.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Platform;
using OutbreakMaze.Game.Tests.Services;
using MazeMenu = OutbreakMaze.Game.Menu.Menu;

namespace OutbreakMaze.Game.Tests.Menu;

public sealed class OpenUrlTests : IDisposable
{
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];
        public bool Opens { get; set; } = true;

        public bool Open(string url)
        {
            // Recorded before the answer is given, so a call counts whatever Opens says.
            Opened.Add(url);
            return Opens;
        }
    }

    private readonly ServiceFixture _fx = new();
    private readonly RecordingOpener _opener = new();

    public void Dispose() => _fx.Dispose();

    [Theory]
    [InlineData("https://example.org/credits", "https://example.org/credits")]
    [InlineData("HTTP://Example.org/a b?q=1", "http://example.org/a%20b?q=1")]
    [InlineData(" file:///opt/game/assets/credits.html ", "file:///opt/game/assets/credits.html")]
    public void Web_and_file_addresses_go_to_the_opener_once_in_canonical_form(string url, string opened)
    {
        // The cases show that scheme and host are lowered, a space in the path is written as %20
        // and blanks around the address are trimmed.
        var menu = new GameObject("Menu").AddComponent<MazeMenu>();
        menu.urlOpener = _opener;
        menu.openUrl(url);
        // Comparing the whole list also catches a second call.
        Assert.Equal([opened], _opener.Opened);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("ftp://example.org/file")]
    [InlineData("credits.html")]
    [InlineData("--help")]
    [InlineData("; rm -rf ~")]
    [InlineData("")]
    public void Other_addresses_are_refused_with_a_warning(string url)
    {
        var menu = new GameObject("Menu").AddComponent<MazeMenu>();
        menu.urlOpener = _opener;
        menu.openUrl(url);
        Assert.Empty(_opener.Opened);
        // Counts the warnings of the whole log, so a refusal may neither pass silently nor warn
        // twice.
        Assert.Single(_fx.At(LogLevel.Warning));
    }

    [Fact]
    public void The_about_button_opens_the_bundled_credits_page()
    {
        _fx.World.Scenes.Register(SceneNames.Clock1, Game.Scenes.SceneContext.Builder(Game.Scenes.Clock1Scene.Build));
        _fx.StartServices();
        _fx.World.LoadScene(SceneNames.Clock1);
        _fx.Host.Step();
        // The scene builds its own menu, so the opener can be replaced only after loading, but
        // before the click.
        GameObject.FindObjectOfType<MazeMenu>()!.urlOpener = _opener;
        GameObject.Find("UI/AboutButton")!.GetComponent<Button>()!.onClick.Invoke();
        var url = Assert.Single(_opener.Opened);
        // Uri turns the path into a file address with the proper escapes, which also holds when
        // the folder's name contains spaces.
        Assert.Equal(new Uri(Path.Combine(AppContext.BaseDirectory, "assets", "credits.html")).AbsoluteUri, url);
    }
}
