/*
 * Walks the tutorial through its timing rules by running the host's clock and pressing the Next
 * button. Three waits matter: nothing opens by itself if it is enabled in the first two seconds of
 * the run, a page appears 1.5 s after it is asked for, and a press counts only once a page has
 * been up for two seconds. Most tests begin with OpenFirstPage and then step just past or just
 * short of these limits, so its 0.05 s overshoot is part of their sums. Other tests check the real
 * page texts, the pictures and the look of the button.
 */
using OutbreakMaze.Game.UI;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Services;
using OutbreakMaze.Game.Tests.Services;

namespace OutbreakMaze.Game.Tests.Menu;

public sealed class TutorialTests : IDisposable
{
    private readonly ServiceFixture _fx = new();
    private readonly Tutorial _tutorial;
    private readonly Button _next;

    public TutorialTests()
    {
        var canvas = new GameObject("UI");
        UiWidgets.Canvas(canvas, 0);
        _tutorial = TutorialSetup.Create(canvas.transform, new GameObject("LevelController"));
        _next = _tutorial.tutObj!.transform.Find("NextButton")!.GetComponent<Button>()!;
        // Replaces the real pages with three numbered ones, so tests can tell which page is up and
        // when the last is reached.
        UsePages(3);
    }

    public void Dispose() => _fx.Dispose();

    private void UsePages(int count)
    {
        // Both arrays get the same length because a page is a picture and a text with the same
        // index.
        _tutorial.tutImages = Enumerable.Range(0, count).Select(_ => new Texture2D(4, 4)).ToArray();
        _tutorial.instructions = Enumerable.Range(0, count).Select(i => "page " + i).ToArray();
    }

    private bool Shown => _tutorial.tutObj!.activeSelf;
    private string Page => _tutorial.tutText!.text;
    private void Run(double seconds) => _fx.Host.RunFor(seconds);

    /// <summary>Past the first two seconds of the run, then enabled, then through the 1.5 s blink of page 0.</summary>
    private void OpenFirstPage()
    {
        Run(2.5);
        _tutorial.enabled = true;
        // Stops at 1.45 s, just before the page is due, then at 1.55 s, just after, which pins the
        // delay to 1.5 s.
        Run(1.45);
        Assert.False(Shown);
        Run(0.1);
        Assert.True(Shown);
        Assert.Equal("page 0", Page);
        Assert.Same(_tutorial.tutImages[0], _tutorial.tutImg!.sprite);
    }

    [Fact]
    public void It_is_set_up_disabled_with_a_picture_for_every_text()
    {
        Run(3);
        Assert.False(_tutorial.enabled);
        Assert.False(Shown);
        var keys = GameBindings.Create();
        Assert.Equal(TutorialPages.Texts(keys).Length, TutorialPages.Pictures(keys).Length);
        var first = TutorialPages.Pictures(keys);
        var again = TutorialPages.Pictures(keys);
        for (int i = 0; i < first.Length; i++)
        {
            Assert.Equal((TutorialPages.Width, TutorialPages.Height), (first[i].width, first[i].height));
            // Pictures made twice must match pixel for pixel, and more than 16 distinct colours
            // rule out one that is almost empty.
            Assert.True(first[i].Pixels.SequenceEqual(again[i].Pixels), first[i].name + " differs between runs");
            Assert.True(first[i].Pixels.ToArray().Distinct().Count() > 16, first[i].name + " is nearly blank");
        }
    }

