using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;

namespace OutbreakMaze.Game.Tests.Arena;

/// <summary>The four guns as the scenes set them up: each sounds its own, hip fire strays visibly, upgrades pay.</summary>
public sealed class GunTuningTests : IDisposable
{
    private readonly GunRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static float Degrees(Vector3 v, Vector3 aim) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(v), aim), -1f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(Weapon.Glock, 0.8f)]
    [InlineData(Weapon.AKM, 1.6f)]
    [InlineData(Weapon.MP5K, 2.6f)]
    [InlineData(Weapon.M870, 5f)]
    public void Hip_fire_strays_up_to_the_gun_s_cone_and_aiming_brings_it_within_a_fifth_of_a_degree(Weapon weapon, float cone)
    {
        var gun = _rig.Gun(weapon);
        var muzzle = gun.shootPoint!;
        float hip = Enumerable.Range(0, 3000).Max(_ => Degrees(gun.CalculateSpread(gun.spread, muzzle), muzzle.forward));
        _rig.Host.Input.SetButton(GunKeys.AimButton, true);
        float aimed = Enumerable.Range(0, 3000).Max(_ => Degrees(gun.CalculateSpread(gun.spread, muzzle), muzzle.forward));

        Assert.InRange(hip, 0.9f * cone, cone + 0.01f);
        Assert.True(aimed < 0.2f, $"aimed shots stray up to {aimed} degrees");
    }

    [Theory]
    [InlineData(Weapon.Glock)]
    [InlineData(Weapon.AKM)]
    [InlineData(Weapon.MP5K)]
    [InlineData(Weapon.M870)]
    public void Ten_damage_levels_double_a_pellet_s_damage_and_ten_reload_levels_double_the_reload_speed(Weapon weapon)
    {
        var gun = _rig.Gun(weapon);
        gun.upgradeDamage = 10;
        gun.upgradeReload = 10;
        Assert.Equal(2f * gun.damage, gun.GetWeaponDamage(), 3);
        Assert.Equal(2f, 1f + gun.upgradeReloadFactor * gun.upgradeReload, 3);
    }

    [Fact]
    public void Each_gun_fires_a_sound_of_its_own_the_lighter_the_gun_the_shorter_and_brighter()
    {
        Weapon[] lightToHeavy = [Weapon.MP5K, Weapon.Glock, Weapon.AKM, Weapon.M870];
        var shots = lightToHeavy.Select(w => _rig.Gun(w).gunFireSound!).ToArray();
        Assert.Equal(shots.Length, shots.Distinct().Count());
        Assert.Equal(shots.OrderBy(c => c.length), shots);
        Assert.Equal(shots.OrderByDescending(Brightness), shots);
    }

    /// <summary>
    /// Cases and smoke at the gun's own scale: a case under a sixth of the gun's length (a 9 mm case is a tenth
    /// of a Glock), the pistol-calibre guns sharing one, and a puff at its widest under half of it.
    /// </summary>
    [Theory]
    [InlineData(Weapon.Glock)]
    [InlineData(Weapon.AKM)]
    [InlineData(Weapon.MP5K)]
    [InlineData(Weapon.M870)]
    public void Shell_cases_and_smoke_are_sized_to_the_gun(Weapon weapon)
    {
        var gun = _rig.Gun(weapon);
        var bare = new GameObject("Bare");
        GunModels.Build(weapon, bare, hands: false);
        float length = Length(bare);
        Assert.True(gun.emptyCase!.GetComponent<BoxCollider>()!.size.Z < length / 6f, $"the {weapon}'s case is too long for a gun {length} long");
        Assert.True(Width(gun.gunSmoke!) < length / 2f, $"the {weapon}'s smoke is too wide for a gun {length} long");
        if (weapon == Weapon.MP5K) Assert.Same(_rig.Gun(Weapon.Glock).emptyCase, gun.emptyCase);
    }

    private static float Length(GameObject root) => Extent(root).Z;

    private static float Width(GameObject root) => Extent(root).X;

    private static Vector3 Extent(GameObject root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var filter in root.GetComponentsInChildren<MeshFilter>(includeInactive: true))
            foreach (var v in filter.sharedMesh!.vertices)
            {
                var w = root.transform.InverseTransformPoint(filter.transform.TransformPoint(v));
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        return max - min;
    }

    /// <summary>Sign changes a second over the clip's first tenth of a second: high for a snap, low for a boom.</summary>
    private static double Brightness(AudioClip clip)
    {
        var s = clip.Samples;
        int n = Math.Min(s.Length, clip.frequency / 10), changes = 0;
        for (int i = 1; i < n; i++)
            if (s[i - 1] < 0f != s[i] < 0f) changes++;
        return changes * 10.0;
    }
}
