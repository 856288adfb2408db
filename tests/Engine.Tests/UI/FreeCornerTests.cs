/*
 * Checks where a small box goes on a 1280 × 720 screen given what the UI has drawn. Choose is
 * stateless and returns a corner's index, clockwise from 0 at the top left to 2 at the bottom
 * right. Place works on an instance that remembers its corner and returns the box's position, so
 * its calls must follow one another like frames.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.UI;

/// <summary>The frame counter's corner: clear of what the UI draws, and steady while it stays clear.</summary>
public class FreeCornerTests
{
    private static readonly Vector2 Screen = new(1280, 720), Box = new(92, 30);
    private static readonly ApproximateTextMeasurer Measurer = new();

    [Fact]
    public void The_first_corner_that_nothing_covers_wins_and_backdrops_do_not_count()
    {
        var overlay = new UiDrawList();
        overlay.Rect(new Rect(0, 0, 1280, 720), Color.black);
        Assert.Equal(0, FreeCorner.Choose(overlay, Screen, Box, 8f, Measurer));
        // A button at the top left ("Back to menu"), a caption at the top right.
        overlay.Rect(new Rect(32, 28, 200, 48), Color.white);
        overlay.Text(new Vector2(1180, 10), "About", 20f, false, Color.white);
        Assert.Equal(2, FreeCorner.Choose(overlay, Screen, Box, 8f, Measurer));
    }

    [Fact]
    public void With_every_corner_taken_the_least_covered_one_wins()
    {
        var overlay = new UiDrawList();
        overlay.Rect(new Rect(0, 0, 60, 60), Color.white);
        overlay.Rect(new Rect(1200, 0, 80, 60), Color.white);
        overlay.Rect(new Rect(1260, 690, 20, 30), Color.white);
        overlay.Rect(new Rect(0, 660, 60, 60), Color.white);
        // With the margin of 8 the covered areas are 52 · 30 = 1560 at both left corners, 72 · 30
        // = 2160 at the top right and 12 · 22 = 264 at the bottom right.
        Assert.Equal(2, FreeCorner.Choose(overlay, Screen, Box, 8f, Measurer));
    }

    [Fact]
    public void The_box_stays_where_it_is_until_something_comes_over_it()
    {
        var corner = new FreeCorner();
        var overlay = new UiDrawList();
        Assert.Equal(new Vector2(8, 8), corner.Place(overlay, Screen, Box, 8f, Measurer));
        overlay.Rect(new Rect(0, 0, 60, 60), Color.white);
        var moved = PlaceFor(40);
        Assert.Equal(new Vector2(1280 - 8 - 92, 8), moved);
        overlay.Clear();
        // The top left is free again, but the box does not go back.
        Assert.Equal(moved, PlaceFor(40));

        Vector2 PlaceFor(int frames)
        {
            var at = Vector2.Zero;
            for (int i = 0; i < frames; i++) at = corner.Place(overlay, Screen, Box, 8f, Measurer);
            return at;
        }
    }
}
