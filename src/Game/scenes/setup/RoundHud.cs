using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Scenes;

/// <summary>The widgets of the maze scene's screen, for the set-up to wire into its components.</summary>
public sealed record RoundHudParts(
    GameObject Root,
    GameObject InGameUI,
    Text TimeLabel,
    GameObject Warning,
    GameObject MapPanel,
    RawImage MapImage,
    Button MapButton,
    Text Health,
    HitEdges HitEdges,
    RoundStatus Status,
    GameObject GhostSplit);

/// <summary>
/// The maze scene's screen, under "UI": the time label (top centre), the ghost's split beside it, the alarm warning, the map panel and its
/// button, the joystick ("Joystick"/"Outside"/"Knob") and, under "InGameUI", the crosshair, the player's health,
/// the rolls and the level caption, the guns' display, and "Info/RewardText", "Info/ShopText" and "Info/WarningText".
/// </summary>
public static class RoundHud
{
    public const string WarningCaption = "Run back! You cannot make it!";
    /// <summary>How far apart the status panel's rows are.</summary>
    public const float RowHeight = 46f;

    private static readonly Color Shade = UiPalette.HudShade;
    /// <summary>
    /// Anchors are fractions of the parent, x from left to right and y from bottom to top, so
    /// offsets from the top ones are negative to move down.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f), TopLeft = new(0f, 1f), TopRight = new(1f, 1f), BottomLeft = new(0f, 0f);

    public static RoundHudParts Create()
    {
        var root = new GameObject("UI");
        UiWidgets.Canvas(root, 10);

        var timeBackdrop = UiFactory.Panel(root.transform, "TimeBackdrop", Shade, Top, new Vector2(0, -16), new Vector2(200, 96), 18f);
        var time = UiFactory.Label(root.transform, "TimeLabel", "", 76, Top, new Vector2(0, -16), new Vector2(200, 96), bold: true);
        time.color = UiPalette.Text;
        time.gameObject.AddComponent<GrowWithText>().backdrop = timeBackdrop;
        var pulse = time.gameObject.AddComponent<Animation>();
        pulse.clip = TimeLabelPulse.Clip();
        pulse.playAutomatically = false;

        var split = UiFactory.Panel(root.transform, "GhostSplit", Shade, Top, new Vector2(260, -32), new Vector2(260, 52), 14f);
        UiFactory.FillLabel(split.transform, "Text", "", 28, bold: true);

        var warning = UiFactory.Panel(root.transform, "WarningText", Shade, Top, new Vector2(0, -124), new Vector2(720, 60), 14f);
        UiFactory.FillLabel(warning.transform, "Text", WarningCaption, 38, bold: true).color = UiPalette.Danger;
        warning.gameObject.SetActive(false);

        var mapButton = UiFactory.Button(root.transform, "MapButton", "", TopRight, new Vector2(-24, -24), new Vector2(150, 52));
        BindingHint.Attach(mapButton.transform.Find("Text")!.GetComponent<Text>()!, "Map ({map})");

        Joystick(root.transform);

        var inGame = new GameObject("InGameUI", root.transform);
        UiFactory.Rect(inGame).Stretch();
        var hitEdges = HitFlashSetup.AddTo(inGame.transform);
        var crosshair = UiFactory.Node(inGame.transform, WeaponBase.CrosshairName, UiFactory.Centre, Vector2.Zero, new Vector2(40, 40)).AddComponent<Image>();
        crosshair.gameObject.AddComponent<CrosshairStyle>();
        crosshair.sprite = HudIcons.Crosshair();
        crosshair.raycastTarget = false;

        UiFactory.Panel(inGame.transform, "StatusBackdrop", Shade, TopLeft, new Vector2(16, -16), new Vector2(250, 178), 14f);
        var cross = UiFactory.Label(inGame.transform, "HealthIcon", "+", 44, TopLeft, new Vector2(28, -22), new Vector2(40, 44), bold: true);
        cross.color = UiPalette.Danger;
        var health = UiFactory.Label(inGame.transform, "Health", "", 30, TopLeft, new Vector2(80, -26), new Vector2(180, 40), TextAnchor.MiddleLeft, bold: true);
        Icon(inGame.transform, "HeartIcon", HudIcons.Heart(), new Vector2(28, -72));
        var lives = UiFactory.Label(inGame.transform, "Lives", "", 30, TopLeft, new Vector2(80, -72), new Vector2(180, 40), TextAnchor.MiddleLeft, bold: true);
        Icon(inGame.transform, "RollsIcon", HudIcons.ToiletPaper(), new Vector2(28, -118));
        var rolls = UiFactory.Label(inGame.transform, "Rolls", "", 30, TopLeft, new Vector2(80, -118), new Vector2(180, 40), TextAnchor.MiddleLeft, bold: true);
        var level = UiFactory.Label(inGame.transform, "Level", "", 20, TopLeft, new Vector2(28, -160), new Vector2(220, 28), TextAnchor.MiddleLeft);
        level.color = UiPalette.TextMuted;

        var info = new GameObject("Info", inGame.transform);
        UiFactory.Rect(info).Stretch();
        UiFactory.Label(info.transform, "RewardText", "", 24, new Vector2(1f, 0f), new Vector2(-24, 232), new Vector2(300, 96), TextAnchor.LowerRight);
        WeaponHudSetup.AddTo(inGame.transform, info.transform);

        var status = inGame.AddComponent<RoundStatus>();
        status.rollsText = rolls;
        status.livesText = lives;
        status.levelText = level;
        // Made last so that the open map covers the crosshair and the gun's panel.
        var (panel, map) = MapPanel(root.transform);
        return new RoundHudParts(root, inGame, time, warning.gameObject, panel, map, mapButton, health, hitEdges, status, split.gameObject);
    }

