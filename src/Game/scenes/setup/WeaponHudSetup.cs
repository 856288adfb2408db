using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The guns' part of a play screen: bottom right the gun in hand, its rounds, its upgrades and the money; over the
/// crosshair the reload caption and "Info/WarningText" (refusals and purchases); under it "Info/ShopText" (the
/// offer in view), each on a shade of its own while it has something to say.
/// </summary>
public static class WeaponHudSetup
{
    public const string PanelName = "GunPanel";

    private static readonly Color Shade = new(0.02f, 0.03f, 0.04f, 0.55f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    public static WeaponHud AddTo(Transform inGame, Transform info)
    {
        var panel = UiFactory.Panel(inGame, PanelName, Shade, BottomRight, new Vector2(-24, 96), new Vector2(300, 128), 14f);
        panel.raycastTarget = false;
        var hud = panel.gameObject.AddComponent<WeaponHud>();
        hud.nameText = UiFactory.Label(panel.transform, "GunName", "", 24, new Vector2(0f, 1f), new Vector2(16, -8), new Vector2(160, 34),
            TextAnchor.MiddleLeft, bold: true);
        hud.ammoText = UiFactory.Label(panel.transform, "Ammo", "", 40, new Vector2(1f, 1f), new Vector2(-16, -6), new Vector2(190, 50),
            TextAnchor.MiddleRight, bold: true);
        hud.fundText = UiFactory.Label(panel.transform, "Fund", "", 24, new Vector2(0f, 0f), new Vector2(16, 12), new Vector2(100, 34),
            TextAnchor.MiddleLeft, bold: true);
        hud.fundText.color = new Color(0.55f, 0.95f, 0.5f);
        hud.upgradesText = UiFactory.Label(panel.transform, "GunUpgrades", "", 18, new Vector2(1f, 0f), new Vector2(-16, 12), new Vector2(200, 34),
            TextAnchor.MiddleRight, bold: true);
        hud.upgradesText.color = new Color(0.6f, 0.8f, 1f);

        hud.reloadText = UiFactory.Label(inGame, "ReloadText", "", 26, UiFactory.Centre, new Vector2(0, 60), new Vector2(420, 40), bold: true);
        hud.reloadText.color = new Color(1f, 0.85f, 0.35f);

        var shopShade = Backdrop(info, "ShopBackdrop", new Vector2(0, -160), new Vector2(600, 230), 0.82f);
        var shop = UiFactory.Label(info, "ShopText", "", 26, UiFactory.Centre, new Vector2(0, -160), new Vector2(560, 210), bold: true);
        shop.color = new Color(1f, 0.95f, 0.8f);
        shopShade.text = shop;
        var warningShade = Backdrop(info, "WarningBackdrop", new Vector2(0, 110), new Vector2(480, 48), 0.7f);
        var warning = UiFactory.Label(info, "WarningText", "", 28, UiFactory.Centre, new Vector2(0, 110), new Vector2(560, 44), bold: true);
        warningShade.text = warning;
        return hud;
    }

    /// <summary>A shade of <paramref name="opacity"/> drawn under the text that follows it, shown while that text is not empty.</summary>
    private static TextBackdrop Backdrop(Transform parent, string name, Vector2 position, Vector2 size, float opacity)
    {
        var image = UiFactory.Panel(parent, name, Shade with { a = opacity }, UiFactory.Centre, position, size, 14f);
        image.raycastTarget = false;
        var backdrop = image.gameObject.AddComponent<TextBackdrop>();
        backdrop.image = image;
        return backdrop;
    }
}
