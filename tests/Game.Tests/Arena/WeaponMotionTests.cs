/*
 * Checks switching by the slot keys and the two small motions of a held gun, the walking bob and
 * the turning sway. Input axes are set on the host and stay set while frames run, after which the
 * bob's timer or the sway's local position is read. Bob tests fix the frame length or compare
 * after a whole second, because the timer advances with game time and not with frames.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;

namespace OutbreakMaze.Game.Tests.Arena;

public sealed class WeaponMotionTests : IDisposable
{
    private readonly GunRig _rig = new();
    private readonly IsolatedData _data = new();

    public void Dispose()
    {
        _rig.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void Right_after_start_neither_slot_key_switches()
    {
        _rig.Press(KeyCode.Alpha1);
        _rig.Press(KeyCode.Alpha2);
        Assert.Equal(Weapon.Glock, _rig.Manager.currentWeapon);
        // Still enabled, so the presses did not begin putting the gun away either.
        Assert.True(_rig.Gun(Weapon.Glock).IsEnabled);
    }

    [Fact]
    public void Both_slot_keys_in_one_frame_take_the_primary_and_a_put_away_gun_keeps_its_rounds()
    {
        var detector = _rig.Head.GetComponent<ShopDetector>()!;
        detector.BuyWeapon(Weapon.AKM);
        _rig.Host.RunFor(1);
        // Neither full nor empty, so a refill or reset during the switches would show.
        _rig.Gun(Weapon.AKM).loadedBullets = 7;
        _rig.Press(KeyCode.Alpha2);
        _rig.Host.Input.SetKey(KeyCode.Alpha1, true);
        _rig.Host.Input.SetKey(KeyCode.Alpha2, true);
        _rig.Host.Step();
        Assert.Equal(Weapon.AKM, _rig.Manager.currentWeapon);
        Assert.Equal(7, _rig.Gun(Weapon.AKM).loadedBullets);
    }

    [Fact]
    public void The_bob_phase_wraps_after_63_walking_ticks_and_resets_standing_still()
    {
        // A tick a frame, as the game the swing was written for.
        _rig.Host.FrameSeconds = 1.0 / 30;
        var bob = _rig.Current.GetComponent<WeaponBob>()!;
        // Both axes are full, yet the timer still gains 0.1 a tick: walking diagonally does not
        // speed up the bob.
        _rig.Host.Input.SetAxis("Horizontal", 1f);
        _rig.Host.Input.SetAxis("Vertical", 1f);
        bob.timer = 0f;
        _rig.Host.Step(62);
        Assert.Equal(6.2f, bob.timer, 3);
        _rig.Host.Step();
        // The 63rd tick reaches 6.3, past a full turn of about 6.283, and the turn is subtracted
        // instead of restarting at 0, leaving about 0.017.
        Assert.Equal(6.3f - WeaponBob.TwoPi, bob.timer, 3);
        _rig.Host.Input.SetAxis("Horizontal", 0f);
        _rig.Host.Input.SetAxis("Vertical", 0f);
        _rig.Host.Step();
        Assert.Equal(0f, bob.timer);
    }

    [Theory]
    [InlineData(1.0 / 30)]
    [InlineData(1.0 / 144)]
    public void The_bob_keeps_its_pace_at_any_frame_rate(double frameSeconds)
    {
        _rig.Host.FrameSeconds = frameSeconds;
        var bob = _rig.Current.GetComponent<WeaponBob>()!;
        _rig.Host.Input.SetAxis("Vertical", 1f);
        // Gets the walk under way before the timer is zeroed, so that the measured second is
        // walking throughout.
        _rig.Host.Step();
        bob.timer = 0f;
        _rig.Host.RunFor(1.0);
        // Thirty ticks of 0.1 make 3.0 in a second; the margin allows one tick either way.
        Assert.InRange(bob.timer, 2.9f, 3.1f);
    }

    [Theory]
    [InlineData("options.weaponBob", false)]
    [InlineData("options.reduceMotion", true)]
    public void The_bob_option_off_or_reduced_motion_keeps_the_gun_still_while_walking(string key, bool on)
    {
        // Single throws if the name is missing or appears twice, so a renamed key fails here and
        // not silently.
        Game.Menu.GameOptions.Store((SwitchKey)Game.Services.PrefKeys.All.Single(k => k.Name == key), on);
        var bob = _rig.Current.GetComponent<WeaponBob>()!;
        _rig.Host.Input.SetAxis("Vertical", 1f);
        _rig.Host.Step(20);
        Assert.Equal(0f, bob.timer);
    }

    [Fact]
    public void Reduced_motion_keeps_the_gun_from_swaying_as_the_view_turns()
    {
        Game.Menu.GameOptions.Store(Game.Menu.GameOptions.ReduceMotionKey, true);
        var sway = _rig.Manager.GetComponent<WeaponSway>()!;
        _rig.Host.Input.SetAxis("Mouse X", 5f);
        _rig.Host.RunFor(1);
        // Exact equality: the gun must not move at all, not merely less.
        Assert.Equal(sway.initPos, sway.transform.localPosition);
    }

    [Fact]
    public void The_sway_is_clamped_to_its_largest_displacement()
    {
        var sway = _rig.Manager.GetComponent<WeaponSway>()!;
        _rig.Host.Input.SetAxis("Mouse X", 5f);
        _rig.Host.RunFor(3);
        // Three seconds let the sway settle at its limit, 0.3 to the side opposite the turn.
        Assert.Equal(sway.initPos.X - 0.3f, sway.transform.localPosition.X, 3);
    }
}
