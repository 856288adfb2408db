using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Tests.UiFit;

/// <summary>
/// Every screen a player meets, and every panel it can open, fits the window at every UI scale the options offer,
/// at 800 × 600, 1280 × 720 and 1920 × 1080; every text of them fits its box.
/// </summary>
public sealed class PanelFitTests
{
    public static readonly (int Width, int Height)[] Windows = [(800, 600), (1280, 720), (1920, 1080)];

    public static TheoryData<string> PlayerScenes() =>
        [SceneNames.Intro, SceneNames.Menu, SceneNames.Clock1, SceneNames.Running, SceneNames.Arena, SceneNames.RunnerCourse, SceneNames.Editor, SceneNames.Map];

    [Theory]
    [MemberData(nameof(PlayerScenes))]
    public void Every_view_of_the_scene_fits_every_window_at_every_scale(string scene)
    {
        using var host = new HeadlessHost(new World());
        using var data = new IsolatedData();
        GameSetup.Install(host.World, new LaunchOptions());
        host.World.TextMeasurer = FontMetrics.Bundled;
        host.World.LoadScene(scene);
        host.Step(30);

        var problems = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var view in HiddenViews(host.World).Prepend(null))
        {
            var hidden = Reveal(view);
            bool first = true;
            foreach (var (w, h) in Windows)
                foreach (float scale in OptionsPanel.UiScales)
                {
                    SetWindow(host, w, h, scale);
                    foreach (var p in UiFit.Problems(host.World, texts: first)) problems.Add($"{w}x{h} at {scale:0.##}: {p}");
                    first = false;
                }
            foreach (var obj in hidden) obj.SetActive(false);
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    private static void SetWindow(HeadlessHost host, int width, int height, float scale)
    {
        host.Input.ScreenWidth = width;
        host.Input.ScreenHeight = height;
        PlayerPrefs.SetFloat(DesktopKeys.UiScale.Name, scale);
        DesktopSettings.Load();
        host.Step();
    }

    /// <summary>The UI objects switched off now (panels, dialogs, notes), each a view to open in turn.</summary>
    private static List<GameObject> HiddenViews(World world)
    {
        var views = new List<GameObject>();
        foreach (var root in world.ActiveScene.GetRootGameObjects().Concat(world.PersistentScene.GetRootGameObjects()))
            if (root.GetComponent<Canvas>() is not null)
                foreach (var rt in root.GetComponentsInChildren<RectTransform>(includeInactive: true))
                    if (!rt.gameObject.activeSelf) views.Add(rt.gameObject);
        return views;
    }

    /// <summary>Switches <paramref name="view"/> and the switched-off objects above it on; returns them, to switch off again.</summary>
    private static List<GameObject> Reveal(GameObject? view)
    {
        var switched = new List<GameObject>();
        for (var t = view?.transform; t is not null; t = t.parent)
            if (!t.gameObject.activeSelf)
            {
                t.gameObject.SetActive(true);
                switched.Add(t.gameObject);
            }
        return switched;
    }
}
