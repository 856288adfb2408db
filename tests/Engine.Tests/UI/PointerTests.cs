/*
 * Drives buttons with simulated mouse and touch input and checks when they click, hover, press and
 * call their listeners. Input is set on Host.Input and takes effect in the next Host.Step, so a
 * press and its release need a frame each. UiFixture.Click and UiFixture.Touch step the host
 * themselves; tests that change something between press and release set the key and step by hand.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.UI;

public class PointerTests
{
    [Fact]
    public void A_click_is_a_press_and_a_release_over_the_same_button()
    {
        using var ui = new UiFixture();
        var a = ui.PlainButton("A", new Vector2(-100, 0), new Vector2(100, 100));
        var b = ui.PlainButton("B", new Vector2(100, 0), new Vector2(100, 100));
        var log = new List<string>();
        a.onClick.AddListener(() => log.Add("a"));
        b.onClick.AddListener(() => log.Add("b"));
        // The buttons span x 490 to 590 and 690 to 790 on the 1280 wide screen, so these points,
        // 540 and 740, hit their centres.
        var overA = ui.Centre + new Vector2(-100, 0);
        var overB = ui.Centre + new Vector2(100, 0);

        ui.Click(overA);
        ui.Click(overA, overB); // dragged off: neither button clicks
        ui.Click(overB, new Vector2(2, 2));
        ui.Click(overB);
        // Of the four gestures just the first and the last press and release over one button. The
        // drag from A to B and the release over empty screen add nothing.
        Assert.Equal(["a", "b"], log);
    }

    [Fact]
    public void Pressed_and_hovered_follow_the_pointer()
    {
        using var ui = new UiFixture();
        var b = ui.PlainButton("B", Vector2.Zero, new Vector2(100, 100));
        ui.MouseTo(ui.Centre);
        ui.Host.Step();
        Assert.True(b.IsHovered);
        Assert.False(b.IsPressed);
        ui.Host.Input.SetKey(KeyCode.Mouse0, true);
        ui.Host.Step();
        Assert.True(b.IsPressed);
        // The pointer leaves and the button is released within one frame, and that single step
        // must clear both flags.
        ui.MouseTo(new Vector2(2, 2));
        ui.Host.Input.SetKey(KeyCode.Mouse0, false);
        ui.Host.Step();
        Assert.False(b.IsPressed);
        Assert.False(b.IsHovered);
    }

    [Fact]
    public void Listeners_can_be_added_removed_and_cleared()
    {
        using var ui = new UiFixture();
        var b = ui.PlainButton("B", Vector2.Zero, new Vector2(100, 100));
        var log = new List<int>();
        // A named function, so that the same listener can be handed to AddListener and later to
        // RemoveListener; the lambda below has no name to remove it by.
        void One() => log.Add(1);
        b.onClick.AddListener(One);
        b.onClick.AddListener(() => log.Add(2));
        ui.Click(ui.Centre);
        b.onClick.RemoveListener(One);
        ui.Click(ui.Centre);
        b.onClick.RemoveAllListeners();
        ui.Click(ui.Centre);
        Assert.Equal([1, 2, 2], log);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    [InlineData("disabled component")]
    public void A_button_that_cannot_be_used_ignores_clicks(string how)
    {
        using var ui = new UiFixture();
        var panel = ui.Box("Panel", Vector2.Zero, new Vector2(400, 400));
        var b = ui.PlainButton("B", Vector2.Zero, new Vector2(100, 100), panel.transform);
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        switch (how)
        {
            case "button": b.interactable = false; break;
            // The group sits on the parent panel, so the button must take its state from an
            // ancestor; its own interactable flag stays as it was.
            case "group": panel.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            default: b.enabled = false; break;
        }
        ui.Click(ui.Centre);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_button_made_unusable_while_pressed_does_not_click_on_release()
    {
        using var ui = new UiFixture();
        var b = ui.PlainButton("B", Vector2.Zero, new Vector2(100, 100));
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        ui.MouseTo(ui.Centre);
        ui.Host.Input.SetKey(KeyCode.Mouse0, true);
        ui.Host.Step();
        // Changed between the press frame and the release frame: the press was valid, so the check
        // has to happen again on release. Click would run both frames without a gap for this.
        b.interactable = false;
        ui.Host.Input.SetKey(KeyCode.Mouse0, false);
        ui.Host.Step();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Touches_click_and_a_mirrored_mouse_button_does_not_click_twice()
    {
        using var ui = new UiFixture();
        var b = ui.PlainButton("B", Vector2.Zero, new Vector2(100, 100));
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);

        ui.Touch(0, ui.Centre, TouchPhase.Began);
        ui.Touch(0, ui.Centre, TouchPhase.Ended);
        Assert.Equal(1, clicks);

        // The desktop backend reports the left button as finger 0 and as Mouse0 in the same frames.
        ui.MouseTo(ui.Centre);
        ui.Host.Input.SetKey(KeyCode.Mouse0, true);
        // Touch steps the frame itself, so the key set just above and the finger arrive together.
        // An extra Step between them would split the press over two frames and no longer test the
        // mirrored case.
        ui.Touch(0, ui.Centre, TouchPhase.Began);
        ui.Host.Input.SetKey(KeyCode.Mouse0, false);
        ui.Touch(0, ui.Centre, TouchPhase.Ended);
        Assert.Equal(2, clicks);

        ui.Touch(1, ui.Centre, TouchPhase.Began);
        // A cancelled touch ends over the button but is not a release, so the count stays at 2.
        ui.Touch(1, ui.Centre, TouchPhase.Canceled);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_next_frame_runs()
    {
        using var ui = new UiFixture();
        var log = new MemoryLogSink();
        Debug.AddSink(log);
        try
        {
            var b = ui.PlainButton("B", Vector2.Zero, new Vector2(100, 100));
            b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
            ui.Click(ui.Centre);
            ui.Host.Step();
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom", StringComparison.Ordinal));
        }
        finally
        {
            // Sinks are registered on the static Debug class, so this one has to go even when an
            // assertion fails, or it would go on collecting entries from later tests.
            Debug.RemoveSink(log);
        }
    }
}
