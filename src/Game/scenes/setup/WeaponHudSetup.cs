using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The guns' part of a play screen: bottom right the gun in hand, its rounds, the money and the level; over the
/// crosshair the reload caption; under it "Info/ShopText" (the offer in view) and "Info/WarningText".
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
        hud.fundText = UiFactory.Label(panel.transform, "Fund", "", 24, new Vector2(0f, 0f), new Vector2(16, 12), new Vector2(150, 34),
            TextAnchor.MiddleLeft, bold: true);
        hud.fundText.color = new Color(0.55f, 0.95f, 0.5f);
        hud.levelText = UiFactory.Label(panel.transform, "GunLevel", "", 24, new Vector2(1f, 0f), new Vector2(-16, 12), new Vector2(120, 34),
            TextAnchor.MiddleRight, bold: true);
        hud.levelText.color = new Color(0.6f, 0.8f, 1f);

        hud.reloadText = UiFactory.Label(inGame, "ReloadText", "", 26, UiFactory.Centre, new Vector2(0, 60), new Vector2(420, 40), bold: true);
        hud.reloadText.color = new Color(1f, 0.85f, 0.35f);

        var shop = UiFactory.Label(info, "ShopText", "", 26, UiFactory.Centre, new Vector2(0, -150), new Vector2(560, 190), bold: true);
        shop.color = new Color(1f, 0.95f, 0.8f);
        var warning = UiFactory.Label(info, "WarningText", "", 28, UiFactory.Centre, new Vector2(0, 110), new Vector2(560, 44), bold: true);
        warning.color = new Color(1f, 0.35f, 0.28f);
        return hud;
    }
}
