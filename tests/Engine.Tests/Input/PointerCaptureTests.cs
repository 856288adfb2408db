
/*
 * Checks the rules for when the game holds the mouse pointer, by feeding PointerCapture one update
 * per frame and reading the returned capture state and SwallowingClick. The object remembers
 * earlier frames, so the order of the Frame calls within a test matters.
 */
namespace OutbreakMaze.Engine.Tests.Input;

public class PointerCaptureTests
{
    private readonly PointerCapture _capture = new();

    /// <summary>
    /// A click is also passed as held, since a button is down in the frame it is pressed. The
    /// defaults describe a quiet frame in a play scene.
    /// </summary>
    private bool Frame(bool wanted = true, bool tab = false, bool click = false, bool held = false, bool overUi = false) =>
        _capture.Update(wanted, tab, click, held || click, overUi);

    [Fact]
    public void Menus_never_capture_even_on_a_click()
    {
        Assert.False(Frame(wanted: false, click: true));
        Assert.False(_capture.SwallowingClick);
    }

    [Fact]
    public void Tab_lets_go_and_a_click_into_the_game_takes_it_back_without_shooting()
    {
        Assert.True(Frame());
        Assert.False(Frame(tab: true));
        Assert.False(Frame());
        Assert.True(Frame(click: true));
        Assert.True(_capture.SwallowingClick);
        Frame(held: true);
        Assert.True(_capture.SwallowingClick); // still the same press
        Frame();
        Assert.False(_capture.SwallowingClick);
    }

    [Fact]
    public void A_click_on_an_on_screen_control_stays_the_controls()
    {
        Frame(tab: true);
        Assert.False(Frame(click: true, overUi: true));
        Assert.False(_capture.SwallowingClick);
    }

    [Fact]
    public void A_pause_frees_the_pointer_and_the_game_takes_it_back_unless_the_player_let_go()
    {
        Frame();
        Assert.False(Frame(wanted: false));
        Assert.True(Frame());

        Frame(tab: true);
        Frame(wanted: false);
        // Capture is wanted again, but the earlier Tab outlasts the pause. Above, where Tab was
        // not used, the same two frames took the pointer back.
        Assert.False(Frame());
    }
}
