using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// "Menu", the hub the intro leads to: the title, one entry per mode the run has, the options (with the
/// controls panel) and Quit; with --dev also the developer's scenes and the service checks. Arrows or W/S
/// choose, Enter or Space start, Esc closes a panel; Esc or Quit on the hub itself ask before the game closes.
/// </summary>
public static class MenuScene
{
    public const string Caption = "Escape the maze. Don't get sick.";
    public const string Hint = "{menuUp}/{menuDown} choose  ·  {submit} start  ·  {back} quit  ·  {help} help";

    /// <summary>The modes the hub offers, each only when its scene is registered.</summary>
    public static readonly (string Label, string Scene)[] Modes =
    [
        ("Maze", SceneNames.Clock1),
        ("Arena", SceneNames.Arena),
        ("Parkour runner", SceneNames.RunnerCourse),
        ("Level editor", SceneNames.Editor),
        ("Layout viewer", SceneNames.Map),
    ];

    /// <summary>The developer's scenes, listed after the modes only in a run started with --dev.</summary>
    public static readonly (string Label, string Scene)[] DevModes =
    [
        ("Maze walk", SceneNames.MazeWalk),
        ("Maze viewer", SceneNames.MazeViewer),
        ("Camera sandbox", SceneNames.CameraSandbox),
        ("Render check", SceneNames.RenderCheck),
        ("UI gallery", SceneNames.UiGallery),
    ];

    /// <summary>Everything of the hub but its backdrop and panels, under the canvas "UI".</summary>
    public const string LayoutName = "Layout";

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 EntrySize = new(380, 48);

    public static void Build(SceneContext context)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.backgroundColor = UiPalette.Backdrop;

        ServiceObjectSetup.Create(context);
        new GameObject("CrashReportOffer").AddComponent<CrashReportOffer>();
        var sound = SoundManagerSetup.Create();
        SoundManagerSetup.PlayMenuMusic(sound);
        new GameObject(GlobalSoundManager.ObjectName).AddComponent<GlobalSoundManager>();
        FaderSetup.Create(Color.black, fadeSpeed: 1.5f, sound: sound);

        var ui = new GameObject("UI");
        UiWidgets.Canvas(ui, 0);
        // The dusk over the maze's horizon, dimmed so the title and entries read over it.
        var backdrop = new GameObject("Backdrop", ui.transform);
        UiFactory.Rect(backdrop).Stretch();
        var sky = backdrop.AddComponent<RawImage>();
        sky.texture = Game.Content.SkyDome.Picture();
        sky.uvRect = new Rect(0.02f, 0f, 0.3f, 0.55f);
        sky.color = new Color(0.42f, 0.42f, 0.46f);
        sky.raycastTarget = false;
        // The hub is laid out for the reference window; a window too small for it at the player's UI scale shrinks it whole.
        var layout = UiFactory.Node(ui.transform, LayoutName, UiFactory.Centre, Vector2.Zero, new Vector2(1280, 720));
        layout.AddComponent<FitInWindow>().margin = 0f;
        UiFactory.Label(layout.transform, "Title", "Outbreak Maze", 92, Top, new Vector2(0, -70), new Vector2(1200, 110), bold: true)
            .color = UiPalette.Text;
        UiFactory.Panel(layout.transform, "Rule", UiPalette.Accent, Top, new Vector2(0, -184), new Vector2(220, 4), 2f).raycastTarget = false;
        UiFactory.Label(layout.transform, "Caption", Caption, 30, Top, new Vector2(0, -194), new Vector2(1200, 44))
            .gameObject.AddComponent<UITextTypeWriter>();
        var status = UiFactory.Label(layout.transform, "Status", "", 22, new Vector2(0.5f, 0f), new Vector2(0, 48), new Vector2(1200, 32));
        status.color = UiPalette.TextMuted;
        var hint = UiFactory.Label(layout.transform, "Hint", "", 18, new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(1200, 28));
        hint.color = UiPalette.TextMuted;
        BindingHint.Attach(hint, Hint);
        ui.AddComponent<MenuStatus>().label = status;

        // The panels are made after the entries so that they are drawn above them.
        GameObject? settings = null, checks = null, controls = null;
        var entries = new List<(string Label, Action Run)>();
        bool dev = context.Options.Dev;
        foreach (var (label, scene) in dev ? [.. Modes, .. DevModes] : Modes)
            if (context.World.Scenes.Contains(scene)) entries.Add((label, () => Go(scene)));
        entries.Add(("Options", () => settings?.SetActive(true)));
        if (dev) entries.Add(("Service checks", () => checks?.SetActive(true)));
        entries.Add(("Quit", ConfirmQuit));

        var column = UiFactory.Node(layout.transform, "Entries", Top, new Vector2(0, -262), new Vector2(EntrySize.X, 380)).transform;
        float step = Math.Min(58f, 330f / Math.Max(1, entries.Count - 1));
        var buttons = new Selectable[entries.Count];
        for (int i = 0; i < entries.Count; i++)
            buttons[i] = UiFactory.Button(column, entries[i].Label.Replace(" ", "", StringComparison.Ordinal) + "Button", entries[i].Label, Top,
                new Vector2(0, -i * step), EntrySize with { Y = Math.Min(EntrySize.Y, step - 6f) }, entries[i].Run);

        settings = SettingsPanelSetup.Create(ui.transform, ui, sound, () => settings?.SetActive(false), () => controls?.SetActive(true));
        controls = ControlsPanelSetup.Create(ui.transform, () => controls?.SetActive(false));
        if (dev) checks = ServiceChecksPanel.Create(ui.transform, context.World, sound, SceneNames.Menu);

        var navigator = ui.AddComponent<MenuNavigator>();
        navigator.entries = buttons;
        navigator.onBack.AddListener(ConfirmQuit);
    }

    public const string QuitTitle = "Quit the game?";

    /// <summary>Quitting is asked first; without the service object (a bare test run) it simply quits.</summary>
    private static void ConfirmQuit()
    {
        if (PlayFabController.PFC is { IsDestroyed: false } services)
            services.showMessage(QuitTitle, "Your lives and levels are saved.", Application.Quit, () => { });
        else
            Application.Quit();
    }

    private static void Go(string scene) => PlayFabController.PFC?.goToScene(scene, Color.black, Color.white, 1, "");
}