    [Fact]
    public void Pages_stay_two_seconds_blink_between_and_the_last_press_closes_for_good()
    {
        OpenFirstPage();
        // The page has been up for about 1.05 s, so this press comes too early and must change
        // nothing.
        Run(1);
        _next.onClick.Invoke();
        Assert.True(Shown);

        // Now about 2.15 s have passed since the page appeared, so the press is accepted and hides
        // the page at once.
        Run(1.1);
        _next.onClick.Invoke();
        Assert.False(Shown);
        Run(1.55);
        Assert.Equal(("page 1", true), (Page, Shown));

        Run(2.1);
        _next.onClick.Invoke();
        Run(1.55);
        Assert.Equal("page 2", Page);

        Run(2.1);
        _next.onClick.Invoke();
        Assert.False(Shown);
        Assert.False(_tutorial.enabled);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.DoneTutorial.Name));
        // Waits longer than the 1.5 s delay, so a page left pending by the last press would have
        // shown up.
        Run(3);
        Assert.False(Shown);
    }

    [Fact]
    public void A_press_while_the_next_page_is_pending_is_ignored()
    {
        OpenFirstPage();
        Run(2.1);
        _next.onClick.Invoke();
        // Presses again 0.5 s into the 1.5 s wait; the 1.05 s that follow bring the total to 1.55
        // s, when only the first press's page is due.
        Run(0.5);
        _next.onClick.Invoke();
        Run(1.05);
        Assert.Equal(("page 1", true), (Page, Shown));
        // A second opening would have come 0.5 s after the first and skipped to the next page unasked.
        Run(1.5);
        Assert.Equal(("page 1", true), (Page, Shown));

        // Page 1 has by now been up for about 1.55 s; 0.6 s more takes it past two seconds, so the
        // next press counts.
        Run(0.6);
        _next.onClick.Invoke();
        Run(1.55);
        Assert.Equal("page 2", Page);
        Assert.Empty(_fx.At(LogLevel.Error));
    }

    [Fact]
    public void Without_pages_the_first_accepted_press_closes_it()
    {
        UsePages(0);
        // Being past the first two seconds matters: enabling then acts as an accepted press
        // itself, and with no pages to show it closes at once and stores that the tutorial is
        // done.
        Run(2.5);
        _tutorial.enabled = true;
        Assert.False(_tutorial.enabled);
        Assert.False(Shown);
        Assert.True(PrefKeys.DoneTutorial.IsStored);
    }

    [Fact]
    public void Enabled_in_the_first_two_seconds_nothing_opens_until_a_later_press()
    {
        Run(1);
        _tutorial.enabled = true;
        // Five seconds into the run still nothing shows, so an early enable is not merely delayed.
        // The press after it opens page 0, not page 1.
        Run(4);
        Assert.False(Shown);
        _next.onClick.Invoke();
        Run(1.55);
        Assert.Equal(("page 0", true), (Page, Shown));
    }

    [Fact]
    public void Next_looks_like_a_button_that_waits_for_its_two_seconds()
    {
        OpenFirstPage();
        var caption = _next.transform.Find("Text")!.GetComponent<Text>()!;
        var bar = _tutorial.tutObj!.transform.Find("NextWait")!.GetComponent<Image>()!;
        Run(0.5);
        Assert.False(_next.interactable);
        Assert.Equal(UiPalette.TextMuted, caption.color);
        // About 0.55 of the 2 s have passed, so the bar should be filled to roughly 0.275.
        Assert.InRange(bar.fillAmount, 0.2f, 0.35f);
        // Dimmed, the face still stands out from the panel.
        Assert.True(_next.colors.disabledColor.a >= 0.8f && _next.colors.disabledColor.r >= 0.7f);
        Run(1.6);
        Assert.True(_next.interactable);
        Assert.Equal(UiPalette.Text, caption.color);
    }

    /// <summary>
    /// The left and right mouse buttons have wordings of their own, while a keyboard key is named
    /// in the text.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Mouse0, "Zombies! Aim with the crosshair and click to shoot.")]
    [InlineData(KeyCode.Mouse1, "Zombies! Aim with the crosshair and right-click to shoot.")]
    [InlineData(KeyCode.F, "Zombies! Aim with the crosshair and press F to shoot.")]
    public void The_shooting_page_says_how_to_shoot_with_the_binding_of_the_moment(KeyCode fire, string text)
    {
        var keys = GameBindings.Create();
        // The binding is changed before the texts are asked for, as they are built from the
        // bindings passed in.
        keys.Bind(StandInActions.Fire1, BindingSlot.Key, fire);
        Assert.Contains(text, TutorialPages.Texts(keys));
    }
}