    /// <summary>
    /// "MazeMap": a paper board with the maze's map, its markers ("You", "Entrance", "Exit") and the seconds
    /// left in its child "Time" after a caption; hidden.
    /// </summary>
    private static (GameObject Panel, RawImage Map) MapPanel(Transform parent)
    {
        var board = UiFactory.Panel(parent, "MazeMap", UiPalette.Paper, UiFactory.Centre, new Vector2(0, -50),
            new Vector2(440, 500), 16f);
        board.gameObject.AddComponent<FitInWindow>();
        var map = UiFactory.Node(board.transform, "Map", new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(400, 400)).AddComponent<RawImage>();
        map.raycastTarget = false;
        UiFactory.Label(board.transform, "TimeCaption", "Map closes in", 24, Top, new Vector2(-50, -14), new Vector2(260, 50), TextAnchor.MiddleRight)
            .color = UiPalette.Ink;
        var time = UiFactory.Label(board.transform, GameController.MapTimeName, "", 36, Top, new Vector2(120, -14), new Vector2(70, 50), TextAnchor.MiddleLeft, bold: true);
        time.color = UiPalette.Ink;
        var markers = board.gameObject.AddComponent<MapMarkers>();
        // The player's dot first, under the others: standing on the entrance it never hides the "In" dot.
        markers.you = Marker(map.transform, "You", "You are here", SignalColours.Of(Signal.MapYou));
        markers.entrance = Marker(map.transform, "Entrance", "In", SignalColours.Of(Signal.MapEntrance));
        markers.exit = Marker(map.transform, "Exit", "Exit", SignalColours.Of(Signal.MapExit));
        board.gameObject.SetActive(false);
        return (board.gameObject, map);
    }

    /// <summary>A dot with a caption beside it, placed by <see cref="MapMarkers"/>.</summary>
    private static RectTransform Marker(Transform map, string name, string caption, Color color)
    {
        // A corner radius of half the size turns the square into a disc. The 8-unit ink disc on it
        // leaves a coloured border of (18 - 8) / 2 = 5 units.
        var dot = UiFactory.Panel(map, name, color, UiFactory.Centre, Vector2.Zero, new Vector2(18, 18), 9f);
        dot.raycastTarget = false;
        UiFactory.Panel(dot.transform, "Ring", UiPalette.Ink, UiFactory.Centre, Vector2.Zero, new Vector2(8, 8), 4f).raycastTarget = false;
        var label = UiFactory.Label(dot.transform, "Label", caption, 18, new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(150, 26),
            TextAnchor.MiddleLeft, bold: true);
        // Darkens the marker's own colour for the text and sets alpha explicitly, so the scaling
        // cannot leave the caption see-through.
        label.color = (color * 0.7f) with { a = 1f };
        return dot.rectTransform;
    }

    /// <summary>"Joystick" with the ring "Outside" and its "Knob", bottom left, for the thumb.</summary>
    private static void Joystick(Transform parent)
    {
        var holder = UiFactory.Node(parent, "Joystick", BottomLeft, new Vector2(60, 60), new Vector2(220, 220));
        // A dark disc under the ring keeps it readable over the bright floor.
        var shade = UiFactory.Node(holder.transform, "Shade", UiFactory.Centre, Vector2.Zero, new Vector2(214, 214)).AddComponent<Image>();
        shade.sprite = JoystickTextures.Knob();
        shade.color = new Color(0f, 0f, 0f, 0.35f);
        shade.raycastTarget = false;
        var ring = UiFactory.Node(holder.transform, "Outside", UiFactory.Centre, Vector2.Zero, new Vector2(220, 220)).AddComponent<Image>();
        ring.sprite = JoystickTextures.Ring();
        ring.color = new Color(1f, 1f, 1f, 0.85f);
        var knob = UiFactory.Node(ring.transform, "Knob", UiFactory.Centre, Vector2.Zero, new Vector2(96, 96)).AddComponent<Image>();
        knob.sprite = JoystickTextures.Knob();
        knob.raycastTarget = false;
        holder.AddComponent<JoystickHandler>();
        // The desktop's walk keys push a finger on this ring, so the knob follows W/A/S/D as a thumb would move it.
        holder.AddComponent<OnScreenJoystick>().ring = ring.rectTransform;
    }

    private static void Icon(Transform parent, string name, Texture2D texture, Vector2 position)
    {
        var icon = UiFactory.Node(parent, name, TopLeft, position, new Vector2(40, 40)).AddComponent<Image>();
        icon.sprite = texture;
        icon.raycastTarget = false;
    }
}
