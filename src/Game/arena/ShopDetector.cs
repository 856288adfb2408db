/*
 * Runs the shop by line of sight. Each frame Update casts a ray, finds the Shop it hits and the
 * gun in hand, works out price and level, shows the offer and, on the buy key, passes those same
 * values to Purchase. Purchase checks the money, applies the effect and charges last. The static
 * helpers map shop types and weapons to prices, levels and gun fields. Warnings have their own
 * text, cleared by a coroutine.
 */
using System.Collections;
using System.Globalization;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// Looks straight ahead for a shop counter, shows its offer and buys it with the buy key. Sits on the object
/// whose child "WeaponHolder" holds the guns, whose child "SoundManager" plays the purchase and whose parent
/// holds the money.
/// </summary>
[FindsObject(ShopTextPath, Carrying = typeof(Text))]
[FindsObject(WarningTextPath, Carrying = typeof(Text))]
[FindsChild(WeaponManager.ObjectName)]
[FindsChild(SoundManagerName)]
public sealed class ShopDetector : MonoBehaviour
{
    public const string SoundManagerName = "SoundManager";
    public const string ShopTextPath = "UI/InGameUI/Info/ShopText";
    public const string WarningTextPath = "UI/InGameUI/Info/WarningText";
    public const float WarningSeconds = 3f;
    public const float DefaultRange = 60f;
    /// <summary>
    /// Upgrades are sold from levels 0 to 9, so a gun can take ten of each kind.
    /// </summary>
    public const int MaxUpgradeLevel = 10;

    public const string NotEnoughMoney = "Not enough money!";
    public const string AlreadyHaveWeapon = "You already have weapon.";
    public const string FullyUpgraded = "Your weapon is fully upgraded.";

    public GameObject? shootPoint;
    public float detectRange;
    public Text? shopText;
    public Text? warningText;
    public AudioClip? purchasedSound;
    /// <summary>
    /// The pending HideWarning, or null when no warning is waiting to be cleared.
    /// </summary>
    private Routine? warningTextCo;

    // The offer text is rebuilt only when what it shows changes, not every frame.
    private (Shop? Shop, int Price, int Level) _shown;

    protected override void Start()
    {
        shopText = GameObject.Find(ShopTextPath)?.GetComponent<Text>();
        warningText = GameObject.Find(WarningTextPath)?.GetComponent<Text>();
    }

    protected override void Update()
    {
        // The ray starts one unit above shootPoint, or above this object if none is set, but its
        // direction is this object's own forward.
        var origin = (shootPoint ?? gameObject).transform.position + new System.Numerics.Vector3(0f, 1f, 0f);
        if (!Physics.Raycast(origin, transform.forward, out var hit, detectRange))
        {
            SetShopText("");
            // Forgetting the last offer lets Show write it again when the same counter comes back
            // into view; otherwise the text would stay blank.
            _shown = default;
            return;
        }
        var counter = hit.collider!.gameObject;
        if (!counter.CompareTag("Shop") || counter.GetComponent<Shop>() is not { } shop) return;
        var manager = transform.Find(WeaponManager.ObjectName)?.GetComponent<WeaponManager>();
        var gun = manager?.Current;
        if (manager is null || gun is null) return;

        int price;
        int level = 0;
        if (IsSoldUpgrade(shop.shopType))
        {
            level = UpgradeLevel(gun, shop.shopType);
            // At the cap the offer becomes a fixed message and the buy key is not read. The price
            // of -1 only serves as part of the key that Show compares.
            if (level > MaxUpgradeLevel - 1)
            {
                Show(shop, -1, level, FullyUpgraded);
                return;
            }
            // Both the weapon and its level set the price, so switching guns in front of the same
            // counter changes the offer.
            price = GetUpgradePrice(manager.currentWeapon, level);
            Show(shop, price, level, null);
        }
        else
        {
            price = shop.shopType == ShopType.AMMO ? GetAmmoPrice(manager.currentWeapon) : shop.price;
            // Level -1 keeps "Lv" out of the title; the local level stays 0 for Purchase.
            Show(shop, price, -1, null);
        }

        if (Input.GetActionDown(GunKeys.Buy)) Purchase(shop.shopType, price, manager, gun, level);
    }

    /// <summary>
    /// Refusals return before the money is taken at the end, so a failed check or an unhandled type
    /// costs nothing. The funds are looked up on the parent object.
    /// </summary>
    private void Purchase(ShopType type, int price, WeaponManager manager, WeaponBase gun, int level)
    {
        var funds = transform.parent?.GetComponent<FundSystem>();
        if (funds is null) return;
        if (funds.fund < price)
        {
            PrintWarning(NotEnoughMoney);
            return;
        }
        switch (type)
        {
            case ShopType.AMMO:
                // The count is set, not added to, so buying twice in a row does not stack
                // ammunition.
                gun.bulletsLeft = gun.bulletsPerMag + gun.startBullets;
                gun.UpdateAmmoText();
                break;
            case ShopType.WEAPON_MP5K or ShopType.WEAPON_AKM or ShopType.WEAPON_M870:
                var weapon = WeaponOf(type);
                if (manager.HasWeapon(weapon))
                {
                    PrintWarning(AlreadyHaveWeapon);
                    return;
                }
                BuyWeapon(weapon);
                break;
            case ShopType.UPGRADE_DAMAGE or ShopType.UPGRADE_RECOIL or ShopType.UPGRADE_RELOAD:
                if (level >= MaxUpgradeLevel)
                {
                    PrintWarning(FullyUpgraded);
                    return;
                }
                RaiseUpgrade(gun, type);
                break;
            default:
                return;
        }
        funds.fund -= price;
        if (purchasedSound is not null) transform.Find(SoundManagerName)?.GetComponent<SoundManager>()?.PlayQuick(purchasedSound);
    }

