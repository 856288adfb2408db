using System.Collections;
using System.Globalization;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// Looks straight ahead for a shop counter, shows its offer with a line of what the buy key does there, and buys
/// it with that key, answering every press with what it did or why it did nothing. Sits on the object whose child
/// "WeaponHolder" holds the guns, whose child "SoundManager" plays the purchase and whose parent holds the money.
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
    public const string ReserveFull = "Reserve full";
    public const string AmmunitionFilled = "Ammunition filled";
    public const string GunOwned = "You have this gun.";
    public const string NotForSale = "Not for sale yet.";

    public GameObject? shootPoint;
    public float detectRange;
    public Text? shopText;
    public Text? warningText;
    public AudioClip? purchasedSound;
    /// <summary>The colours of the line over the crosshair: a refusal, and a purchase done.</summary>
    public Color warningColor = new(1f, 0.35f, 0.28f);
    public Color purchaseColor = new(0.5f, 0.95f, 0.45f);
    private Routine? warningTextCo;

    // The offer text is rebuilt only when what it shows changes, not every frame.
    private (Shop? Shop, Offer Offer, string Key) _shown;

    /// <summary>What a counter offers the gun in hand: the price, the upgrade level bought (-1 for none) and what stands in the way.</summary>
    private readonly record struct Offer(int Price, int Level, string? Instead);

    protected override void Start()
    {
        shopText = GameObject.Find(ShopTextPath)?.GetComponent<Text>();
        warningText = GameObject.Find(WarningTextPath)?.GetComponent<Text>();
    }

    protected override void Update()
    {
        var origin = (shootPoint ?? gameObject).transform.position + new System.Numerics.Vector3(0f, 1f, 0f);
        if (!Physics.Raycast(origin, transform.forward, out var hit, detectRange))
        {
            SetShopText("");
            _shown = default;
            return;
        }
        // Looking from a counter to a wall keeps the counter's offer, as looking into open space clears it.
        var counter = hit.collider!.gameObject;
        if (!counter.CompareTag("Shop") || counter.GetComponent<Shop>() is not { } shop) return;
        if (transform.Find(WeaponManager.ObjectName)?.GetComponent<WeaponManager>() is not { Current: { } gun } manager) return;

        var offer = OfferOf(shop, manager, gun);
        Show(shop, offer);
        // A fully upgraded gun is not offered the upgrade at all, so the key does nothing there.
        if (offer.Instead != FullyUpgraded && Input.GetActionDown(GunKeys.Buy)) Purchase(shop, offer, manager, gun);
    }

    private static Offer OfferOf(Shop shop, WeaponManager manager, WeaponBase gun)
    {
        if (IsSoldUpgrade(shop.shopType))
        {
            int level = UpgradeLevel(gun, shop.shopType);
            return level > MaxUpgradeLevel - 1 ? new Offer(-1, level, FullyUpgraded) : new Offer(GetUpgradePrice(manager.currentWeapon, level), level, null);
        }
        return shop.shopType switch
        {
            ShopType.AMMO => new Offer(GetAmmoPrice(manager.currentWeapon), -1, gun.bulletsLeft >= FullReserve(gun) ? ReserveFull : null),
            ShopType.WEAPON_MP5K or ShopType.WEAPON_AKM or ShopType.WEAPON_M870 =>
                new Offer(shop.price, -1, manager.HasWeapon(WeaponOf(shop.shopType)) ? GunOwned : null),
            _ => new Offer(shop.price, -1, null),
        };
    }

    private void Purchase(Shop shop, Offer offer, WeaponManager manager, WeaponBase gun)
    {
        var funds = transform.parent?.GetComponent<FundSystem>();
        if (funds is null) return;
        if (funds.fund < offer.Price)
        {
            PrintWarning(NotEnoughMoney);
            return;
        }
        string done;
        switch (shop.shopType)
        {
            case ShopType.AMMO:
                // A full reserve gains nothing from a refill, so none is sold.
                if (gun.bulletsLeft >= FullReserve(gun))
                {
                    PrintWarning(ReserveFull);
                    return;
                }
                gun.bulletsLeft = FullReserve(gun);
                gun.UpdateAmmoText();
                done = AmmunitionFilled;
                break;
            case ShopType.WEAPON_MP5K or ShopType.WEAPON_AKM or ShopType.WEAPON_M870:
                var weapon = WeaponOf(shop.shopType);
                if (manager.HasWeapon(weapon))
                {
                    PrintWarning(AlreadyHaveWeapon);
                    return;
                }
                BuyWeapon(weapon);
                done = "Bought " + weapon;
                break;
            case ShopType.UPGRADE_DAMAGE or ShopType.UPGRADE_RECOIL or ShopType.UPGRADE_RELOAD:
                RaiseUpgrade(gun, shop.shopType);
                done = UpgradeName(shop.shopType) + " Lv" + (offer.Level + 1).ToString(CultureInfo.InvariantCulture);
                break;
            default:
                return;
        }
        funds.fund -= offer.Price;
        if (purchasedSound is not null) transform.Find(SoundManagerName)?.GetComponent<SoundManager>()?.PlayQuick(purchasedSound);
        PrintPurchase(done);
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

    public void PrintWarning(string text) => PrintLine(text, warningColor);

    /// <summary>Says what a purchase did, where the warnings show, for as long.</summary>
    public void PrintPurchase(string text) => PrintLine(text, purchaseColor);

    private void PrintLine(string text, Color color)
    {
        if (warningTextCo is not null) StopCoroutine(warningTextCo);
        if (warningText is not null)
        {
            warningText.text = text;
            warningText.color = color;
        }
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

    /// <summary>
    /// The offer's text, "title[ LvN]\n(price$)\n\ndescription\n\n", and under it our own line of what the key does
    /// here: "Press KEY to buy", or what stands in the way (the gun is owned, the reserve is full, nothing is sold).
    /// </summary>
    public static string OfferText(string title, int price, int level, string description, string footnote)
    {
        var head = level >= 0 ? title + " Lv" + (level + 1).ToString(CultureInfo.InvariantCulture) : title;
        return head + "\n(" + price.ToString(CultureInfo.InvariantCulture) + "$)\n\n" + description + "\n\n" + footnote;
    }

    private void Show(Shop shop, Offer offer)
    {
        var key = World.Current?.Bindings.Primary(GunKeys.Buy) ?? "";
        if (_shown == (shop, offer, key)) return;
        _shown = (shop, offer, key);
        if (offer.Instead == FullyUpgraded) SetShopText(FullyUpgraded);
        else SetShopText(OfferText(shop.title, offer.Price, offer.Level, shop.description,
            !IsSold(shop.shopType) ? NotForSale : offer.Instead ?? "Press " + key + " to buy"));
    }

    private void SetShopText(string text)
    {
        if (shopText is not null && shopText.text != text) shopText.text = text;
    }

    private static int FullReserve(WeaponBase gun) => gun.bulletsPerMag + gun.startBullets;

    private static bool IsSoldUpgrade(ShopType type) => type is ShopType.UPGRADE_DAMAGE or ShopType.UPGRADE_RECOIL or ShopType.UPGRADE_RELOAD;

    /// <summary>The counters that sell something; the others show their offer and take nothing.</summary>
    private static bool IsSold(ShopType type) => IsSoldUpgrade(type) || type is ShopType.AMMO or ShopType.WEAPON_MP5K or ShopType.WEAPON_AKM or ShopType.WEAPON_M870;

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

    private static string UpgradeName(ShopType type) => type switch
    {
        ShopType.UPGRADE_DAMAGE => "Damage",
        ShopType.UPGRADE_RECOIL => "Recoil",
        _ => "Reload",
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
