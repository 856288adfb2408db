/*
 * Checks what a RectTransform reports about itself: its local rectangle, its place on screen and
 * the mapping of a screen point into its own frame. Local values stay in canvas units, while
 * screen values grow with the canvas scale.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.UI;

public class RectQueryTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void A_rectangle_reports_its_screen_place_and_maps_points_into_its_frame(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        float k = width / 1280f;
        var ring = ui.Box("Outside", Vector2.Zero, new Vector2(200, 200)).rectTransform;
        ring.Anchor(new Vector2(0, 0), new Vector2(150, 150), new Vector2(200, 200));
        ring.pivot = new Vector2(0.5f, 0.5f); // corner anchor, centred pivot, as a joystick ring sits

        Assert.Equal(new Vector2(150 * k, 150 * k), ring.screenPosition);
        Assert.Equal(new Rect(-100, -100, 200, 200), ring.rect);
        Assert.Equal(new Rect(50 * k, 50 * k, 200 * k, 200 * k), ring.screenRect);
        // At k = 2 the pivot is at (300, 300) and the point at (320, 260), so the offset (20, -40)
        // halves to (10, -20).
        Assert.True(ring.ScreenPointToLocalPoint(new Vector2(160 * k, 130 * k), out var local));
        Assert.Equal(new Vector2(10, -20), local);
    }

    [Fact]
    public void Off_any_canvas_there_is_no_screen_place()
    {
        using var ui = new UiFixture();
        var loose = new GameObject("Loose").AddComponent<RectTransform>();
        Assert.False(loose.ScreenPointToLocalPoint(Vector2.Zero, out _));
        Assert.Equal(new Rect(-50, -50, 100, 100), loose.rect);
    }
}
