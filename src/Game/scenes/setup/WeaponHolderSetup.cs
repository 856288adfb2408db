using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// "WeaponHolder" under a player's head camera with the four guns (each a <see cref="WeaponBase"/>, a
/// <see cref="WeaponBob"/>, its animator and its sound component), <see cref="WeaponManager"/> and
/// <see cref="WeaponSway"/>, and beside it the "SoundManager" the shop detector plays its purchases on. The guns'
/// values are tuned so that they feel and sound apart: the pistol steady and cheap, the rifle hard-hitting, the SMG
/// quick and loose, the shotgun a close-range blast of eight pellets loaded shell by shell.
/// </summary>
public static class WeaponHolderSetup
{

    /// <summary>
    /// One gun's editor values. <paramref name="HipCone"/> is the widest a hip-fired shot strays, in degrees (the
    /// spread is chosen to give it at the gun's range, see <see cref="SpreadFor"/>); <paramref name="DamageStep"/> is
    /// what one damage level adds to a pellet, a tenth of the gun's damage, so ten levels double it.
    /// </summary>
    private sealed record Tuning(WeaponType Type, ReloadType Reload, CrosshairType Crosshair, FireMode Mode, float Damage, float FireRate,
        float Range, int Magazine, int Reserve, int Pellets, float HipCone, float Eject, bool LastFire, Vector3 Hip, Vector3 Aim,
        Func<SoundLibrary, AudioClip> Shot, float DamageStep);

    /// <summary>Ten reload levels make a reload twice as fast.</summary>
    public const float ReloadStep = 0.1f;

    private static Tuning TuningOf(Weapon weapon) => weapon switch
    {
        Weapon.AKM => new(WeaponType.ASSAULT_RIFLE, ReloadType.MAGAZINE, CrosshairType.CROSS, FireMode.AUTO, 50f, 0.1f, 800f, 30, 90, 1, 1.6f,
            12f, false, new Vector3(1.1f, -1.1f, 2.4f), new Vector3(0.05f, -0.38f, 1.8f), l => l.RifleShot, 5f),
        Weapon.MP5K => new(WeaponType.SMG, ReloadType.MAGAZINE, CrosshairType.CIRCLE, FireMode.AUTO, 26f, 0.07f, 500f, 30, 120, 1, 2.6f,
            10f, false, new Vector3(1.05f, -1.0f, 2.8f), new Vector3(0.05f, -0.42f, 2.2f), l => l.SmgShot, 2.6f),
        Weapon.M870 => new(WeaponType.SHOTGUN, ReloadType.INSERTION, CrosshairType.CIRCLE, FireMode.SEMI, 20f, 0.9f, 350f, 6, 24, 8, 5f,
            8f, false, new Vector3(1.1f, -1.1f, 2.1f), new Vector3(0.05f, -0.36f, 1.6f), l => l.ShotgunShot, 2f),
        _ => new(WeaponType.PISTOL, ReloadType.MAGAZINE, CrosshairType.CROSS, FireMode.SEMI, 34f, 0.18f, 600f, 15, 60, 1, 0.8f,
            10f, true, new Vector3(1.05f, -1.0f, 3.3f), new Vector3(0.05f, -0.42f, 3.5f), l => l.PistolShot, 3.4f),
    };

    /// <summary>
    /// The spread that lets a hip-fired shot stray up to <paramref name="coneDegrees"/> from the aim. A shot pulls the
    /// aim, which is <paramref name="range"/> long, toward a random unit vector by the spread t, so it strays at
    /// most by asin(t / ((1 − t) × range)): a visible cone needs t close to 1. Aiming halves t, which brings the
    /// shot within a tenth of a degree.
    /// </summary>
    public static float SpreadFor(float coneDegrees, float range)
    {
        float k = MathF.Sin(coneDegrees * MathF.PI / 180f) * range;
        return k / (1f + k);
    }

    /// <summary>
    /// The effect templates shared by the guns of one scene, the smoke and the cases by calibre: the Glock and the
    /// MP5K fire 9 mm, the AKM a rifle round, the M870 shells.
    /// </summary>
    public sealed record Effects(GameObject Ricochet, GameObject Impact, GameObject PistolSmoke, GameObject RifleSmoke, GameObject ShotgunSmoke,
        GameObject PistolCase, GameObject RifleCase, GameObject Shell)
    {
        public static Effects Create() => new(WeaponEffects.Ricochet(), WeaponEffects.Impact(),
            WeaponEffects.Smoke("PistolSmoke", 0.4f), WeaponEffects.Smoke("RifleSmoke", 0.6f), WeaponEffects.Smoke("ShotgunSmoke", 0.9f),
            WeaponEffects.PistolCase(), WeaponEffects.RifleCase(), WeaponEffects.ShotgunShell());

        public GameObject SmokeOf(Weapon weapon) => weapon switch { Weapon.AKM => RifleSmoke, Weapon.M870 => ShotgunSmoke, _ => PistolSmoke };

        public GameObject CaseOf(Weapon weapon) => weapon switch { Weapon.AKM => RifleCase, Weapon.M870 => Shell, _ => PistolCase };
    }

