/*
 * Feeds command lines to LaunchOptions.TryParse and checks either the options that come out or the
 * exact error text. Theories pass a whole line as one string and split it at single spaces, so a
 * value with a space in it cannot be tried that way; the other parsing tests pass the array
 * directly. Only the resolution test goes further, into DesktopSettings, and makes a World and a
 * log sink for that.
 */
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Tests.Launch;

public class LaunchOptionsParseTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        Assert.True(LaunchOptions.TryParse([], out var o, out _));
        // Scene and frame count come out as null when not given, so absence is told apart from any
        // value; the level has no such state and starts at 1.
        Assert.Equal((1, null, null, false, false), (o.Level, o.FirstScene, o.Frames, o.Headless, o.Autopilot));
        Assert.Equal("ready", o.Ads);
        Assert.Null(o.Control);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // -7 starts with a dash and is still the level's value, while the theory of bad arguments
        // has --headless after --scene count as a missing value. A rule that took any leading dash
        // for a new option would break this line.
        string[] args =
        [
            "--scene", "Running", "--level", "-7", "--frames", "120", "--screenshot", "out/shot.png",
            "--data-dir", "/tmp/d", "--autopilot", "--ads", "random", "--verbose", "--dev", "--control", "runner",
            "--state-file", "/tmp/state", "--grant", "40",
        ];
        Assert.True(LaunchOptions.TryParse(args, out var o, out _));
        Assert.Equal(("Running", -7, 120, "out/shot.png", "/tmp/d"), (o.FirstScene, o.Level, o.Frames, o.ScreenshotPath, o.DataDir));
        // Headless is the one expected false: --screenshot is on this line, and the two together
        // are refused.
        Assert.Equal(("random", true, true, false, true), (o.Ads, o.Autopilot, o.Verbose, o.Headless, o.Dev));
        Assert.Equal(("runner", "/tmp/state", 40), (o.Control, o.StateFile, o.Grant));
    }

    [Theory]
    [InlineData("--level 3 --level 9", 9)]
    [InlineData("--level 2147483647", int.MaxValue)]
    [InlineData("--headless --frames 5 --level +4", 4)]
    public void Levels_parse_with_the_last_one_winning(string line, int level)
    {
        // A repeated option overwrites the earlier one, so 3 then 9 gives 9. A leading plus is
        // accepted, and 2147483647 is the largest level that fits an int; 99999999999 is refused
        // among the bad arguments.
        Assert.True(LaunchOptions.TryParse(line.Split(' '), out var o, out _));
        Assert.Equal(level, o.Level);
    }

    [Theory]
    [InlineData("--bogus", "unknown option: --bogus")]
    [InlineData("Running", "unexpected argument: Running")]
    [InlineData("--level", "--level needs a value")]
    [InlineData("--scene --headless", "--scene needs a value")]
    [InlineData("--level 1.5", "--level needs a whole number, not \"1.5\"")]
    [InlineData("--level 1,000", "--level needs a whole number, not \"1,000\"")]
    [InlineData("--level 99999999999", "--level needs a whole number, not \"99999999999\"")]
    [InlineData("--frames 0", "--frames needs a positive whole number, not \"0\"")]
    [InlineData("--frames -3", "--frames needs a positive whole number, not \"-3\"")]
    [InlineData("--frames ten", "--frames needs a positive whole number, not \"ten\"")]
    [InlineData("--ads maybe", "--ads needs ready, none or random, not \"maybe\"")]
    [InlineData("--ads READY", "--ads needs ready, none or random, not \"READY\"")]
    [InlineData("--control runnner", "--control needs walker or runner, not \"runnner\"")]
    [InlineData("--control Walker", "--control needs walker or runner, not \"Walker\"")]
    [InlineData("--control", "--control needs a value")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window: drop --headless (or run under xvfb-run)")]
    [InlineData("--resolution 800", "--resolution needs WIDTHxHEIGHT in pixels (at least 320x200), not \"800\"")]
    [InlineData("--resolution 1920X1080", "--resolution needs WIDTHxHEIGHT in pixels (at least 320x200), not \"1920X1080\"")]
    [InlineData("--resolution 100x100", "--resolution needs WIDTHxHEIGHT in pixels (at least 320x200), not \"100x100\"")]
    [InlineData("--resolution -1280x720", "--resolution needs WIDTHxHEIGHT in pixels (at least 320x200), not \"-1280x720\"")]
    [InlineData("--resolution", "--resolution needs a value")]
    [InlineData("--tour lobby", "--tour needs one of hub, maze-menu, options, controls, corridor, junction, zombie, map, dialog, alarm, outside or exit, not \"lobby\"")]
    [InlineData("--tour Hub", "--tour needs one of hub, maze-menu, options, controls, corridor, junction, zombie, map, dialog, alarm, outside or exit, not \"Hub\"")]
    [InlineData("--tour", "--tour needs a value")]
    [InlineData("--grant -5", "--grant needs a whole number, not \"-5\"")]
    [InlineData("--grant lots", "--grant needs a whole number, not \"lots\"")]
    [InlineData("--state-file", "--state-file needs a value")]
    public void Bad_arguments_are_named_in_one_line(string line, string expected)
    {
        // A lone --level splits into one argument, so its value is missing at the end of the
        // array. -3 and -1280x720 do count as values and fail later, at the check of the value
        // itself, which is why their messages quote them. Choices are compared with case: READY,
        // Walker and Hub are refused.
        Assert.False(LaunchOptions.TryParse(line.Split(' '), out _, out var error));
        Assert.Equal(expected, error);
        Assert.DoesNotContain('\n', error);
    }

    [Theory]
    [InlineData("--fullscreen", DisplayMode.Fullscreen, null)]
    [InlineData("--fullscreen --windowed", DisplayMode.Windowed, null)]
    [InlineData("--resolution 1920x1080", null, "1920x1080")]
    [InlineData("--windowed --resolution 800x600", DisplayMode.Windowed, "800x600")]
    public void Display_options_override_for_one_run(string line, DisplayMode? mode, string? resolution)
    {
        Assert.True(LaunchOptions.TryParse(line.Split(' '), out var o, out _));
        // Null stands for an option that was not on the line, so a resolution alone leaves the
        // mode open. Of --fullscreen and --windowed the later one wins.
        Assert.Equal(mode, o.DisplayMode);
        Assert.Equal(resolution, o.Resolution is { } r ? DesktopSettings.ResolutionText(r) : null);
    }

    [Theory]
    [InlineData("--tour hub", "hub", "Menu")]
    [InlineData("--tour map --level 4", "map", "Running")]
    [InlineData("--tour corridor --tour maze-menu", "maze-menu", "Clock 1")]
    public void A_tour_names_its_stop_and_scene(string line, string stop, string scene)
    {
        Assert.True(LaunchOptions.TryParse(line.Split(' '), out var o, out _));
        Assert.Equal((stop, scene), (o.Tour?.Name, o.Tour?.Scene));
        // The stop carries its own scene and FirstScene stays null, so code choosing the start
        // scene has to look at both.
        Assert.Null(o.FirstScene);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--headless --screenshot a.png --help")]
    public void Help_is_recognised(string line)
    {
        Assert.True(LaunchOptions.TryParse(line.Split(' '), out var o, out _));
        Assert.True(o.Help);
    }

    /// <summary>A size past what the screen or the driver takes is brought within it when the window opens, with a warning.</summary>
    [Theory]
    [InlineData("16384x16384", 1280, 720, "1280x720")]
    [InlineData("1920x1080", 1280, 1024, "1280x1024")]
    [InlineData("1920x1080", 2560, 1440, "1920x1080")]
    [InlineData("1920x1080", 100, 100, "320x200")]
    [InlineData("1920x1080", 0, 0, "1920x1080")]   // the limit could not be found out
    public void A_resolution_past_the_screen_is_brought_within_it(string asked, int width, int height, string used)
    {
        var log = new MemoryLogSink();
        Debug.AddSink(log);
        using var world = new World();
        try
        {
            DesktopSettings.Override(null, DesktopSettings.ParseResolution(asked));
            // Each side is limited by itself, without keeping the proportions: 1920x1080 within
            // 1280x1024 becomes 1280x1024. The lower bound of 320x200 beats the limit, so a
            // 100x100 screen still gives 320x200, and a limit of 0 changes nothing.
            bool fitted = DesktopSettings.FitWithin((width, height), "the screen");
            Assert.Equal(used, DesktopSettings.ResolutionText(DesktopSettings.Resolution));
            Assert.Equal(used != asked, fitted);
            // The warning has to name the size asked for, and a size that already fits logs none
            // that does.
            Assert.Equal(fitted ? 1 : 0, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains(asked, StringComparison.Ordinal)));
        }
        finally
        {
            Debug.RemoveSink(log);
        }
    }

    [Fact]
    public void Version_is_recognised_and_wins_over_a_bad_combination()
    {
        // --version stands after the refused pair, so the combination can only be judged once the
        // whole line is read.
        Assert.True(LaunchOptions.TryParse(["--headless", "--screenshot", "a.png", "--version"], out var o, out _));
        Assert.True(o.Version);
    }

    [Fact]
    public void Writing_the_icons_takes_a_folder()
    {
        Assert.True(LaunchOptions.TryParse(["--write-icons", "out/icons"], out var o, out _));
        Assert.Equal("out/icons", o.WriteIcons);
        Assert.False(LaunchOptions.TryParse(["--write-icons"], out _, out var error));
        Assert.Equal("--write-icons needs a value", error);
    }
}
