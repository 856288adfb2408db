/*
 * Puts a shop counter in front of the rig's view and checks what the offer label, the warning
 * label, the fund and the guns hold before and after the buy key is pressed. The constructor hands
 * two labels to the rig's ShopDetector, and the tests read those same labels back. A test places
 * its counter first, then sets fund or gun state, steps a frame where the offer must be rebuilt,
 * and then buys. Price_tables skips all this and asks the static price methods directly.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.UI;

namespace OutbreakMaze.Game.Tests.Arena;

public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no row of a theory sees the fund, guns or
    /// key bindings left by another.
    /// </summary>
    private readonly GunRig _rig = new();
    private readonly IsolatedData _data = new();
    private readonly Text _shopText;
    private readonly Text _warning;

    /// <summary>
    /// Field initialisers have run by now, so the rig's canvas exists to carry the labels. The
    /// detector must get them before the first counter is stepped, since the tests read its output
    /// only through them.
    /// </summary>
    public ShopTests()
    {
        var canvas = _rig.Crosshair.transform.parent!;
        var inGame = new GameObject("InGameUI", canvas);
        var info = new GameObject("Info", inGame.transform);
        _shopText = UiFactory.Label(info.transform, "ShopText", "", 20, UiFactory.Centre, Vector2.Zero, new Vector2(10, 10));
        _warning = UiFactory.Label(info.transform, "WarningText", "", 20, UiFactory.Centre, Vector2.Zero, new Vector2(10, 10));
        var detector = _rig.Head.GetComponent<ShopDetector>()!;
        detector.shopText = _shopText;
        detector.warningText = _warning;
    }

    public void Dispose()
    {
        _rig.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// The price default of 0 serves ammunition and upgrades, which are priced from the gun in
    /// hand; gun counters and the range counter show the price given here.
    /// </summary>
    private Shop Counter(ShopType type, int price = 0, float distance = 40f)
    {
        var obj = new GameObject("Counter") { tag = "Shop" };
        obj.transform.position = new Vector3(0f, 0f, distance);
        obj.AddComponent<BoxCollider>().size = new Vector3(30f, 60f, 4f);
        var shop = obj.AddComponent<Shop>();
        (shop.shopType, shop.title, shop.description, shop.price) = (type, "Title", "Text", price);
        // Callers read the offer straight after this returns, so the detector needs its frames
        // here.
        _rig.Host.Step(2);
        return shop;
    }

    private void Buy() => _rig.Press(KeyCode.F);

    /// <summary>Every press answers: a refusal in the warning's colour, a purchase done in the purchase colour.</summary>
    [Theory]
    [InlineData(90, 3, 0, "Ammunition filled")]
    [InlineData(89, 3, 89, "Not enough money!")]
    [InlineData(500, 75, 500, "Reserve full")]
    public void Glock_ammunition_costs_90_sets_the_reserve_to_magazine_plus_start_and_is_not_sold_to_a_full_reserve(int fund, int reserve, int left, string line)
    {
        // The Glock's full reserve is 75. Row one goes from 3 to 75, not 78: the purchase sets the
        // reserve instead of adding to it.
        Counter(ShopType.AMMO);
        _rig.Fund.fund = fund;
        var gun = _rig.Current;
        gun.bulletsLeft = reserve;
        // Rebuilds the offer for the reserve just set. A full reserve shows before any press,
        // while a short fund (89 of 90) shows only once the key is pressed.
        _rig.Host.Step();
        Assert.Equal(reserve == 75 ? "Title\n(90$)\n\nText\n\nReserve full" : "Title\n(90$)\n\nText\n\nPress F to buy", _shopText.text);
        Buy();
        Assert.Equal(left, _rig.Fund.fund);
        // Only the refusal for money leaves the reserve at 3; the other two rows both end at 75,
        // one filled and one already there.
        Assert.Equal(line == "Not enough money!" ? reserve : gun.bulletsPerMag + gun.startBullets, gun.bulletsLeft);
        Assert.Equal(line, _warning.text);
        var detector = _rig.Head.GetComponent<ShopDetector>()!;
        Assert.Equal(line == "Ammunition filled" ? detector.purchaseColor : detector.warningColor, _warning.color);
    }

    [Fact]
    public void The_offer_names_the_buy_key_as_bound_now()
    {
        Counter(ShopType.AMMO);
        // The binding changes after the offer was first shown, so the next frame must write the
        // key name anew.
        _rig.Host.World.Bindings.Bind(GunKeys.Buy, BindingSlot.Key, KeyCode.G);
        _rig.Host.Step();
        Assert.EndsWith("\n\nPress G to buy", _shopText.text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_warning_lasts_three_seconds_from_the_newest()
    {
        // The fund starts at 0, so each press is refused and brings up the warning.
        Counter(ShopType.AMMO);
        Buy();
        _rig.Host.RunFor(2);
        Buy();
        _rig.Host.RunFor(2);
        // Four seconds after the first press and two after the second: the text would be gone if
        // the second press had not restarted the three seconds. At 5.1 it has run out.
        Assert.Equal("Not enough money!", _warning.text);
        _rig.Host.RunFor(1.1);
        Assert.Equal("", _warning.text);
    }

    [Theory]
    [InlineData(0, "Title Lv1\n(150$)\n\nText\n\nPress F to buy", 1, "Damage Lv1")]
    [InlineData(9, "Title Lv10\n(1500$)\n\nText\n\nPress F to buy", 10, "Damage Lv10")]
    [InlineData(10, "Your weapon is fully upgraded.", 10, "")]
    public void The_AKM_s_damage_counter_prices_by_level_and_stops_at_ten(int level, string offer, int after, string line)
    {
        // The AKM's base of 150 is multiplied by the level being bought: level 0 pays 150, level 9
        // pays 1500 and leaves 3500 of 5000. At level 10 the press changes nothing and gives no
        // warning.
        Counter(ShopType.UPGRADE_DAMAGE);
        // Puts the AKM in hand without the counter or key, because the upgrade price follows the
        // current gun; the fund is set only afterwards.
        _rig.Head.GetComponent<ShopDetector>()!.BuyWeapon(Weapon.AKM);
        _rig.Host.Step(2);
        _rig.Current.upgradeDamage = level;
        _rig.Fund.fund = 5000;
        _rig.Host.Step();
        Assert.Equal(offer, _shopText.text);
        Buy();
        Assert.Equal(after, _rig.Current.upgradeDamage);
        Assert.Equal(level == 10 ? 5000 : 5000 - 150 * (level + 1), _rig.Fund.fund);
        Assert.Equal(line, _warning.text);
    }

    /// <summary>The offer is there while the look reaches the counter; a wall after it keeps it, open space or distance clear it.</summary>
    [Fact]
    public void Looking_at_a_plain_wall_keeps_the_offer_and_open_space_or_distance_clear_it()
    {
        var counter = Counter(ShopType.AMMO);
        Assert.NotEqual("", _shopText.text);
        // The box is 4 deep, so its near face lies 2 before its centre, still 3 past the range
        // from the origin.
        counter.transform.position = new Vector3(0f, 0f, ShopDetector.DefaultRange + 5f);
        _rig.Host.Step(2);
        Assert.Equal("", _shopText.text);
        counter.transform.position = new Vector3(0f, 0f, 40f);
        _rig.Host.Step(2);
        var offer = _shopText.text;
        Assert.NotEqual("", offer);
        // The wall takes the counter's place at the same distance, so the look goes from a shop to
        // something that is not one.
        GameObject.Destroy(counter.gameObject);
        _rig.Wall(40f);
        Assert.Equal(offer, _shopText.text);
        // The offer is still on screen but no counter is behind it, so the press neither sells nor
        // warns.
        _rig.Press(KeyCode.F);
        Assert.Equal("", _warning.text);
        _rig.Head.transform.localRotation = Rotation.Euler(0f, 180f, 0f);
        _rig.Host.Step(2);
        Assert.Equal("", _shopText.text);
    }

    [Fact]
    public void A_counter_that_sells_nothing_says_so_and_takes_no_money()
    {
        // A fund of 50 covers the price of 10, so the unchanged money comes from the counter's
        // type and not from a short fund.
        Counter(ShopType.UPGRADE_RANGE, price: 10);
        _rig.Fund.fund = 50;
        Buy();
        Assert.Equal(50, _rig.Fund.fund);
        Assert.Equal("Title\n(10$)\n\nText\n\nNot for sale yet.", _shopText.text);
        Assert.Equal("", _warning.text);
    }

    [Fact]
    public void Buying_a_gun_fills_the_primary_slot_replacing_the_last_one_and_refuses_one_already_had()
    {
        var counter = Counter(ShopType.WEAPON_MP5K, price: 100);
        _rig.Fund.fund = 1000;
        Assert.Equal("Title\n(100$)\n\nText\n\nPress F to buy", _shopText.text);
        Buy();
        Assert.Equal("Bought MP5K", _warning.text);
        // Gives the change of guns time to finish before the slots and active objects are read.
        _rig.Host.RunFor(0.5);
        Assert.Equal((Weapon.MP5K, Weapon.MP5K), (_rig.Manager.primaryWeapon, _rig.Manager.currentWeapon));
        Assert.False(_rig.Gun(Weapon.Glock).gameObject.activeSelf);
        Assert.Equal("Title\n(100$)\n\nText\n\nYou have this gun.", _shopText.text);
        Buy();
        Assert.Equal("You already have weapon.", _warning.text);
        // 1000 less one purchase of 100; the refused second press costs nothing.
        Assert.Equal(900, _rig.Fund.fund);

        // The same counter keeps its price of 100, so the AKM brings the fund from 900 to 800. The
        // step lets the detector see the new type.
        counter.shopType = ShopType.WEAPON_AKM;
        _rig.Host.Step();
        Buy();
        _rig.Host.RunFor(0.5);
        Assert.Equal(800, _rig.Fund.fund);
        Assert.False(_rig.Manager.HasWeapon(Weapon.MP5K));
        Assert.False(_rig.Gun(Weapon.MP5K).gameObject.activeSelf);
        // The second slot still holds the Glock: only the primary gun was replaced.
        _rig.Press(KeyCode.Alpha2);
        _rig.Host.RunFor(0.5);
        Assert.Equal(Weapon.Glock, _rig.Manager.currentWeapon);
        _rig.Press(KeyCode.Alpha1);
        _rig.Host.RunFor(0.5);
        Assert.Equal(Weapon.AKM, _rig.Manager.currentWeapon);
        Assert.True(_rig.Gun(Weapon.AKM).gameObject.activeSelf);
    }

    [Theory]
    [InlineData(ShopType.UPGRADE_DAMAGE, "Damage Lv1", "DMG 1 · RLD 0 · RCL 0")]
    [InlineData(ShopType.UPGRADE_RELOAD, "Reload Lv1", "DMG 0 · RLD 1 · RCL 0")]
    [InlineData(ShopType.UPGRADE_RECOIL, "Recoil Lv1", "DMG 0 · RLD 0 · RCL 1")]
    public void An_upgrade_says_what_it_bought_and_the_gun_panel_shows_the_gun_s_levels(ShopType type, string line, string levels)
    {
        Counter(type);
        // Exactly the Glock's first upgrade price, which shows that a fund equal to the price is
        // enough and ends at 0.
        _rig.Fund.fund = 50;
        Buy();
        Assert.Equal(line, _warning.text);
        Assert.Equal(0, _rig.Fund.fund);
        Assert.Equal(levels, WeaponHud.Upgrades(_rig.Current));
    }

    [Theory]
    [InlineData(Weapon.None, 100, 100)]
    [InlineData(Weapon.Glock, 90, 50)]
    [InlineData(Weapon.AKM, 250, 150)]
    [InlineData(Weapon.MP5K, 150, 75)]
    [InlineData(Weapon.M870, 200, 100)]
    [InlineData((Weapon)9, 100, 100)]
    public void Price_tables(Weapon weapon, int ammo, int upgradeBase)
    {
        // None and the undefined value 9 get the same fallback prices, 100 and 100.
        Assert.Equal(ammo, ShopDetector.GetAmmoPrice(weapon));
        // Level 2 buys the third upgrade, hence three times the base: 150 for the Glock.
        Assert.Equal(upgradeBase * 3, ShopDetector.GetUpgradePrice(weapon, 2));
    }
}
