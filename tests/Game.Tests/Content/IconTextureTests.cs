/*
 * Checks the drawn HUD, joystick and sky textures by reading their pixels, with no world or host
 * needed. The icons share one theory over size, caching, clear corners and a filled or open
 * middle, while the crosshair and the sky have tests of their own.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;

namespace OutbreakMaze.Game.Tests.Content;

public class IconTextureTests
{
    /// <summary>
    /// Passes the drawing methods, not finished textures, so that the test can call each one twice
    /// and compare the results.
    /// </summary>
    public static TheoryData<string, Func<Texture2D>, int, int, bool> Icons() => new()
    {
        { "crosshair", HudIcons.Crosshair, 64, 64, false },
        { "heart", HudIcons.Heart, 64, 64, true },
        { "toilet paper", HudIcons.ToiletPaper, 64, 64, true },
        { "joystick ring", JoystickTextures.Ring, 128, 128, false },
        { "joystick knob", JoystickTextures.Knob, 64, 64, true },
    };

    [Theory]
    [MemberData(nameof(Icons))]
    public void Icons_are_cached_shapes_on_a_clear_background(string name, Func<Texture2D> icon, int width, int height, bool solidMiddle)
    {
        var texture = icon();
        // The same object must come back, not just an equal picture.
        Assert.Same(texture, icon());
        Assert.Equal((width, height), (texture.width, texture.height));
        Assert.False(texture.Repeat, name);
        foreach (var (x, y) in new[] { (0, 0), (width - 1, 0), (0, height - 1), (width - 1, height - 1) })
            Assert.Equal(0f, texture.GetPixel(x, y).a);
        // The crosshair and the ring are open in the middle, so their centre must stay at or below
        // 0.4 alpha.
        Assert.Equal(solidMiddle, texture.GetPixel(width / 2, height / 2).a > 0.4f);
    }

    [Fact]
    public void Crosshair_arms_are_white_inside_a_dark_outline()
    {
        var t = HudIcons.Crosshair();
        var row = Enumerable.Range(0, t.width).Select(x => t.GetPixel(x, t.height / 2)).ToArray();
        // Along the horizontal arm's centre line: clear, dark rim, white, dark rim, clear gap in the middle.
        var arm = row[..(t.width / 2)];
        int firstDark = Array.FindIndex(arm, c => c.a > 0.5f);
        int firstWhite = Array.FindIndex(arm, c => c.a > 0.9f && c.r > 0.9f);
        // The lower bound of 1 keeps the edge pixel clear, and the upper bound puts the dark rim
        // before the first white pixel. A search that finds nothing gives -1 and fails here too.
        Assert.InRange(firstDark, 1, firstWhite - 1);
        Assert.True(arm[firstDark].r < 0.3f);
        Assert.Equal(0f, row[t.width / 2].a);
    }

    [Fact]
    public void Sky_darkens_from_horizon_to_zenith()
    {
        var sky = SkyTextures.Gradient();
        var brightness = Enumerable.Range(0, sky.height).Select(y => { var c = sky.GetPixel(0, y); return c.r + c.g + c.b; }).ToArray();
        // Row 0 is the horizon. A list equal to its own descending sort never gets brighter on the
        // way up, though equal rows pass.
        Assert.Equal(brightness.OrderDescending(), brightness);
        Assert.True(sky.GetPixel(0, sky.height - 1).b > sky.GetPixel(0, sky.height - 1).r, "blue overhead");
        Assert.True(sky.GetPixel(0, 0).r > sky.GetPixel(0, 0).b, "warm at the horizon");
    }
}
