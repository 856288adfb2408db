using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Scenes;

/// <summary>The widgets of the arena's screen the set-up wires in.</summary>
public sealed record ArenaHudParts(GameObject InGameUI, Text Health, HitEdges HitEdges, Text Stats, GameObject DeadScreen, Text Score,
    MenuNavigator DeadScreenKeys, Button Restart, Button Menu);

/// <summary>
/// The arena's screen under "UI": the countdown ("StartupText", top centre), and under "InGameUI" the hit
/// flash's edges, the crosshair, the player's health, the fight's record (top right), the guns' display, "Info"
/// with the reward, offer and warning texts, and the hidden "DeadScreen" with its caption, the score and the
/// buttons back into the fight or to the hub, chosen with the mouse or the menu keys its hint names.
/// </summary>
public static class ArenaHud
{
    private static readonly Color Shade = new(0.02f, 0.03f, 0.04f, 0.55f);
    private static readonly Vector2 Top = new(0.5f, 1f), TopLeft = new(0f, 1f), TopRight = new(1f, 1f);
    public const string DeadScreenHint = "{menuLeft} / {menuRight}: choose   {submit}: confirm   {pause}: pause";

    public static ArenaHudParts Create()
    {
        var root = new GameObject("UI");
        UiWidgets.Canvas(root, 10);

        var inGame = new GameObject("InGameUI", root.transform);
        UiFactory.Rect(inGame).Stretch();
        var hitEdges = HitFlashSetup.AddTo(inGame.transform);
        var crosshair = UiFactory.Node(inGame.transform, WeaponBase.CrosshairName, UiFactory.Centre, Vector2.Zero, new Vector2(44, 44)).AddComponent<Image>();
        crosshair.gameObject.AddComponent<CrosshairStyle>();
        crosshair.sprite = CrosshairSprites.Cross();
        crosshair.raycastTarget = false;

        UiFactory.Panel(inGame.transform, "StatusBackdrop", Shade, TopLeft, new Vector2(16, -16), new Vector2(230, 64), 14f).raycastTarget = false;
        var heart = UiFactory.Node(inGame.transform, "HeartIcon", TopLeft, new Vector2(28, -28), new Vector2(40, 40)).AddComponent<Image>();
        heart.sprite = HudIcons.Heart();
        heart.raycastTarget = false;
        var health = UiFactory.Label(inGame.transform, "Health", "", 30, TopLeft, new Vector2(80, -28), new Vector2(160, 40), TextAnchor.MiddleLeft, bold: true);
        UiFactory.Panel(inGame.transform, "StatsBackdrop", Shade, TopRight, new Vector2(-16, -16), new Vector2(360, 64), 14f).raycastTarget = false;
        var stats = UiFactory.Label(inGame.transform, "Stats", "", 26, TopRight, new Vector2(-28, -16), new Vector2(336, 64), TextAnchor.MiddleRight, bold: true);

        var info = new GameObject("Info", inGame.transform);
        UiFactory.Rect(info).Stretch();
        UiFactory.Label(info.transform, "RewardText", "", 24, new Vector2(1f, 0f), new Vector2(-24, 232), new Vector2(300, 96), TextAnchor.LowerRight);
        WeaponHudSetup.AddTo(inGame.transform, info.transform);

        var countdown = UiFactory.Label(root.transform, "StartupText", "", 40, Top, new Vector2(0, -40), new Vector2(700, 110), bold: true);
        countdown.color = new Color(1f, 0.92f, 0.7f);
        var startup = countdown.gameObject.AddComponent<StartupText>();
        var sounds = SoundLibrary.Shared;
        (startup.prepare, startup.gameBegins, startup.beep) = (sounds.Prepare, sounds.Fight, sounds.CountdownBeep);

        var dead = UiFactory.Panel(inGame.transform, "DeadScreen", new Color(0.25f, 0.02f, 0.02f, 0.6f), UiFactory.Centre, Vector2.Zero,
            new Vector2(4000, 4000));
        var caption = UiFactory.Label(dead.transform, "Caption", ArenaController.DeadCaption, 64, UiFactory.Centre, new Vector2(0, 130), new Vector2(700, 90),
            bold: true);
        caption.color = new Color(1f, 0.85f, 0.8f);
        var score = UiFactory.Label(dead.transform, "Score", "", 28, UiFactory.Centre, new Vector2(0, 40), new Vector2(760, 84), bold: true);
        var restart = UiFactory.Button(dead.transform, "Restart", "Fight again", UiFactory.Centre, new Vector2(-130, -60), new Vector2(220, 60));
        var menu = UiFactory.Button(dead.transform, "Menu", "Back to menu", UiFactory.Centre, new Vector2(130, -60), new Vector2(220, 60));
        BindingHint.Attach(UiFactory.Label(dead.transform, "Hint", "", 22, UiFactory.Centre, new Vector2(0, -140), new Vector2(760, 40)), DeadScreenHint);
        var keys = dead.gameObject.AddComponent<MenuNavigator>();
        keys.entries = [restart, menu];
        // The buttons stand side by side: left and right move between them as up and down do.
        keys.onHorizontal.AddListener(step => keys.Select(Math.Clamp(keys.selected + step, 0, keys.entries.Length - 1)));
        dead.gameObject.SetActive(false);
        inGame.SetActive(false);
        return new ArenaHudParts(inGame, health, hitEdges, stats, dead.gameObject, score, keys, restart, menu);
    }
}
