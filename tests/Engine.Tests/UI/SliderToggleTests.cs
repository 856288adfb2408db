/*
 * Checks that sliders and toggles turn pointer input into values, call their listeners just when
 * the value changes, and move or show their parts to match. The widgets come from UiFixture, which
 * sets their starting values silently. Pointer changes and visible parts are checked after a
 * Host.Step, while the setters are checked directly.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.UI;

public class SliderToggleTests
{
    [Fact]
    public void Dragging_a_slider_sets_its_value_from_the_pointer_x()
    {
        using var ui = new UiFixture();
        var slider = ui.Slider("Volume", Vector2.Zero, 400, -80, 0, -40);
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        // The strip is 400 wide and centred, so its left edge is 200 left of the middle. A pointer
        // 100 in is a quarter of the way: -80 + 0.25 x 80 = -60.
        float left = ui.Centre.X - 200;

        ui.MouseTo(new Vector2(left + 100, ui.Centre.Y));
        ui.Host.Input.SetKey(KeyCode.Mouse0, true);
        ui.Host.Step();
        ui.MouseTo(new Vector2(left + 1000, ui.Centre.Y + 200)); // off the slider: clamps, still dragging
        ui.Host.Step();
        ui.Host.Input.SetKey(KeyCode.Mouse0, false);
        ui.Host.Step();

        // Three frames give two values: the release frame leaves the slider at its maximum, so it
        // reports nothing.
        Assert.Equal([-60f, 0f], seen);
        Assert.Equal(1f, slider.normalizedValue);
    }

    [Fact]
    public void The_fill_and_knob_follow_the_value()
    {
        using var ui = new UiFixture();
        var slider = ui.Slider("S", Vector2.Zero, 400, 0, 10, 2.5f);
        ui.Host.Step();
        // 2.5 on a range of 0 to 10 is 0.25, so the fill's right edge and the knob both sit at a
        // quarter of the width.
        Assert.Equal(new Vector2(0.25f, 1f), slider.fillRect!.anchorMax);
        Assert.Equal(new Vector2(0.25f, 0f), slider.handleRect!.anchorMin);
    }

    [Fact]
    public void Silent_setters_change_the_value_without_calling_listeners()
    {
        using var ui = new UiFixture();
        var slider = ui.Slider("S", Vector2.Zero, 400, 0, 10, 0);
        slider.wholeNumbers = true;
        var toggle = ui.Toggle("T", new Vector2(0, -100), 300, false);
        int calls = 0;
        slider.onValueChanged.AddListener(_ => calls++);
        toggle.onValueChanged.AddListener(_ => calls++);

        slider.SetValueWithoutNotify(12.6f);
        toggle.SetIsOnWithoutNotify(true);
        // 12.6 is clamped to the maximum of 10, and neither silent setter reaches the shared
        // counter.
        Assert.Equal((10f, true, 0), (slider.value, toggle.isOn, calls));

        slider.value = 3.4f;
        slider.value = 3.2f; // rounds to the same whole number: no second call
        Assert.Equal((3f, 1), (slider.value, calls));
    }

    [Fact]
    public void A_click_flips_a_toggle_and_its_mark_shows_only_when_on()
    {
        using var ui = new UiFixture();
        var toggle = ui.Toggle("T", Vector2.Zero, 300, false);
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        ui.Host.Step();
        int offCommands = ui.World.Overlay.Commands.Count;

        ui.Click(ui.Centre);
        Assert.Equal([true], seen);
        // The mark is the one extra command, and it is already drawn in the frame of the release.
        Assert.Equal(offCommands + 1, ui.World.Overlay.Commands.Count);
        ui.Click(ui.Centre);
        Assert.Equal([true, false], seen);
    }
}
