using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.UI;

namespace OutbreakMaze.Game.Tests.Arena;

public sealed class ShopTests : IDisposable
{
    private readonly GunRig _rig = new();
    private readonly IsolatedData _data = new();
    private readonly Text _shopText;
    private readonly Text _warning;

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

    private Shop Counter(ShopType type, int price = 0, float distance = 40f)
    {
        var obj = new GameObject("Counter") { tag = "Shop" };
        obj.transform.position = new Vector3(0f, 0f, distance);
        obj.AddComponent<BoxCollider>().size = new Vector3(30f, 60f, 4f);
        var shop = obj.AddComponent<Shop>();
        (shop.shopType, shop.title, shop.description, shop.price) = (type, "Title", "Text", price);
        _rig.Host.Step(2);
        return shop;
    }

    private void Buy() => _rig.Press(KeyCode.F);

    [Theory]
    [InlineData(90, 0, null)]
    [InlineData(89, 89, "Not enough money!")]
    public void Glock_ammunition_costs_90_and_sets_the_reserve_to_magazine_plus_start(int fund, int left, string? warning)
    {
        Counter(ShopType.AMMO);
        _rig.Fund.fund = fund;
        var gun = _rig.Current;
        gun.bulletsLeft = 3;
        Buy();
        Assert.Equal(left, _rig.Fund.fund);
        Assert.Equal(warning is null ? gun.bulletsPerMag + gun.startBullets : 3, gun.bulletsLeft);
        Assert.Equal(warning ?? "", _warning.text);
        Assert.Equal("Title\n(90$)\n\nText\n\n", _shopText.text);
    }

    [Fact]
    public void The_warning_lasts_three_seconds_from_the_newest()
    {
        Counter(ShopType.AMMO);
        Buy();
        _rig.Host.RunFor(2);
        Buy();
        _rig.Host.RunFor(2);
        Assert.Equal("Not enough money!", _warning.text);
        _rig.Host.RunFor(1.1);
        Assert.Equal("", _warning.text);
    }

    [Theory]
    [InlineData(0, "Title Lv1\n(150$)\n\nText\n\n", 1)]
    [InlineData(9, "Title Lv10\n(1500$)\n\nText\n\n", 10)]
    [InlineData(10, "Your weapon is fully upgraded.", 10)]
    public void The_AKM_s_damage_counter_prices_by_level_and_stops_at_ten(int level, string offer, int after)
    {
        Counter(ShopType.UPGRADE_DAMAGE);
        _rig.Head.GetComponent<ShopDetector>()!.BuyWeapon(Weapon.AKM);
        _rig.Host.Step(2);
        _rig.Current.upgradeDamage = level;
        _rig.Fund.fund = 5000;
        _rig.Host.Step();
        Assert.Equal(offer, _shopText.text);
        Buy();
        Assert.Equal(after, _rig.Current.upgradeDamage);
        Assert.Equal(level == 10 ? 5000 : 5000 - 150 * (level + 1), _rig.Fund.fund);
    }

    [Fact]
    public void Looking_at_a_plain_wall_keeps_the_offer_and_open_space_clears_it()
    {
        var counter = Counter(ShopType.AMMO);
        Assert.NotEqual("", _shopText.text);
        GameObject.Destroy(counter.gameObject);
        _rig.Wall(40f);
        Assert.NotEqual("", _shopText.text);
        _rig.Head.transform.localRotation = Rotation.Euler(0f, 180f, 0f);
        _rig.Host.Step(2);
        Assert.Equal("", _shopText.text);
    }

    [Fact]
    public void A_counter_that_sells_nothing_takes_no_money()
    {
        Counter(ShopType.UPGRADE_RANGE, price: 10);
        _rig.Fund.fund = 50;
        Buy();
        Assert.Equal(50, _rig.Fund.fund);
        Assert.Equal("Title\n(10$)\n\nText\n\n", _shopText.text);
    }

    [Fact]
    public void Buying_a_gun_fills_the_primary_slot_replacing_the_last_one_and_refuses_one_already_had()
    {
        var counter = Counter(ShopType.WEAPON_MP5K, price: 100);
        _rig.Fund.fund = 1000;
        Buy();
        _rig.Host.RunFor(0.5);
        Assert.Equal((Weapon.MP5K, Weapon.MP5K), (_rig.Manager.primaryWeapon, _rig.Manager.currentWeapon));
        Assert.False(_rig.Gun(Weapon.Glock).gameObject.activeSelf);
        Buy();
        Assert.Equal("You already have weapon.", _warning.text);
        Assert.Equal(900, _rig.Fund.fund);

        counter.shopType = ShopType.WEAPON_AKM;
        _rig.Host.Step();
        Buy();
        _rig.Host.RunFor(0.5);
        Assert.Equal(800, _rig.Fund.fund);
        Assert.False(_rig.Manager.HasWeapon(Weapon.MP5K));
        Assert.False(_rig.Gun(Weapon.MP5K).gameObject.activeSelf);
        _rig.Press(KeyCode.Alpha2);
        _rig.Host.RunFor(0.5);
        Assert.Equal(Weapon.Glock, _rig.Manager.currentWeapon);
        _rig.Press(KeyCode.Alpha1);
        _rig.Host.RunFor(0.5);
        Assert.Equal(Weapon.AKM, _rig.Manager.currentWeapon);
        Assert.True(_rig.Gun(Weapon.AKM).gameObject.activeSelf);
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
        Assert.Equal(ammo, ShopDetector.GetAmmoPrice(weapon));
        Assert.Equal(upgradeBase * 3, ShopDetector.GetUpgradePrice(weapon, 2));
    }
}
