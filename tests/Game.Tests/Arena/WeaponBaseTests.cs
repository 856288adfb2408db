/*
 * Plays the guns frame by frame with simulated touches and buttons and checks rounds, locks,
 * animator states, effects and rewards. The rig starts with the Glock in hand; tests of another
 * gun unload the current one, activate the other's object and then call Draw, in that order.
 * Rounds are often set directly to reach an edge case, after which the gun runs through its normal
 * input and animation path. Some tests instead call OnMagIn or CalculateSpread directly to check
 * the arithmetic alone.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Tests.Movement;
using OutbreakMaze.Game.UI;

namespace OutbreakMaze.Game.Tests.Arena;

public sealed class WeaponBaseTests : IDisposable
{
    private readonly GunRig _rig = new();
    private readonly IsolatedData _data = new();

    public void Dispose()
    {
        _rig.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// In hand from the start with a full magazine of 15, the number that the shot counts below
    /// begin from.
    /// </summary>
    private WeaponBase Glock => _rig.Gun(Weapon.Glock);

    [Fact]
    public void The_first_shot_waits_for_the_fire_rate_because_the_timer_starts_at_zero()
    {
        var gun = _rig.Gun(Weapon.AKM);
        // Long enough that the few frames after the draw fall well short of it; the half second
        // run later carries the timer past it.
        gun.fireRate = 0.5f;
        _rig.Gun(Weapon.Glock).Unload();
        gun.gameObject.SetActive(true);
        gun.Draw();
        _rig.Host.Step(2);
        _rig.Touch();
        Assert.Equal(30, gun.loadedBullets);
        _rig.Host.RunFor(0.5);
        _rig.Touch();
        Assert.Equal(29, gun.loadedBullets);
    }

    [Fact]
    public void Touches_beginning_in_one_frame_fire_once_and_a_held_touch_never_repeats()
    {
        _rig.Touch(count: 3);
        Assert.Equal(14, Glock.loadedBullets);
        // Waits out the fire rate, so that the held touch is ignored for its phase and not because
        // the gun is still between shots.
        _rig.Host.RunFor(0.5);
        Fingers.Frame(_rig.Host, Fingers.At(0, TouchPhase.Stationary, 640, 360));
        Assert.Equal(14, Glock.loadedBullets);
    }

    [Fact]
    public void A_touch_over_the_UI_never_fires_and_Fire1_alone_never_fires()
    {
        // Covers the middle of the screen, where the rig's touch lands. Hiding it later lets the
        // same touch through.
        var block = UiFactory.Panel(_rig.Crosshair.transform.parent!, "Button", Color.white, UiFactory.Centre, Vector2.Zero, new Vector2(100, 100));
        _rig.Touch();
        Assert.Equal(15, Glock.loadedBullets);
        block.gameObject.SetActive(false);
        _rig.PressButton("Fire1");
        Assert.Equal(15, Glock.loadedBullets);
        // Shows the gun was ready all along: neither earlier refusal came from the fire rate or an
        // empty magazine.
        _rig.Touch();
        Assert.Equal(14, Glock.loadedBullets);
    }

    [Fact]
    public void A_kill_pays_experience_then_money_once_and_enemies_bleed_instead_of_sparking()
    {
        var target = _rig.Target(60f, health: 60f, exp: 3, fund: 5);
        _rig.Shoot();
        // One Glock hit takes 34: 60 falls to 26, and the second hit kills. Nothing is paid while
        // the target lives.
        Assert.Equal(26f, target.health);
        Assert.Equal(0, _rig.Fund.fund);
        _rig.Shoot();
        Assert.True(target.IsDead);
        Assert.Equal((5, 3), (_rig.Fund.fund, _rig.Level.exp));
        // The corpse keeps its collider here: further hits must not pay again.
        _rig.Shoot();
        _rig.Shoot();
        Assert.Equal((5, 3), (_rig.Fund.fund, _rig.Level.exp));
        Assert.True(_rig.Count("BloodEffect(Clone)") > 0);
        Assert.Equal(0, _rig.Count("HitParticle(Clone)"));
    }

    [Fact]
    public void A_hit_on_a_part_pays_the_reward_of_the_body_it_refers_to()
    {
        // The body stands behind the head, so the shot strikes the head first and reaches the body
        // through the reference. The two rewards differ, so paying the head's would give (1, 1).
        var body = _rig.Target(200f, health: 30f, exp: 7, fund: 11);
        var head = _rig.Target(60f, health: 100f, exp: 1, fund: 1);
        head.referer = body;
        head.damageFactor = 2f;
        _rig.Shoot();
        Assert.True(body.IsDead);
        Assert.Equal((11, 7), (_rig.Fund.fund, _rig.Level.exp));
    }

    [Fact]
    public void A_wall_gets_sparks_and_a_mark_that_sticks_to_it_and_every_effect_goes_in_time()
    {
        var wall = _rig.Wall(60f);
        _rig.Touch();
        Assert.Equal(1, _rig.Count("HitParticle(Clone)"));
        Assert.Equal(1, _rig.Count("PistolSmoke(Clone)"));
        // Looked up among the wall's children: the mark is parented to the wall and so moves with
        // it.
        var mark = wall.transform.Find("BulletImpact(Clone)");
        Assert.NotNull(mark);
        // It lies on the wall: its forward axis is the wall's normal, back toward the gun.
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, mark!.rotation), -Vector3.UnitZ) < 1e-3f);
        _rig.Host.RunFor(1.1);
        Assert.Equal(0, _rig.Count("HitParticle(Clone)"));
        // At 1.1 seconds the sparks are gone but the smoke remains; by 10.2 seconds in all, the
        // smoke and the mark have gone too.
        Assert.Equal(1, _rig.Count("PistolSmoke(Clone)"));
        _rig.Host.RunFor(9.1);
        Assert.Equal(0, _rig.Count("PistolSmoke(Clone)"));
        Assert.Null(wall.transform.Find("BulletImpact(Clone)"));
    }

    [Theory]
    [InlineData(8, 160f)]
    [InlineData(1, 20f)]
    [InlineData(0, 0f)]
    public void Pellets_each_cast_a_ray_and_a_shot_uses_one_round(int pellets, float damage)
    {
        var gun = Glock;
        (gun.pellets, gun.spread, gun.damage) = (pellets, 0f, 20f);
        // With no spread each ray meets this target, and 1000 health outlasts them: 8 pellets of
        // 20 leave 840. With 0 pellets nothing is hit, yet a round is still spent.
        var target = _rig.Target(60f, health: 1000f);
        _rig.Shoot();
        Assert.Equal(1000f - damage, target.health);
        Assert.Equal(14, gun.loadedBullets);
    }

    [Fact]
    public void No_spread_shoots_along_the_muzzle_and_aiming_halves_the_spread()
    {
        var gun = Glock;
        gun.spread = 0f;
        var forward = gun.shootPoint!.forward;
        Assert.True(Vector3.Distance(Vector3.Normalize(gun.CalculateSpread(0f, gun.shootPoint)), forward) < 1e-5f);

        // Rounding can push the dot product just past 1, where Acos gives NaN; the clamp prevents
        // that.
        static float Deviation(Vector3 v, Vector3 aim) => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(v), aim), -1f, 1f));
        gun.range = 1f;
        // The spread is random, so averages over 400 draws are compared, with a margin, instead of
        // single directions.
        float hip = Enumerable.Range(0, 400).Average(_ => Deviation(gun.CalculateSpread(0.6f, gun.shootPoint), forward));
        // No frame is stepped after this, so CalculateSpread has to take the aim button into
        // account at the call itself.
        _rig.Host.Input.SetButton("Fire2", true);
        float aimed = Enumerable.Range(0, 400).Average(_ => Deviation(gun.CalculateSpread(0.6f, gun.shootPoint), forward));
        // Aimed at 1.2 should match hip fire at 0.6, because aiming halves the value.
        float asHalf = Enumerable.Range(0, 400).Average(_ => Deviation(gun.CalculateSpread(1.2f, gun.shootPoint), forward));
        Assert.True(aimed < hip * 0.8f);
        Assert.InRange(asHalf, hip * 0.9f, hip * 1.1f);
    }

    [Fact]
    public void A_dry_pull_clicks_and_locks_the_gun_for_three_tenths_of_a_second()
    {
        Glock.loadedBullets = 0;
        _rig.Touch();
        Assert.False(Glock.IsEnabled);
        // No smoke means that the pull was not treated as a shot.
        Assert.Equal(0, _rig.Count("PistolSmoke(Clone)"));
        // Just over the 0.3 second lock, leaving a little room for whole frames.
        _rig.Host.RunFor(0.32);
        Assert.True(Glock.IsEnabled);
    }

    [Fact]
    public void The_last_round_plays_the_last_fire_and_an_empty_draw_sets_IsEmpty_until_a_refill()
    {
        var gun = Glock;
        var animator = gun.GetComponent<Animator>()!;
        gun.loadedBullets = 1;
        _rig.Touch();
        _rig.Host.Step();
        // The animator may still be blending into the state, so either the current or the next one
        // counts.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(WeaponBase.FireLastState) ||
                    animator.GetNextAnimatorStateInfo(0).IsName(WeaponBase.FireLastState));
        gun.Unload();
        gun.gameObject.SetActive(true);
        // IsEmpty is checked after a fresh draw with 0 rounds loaded, not straight after the last
        // shot.
        gun.Draw();
        _rig.Host.Step(2);
        Assert.True(animator.GetBool(WeaponBase.IsEmptyParameter));
        // Called directly instead of waiting for the reload clip; it moves rounds in from the
        // reserve and clears the flag.
        gun.OnMagIn();
        Assert.False(animator.GetBool(WeaponBase.IsEmptyParameter));
    }

    [Theory]
    [InlineData(20, 5, 25, 0)]
    [InlineData(0, 90, 30, 60)]
    [InlineData(29, 1, 30, 0)]
    public void A_magazine_refill_moves_what_fits_from_the_reserve(int loaded, int reserve, int loadedAfter, int reserveAfter)
    {
        var gun = Glock;
        (gun.bulletsPerMag, gun.loadedBullets, gun.bulletsLeft) = (30, loaded, reserve);
        // Moves the smaller of the free space and the reserve: 20 of 30 with 5 spare takes 5,
        // while 0 of 30 with 90 spare takes 30 and leaves 60.
        gun.OnMagIn();
        Assert.Equal((loadedAfter, reserveAfter), (gun.loadedBullets, gun.bulletsLeft));
    }

    [Fact]
    public void The_magazine_reload_runs_on_its_clip_events_and_ignores_touches_until_it_ends()
    {
        var gun = Glock;
        (gun.loadedBullets, gun.bulletsLeft) = (3, 40);
        _rig.PressButton("Reload");
        Assert.True(gun.IsReloading);
        _rig.Touch();
        Assert.Equal(3, gun.loadedBullets);
        Assert.True(_rig.Host.RunUntil(() => !gun.IsReloading, 3));
        // The 3 loaded rounds are kept, so 12 come from the reserve: 3 + 12 = 15 and 40 - 12 = 28.
        Assert.Equal((15, 28), (gun.loadedBullets, gun.bulletsLeft));
    }

    [Theory]
    [InlineData(15, 40)]
    [InlineData(5, 0)]
    public void A_reload_on_a_full_magazine_or_with_no_reserve_is_ignored(int loaded, int reserve)
    {
        // Each row breaks one condition only: 15 is a full magazine with rounds to spare, and 5
        // has room but nothing to fill it.
        var gun = Glock;
        (gun.loadedBullets, gun.bulletsLeft) = (loaded, reserve);
        _rig.PressButton("Reload");
        Assert.False(gun.IsReloading);
    }

    [Fact]
    public void The_reload_key_is_not_read_while_the_trigger_is_pulled()
    {
        var gun = Glock;
        // Leaves room in the magazine, so the held trigger is what stops the reload.
        gun.loadedBullets = 3;
        _rig.Host.Input.SetButton("Fire1", true);
        _rig.Host.Input.SetButton("Reload", true);
        _rig.Host.Step();
        Assert.False(gun.IsReloading);
    }

    [Fact]
    public void An_insertion_reload_from_empty_with_one_reserve_round_starts_empty_and_stands_after_the_first_insert()
    {
        _rig.Host.Input.SetKey(KeyCode.None, false);
        var gun = _rig.Gun(Weapon.M870);
        _rig.Current.Unload();
        gun.gameObject.SetActive(true);
        gun.Draw();
        // Lets the draw finish first, so that the reload press is not lost to it.
        _rig.Host.RunFor(1);
        (gun.loadedBullets, gun.bulletsLeft) = (0, 1);
        _rig.PressButton("Reload");
        var animator = gun.GetComponent<Animator>()!;
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(WeaponBase.ReloadStartEmptyState));
        // The single reserve round goes in and the gun returns to standing, although the magazine
        // still has room.
        Assert.True(_rig.Host.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName(WeaponBase.StandState), 4));
        Assert.Equal((1, 0), (gun.loadedBullets, gun.bulletsLeft));
        Assert.False(gun.IsReloading);
    }

    [Fact]
    public void An_insertion_reload_fills_round_by_round_up_to_the_magazine_and_a_touch_between_rounds_ends_it()
    {
        var gun = _rig.Gun(Weapon.M870);
        _rig.Current.Unload();
        gun.gameObject.SetActive(true);
        gun.Draw();
        _rig.Host.RunFor(1);
        (gun.loadedBullets, gun.bulletsLeft) = (3, 24);
        _rig.PressButton("Reload");
        // Both conditions are needed, because the last round is counted before the closing
        // animation ends. 3 + 3 = 6 empties 3 from the reserve of 24, leaving 21.
        Assert.True(_rig.Host.RunUntil(() => gun.loadedBullets == 6 && !gun.IsReloading, 6));
        _rig.Host.RunFor(1);
        Assert.Equal((6, 21), (gun.loadedBullets, gun.bulletsLeft));

        (gun.loadedBullets, gun.bulletsLeft) = (2, 24);
        _rig.PressButton("Reload");
        Assert.True(_rig.Host.RunUntil(() => gun.loadedBullets == 3, 3));
        // The result is not asserted: this only waits, for a second at most, for a moment when the
        // gun can take the touch.
        _rig.Host.RunUntil(() => !gun.IsReloading, 1);
        _rig.Touch();
        // The inserted round made it 3 and the touch fired one. Two more seconds without a change
        // show that the reload did not resume.
        Assert.Equal(2, gun.loadedBullets);
        _rig.Host.RunFor(2);
        Assert.Equal(2, gun.loadedBullets);
    }

    [Fact]
    public void Aiming_moves_the_gun_to_its_aim_position_and_swaps_the_crosshair()
    {
        var gun = Glock;
        var hip = _rig.Crosshair.sprite;
        _rig.Host.Input.SetButton("Fire2", true);
        _rig.Host.RunFor(2);
        // The gun eases toward the aim position, so it is compared with a tolerance after two
        // seconds.
        Assert.True(Vector3.Distance(gun.transform.localPosition, gun.aimPos) < 0.05f);
        Assert.NotSame(hip, _rig.Crosshair.sprite);
        _rig.Host.Input.SetButton("Fire2", false);
        _rig.Host.RunFor(2);
        Assert.Same(hip, _rig.Crosshair.sprite);
    }

    [Fact]
    public void A_dead_player_s_guns_stop()
    {
        var health = _rig.Player.AddComponent<HealthManager>();
        _rig.Player.AddComponent<Player>();
        // Gives the added components a frame before the damage; the step after it lets the death
        // reach the guns.
        _rig.Host.Step();
        health.ApplyDamage(1000f);
        _rig.Host.Step();
        // This is the component's own switch, unlike IsEnabled, the short lock that a dry pull
        // sets.
        Assert.False(Glock.enabled);
        _rig.Touch();
        Assert.Equal(15, Glock.loadedBullets);
    }
}
