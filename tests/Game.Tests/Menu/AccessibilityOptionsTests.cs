/*
 * Opens the options panel through the hub's own button in a headless game, then checks it two
 * ways: the screen rectangles of two controls against the panel's view, and the option values
 * after a trip through the preference store. The constructor only brings up the menu scene. Each
 * test calls Open itself, as screen size and scale have to be set first, and _panel is null until
 * it has.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.UI;

namespace OutbreakMaze.Game.Tests.Menu;

/// <summary>The accessibility options: first in the options panel, in view as it opens, stored as they change.</summary>
public sealed class AccessibilityOptionsTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());
    /// <summary>
    /// Has to stay below _host: field initialisers run in order, and IsolatedData throws when there
    /// is no current World.
    /// </summary>
    private readonly IsolatedData _data = new();
    private GameObject _panel = null!;

    public AccessibilityOptionsTests()
    {
        GameSetup.Install(_host.World, new LaunchOptions());
        _host.World.LoadScene(SceneNames.Menu);
        _host.Step(30);
    }

    private void Open()
    {
        GameObject.Find("UI/Layout/Entries/OptionsButton")!.GetComponent<Button>()!.onClick.Invoke();
        _host.Step(2);
        _panel = GameObject.Find("UI/" + SettingsPanelSetup.PanelName)!;
    }

    public void Dispose()
    {
        _host.Dispose();
        _data.Dispose();
    }

    [Theory]
    [InlineData(800, 600, 1.5f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.25f)]
    public void The_captions_and_colour_choices_are_in_view_as_the_panel_opens(int width, int height, float scale)
    {
        _host.Input.ScreenWidth = width;
        _host.Input.ScreenHeight = height;
        PlayerPrefs.SetFloat(DesktopKeys.UiScale.Name, scale);
        // Takes the scale just stored into the settings, so it has to come before the panel is
        // opened.
        DesktopSettings.Load();
        Open();

        var view = UiGeometry.ScreenBounds(_panel.transform.Find("Card/View")!.GetComponent<RectTransform>()!);
        foreach (var control in new[] { "CaptionsToggle", "ColourVisionChoice" })
        {
            var bounds = UiGeometry.ScreenBounds(_panel.transform.Find(SettingsPanelSetup.PathOf(control))!.GetComponent<RectTransform>()!);
            // All four edges count, and a control that touches the view's edge is inside.
            bool inside = bounds.x >= view.x && bounds.y >= view.y
                && bounds.x + bounds.width <= view.x + view.width && bounds.y + bounds.height <= view.y + view.height;
            Assert.True(inside, $"{control} at {bounds} is outside the view {view}");
        }
    }

    [Fact]
    public void Each_accessibility_control_stores_its_option_at_once()
    {
        Open();
        Toggle Toggle(string name) => _panel.transform.Find(SettingsPanelSetup.PathOf(name))!.GetComponent<Toggle>()!;

        Toggle("CaptionsToggle").isOn = true;
        Toggle("AimToggleToggle").isOn = true;
        Toggle("ReduceMotionToggle").isOn = true;
        Toggle("LargeCrosshairToggle").isOn = true;
        Toggle("ContrastCrosshairToggle").isOn = true;
        _panel.transform.Find(SettingsPanelSetup.PathOf("ColourVisionChoice"))!.GetComponent<OptionCycler>()!.Step(1);

        // The options are read back from the store before they are checked, so a toggle that
        // changed only the value in memory would fail.
        PlayerPrefs.Reload();
        GameOptions.Load();
        Assert.True(GameOptions.Captions && GameOptions.AimToggle && GameOptions.ReduceMotion && GameOptions.LargeCrosshair && GameOptions.ContrastCrosshair);
        Assert.Equal(ColourVision.RedGreen, GameOptions.ColourVision);
    }
}