    /// <summary>
    /// Adds "WeaponHolder" and "SoundManager" under <paramref name="head"/> (the object carrying the shop detector).
    /// <paramref name="root"/> carries the player's money, experience and reward display.
    /// </summary>
    public static WeaponManager AddTo(GameObject head, GameObject root, SoundManager gunSound, Effects effects)
    {
        var holder = new GameObject(WeaponManager.ObjectName, head.transform);
        var manager = holder.AddComponent<WeaponManager>();
        holder.AddComponent<WeaponSway>();
        // A gun is built only if it is listed here. A new one also needs a row in TuningOf and a
        // case in AddSounds; without them it would silently get the pistol's values and no sound
        // component.
        foreach (var weapon in new[] { Weapon.Glock, Weapon.AKM, Weapon.MP5K, Weapon.M870 })
            AddGun(holder, weapon, root, gunSound, effects);

        // This player is separate from gunSound, which the guns use. The returned component is not
        // kept, so the object is left to be found by its name under the head; it is in place
        // before the detector is attached.
        SoundManagerSetup.AddTo(new GameObject(ShopDetector.SoundManagerName, head.transform));
        var detector = head.AddComponent<ShopDetector>();
        detector.shootPoint = head;
        detector.detectRange = ShopDetector.DefaultRange;
        detector.purchasedSound = SoundLibrary.Shared.Purchase;
        return manager;
    }

    private static void AddGun(GameObject holder, Weapon weapon, GameObject root, SoundManager sound, Effects effects)
    {
        var t = TuningOf(weapon);
        var gun = new GameObject(weapon.ToString(), holder.transform);
        gun.transform.localPosition = t.Hip;
        var model = GunModels.Build(weapon, gun);
        gun.AddComponent<Animator>().runtimeAnimatorController = GunAnimation.Controller(weapon);
        var b = gun.AddComponent<WeaponBase>();
        b.weaponName = weapon.ToString();
        b.weaponType = t.Type;
        b.reloadType = t.Reload;
        b.crosshairType = t.Crosshair;
        b.fireMode = t.Mode;
        b.damage = t.Damage;
        b.fireRate = t.FireRate;
        b.range = t.Range;
        b.bulletsPerMag = t.Magazine;
        b.startBullets = b.bulletsLeft = t.Reserve;
        b.loadedBullets = t.Magazine;
        b.pellets = t.Pellets;
        b.spread = SpreadFor(t.HipCone, t.Range);
        b.bulletEjectingSpeed = t.Eject;
        b.hasLastFire = t.LastFire;
        b.aimPos = t.Aim;
        b.rewardText = root.GetComponent<RewardText>();
        b.fundSystem = root.GetComponent<FundSystem>();
        b.levelSystem = root.GetComponent<LevelSystem>();
        b.drySound = SoundLibrary.Shared.DryFire;
        b.gunFireSound = t.Shot(SoundLibrary.Shared);
        b.upgradeDamageFactor = t.DamageStep;
        b.upgradeReloadFactor = ReloadStep;
        b.hitParticle = effects.Ricochet;
        b.bulletImpact = effects.Impact;
        b.gunSmoke = effects.SmokeOf(weapon);
        b.emptyCase = effects.CaseOf(weapon);
        b.soundManager = sound;
        b.shootPoint = model.ShootPoint;
        b.muzzlePoint = model.Muzzle;
        b.caseSpawnPoint = model.CaseSpawn;
        b.muzzleflash = model.Flash;
        gun.AddComponent<WeaponBob>();
        AddSounds(gun, weapon, sound);
        gun.SetActive(false);
    }

    private static void AddSounds(GameObject gun, Weapon weapon, SoundManager sound)
    {
        var lib = SoundLibrary.Shared;
        switch (weapon)
        {
            case Weapon.Glock:
                var glock = gun.AddComponent<Glock>();
                glock.magOutSound = lib.MagazineOut;
                glock.magInSound = lib.MagazineIn;
                // Releasing and drawing the slide play the same clip.
                glock.slideReleasedSound = lib.Slide;
                glock.slideDrawSound = lib.Slide;
                break;
            case Weapon.AKM:
                var akm = gun.AddComponent<AKM>();
                (akm.soundManager, akm.magOutSound, akm.magInSound, akm.boltSound) = (sound, lib.MagazineOut, lib.MagazineIn, lib.Bolt);
                break;
            case Weapon.MP5K:
                var mp5k = gun.AddComponent<MP5K>();
                (mp5k.soundManager, mp5k.magOutSound, mp5k.magInSound, mp5k.boltSound) = (sound, lib.MagazineOut, lib.MagazineIn, lib.Bolt);
                break;
            case Weapon.M870:
                var m870 = gun.AddComponent<M870>();
                (m870.soundManager, m870.insertSound, m870.pumpSound) = (sound, lib.ShellInsert, lib.Pump);
                break;
        }
    }
}
