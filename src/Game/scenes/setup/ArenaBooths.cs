using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The shop counters, one per <see cref="ShopType"/>: a booth with a coloured canopy (yellow ammunition, red
/// guns, blue upgrades, grey for the upgrades not sold yet) and on its counter what it sells, a gun on show or
/// a stack of ammunition boxes. The whole booth is one collider tagged "Shop", tall enough for the look ray.
/// </summary>
public static class ArenaBooths
{
    public const float Width = 26f;
    public const float Height = 44f;

    /// <summary>
    /// One counter's editor values and where it stands (it faces +z turned by <paramref name="Yaw"/>). The counters
    /// of the front row (those that sell) stand at z = <c>front</c> facing back toward the player's start, the rest
    /// across the street at <c>back</c>.
    /// </summary>
    public sealed record Offer(ShopType Type, string Title, string Description, int Price, Vector3 Position, float Yaw);

    public const int AkmPrice = 300;

    public static Offer[] Offers(float front, float back) =>
    [
        new(ShopType.AMMO, "Ammunition", "Fills the reserve of the gun in your hands.", 0, new Vector3(-125, 0, front), 180),
        new(ShopType.WEAPON_AKM, "AKM", "Assault rifle. Hard-hitting, 30 rounds.", AkmPrice, new Vector3(-75, 0, front), 180),
        new(ShopType.WEAPON_MP5K, "MP5K", "Compact SMG. Quick and light, 30 rounds.", 200, new Vector3(-25, 0, front), 180),
        new(ShopType.WEAPON_M870, "M870", "Pump shotgun. Eight pellets a shot, loaded shell by shell.", 400, new Vector3(25, 0, front), 180),
        new(ShopType.UPGRADE_DAMAGE, "Damage upgrade", "More damage from every round of this gun.", 0, new Vector3(75, 0, front), 180),
        new(ShopType.UPGRADE_RELOAD, "Reload upgrade", "Faster reloads for this gun.", 0, new Vector3(125, 0, front), 180),
        new(ShopType.UPGRADE_RECOIL, "Recoil upgrade", "Raises this gun's recoil level. Guns here do not kick, so it changes nothing you can feel.", 0, new Vector3(-100, 0, back), 0),
        new(ShopType.UPGRADE_MAGAZINE, "Magazine upgrade", "Bigger magazines.", 500, new Vector3(-50, 0, back), 0),
        new(ShopType.UPGRADE_MAX_AMMO, "Max ammo upgrade", "More reserve rounds.", 500, new Vector3(0, 0, back), 0),
        new(ShopType.UPGRADE_RANGE, "Range upgrade", "Longer reach.", 500, new Vector3(50, 0, back), 0),
        new(ShopType.UPGRADE_STEADY, "Steady upgrade", "Less sway while aiming.", 500, new Vector3(100, 0, back), 0),
    ];

    /// <summary>
    /// These three are made once and used for every booth, whereas Canopy makes a new material on
    /// each call.
    /// </summary>
    private static readonly Material Counter = new("BoothCounter") { color = new Color(0.55f, 0.5f, 0.44f) };
    private static readonly Material Back = new("BoothBack") { color = new Color(0.3f, 0.3f, 0.32f) };
    private static readonly Material AmmoBox = new("AmmoBox") { color = new Color(0.36f, 0.42f, 0.22f) };

    private static Material Canopy(ShopType type) => type switch
    {
        ShopType.AMMO => CanopyOf("CanopyAmmo", Signal.ShopAmmo, new Color(0.25f, 0.18f, 0.02f)),
        ShopType.WEAPON_AKM or ShopType.WEAPON_MP5K or ShopType.WEAPON_M870 => CanopyOf("CanopyGun", Signal.ShopGun, new Color(0.2f, 0.03f, 0.02f)),
        ShopType.UPGRADE_DAMAGE or ShopType.UPGRADE_RECOIL or ShopType.UPGRADE_RELOAD =>
            CanopyOf("CanopyUpgrade", Signal.ShopUpgrade, new Color(0.03f, 0.08f, 0.2f)),
        _ => CanopyOf("CanopyLater", Signal.ShopLater, Color.black),
    };

    /// <summary>A canopy in its signal's colour, glowing a little of it (the game's own glow in its own colours).</summary>
    private static Material CanopyOf(string name, Signal signal, Color ownGlow)
    {
        var color = SignalColours.Of(signal);
        var glow = GameOptions.ColourVision == ColourVision.Standard ? ownGlow : (color * 0.22f) with { a = 1f };
        return new Material(name) { color = color, emission = glow };
    }

    /// <summary>
    /// All parts are placed in the booth's own space with the front towards +z, so the offer's
    /// position and yaw move and turn the whole booth at once.
    /// </summary>
    public static GameObject Create(Offer offer)
    {
        var booth = new GameObject("Shop " + offer.Title) { tag = "Shop" };
        booth.transform.SetPositionAndRotation(offer.Position, Rotation.Euler(0f, offer.Yaw, 0f));
        var shop = booth.AddComponent<Shop>();
        (shop.shopType, shop.title, shop.description, shop.price) = (offer.Type, offer.Title, offer.Description, offer.Price);
        var collider = booth.AddComponent<BoxCollider>();
        collider.size = new Vector3(Width, Height, 12f);
        // Raised by half the height, so the box runs from the floor at 0 up to 44 instead of being
        // half below ground. Its depth of 12 covers z -6 to 6, which takes in the counter and the
        // back wall.
        collider.center = new Vector3(0f, Height / 2f, 0f);

        var canopy = Canopy(offer.Type);
        // The counter's top is at y 16 and the coloured board on it ends at 17, the height the
        // wares are placed against. The side walls are set in by 1, half their thickness, so their
        // outer faces end flush with Width.
        new BoxSketch()
            .Box(Counter, new Vector3(0, 8, 2), new Vector3(Width, 16, 8))
            .Box(canopy, new Vector3(0, 16.5f, 2), new Vector3(Width + 0.5f, 1, 8.5f))
            .Box(Back, new Vector3(0, 22, -4.5f), new Vector3(Width, 44, 2))
            .Box(canopy, new Vector3(0, 42, -0.5f), new Vector3(Width + 2, 4, 10), new Vector3(-12, 0, 0))
            .Box(Back, new Vector3(-Width / 2 + 1, 22, 0), new Vector3(2, 44, 9))
            .Box(Back, new Vector3(Width / 2 - 1, 22, 0), new Vector3(2, 44, 9))
            .AttachTo(booth, "Booth");
        ShowWares(booth.transform, offer.Type);
        return booth;
    }

    private static void ShowWares(Transform booth, ShopType type)
    {
        // Weapon.None means there is no gun to show and sends ammunition and upgrades on to the
        // box sketch below.
        var shown = type switch
        {
            ShopType.WEAPON_AKM => Weapon.AKM,
            ShopType.WEAPON_MP5K => Weapon.MP5K,
            ShopType.WEAPON_M870 => Weapon.M870,
            _ => Weapon.None,
        };
        if (shown != Weapon.None)
        {
            var display = new GameObject("Display", booth);
            display.transform.localPosition = new Vector3(shown == Weapon.MP5K ? -3 : -6, 21, 1);
            // The quarter turn points the model's own z axis along the counter's width.
            display.transform.localRotation = Rotation.Euler(0f, 90f, 0f);
            display.transform.localScale = Vector3.One * 3.2f;
            GunModels.Build(shown, display, hands: false);
            return;
        }
        var wares = new BoxSketch();
        // The first three boxes stand at x -8, -1 and 6 at y 19, the other two at x -8 and -1 at y
        // 24. The turns come out as -10, 7, 4, 1 and -2 degrees, which makes the pile look uneven
        // yet the same in each run.
        if (type == ShopType.AMMO)
            for (int i = 0; i < 5; i++)
                wares.Box(AmmoBox, new Vector3(-8 + (i % 3) * 7, 19 + (i / 3) * 5, 2), new Vector3(6, 5, 5), new Vector3(0, (i * 17) % 20 - 10, 0));
        else
            wares.Box(GunMaterials.Steel, new Vector3(0, 20, 2), new Vector3(3, 6, 3)).Box(GunMaterials.Steel, new Vector3(0, 25, 2), new Vector3(8, 4, 3))
                .Box(GunMaterials.Steel, new Vector3(0, 21.5f, 2), new Vector3(8, 1.5f, 3.2f), new Vector3(0, 0, 90));
        // The child has no offset of its own, so the sketch's coordinates are also the booth's.
        wares.AttachTo(new GameObject("Wares", booth), "Wares");
    }
}
