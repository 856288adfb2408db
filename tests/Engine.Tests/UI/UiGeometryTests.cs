/*
 * Checks the UiGeometry conversions between a rectangle's own frame and screen pixels, including a
 * child rectangle and a rotated one. The constructor builds one canvas with a 200 x 100 ring,
 * which the tests share as their starting point. No frame is stepped: the results are computed on
 * request from the transforms and the screen size.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.UI;

public sealed class UiGeometryTests : IDisposable
{
    /// <summary>
    /// Set by a field initialiser, which runs before the constructor body, so the world exists
    /// before the first GameObject is created.
    /// </summary>
    private readonly World _world = new();
    private readonly RectTransform _ring;

    public UiGeometryTests()
    {
        // Twice the reference resolution: one canvas unit is two pixels.
        _world.Input.ScreenWidth = 2560;
        _world.Input.ScreenHeight = 1440;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        _ring = new GameObject("Ring", canvas.transform).AddComponent<RectTransform>()
            .Anchor(Vector2.Zero, new Vector2(150, 150), new Vector2(200, 100));
        _ring.pivot = new Vector2(0.5f, 0.5f);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_rectangle_anchored_to_the_lower_left_lands_scaled_by_the_canvas()
    {
        Assert.Equal(new Vector2(300, 300), UiGeometry.PivotOnScreen(_ring));
        // The pivot is at (300, 300) and the ring covers 400 x 200 pixels around it, so its
        // lower-left corner is (100, 200). The point (200, 350) is (-100, 50) pixels off the
        // pivot, or (-50, 25) units.
        Assert.Equal(new Rect(100, 200, 400, 200), UiGeometry.ScreenBounds(_ring));
        Assert.Equal(new Vector2(-50, 25), UiGeometry.ScreenToLocal(_ring, new Vector2(200, 350)));
    }

    [Theory]
    [InlineData(101f, 201f, true)]
    [InlineData(499f, 399f, true)]
    [InlineData(99f, 300f, false)]
    [InlineData(300f, 401f, false)]
    public void Contains_tests_the_rectangle_in_screen_pixels(float x, float y, bool inside) =>
        Assert.Equal(inside, UiGeometry.ContainsScreenPoint(_ring, new Vector2(x, y)));

    [Fact]
    public void A_child_placed_in_its_parents_frame_follows_the_parents_pivot()
    {
        var knob = new GameObject("Knob", _ring.transform).AddComponent<RectTransform>();
        knob.anchorMin = knob.anchorMax = new Vector2(1f, 0f); // anchors need not sit on the pivot
        UiGeometry.SetLocalPosition(knob, new Vector2(30, -40));
        // Measured from the ring's pivot and not from the knob's corner anchor: 300 + 2 x 30 = 360
        // and 300 - 2 x 40 = 220.
        Assert.Equal(new Vector2(360, 220), UiGeometry.PivotOnScreen(knob));
    }

    [Fact]
    public void A_rotated_rectangle_turns_its_frame_counter_clockwise()
    {
        _ring.rotation = 90f;
        var local = UiGeometry.ScreenToLocal(_ring, new Vector2(300, 310));
        // Ten pixels up are 5 units, which lie along the ring's x axis after the quarter turn. The
        // tolerance absorbs rounding in the rotation.
        Assert.True(Vector2.Distance(new Vector2(5, 0), local) < 1e-3f, local.ToString());
        Assert.True(UiGeometry.ContainsScreenPoint(_ring, new Vector2(300, 480)));  // 90 units up: inside the turned width
        Assert.False(UiGeometry.ContainsScreenPoint(_ring, new Vector2(450, 300))); // 75 units right: past the turned height
    }
}
