/*
 * Drives a clipped, scrolling list through simulated mouse input and direct calls, then checks its
 * offset, its draw commands and which rows take clicks. Each test gets its view from the View
 * helper and steps the host before relying on layout or on input it has set. An offset counts
 * pixels scrolled down from the top of the content, from 0 to 800 here.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.UI;

/// <summary>A scrolling view: the wheel moves its content within bounds, and what lies outside it neither draws nor takes clicks.</summary>
public class ScrollViewTests
{
    /// <summary>A 200 × 200 view at the screen centre over a content 1000 high of ten 100-high buttons.</summary>
    private static (ScrollRect View, Button[] Rows) View(UiFixture ui)
    {
        var view = ui.Box("View", Vector2.Zero, new Vector2(200, 200));
        // Clear, so the view draws no rectangle of its own and the rectangles counted later are
        // rows only.
        view.color = Color.clear;
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = new GameObject("Content", view.transform).AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(200, 1000));
        scroll.content = content;
        var rows = new Button[10];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = ui.PlainButton("Row" + i, Vector2.Zero, new Vector2(200, 100), content.transform);
            // Rows hang from the top of the content, so row i covers 100i to 100i + 100 below it.
            rows[i].GetComponent<RectTransform>()!.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -100 * i), new Vector2(200, 100));
        }
        return (scroll, rows);
    }

    [Fact]
    public void The_wheel_scrolls_within_the_content_and_only_over_the_view()
    {
        using var ui = new UiFixture();
        var (view, _) = View(ui);
        ui.MouseTo(ui.Centre);
        ui.Host.Step();
        // The content's height less the view's: 1000 - 200.
        Assert.Equal(800f, view.maxOffset);

        ui.Host.Input.MouseScrollDelta = new Vector2(0, -2);
        ui.Host.Step();
        Assert.Equal(2 * view.scrollSensitivity, view.offset);
        // Far more than the content allows in either direction, so the offset has to stop at its
        // bounds.
        ui.Host.Input.MouseScrollDelta = new Vector2(0, -100);
        ui.Host.Step();
        Assert.Equal(800f, view.offset);
        ui.Host.Input.MouseScrollDelta = new Vector2(0, 100);
        ui.Host.Step();
        Assert.Equal(0f, view.offset);

        // Near the screen's corner, outside the view: the same wheel movement that scrolled before
        // now does nothing.
        ui.MouseTo(new Vector2(10, 10));
        ui.Host.Input.MouseScrollDelta = new Vector2(0, -2);
        ui.Host.Step();
        Assert.Equal(0f, view.offset);
    }

    [Fact]
    public void Rows_outside_the_view_are_clipped_and_take_no_click()
    {
        using var ui = new UiFixture();
        var (_, rows) = View(ui);
        int clicks = 0;
        rows[2].onClick.AddListener(() => clicks++);
        ui.Host.Step();
        // Row 2 lies just below the view: its place on the screen takes no click.
        ui.Click(ui.Centre - new Vector2(0, 150));
        Assert.Equal(0, clicks);
        var clip = Assert.Single(ui.World.Overlay.Commands, c => c.Kind == UiCommandKind.Clip);
        // A 200 square centred on 1280 × 720 starts at (1280 - 200) / 2 = 540 and (720 - 200) / 2
        // = 260.
        Assert.Equal(new Rect(540, 260, 200, 200), clip.Rect);
        Assert.Equal(UiCommandKind.Unclip, ui.World.Overlay.Commands[^1].Kind);
        // Only the two rows the view shows are drawn; the eight below it emit nothing.
        Assert.Equal(2, ui.World.Overlay.Commands.Count(c => c.Kind == UiCommandKind.Rect));
    }

    [Fact]
    public void Scrolling_into_view_moves_the_least_that_shows_the_row()
    {
        using var ui = new UiFixture();
        var (view, rows) = View(ui);
        ui.Host.Step();
        view.ScrollIntoView(rows[4].GetComponent<RectTransform>()!, margin: 0f);
        // Row 4 ends at 500, so the least move that shows it puts the view's lower edge there: 500
        // - 200 = 300.
        Assert.Equal(300f, view.offset);
        view.ScrollIntoView(rows[3].GetComponent<RectTransform>()!, margin: 0f);
        // Row 3 covers 300 to 400, already inside the shown 300 to 500, so nothing moves.
        Assert.Equal(300f, view.offset);
        view.ScrollIntoView(rows[1].GetComponent<RectTransform>()!, margin: 0f);
        // Row 1 lies above the view, so this time the upper edge is aligned, with the row's start
        // at 100.
        Assert.Equal(100f, view.offset);

        int clicks = 0;
        rows[1].onClick.AddListener(() => clicks++);
        // At offset 100, row 1 fills the upper half of the view, and its middle is 50 above the
        // centre. Clicks must follow the scrolled place.
        ui.Click(ui.Centre + new Vector2(0, 50));
        Assert.Equal(1, clicks);
    }
}
