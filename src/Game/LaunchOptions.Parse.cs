/*
 * Turns the command line into one immutable set of run options, or into a one-line error message.
 * The parser walks the arguments once, left to right: bare flags are settled in a first switch,
 * and options that take a value pass a name check and a value check before a second switch
 * converts them. Results gather in locals, and the options object is built from them only after
 * the whole line has been accepted. The first bad argument ends the parse.
 */
using System.Globalization;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game;

public sealed partial class LaunchOptions
{
    /// <summary>
    /// The closing quotes set the margin: their eight spaces of indentation are stripped from each
    /// line, so "usage:" prints flush left and the options keep two spaces. A text line indented
    /// less than the closing quotes does not compile.
    /// </summary>
    public const string Usage = """
        usage: OutbreakMaze [options]
          --scene NAME        start in scene NAME
          --level N           level number for the maze scenes
          --headless          run without a window, on stepped time at 60 frames a second
          --frames N          quit after N frames
          --screenshot PATH   write a PNG of the last frame (needs a window)
          --data-dir DIR      keep preferences, progress and the logs in DIR
          --autopilot         walk (or run) the maze to its exit without a player
          --control MODE      play the maze rounds as the walker or the runner this run
          --ads MODE          advertising stand-in: ready, none or random
          --fullscreen        run full screen this time (the options keep their own choice)
          --windowed          run in a window this time
          --resolution WxH    window or full-screen size this time, e.g. 1920x1080
          --verbose           show plain log lines on the console too
          --dev               list the developer's scenes and checks on the hub
          --tour STOP         drive the game to one view and end the run there (with --screenshot, a picture of it):
                              hub, maze-menu, options, controls, corridor, junction, zombie, map, dialog, alarm, outside
                              or exit;
                              give it a scratch --data-dir (it skips the tutorial and grants rolls for the map)
          --state-file PATH   keep a few lines on what the player sees in PATH (scene, focus, gun, round...),
                              rewritten as they change, for scripts that play the game
          --grant N           start with at least N toilet-paper rolls and N money in each fight (scripted play;
                              give it a scratch --data-dir, the rolls are stored)
          --write-icons DIR   write the game's icon files (PNG sizes, .ico, .icns) into DIR and exit
          --version           show the version and the commit it was built from
          --help              show this text
        """;

    /// <summary>
    /// Matched ordinally, so "Ready" is refused. The error messages and the usage text spell these
    /// words out separately and must change along with the arrays.
    /// </summary>
    private static readonly string[] AdModes = ["ready", "none", "random"];
    private static readonly string[] ControlModes = ["walker", "runner"];