    /// <summary>
    /// Makes the weapon both the primary and the current one. The gun in hand is unloaded before
    /// the manager's fields move to the new gun, which is activated before it gets its ammunition
    /// and is drawn. No money is taken here; Purchase does that.
    /// </summary>
    public void BuyWeapon(Weapon weapon)
    {
        var name = weapon.ToString();
        var manager = transform.Find(WeaponManager.ObjectName)?.GetComponent<WeaponManager>();
        var gunObject = transform.Find(WeaponManager.ObjectName + "/" + name)?.gameObject;
        if (manager is null || gunObject is null) return;
        manager.Current?.Unload();
        manager.currentWeaponGO = manager.primaryWeaponGO = gunObject;
        manager.primaryWeapon = manager.currentWeapon = weapon;
        gunObject.SetActive(true);
        var gun = gunObject.GetComponent<WeaponBase>();
        gun?.InitAmmo();
        gun?.Draw();
    }

    /// <summary>
    /// Stopping the earlier coroutine gives each new warning its full WarningSeconds instead of
    /// what was left of the previous one.
    /// </summary>
    public void PrintWarning(string text)
    {
        if (warningTextCo is not null) StopCoroutine(warningTextCo);
        if (warningText is not null) warningText.text = text;
        warningTextCo = StartCoroutine(HideWarning());
    }

    private IEnumerator HideWarning()
    {
        yield return new WaitForSeconds(WarningSeconds);
        if (warningText is not null) warningText.text = "";
        warningTextCo = null;
    }

    public static int GetAmmoPrice(Weapon weapon) => weapon switch
    {
        Weapon.Glock => 90,
        Weapon.AKM => 250,
        Weapon.MP5K => 150,
        Weapon.M870 => 200,
        _ => 100,
    };

    /// <summary>
    /// The price grows by one base price per level already bought: an AKM upgrade costs 150 at
    /// level 0, 450 at level 2 and 1500 at level 9.
    /// </summary>
    public static int GetUpgradePrice(Weapon weapon, int upgraded)
    {
        int basePrice = weapon switch
        {
            Weapon.Glock => 50,
            Weapon.AKM => 150,
            Weapon.MP5K => 75,
            Weapon.M870 => 100,
            _ => 100,
        };
        return basePrice * (upgraded + 1);
    }

    /// <summary>The offer's text: "title[ LvN]\n(price$)\n\ndescription\n\n".</summary>
    public static string OfferText(string title, int price, int level, string description)
    {
        // The title names the level being bought, one above the current: level 0 reads "Lv1". A
        // negative level adds nothing.
        var head = level >= 0 ? title + " Lv" + (level + 1).ToString(CultureInfo.InvariantCulture) : title;
        return head + "\n(" + price.ToString(CultureInfo.InvariantCulture) + "$)\n\n" + description + "\n\n";
    }

    /// <summary>
    /// Does nothing while shop, price and level are unchanged, so fixedText must depend on those
    /// three alone.
    /// </summary>
    private void Show(Shop shop, int price, int level, string? fixedText)
    {
        if (_shown == (shop, price, level)) return;
        _shown = (shop, price, level);
        SetShopText(fixedText ?? OfferText(shop.title, price, level, shop.description));
    }

    private void SetShopText(string text)
    {
        if (shopText is not null && shopText.text != text) shopText.text = text;
    }

    private static bool IsSoldUpgrade(ShopType type) => type is ShopType.UPGRADE_DAMAGE or ShopType.UPGRADE_RECOIL or ShopType.UPGRADE_RELOAD;

    /// <summary>
    /// The last arm stands for UPGRADE_RELOAD; Update calls this only after IsSoldUpgrade has let
    /// the type through. RaiseUpgrade relies on the same limit in Purchase's switch.
    /// </summary>
    private static int UpgradeLevel(WeaponBase gun, ShopType type) => type switch
    {
        ShopType.UPGRADE_DAMAGE => gun.upgradeDamage,
        ShopType.UPGRADE_RECOIL => gun.upgradeRecoil,
        _ => gun.upgradeReload,
    };

    private static void RaiseUpgrade(WeaponBase gun, ShopType type)
    {
        if (type == ShopType.UPGRADE_DAMAGE) gun.upgradeDamage += 1;
        else if (type == ShopType.UPGRADE_RECOIL) gun.upgradeRecoil += 1;
        else gun.upgradeReload += 1;
    }

    /// <summary>
    /// The fallback arm is WEAPON_M870, since Purchase calls this only for the three weapon types.
    /// </summary>
    private static Weapon WeaponOf(ShopType type) => type switch
    {
        ShopType.WEAPON_MP5K => Weapon.MP5K,
        ShopType.WEAPON_AKM => Weapon.AKM,
        _ => Weapon.M870,
    };
}
