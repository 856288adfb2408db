/*
 * Changes the comfort options with GameOptions.Store while the world is running and checks that
 * aiming and the crosshair follow. xUnit builds the class anew for each case, so each one starts
 * with its own rig and data folder.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Tests.Arena;

/// <summary>The comfort options at the gun: aiming that toggles, and a larger or high-contrast crosshair.</summary>
public sealed class ComfortOptionTests : IDisposable
{
    private readonly GunRig _rig = new();
    private readonly IsolatedData _data = new();

    public void Dispose()
    {
        _rig.Dispose();
        _data.Dispose();
    }

    [Theory]
    [InlineData(false, new[] { true, false, true, false })]
    [InlineData(true, new[] { true, true, false, false })]
    public void The_aim_button_aims_while_held_or_with_the_option_from_one_press_to_the_next(bool toggle, bool[] aiming)
    {
        GameOptions.Store(GameOptions.AimToggleKey, toggle);
        _rig.DrawSettles();
        var seen = new List<bool>();
        // Two presses, each with its release. Held aiming follows the button; with the toggle the
        // first press turns aiming on, its release changes nothing, and the second press turns it
        // off.
        foreach (bool held in new[] { true, false, true, false })
        {
            _rig.Host.Input.SetButton(GunKeys.AimButton, held);
            _rig.Host.Step(3);
            seen.Add(_rig.Current.IsAiming);
        }
        Assert.Equal(aiming, seen);
    }

    [Fact]
    public void The_crosshair_grows_and_turns_high_contrast_with_its_options_live()
    {
        var style = _rig.Crosshair.gameObject.AddComponent<CrosshairStyle>();
        _rig.Host.Step();
        var rect = _rig.Crosshair.GetComponent<RectTransform>()!;
        // Read after the style's first frame and before an option changes, so this is the plain
        // size. Returning to exactly this size later shows that the scale does not build up.
        var size = rect.sizeDelta;

        GameOptions.Store(GameOptions.LargeCrosshairKey, true);
        GameOptions.Store(GameOptions.ContrastCrosshairKey, true);
        _rig.Host.Step();

        Assert.Equal(size * style.largeScale, rect.sizeDelta);
        Assert.NotEqual(Color.white, _rig.Crosshair.color);
        GameOptions.Store(GameOptions.LargeCrosshairKey, false);
        _rig.Host.Step();
        Assert.Equal(size, rect.sizeDelta);
    }
}
