using System.Globalization;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// The player's gun display: the gun in hand with its upgrade levels, rounds loaded and in reserve, a reload
/// caption and the money. Reads the player's components; texts are rebuilt only when a value changes.
/// </summary>
public sealed class WeaponHud : MonoBehaviour
{
    public const string ReloadingCaption = "RELOADING";
    public const string EmptyCaption = "EMPTY - press R";

    public Text? nameText;
    public Text? ammoText;
    public Text? reloadText;
    public Text? fundText;
    /// <summary>The gun's damage, reload and recoil levels, as the shop's counters raise them.</summary>
    public Text? upgradesText;

    private GameObject? _player;
    private WeaponManager? _guns;
    private FundSystem? _fund;
    private (WeaponBase? Gun, int Loaded, int Reserve, bool Reloading, int Fund, (int, int, int) Upgrades) _shown = (null, -1, -1, false, int.MinValue, (-1, -1, -1));

    protected override void Update()
    {
        if (_player is null || _player.IsDestroyed) FindPlayer();
        var gun = _guns?.Current;
        int fund = _fund?.fund ?? 0;
        int loaded = gun?.loadedBullets ?? 0, reserve = gun?.bulletsLeft ?? 0;
        var upgrades = gun is null ? default : (gun.upgradeDamage, gun.upgradeReload, gun.upgradeRecoil);
        bool reloading = gun is not null && (gun.IsReloading || IsInReload(gun));
        var now = (gun, loaded, reserve, reloading, fund, upgrades);
        if (now == _shown) return;
        _shown = now;

        Set(nameText, gun is null ? "" : gun.weaponName);
        Set(ammoText, gun is null ? "" : FormattableString.Invariant($"{loaded} / {reserve}"));
        Set(reloadText, reloading ? ReloadingCaption : gun is not null && loaded <= 0 && reserve > 0 ? EmptyCaption : "");
        Set(fundText, _fund is null ? "" : Money.Of(fund));
        Set(upgradesText, gun is null ? "" : Upgrades(gun));
    }

    /// <summary>"DMG 2 · RLD 0 · RCL 1": what the counters have bought for this gun.</summary>
    public static string Upgrades(WeaponBase gun) => string.Create(CultureInfo.InvariantCulture,
        $"DMG {gun.upgradeDamage} · RLD {gun.upgradeReload} · RCL {gun.upgradeRecoil}");

    /// <summary>Between two insertions a shotgun is not reloading for the gun code, but the player sees it still is.</summary>
    private static bool IsInReload(WeaponBase gun)
    {
        var animator = gun.GetComponent<Animator>();
        if (animator is null || !gun.isActiveAndEnabled) return false;
        var state = animator.GetCurrentAnimatorStateInfo(0);
        return state.IsName(WeaponBase.ReloadState) || state.IsName(WeaponBase.ReloadStartState) || state.IsName(WeaponBase.ReloadInsertState)
               || state.IsName(WeaponBase.ReloadStartEmptyState) || state.IsName(WeaponBase.ReloadEndState);
    }

    private void FindPlayer()
    {
        _player = GameObject.FindWithTag("Player");
        _guns = _player?.GetComponentInChildren<WeaponManager>(includeInactive: true);
        _fund = _player?.GetComponent<FundSystem>();
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
