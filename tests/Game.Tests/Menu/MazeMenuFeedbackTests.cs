/*
 * Runs the installed game's maze menu and checks its messages: the hint on a locked level, the
 * card about the last round, and the credits. RoundResult.Last is static and carries a round into
 * the menu, so a test sets it before OpenMenu; the menu clears it once shown. OpenMenu starts the
 * services before it loads the scene and waits until that has settled, after which texts are read
 * by their object paths.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Tests.Services;
using OutbreakMaze.Game.UI;

namespace OutbreakMaze.Game.Tests.Menu;

/// <summary>What the maze menu tells a player: why a level is locked, how the last round went, the credits.</summary>
public sealed class MazeMenuFeedbackTests : IDisposable
{
    private readonly ServiceFixture _fx = new();

    public MazeMenuFeedbackTests() => GameSetup.Install(_fx.World, new LaunchOptions());

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Null until OpenMenu has run.
    /// </summary>
    private Game.Services.PlayFabController? _services;

    private void OpenMenu()
    {
        _services = _fx.StartServices();
        _fx.LoadSettled(SceneNames.Clock1);
    }

    /// <summary>
    /// Throws when the path leads to no object, so a missing text fails the test here rather than
    /// comparing as empty.
    /// </summary>
    private static string TextAt(string path) => GameObject.Find(path)!.GetComponent<Text>()!.text;

    /// <summary>A panel of the menu's screen, found also while hidden.</summary>
    private static GameObject Panel(string name) => GameObject.Find("UI")!.transform.Find(name)!.gameObject;

    [Fact]
    public void A_locked_next_level_says_which_escape_opens_it_and_flashes_when_asked_for()
    {
        OpenMenu();
        Assert.Equal("Escape level 1 first", TextAt("UI/Card/LockedHint"));
        var hint = GameObject.Find("UI/Card")!.GetComponent<LockedLevelHint>()!;
        // The key stays down, because the colour is read in the very frame of the press, while the
        // hint flashes.
        _fx.Host.Input.SetKey(KeyCode.RightArrow, true);
        _fx.Host.Step();
        Assert.NotEqual(UiPalette.TextMuted, hint.label!.color);
    }

    [Fact]
    public void After_an_escape_the_menu_first_shows_the_round_then_the_next_level()
    {
        // Level 3 escaped in 42.5 seconds against a best of 40.1, with 6 rolls won; the card
        // writes these as 0:42.5, 0:40.1 and +6.
        RoundResult.Last = new RoundResult(GameController.Escaped, "Well done!", 3, 42.5f, 40.1f, 6);
        OpenMenu();
        var card = GameObject.Find("UI/" + RoundResultSetup.PanelName)!;
        Assert.True(card.activeSelf);
        Assert.Equal(("Well done!", "Level 3", "0:42.5", "0:40.1", "+6"),
            (TextAt("UI/RoundResult/Card/Caption"), TextAt("UI/RoundResult/Card/Level"), TextAt("UI/RoundResult/Card/Rows/Time"),
             TextAt("UI/RoundResult/Card/Rows/Best"), TextAt("UI/RoundResult/Card/Rows/Rolls")));
        // The result is used up by showing it, so opening the menu again would not repeat the
        // card.
        Assert.Null(RoundResult.Last);

        // The keys belong to the card until it is closed; Enter goes on to the menu, which has not started a round.
        _fx.Host.Input.SetKey(KeyCode.Return, true);
        _fx.Host.Step();
        _fx.Host.Input.SetKey(KeyCode.Return, false);
        _fx.Host.Step();
        Assert.False(card.activeSelf);
        Assert.False(_services!.sceneIsLoading);
    }

    [Theory]
    [InlineData(RoundResult.TimeRanOut)]
    [InlineData(RoundResult.ZombiesGotYou)]
    public void A_lost_round_keeps_its_caption_and_says_under_it_what_ended_it(string cause)
    {
        // A lost round has no time and no best, hence the two nulls. The cause goes on a line of
        // its own and must not replace the caption.
        RoundResult.Last = new RoundResult(GameController.Dead, "You got sick!", 2, null, null, 0, Cause: cause);
        OpenMenu();
        Assert.Equal(("You got sick!", cause), (TextAt("UI/RoundResult/Card/Caption"), TextAt("UI/RoundResult/Card/Cause")));
    }

    [Fact]
    public void Without_a_round_played_the_menu_opens_on_the_level()
    {
        OpenMenu();
        // The card exists but is hidden, so it is reached through its parent's transform.
        Assert.False(Panel(RoundResultSetup.PanelName).activeSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void About_shows_the_credits_in_the_game_only_when_no_browser_opens(bool browserOpens, bool creditsShown)
    {
        OpenMenu();
        var menu = GameObject.FindObjectOfType<Game.Menu.Menu>()!;
        // The opener has to be replaced before the click, since its answer decides whether the
        // credits panel opens.
        menu.urlOpener = new FixedOpener(browserOpens);
        GameObject.Find("UI/AboutButton")!.GetComponent<Button>()!.onClick.Invoke();
        var credits = Panel(CreditsPanelSetup.PanelName);
        Assert.Equal(creditsShown, credits.activeSelf);
        // The text is filled in even when the browser took over and the panel stayed hidden.
        Assert.NotEmpty(credits.transform.Find("Card/Text")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_credits_page_reads_as_headings_and_paragraphs()
    {
        // The sample holds a style block to drop, a line break inside a paragraph that must become
        // one space, entities to decode and an inner tag to strip. A heading is followed by one
        // line break, and a paragraph before the next heading by a blank line.
        const string html = "<html><head><style>h1 { }</style></head><body><h1>Game</h1>\n<p>One\n two &amp; three.</p>" +
                            "<h2>Font</h2><p>Copyright &copy; <code>x</code></p></body></html>";
        Assert.Equal("<b>Game</b>\nOne two & three.\n\n<b>Font</b>\nCopyright © x", CreditsText.FromHtml(html));
    }

    /// <summary>
    /// Answers with a fixed outcome and opens nothing, so the test does not depend on a browser.
    /// </summary>
    private sealed class FixedOpener(bool opens) : Game.Platform.IUrlOpener
    {
        public bool Open(string url) => opens;
    }
}
