/*
 * Checks where anchored rectangles end up on screen by reading the rectangles the overlay draws.
 * Layout positions count y upward, while the expected values count it down from the top-left
 * corner. A step must run after the boxes are set up, because the draw commands are read from its
 * result.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.UI;

public class LayoutTests
{
    public static TheoryData<int, int, float[], float[], float[]> Cases => new()
    {
        // screen, then expected GUI rects (x, y, w, h from the top-left) of: top-left badge, centred box, bottom bar.
        { 1280, 720, [20, 20, 200, 50], [540, 310, 200, 100], [0, 660, 1280, 60] },
        // Twice the reference: the canvas scale is 2, stretched parts follow the window.
        { 2560, 1440, [40, 40, 400, 100], [1080, 620, 400, 200], [0, 1320, 2560, 120] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchored_rectangles_follow_the_window(int width, int height, float[] badge, float[] box, float[] bar)
    {
        using var ui = new UiFixture(width, height);
        ui.Box("Badge", Vector2.Zero, Vector2.Zero).rectTransform.Anchor(new Vector2(0, 1), new Vector2(20, -20), new Vector2(200, 50));
        ui.Box("Box", Vector2.Zero, new Vector2(200, 100));
        var barRt = ui.Box("Bar", Vector2.Zero, Vector2.Zero).rectTransform;
        // The anchors span the full bottom edge, so a sizeDelta width of 0 means exactly as wide
        // as the window. The pivot at the bottom makes the 60 units grow upward: in a 720-high
        // window the top is at 660.
        barRt.anchorMin = Vector2.Zero;
        barRt.anchorMax = new Vector2(1, 0);
        barRt.pivot = new Vector2(0.5f, 0);
        barRt.sizeDelta = new Vector2(0, 60);
        ui.Host.Step();

        var rects = ui.World.Overlay.Commands.Where(c => c.Kind == UiCommandKind.Rect).Select(c => c.Rect).ToArray();
        Assert.Equal(3, rects.Length);
        // Commands come in creation order, so the indices match the order in which the boxes were
        // made.
        AssertRect(badge, rects[0]);
        AssertRect(box, rects[1]);
        AssertRect(bar, rects[2]);
    }

    [Fact]
    public void Children_lay_out_inside_their_parent_and_stretch_with_insets()
    {
        using var ui = new UiFixture();
        var panel = ui.Box("Panel", new Vector2(100, 50), new Vector2(400, 300));
        ui.Box("Inner", Vector2.Zero, Vector2.Zero, panel.transform).rectTransform.Stretch(10);
        ui.Host.Step();
        // Index 0 is the panel, which draws before its child. An inset of 10 on each side turns
        // 400 x 300 into 380 x 280.
        var inner = ui.World.Overlay.Commands[1].Rect;
        // Panel centre at (640+100, 360-50) in GUI space; inner is 380 x 280 around it.
        AssertRect([740 - 190, 310 - 140, 380, 280], inner);
    }

    private static void AssertRect(float[] expected, Rect actual)
    {
        Assert.Equal(expected[0], actual.x, 0.01f);
        Assert.Equal(expected[1], actual.y, 0.01f);
        Assert.Equal(expected[2], actual.width, 0.01f);
        Assert.Equal(expected[3], actual.height, 0.01f);
    }
}
