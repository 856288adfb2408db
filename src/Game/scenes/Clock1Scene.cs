/*
 * Assembles the menu scene in a single call and leaves its running to the components it adds.
 * Build first sets the stage of clock, camera, sky and lights, then puts the menu component on the
 * canvas and has the helper methods create widgets that store themselves in its fields or call its
 * methods when pressed. The panels follow the buttons that open them, and the keyboard navigator
 * comes last because it lists finished buttons. Several parts are found again by object name, so
 * names such as "Card" and "StartButton" tie the methods together.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Platform;
using OutbreakMaze.Game.Services;
using MazeMenu = OutbreakMaze.Game.Menu.Menu;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// "Clock 1", the maze menu every round returns to: the level with its results on a card at the right, the
/// lives and rolls, the settings panel, and at the left the empty "ClockAnchor" that the clock model hangs
/// under, framed by the camera and lit by two directional lights.
/// </summary>
public static class Clock1Scene
{
    public const string AnchorName = "ClockAnchor";
    /// <summary>
    /// Relative to the program's directory; the credits panel and the About button both start from
    /// this path, so the page has to ship there.
    /// </summary>
    public const string CreditsPage = "assets/credits.html";
    /// <summary>The clock the camera frames: about this wide, centred on the anchor, its face toward −z.</summary>
    public const float ClockDiameter = 100f;
    public static readonly Vector3 AnchorPosition = Vector3.Zero;
    /// <summary>Right of the anchor and back from it, so the clock fills the left half at about 55 % of the height.</summary>
    public static readonly Vector3 CameraOffset = new(81f, 0f, -250f);
    /// <summary>
    /// At 250 units a 40° vertical field spans 2 × 250 × tan 20° ≈ 182 units, of which the clock's
    /// 100 take 55 %. Changing the angle, the distance or the diameter alone alters that share.
    /// </summary>
    public const float CameraFieldOfView = 40f;

    /// <summary>
    /// Used for anchoring at the middle of the parent's top edge: x counts from the centre line and
    /// a negative y goes down.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static void Build(SceneContext context)
    {
        var (camera, anchor) = BuildClockStage();
        ServiceObjectSetup.Create(context);
        var sound = SoundManagerSetup.Create();
        SoundManagerSetup.PlayMenuMusic(sound);
        FaderSetup.Create(Color.black, fadeSpeed: 1.5f, sound: sound);

        var ui = new GameObject("UI");
        UiWidgets.Canvas(ui, 0);
        var menu = ui.AddComponent<MazeMenu>();
        BuildCard(ui.transform, menu);
        var framing = camera.gameObject.AddComponent<ClockFraming>();
        framing.clock = anchor;
        framing.card = ui.transform.Find("Card")!.GetComponent<RectTransform>();
        framing.diameter = ClockDiameter;
        var (settingsButton, aboutButton, backButton) = BuildTopBar(ui.transform, menu);
        // The buttons are made before the panels they open, so their callbacks capture these
        // variables and read them at the click, by when they are assigned further down. Passing
        // the values themselves here would hand over null.
        GameObject? records = null, daily = null;
        var recordsButton = UiFactory.Button(ui.transform, "RecordsButton", "Records", new Vector2(0f, 1f), new Vector2(248, -28),
            new Vector2(160, 48), () => records?.SetActive(true));
        // The left row keeps gaps of 16: 32 + 200 + 16 = 248 for the records button, then 248 +
        // 160 + 16 = 424 here. Widening one button means shifting those after it.
        var dailyButton = UiFactory.Button(ui.transform, "DailyButton", "Daily maze", new Vector2(0f, 1f), new Vector2(424, -28),
            new Vector2(180, 48), () => daily?.SetActive(true));
        var hint = UiFactory.Label(ui.transform, "Hint", "", 18, new Vector2(0f, 0f), new Vector2(32, 16), new Vector2(560, 28), TextAnchor.MiddleLeft);
        hint.color = UiPalette.TextMuted;
        BindingHint.Attach(hint, "{menuLeft}/{menuRight} level  ·  {submit} start  ·  {back} back");
        // The settings panel needs a callback that opens the controls panel, which is created only
        // afterwards; the captured variable bridges that order.
        GameObject? controls = null;
        menu.settings = SettingsPanelSetup.Create(ui.transform, ui, sound, menu.closeSettings, () => controls?.SetActive(true));
        controls = ControlsPanelSetup.Create(ui.transform, () => controls?.SetActive(false));
        menu.credits = CreditsPanelSetup.Create(ui.transform, Path.Combine(AppContext.BaseDirectory, CreditsPage));
        records = RecordsPanelSetup.Create(ui.transform);
        daily = RecordsPanelSetup.CreateDaily(ui.transform, menu);
        RoundResultSetup.Create(ui.transform);

        var navigator = ui.AddComponent<MenuNavigator>();
        // Needs BuildCard to have run, since it sets both level buttons and creates the start
        // button that is looked up by path.
        navigator.entries = [StartButton(ui), menu.nextLevel!, menu.previousLevel!, dailyButton, recordsButton, settingsButton, aboutButton, backButton];
        navigator.onBack.AddListener(BackToHub);
        var locked = ui.transform.Find("Card")!.GetComponent<LockedLevelHint>()!;
        // Takes the same step as the card's arrow buttons, but only while the matching one is
        // interactable. At a locked next level, direction 1 flashes the hint instead; at a
        // disabled previous level, -1 does nothing.
        navigator.onHorizontal.AddListener(direction =>
        {
            var button = direction > 0 ? menu.nextLevel : menu.previousLevel;
            if (button is { interactable: true }) menu.LevelUp(direction);
            else if (direction > 0) locked.Flash();
        });
    }

    /// <summary>The camera, the anchor and the two lights; the clock model is parented under the anchor.</summary>
    private static (Camera Camera, Transform Anchor) BuildClockStage()
    {
        RenderSettings.ambientLight = new Color(0.3f, 0.3f, 0.34f);
        var anchor = new GameObject(AnchorName);
        anchor.transform.position = AnchorPosition;
        var clock = ClockModel.Build("Clock", anchor.transform);
        // Full width over the bezel, so the scale below brings the model to ClockDiameter whatever
        // its own size: a model 50 wide would be scaled by 2.
        float modelDiameter = 2f * (ClockModel.DialRadius + ClockModel.BezelWidth);
        clock.transform.localScale = Vector3.One * (ClockDiameter / modelDiameter);
        // The three hands share this one strip, and the animation indexes it from 0 to 24, so it
        // must hold at least 25 frames or the reveal throws.
        clock.AddComponent<clockAnimation>().secondAnim = ClockRevealFrames.ToArray();

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = AnchorPosition + CameraOffset;
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = CameraFieldOfView;
        camera.nearClipPlane = 1f;
        // Has to stay beyond the farthest point of the sky dome, or the dome is clipped; raise it
        // along with the dome's size.
        camera.farClipPlane = 2000f;
        camera.backgroundColor = UiPalette.Backdrop;

        // The dusk over the maze's horizon behind the clock, dimmed as in the hub; centred below the eye so its
        // horizon runs under the dial and its rim stays out of the frame.
        var sky = new GameObject("Sky");
        // Placed once, relative to the camera. SkyFollow would set the height to 0 and undo this
        // drop of 300.
        sky.transform.position = cameraObject.transform.position + new Vector3(0f, -300f, 0f);
        sky.AddComponent<MeshFilter>().sharedMesh = SkyDome.Mesh(1500f);
        var skyMaterial = SkyDome.Material();
        skyMaterial.color = new Color(0.5f, 0.5f, 0.55f);
        sky.AddComponent<MeshRenderer>().sharedMaterial = skyMaterial;

        SceneLights.Directional("Clock Key Light", new Vector3(35f, 25f, 0f), new Color(1f, 0.93f, 0.82f), 1.1f);
        SceneLights.Directional("Clock Fill Light", new Vector3(10f, -40f, 0f), new Color(0.55f, 0.65f, 0.95f), 0.45f);
        return (camera, anchor.transform);
    }

    /// <summary>
    /// Fills the menu's text and button fields, so it runs before anything that reads them; the
    /// framing and the locked-level hint also rely on the card made here.
    /// </summary>
    private static void BuildCard(Transform canvas, MazeMenu menu)
    {
        var card = UiFactory.Card(canvas, "Card", new Vector2(1f, 0.5f), new Vector2(-48, -24), new Vector2(560, 600)).transform;
        UiFactory.Label(card, "Caption", "THE MAZE", 20, Top, new Vector2(0, -24), new Vector2(480, 30), bold: true).color = UiPalette.Accent;
        UiFactory.Label(card, "LevelLabel", "Level", 24, Top, new Vector2(0, -58), new Vector2(480, 30)).color = UiPalette.TextMuted;
        menu.MazeText = UiFactory.Label(card, "MazeText", "1", 96, Top, new Vector2(0, -86), new Vector2(260, 110), bold: true);
        menu.previousLevel = UiFactory.Button(card, "PreviousLevel", "<", Top, new Vector2(-180, -105), new Vector2(72, 72), () => menu.LevelUp(-1));
        menu.nextLevel = UiFactory.Button(card, "NextLevel", ">", Top, new Vector2(180, -105), new Vector2(72, 72), () => menu.LevelUp(1));
        var hint = card.gameObject.AddComponent<LockedLevelHint>();
        hint.nextLevel = menu.nextLevel;
        hint.label = UiFactory.Label(card, "LockedHint", "", 20, Top, new Vector2(0, -186), new Vector2(480, 26));

        var results = UiFactory.Panel(card, "Results", UiPalette.Inset, Top, new Vector2(0, -216), new Vector2(480, 176), 14f).transform;
        menu.DeathsText = ResultRow(results, 0, "Rolls earned", "DeathsText");
        menu.TimeText = ResultRow(results, 1, "Best time", "TimeText");
        menu.DaysAliveText = ResultRow(results, 2, "Days lived", "DaysAliveText");

        var start = UiFactory.Button(card, "StartButton", "Explore the maze", Top, new Vector2(0, -416), new Vector2(480, 76), menu.ExploreMaze);
        UiFactory.Primary(start);
        var startCaption = start.transform.Find("Text")!.GetComponent<Text>()!;
        startCaption.fontSize = 32;
        startCaption.fontStyle = FontStyle.Bold;

        var status = UiFactory.Node(card, "Status", new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(480, 72)).transform;
        var heart = UiFactory.Node(status, "Heart", new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(52, 52));
        var heartImage = heart.AddComponent<Image>();
        heartImage.sprite = HudIcons.Heart();
        heartImage.raycastTarget = false;
        menu.heartbeat = heart.AddComponent<HeartbeatPulse>();
        menu.livesText = UiFactory.Label(status, "LivesText", "", 26, new Vector2(0f, 0.5f), new Vector2(72, 0), new Vector2(160, 72),
            TextAnchor.MiddleLeft, bold: true);
        var roll = UiFactory.Node(status, "Roll", new Vector2(1f, 0.5f), new Vector2(-120, 0), new Vector2(48, 48)).AddComponent<Image>();
        roll.sprite = HudIcons.ToiletPaper();
        roll.raycastTarget = false;
        menu.toiletPaperText = UiFactory.Label(status, "ToiletPaperText", "0", 26, new Vector2(1f, 0.5f), new Vector2(-8, 0), new Vector2(104, 72),
            TextAnchor.MiddleLeft, bold: true);
    }

    private static Text ResultRow(Transform results, int row, string caption, string valueName)
    {
        // Rows are 48 high at a pitch of 52: rows 0, 1 and 2 start at -16, -68 and -120, and the
        // last ends at 168 inside the 176 panel, leaving no room for a fourth. Across, the caption
        // spans -230 to 50 and the value 50 to 210, so they meet without overlapping.
        var y = new Vector2(0, -16 - row * 52);
        UiFactory.Label(results, valueName + "Label", caption, 24, Top, y + new Vector2(-90, 0), new Vector2(280, 48), TextAnchor.MiddleLeft)
            .color = UiPalette.TextMuted;
        return UiFactory.Label(results, valueName, "NA", 28, Top, y + new Vector2(130, 0), new Vector2(160, 48), TextAnchor.MiddleRight, bold: true);
    }

    private static (Button Settings, Button About, Button Back) BuildTopBar(Transform canvas, MazeMenu menu)
    {
        var back = UiFactory.Button(canvas, "BackButton", "Back to menu", new Vector2(0f, 1f), new Vector2(32, -28), new Vector2(200, 48), BackToHub);
        var credits = UrlOpener.BundledFile(CreditsPage);
        var about = UiFactory.Button(canvas, "AboutButton", "About", new Vector2(1f, 1f), new Vector2(-32, -28), new Vector2(140, 48),
            () => menu.openUrl(credits));
        var settings = UiFactory.Button(canvas, "SettingsButton", "Options", new Vector2(1f, 1f), new Vector2(-188, -28), new Vector2(160, 48),
            menu.openSettings);
        return (settings, about, back);
    }

    private static Button StartButton(GameObject ui) => ui.transform.Find("Card/StartButton")!.GetComponent<Button>()!;

    /// <summary>
    /// Shared by the back button and the navigator's back action; with no PlayFabController
    /// instance the call is skipped and the menu stays.
    /// </summary>
    private static void BackToHub() => PlayFabController.PFC?.goToScene(SceneNames.Menu, Color.black, Color.white, 1, "");
}