    /// <summary>
    /// Reads the command line. On failure <paramref name="error"/> is one line naming the bad argument.
    /// Options given twice keep the last value.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        // Gives the caller a non-null object holding the defaults on each failure path; values
        // read before the bad argument are not carried into it.
        options = new LaunchOptions();
        error = "";
        int level = 1;
        // Null means "not given", which stays distinct from a given number: --grant 0 yields 0,
        // not null.
        int? frames = null, grant = null;
        string? scene = null, screenshot = null, dataDir = null, ads = null, control = null, stateFile = null, icons = null;
        Tools.TourStop? tour = null;
        bool headless = false, autopilot = false, verbose = false, dev = false, help = false, version = false;
        Engine.DisplayMode? mode = null;
        (int, int)? resolution = null;

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Each case uses continue to go straight to the next argument; a break would drop into
            // the name check below, which refuses these flags. --help and --version only set a
            // flag, so a bad argument after them still fails the parse.
            switch (arg)
            {
                case "--headless": headless = true; continue;
                case "--autopilot": autopilot = true; continue;
                case "--verbose": verbose = true; continue;
                case "--dev": dev = true; continue;
                case "--help" or "-h": help = true; continue;
                case "--version": version = true; continue;
                case "--fullscreen": mode = Engine.DisplayMode.Fullscreen; continue;
                case "--windowed": mode = Engine.DisplayMode.Windowed; continue;
            }
            // A value option must be named both here and in the second switch. Missing here, it is
            // reported as unknown; missing there, its value would be consumed and silently
            // dropped.
            if (arg is not ("--scene" or "--level" or "--frames" or "--screenshot" or "--data-dir" or "--ads" or "--resolution" or "--control" or "--tour"
                or "--state-file" or "--grant" or "--write-icons"))
            {
                error = arg.StartsWith('-') ? $"unknown option: {arg}" : $"unexpected argument: {arg}";
                return false;
            }
            // A following "--" word counts as a missing value, so "--scene --dev" fails instead of
            // starting a scene called "--dev". A single dash passes, which lets "--level -3"
            // through.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            {
                error = $"{arg} needs a value";
                return false;
            }
            // Steps past the value so the loop does not read it as an option: in "--frames 300
            // --dev", i goes from 0 to 1 here and the loop moves it on to 2.
            string value = args[++i];
            switch (arg)
            {
                case "--scene": scene = value; break;
                case "--screenshot": screenshot = value; break;
                case "--data-dir": dataDir = value; break;
                case "--write-icons": icons = value; break;
                case "--state-file": stateFile = value; break;
                case "--grant":
                    // NumberStyles.None takes digits only, so signs, spaces and separators fail,
                    // as does a number too large for an int. Zero is accepted.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int granted))
                    {
                        error = $"--grant needs a whole number, not \"{value}\"";
                        return false;
                    }
                    grant = granted;
                    break;
                case "--level":
                    // Parses straight into level, which TryParse sets to 0 on failure; that is
                    // harmless because the method returns before level is used. Negative numbers
                    // are accepted, with no range check here.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out level))
                    {
                        error = $"--level needs a whole number, not \"{value}\"";
                        return false;
                    }
                    break;
                case "--frames":
                    // The style already refuses a minus sign, so the extra comparison is there to
                    // turn away 0.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                    {
                        error = $"--frames needs a positive whole number, not \"{value}\"";
                        return false;
                    }
                    frames = n;
                    break;
                case "--resolution":
                    resolution = DesktopSettings.ParseResolution(value);
                    if (resolution is null)
                    {
                        error = $"--resolution needs WIDTHxHEIGHT in pixels (at least 320x200), not \"{value}\"";
                        return false;
                    }
                    break;
                case "--ads":
                    if (!AdModes.Contains(value, StringComparer.Ordinal))
                    {
                        error = $"--ads needs ready, none or random, not \"{value}\"";
                        return false;
                    }
                    ads = value;
                    break;
                case "--tour":
                    tour = Tools.TourStop.Find(value);
                    // An unknown stop comes back as null and must be refused here, since a null
                    // tour later means that none was asked for.
                    if (tour is null)
                    {
                        error = $"--tour needs one of {Tools.TourStop.Names}, not \"{value}\"";
                        return false;
                    }
                    break;
                case "--control":
                    if (!ControlModes.Contains(value, StringComparer.Ordinal))
                    {
                        error = $"--control needs walker or runner, not \"{value}\"";
                        return false;
                    }
                    control = value;
                    break;
            }
        }
        // Checked after the loop so that the order of the two options does not matter. Asking for
        // help or the version lifts the conflict, so "--help --headless --screenshot a.png" still
        // parses.
        if (headless && screenshot is not null && !help && !version)
        {
            error = "--screenshot needs a window: drop --headless (or run under xvfb-run)";
            return false;
        }
        // Ads falls back to "ready" here, while Control, DisplayMode and Resolution stay null when
        // not given, so that the stored settings can apply.
        options = new LaunchOptions
        {
            Level = level, FirstScene = scene, Frames = frames, ScreenshotPath = screenshot, DataDir = dataDir,
            Ads = ads ?? "ready", Control = control, Headless = headless, Autopilot = autopilot, Verbose = verbose, Dev = dev, Help = help,
            Version = version, DisplayMode = mode, Resolution = resolution, Tour = tour, StateFile = stateFile, Grant = grant, WriteIcons = icons,
        };
        return true;
    }
}
