/*
 * Checks what the round's screen shows by reading the texts, rectangles and colours that the
 * headless host lays out. The constructor loads level 1 and stops the waves, so no zombie disturbs
 * the health or the clock while a test looks. The map test compares each pin with
 * MapMarkers.MapPoint, whose own arithmetic is pinned by the theory before it, and uses Ink and
 * Overlaps to prove that the captions stay readable. Layout is read after a host step, since a
 * step is what brings the screen up to date.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Tests.Round;

/// <summary>The round's screen: lives beside health and rolls, and a map that shows where things are.</summary>
public sealed class RoundHudTests : IDisposable
{
    private readonly RoundFixture _round = new(level: 1);

    public RoundHudTests()
    {
        // Loading comes first, because the spawner to be switched off is found through the loaded
        // scene's controller.
        _round.Load();
        _round.HoldZombiesBack();
    }

    public void Dispose() => _round.Dispose();

    [Fact]
    public void The_hud_shows_the_lives_left_once_the_round_has_taken_one()
    {
        _round.CrossIn();
        _round.Host.RunFor(1);
        Assert.Equal("4/5", GameObject.Find("UI/InGameUI/Lives")!.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(0f, 0f, 10, 10, 0.05f, 0.05f)]
    [InlineData(0f, 337.5f, 10, 10, 0.95f, 0.05f)]   // the last row: far along world z, to the right on the map
    [InlineData(150f, 0f, 10, 20, 0.05f, 0.225f)]    // column 4 of 20: up the map
    public void Map_points_follow_the_texture_rows_along_z_and_columns_along_x(float x, float z, int rows, int columns, float u, float v)
    {
        // A cell's centre lies half a cell in, so z 337.5 / 37.5 is row 9 and (9 + 0.5) / 10 gives
        // u 0.95, while x 150 is column 4 and 4.5 / 20 gives v 0.225. Unequal rows and columns in
        // the last case would expose swapped axes.
        var p = MapMarkers.MapPoint(new Vector3(x, 0f, z), rows, columns, 37.5f);
        Assert.Equal(u, p.X, 1e-4f);
        Assert.Equal(v, p.Y, 1e-4f);
    }

    [Fact]
    public void The_open_map_pins_the_player_the_entrance_and_the_exit_and_labels_its_countdown()
    {
        _round.CrossIn();
        _round.Rolls = 30;
        _round.Controller.openMap();
        _round.Host.Step(2);
        var map = _round.Controller.mazeMap!;
        Assert.Equal("Map closes in", map.transform.Find("TimeCaption")!.GetComponent<Text>()!.text);
        var texture = _round.Maze.mazeMap!;
        var board = map.GetComponent<RectTransform>()!.screenRect;
        var pins = new List<(string Name, Rect Dot, Rect Caption)>();
        foreach (var (marker, world) in new[]
                 {
                     ("You", _round.Player.transform.position), ("Entrance", _round.Controller.Entrance!.transform.position),
                     ("Exit", _round.Controller.Exit!.transform.position),
                 })
        {
            var rect = map.transform.Find("Map/" + marker)!.GetComponent<RectTransform>()!;
            Assert.True(rect.gameObject.activeSelf, marker);
            // The texture's width stands for the rows and its height for the columns, as rows run
            // across the map.
            var expected = MapMarkers.MapPoint(world, texture.width, texture.height, _round.Maze.hallWidth);
            // A point outside the grid is held at the board's edge: at z -30 the formula falls
            // below 0, and the pin belongs at 0.
            Assert.Equal(Vector2.Clamp(expected, Vector2.Zero, Vector2.One), rect.anchorMin);
            var caption = rect.transform.Find("Label")!.GetComponent<Text>()!;
            var ink = Ink(caption);
            // The text's own extent is tested and not its box, which may be wider than the words
            // in it.
            Assert.True(ink.x >= board.x && ink.x + ink.width <= board.x + board.width && ink.y >= board.y && ink.y + ink.height <= board.y + board.height,
                $"{marker}'s caption runs off the board");
            pins.Add((marker, rect.screenRect, ink));
        }
        // Just inside, the player stands by the entrance: no caption covers another marker or caption.
        foreach (var a in pins)
            foreach (var b in pins.Where(b => b.Name != a.Name))
            {
                // The loops take every pair in both orders, so each caption is also tested against
                // the other marker's dot.
                Assert.False(Overlaps(a.Caption, b.Dot), $"{a.Name}'s caption covers {b.Name}");
                Assert.False(Overlaps(a.Caption, b.Caption), $"{a.Name}'s caption runs into {b.Name}'s");
            }
    }

    /// <summary>Where a caption's text lands on the screen, aligned in its box.</summary>
    private static Rect Ink(Text caption)
    {
        var box = caption.rectTransform.screenRect;
        // Screen units for one layout unit: a box 200 wide in layout and 300 on the screen gives
        // 1.5, which scales the measured text as well.
        float unit = box.width / caption.rectTransform.rect.width;
        float w = World.Current!.TextMeasurer.MeasureWidth(caption.text, caption.fontSize, true) * unit, h = caption.fontSize * unit;
        float x = caption.alignment switch
        {
            TextAnchor.MiddleLeft => box.x,
            TextAnchor.MiddleRight => box.x + box.width - w,
            _ => box.x + (box.width - w) / 2,
        };
        // The height is centred whatever the alignment, so a caption anchored to the top or bottom
        // would need its own case here.
        return new Rect(x, box.y + (box.height - h) / 2, w, h);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: one ending at x
    /// 10 is clear of one starting at 10.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    [Fact]
    public void The_haze_turns_red_in_the_alarm()
    {
        _round.CrossIn();
        Assert.Equal(Game.Scenes.RoundLighting.FogColor, RenderSettings.fogColor);
        _round.Controller.timeLimit = 3;
        // Stops half a second short of the limit, so the alarm is on but the round has not yet
        // ended.
        _round.Host.RunFor(2.5);
        Assert.True(_round.Controller.runBack);
        Assert.Equal(Game.Scenes.RoundLighting.AlarmFog, RenderSettings.fogColor);
    }

    [Fact]
    public void The_tutorial_never_covers_the_gun_panel_the_joystick_the_clock_or_the_map_button()
    {
        var tutorial = GameObject.Find("UI")!.transform.Find(Game.Scenes.TutorialSetup.PanelName)!.gameObject;
        // Switched on by hand, as the test is about where the panel lies and not about when it
        // appears.
        tutorial.SetActive(true);
        // The objects are looked up once, but their rectangles are read anew for each window and
        // scale.
        var hud = new[] { "UI/InGameUI/GunPanel", "UI/Joystick", "UI/TimeBackdrop", "UI/MapButton", "UI/InGameUI/StatusBackdrop" }
            .Select(p => (p, GameObject.Find(p)!.GetComponent<RectTransform>()!)).ToArray();
        foreach (var (w, h) in UiFit.PanelFitTests.Windows)
            foreach (float scale in Game.Menu.OptionsPanel.UiScales)
            {
                _round.Host.Input.ScreenWidth = w;
                _round.Host.Input.ScreenHeight = h;
                // The order matters: the preference is stored, Load picks it up, and the step lays
                // the screen out before any rectangle is read.
                PlayerPrefs.SetFloat(DesktopKeys.UiScale.Name, scale);
                DesktopSettings.Load();
                _round.Host.Step();
                var panel = tutorial.GetComponent<RectTransform>()!.screenRect;
                foreach (var (name, rt) in hud)
                {
                    var r = rt.screenRect;
                    bool overlap = panel.x < r.x + r.width && r.x < panel.x + panel.width && panel.y < r.y + r.height && r.y < panel.y + panel.height;
                    Assert.False(overlap, $"{w}x{h} at {scale}: the tutorial covers {name}");
                }
            }
    }
}
