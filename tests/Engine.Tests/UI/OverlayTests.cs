/*
 * Steps a small UI through whole frames and reads back the overlay's command list, checking order,
 * colour, rectangles and text runs. UiFixture supplies the host, a root canvas and helpers for
 * widgets; changes to a widget show up only after the next Host.Step. LabelDrawer adds
 * immediate-mode labels, whose text follows the canvases' commands.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.UI;

public class OverlayTests
{
    [Fact]
    public void Canvases_draw_in_sorting_order_and_labels_come_last()
    {
        using var ui = new UiFixture();
        // Made before the low box but with a higher sorting order, so drawing in creation order
        // would put red first and fail.
        var top = UiWidgets.Canvas("Top", sortingOrder: 2);
        var topImage = new GameObject("T", top.transform).AddComponent<Image>();
        topImage.color = Color.red;
        ui.Box("Low", Vector2.Zero, new Vector2(10, 10)).color = Color.blue;
        var gui = new GameObject("Gui");
        gui.AddComponent<LabelDrawer>();
        ui.Host.Step();

        var cmds = ui.World.Overlay.Commands;
        Assert.Equal([Color.blue, Color.red], cmds.Where(c => c.Kind == UiCommandKind.Rect).Select(c => c.Color));
        // The one label splits at its bold tag into two runs, which are the last two commands.
        var plain = cmds[^2];
        Assert.Equal((UiCommandKind.Text, "hi ", new Vector2(5, 7 + 1.6f), false), (plain.Kind, plain.Text, new Vector2(plain.Rect.x, plain.Rect.y), plain.Bold));
        Assert.Equal(("there", true), (cmds[^1].Text, cmds[^1].Bold));
    }

    [Fact]
    public void Group_alpha_and_state_tints_multiply_the_colour()
    {
        using var ui = new UiFixture();
        var panel = ui.Box("Panel", Vector2.Zero, new Vector2(400, 400));
        // A fully clear panel emits no command, so the button's is the only one in the list; the
        // panel is there to carry the group.
        panel.color = Color.clear;
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var b = ui.PlainButton("B", Vector2.Zero, new Vector2(100, 100), panel.transform);
        // The test meets the first colour at rest, the second under the mouse and the fourth when
        // not interactable. Each is multiplied by the group's alpha of 0.5.
        b.colors = new ColorBlock(Color.white, new Color(0.5f, 0.5f, 0.5f), Color.black, Color.red);
        ui.Host.Step();
        Assert.Equal(new Color(1, 1, 1, 0.5f), Assert.Single(ui.World.Overlay.Commands).Color);

        ui.MouseTo(ui.Centre);
        ui.Host.Step();
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), Assert.Single(ui.World.Overlay.Commands).Color);

        // The mouse is still over the button, so this also shows that the disabled tint wins over
        // the hover tint.
        b.interactable = false;
        ui.Host.Step();
        Assert.Equal(new Color(1, 0, 0, 0.5f), Assert.Single(ui.World.Overlay.Commands).Color);
    }

    [Fact]
    public void Filled_and_textured_images_emit_their_share_and_uv()
    {
        using var ui = new UiFixture();
        var bar = ui.Box("Bar", Vector2.Zero, new Vector2(200, 20));
        bar.type = ImageType.Filled;
        bar.fillAmount = 0.25f;
        var tex = new Texture2D(4, 2);
        var pic = ui.Box("Pic", new Vector2(0, 100), new Vector2(100, 100));
        pic.sprite = tex;
        pic.preserveAspect = true;
        var raw = new GameObject("Raw", ui.Root).AddComponent<RawImage>();
        raw.texture = tex;
        raw.uvRect = new Rect(0.5f, 0, 0.5f, 1);
        ui.Host.Step();

        var c = ui.World.Overlay.Commands;
        Assert.Equal(50f, c[0].Rect.width);
        // A 4 × 2 texture kept in shape fills 100 × 50 of its square. Anchored positions go up and
        // screen rectangles go down, so 100 above the centre is y = 360 - 100 = 260, and the top
        // edge is 260 - 25 = 235.
        Assert.Equal((UiCommandKind.Texture, new Rect(590, 235, 100, 50)), (c[1].Kind, c[1].Rect));
        Assert.Equal(new Rect(0.5f, 0, 0.5f, 1), c[2].Uv);
    }

    [Fact]
    public void Text_wraps_at_its_rectangle_and_scales_with_the_canvas()
    {
        // Twice 1280 × 720 in each direction, so the canvas scales by 2: font size 20 becomes 40
        // and the 150 wide rectangle allows 300 pixels.
        using var ui = new UiFixture(2560, 1440);
        var label = new GameObject("T", ui.Root);
        label.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 100));
        var text = label.AddComponent<Text>();
        text.text = "one two three four";
        text.fontSize = 20;
        ui.Host.Step();
        var runs = ui.World.Overlay.Commands.Where(c => c.Kind == UiCommandKind.Text).ToArray();
        Assert.All(runs, r => Assert.Equal(40f, r.FontSize));
        Assert.True(runs.Length > 1);
        // Trailing spaces are trimmed first, because a space left at a line break may hang over
        // the edge.
        Assert.All(runs, r => Assert.InRange(ui.World.TextMeasurer.MeasureWidth(r.Text!.TrimEnd(), r.FontSize, r.Bold), 1f, 300f));
    }

    [Fact]
    public void Labels_kept_from_the_frame_before_follow_what_they_are_asked_to_show()
    {
        using var ui = new UiFixture();
        var drawer = new GameObject("Gui").AddComponent<LabelDrawer>();
        // Runs one frame and describes each command by text, height and green channel; green is
        // enough to tell white (1) from red (0).
        string[] Shown()
        {
            ui.Host.Step();
            return [.. ui.World.Overlay.Commands.Select(c => $"{c.Text} {c.Rect.y} {c.Color.g}")];
        }

        Assert.Equal(["hi  8.6 1", "there 8.6 1"], Shown());
        // Two labels with the same text at different heights must stay two, so text alone cannot
        // identify a kept label.
        drawer.Labels = [("two", 7, Color.white), ("two", 50, Color.white)];
        Assert.Equal(["two 8.6 1", "two 51.6 1"], Shown());
        drawer.Labels = [("two", 7, Color.red), ("three", 50, Color.white)];
        Assert.Equal(["two 8.6 0", "three 51.6 1"], Shown());
        // A frame with nothing changed must show the same labels again.
        Assert.Equal(["two 8.6 0", "three 51.6 1"], Shown());
    }

    /// <summary>
    /// Draws whatever Labels holds at each OnGUI call, so a test changes the picture by swapping
    /// the array between steps.
    /// </summary>
    private sealed class LabelDrawer : MonoBehaviour
    {
        public (string Text, float Y, Color Color)[] Labels = [("hi <b>there</b>", 7, Color.white)];

        protected internal override void OnGUI()
        {
            foreach (var (text, y, color) in Labels)
            {
                GUI.color = color;
                GUI.Label(new Rect(5, y, 300, 40), text);
            }
            // GUI.color is shared by all immediate-mode drawing and would otherwise keep tinting
            // what is drawn later.
            GUI.color = Color.white;
        }
    }
}
