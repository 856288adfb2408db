using System.Globalization;

namespace OutbreakMaze.Game;

public sealed partial class LaunchOptions
{
    public const string Usage = """
        usage: OutbreakMaze [options]
          --scene NAME        start in scene NAME
          --level N           level number for the maze scenes
          --headless          run without a window, on stepped time at 60 frames a second
          --frames N          quit after N frames
          --screenshot PATH   write a PNG of the last frame (needs a window)
          --data-dir DIR      keep preferences, progress and the logs in DIR
          --autopilot         walk the maze to its exit without a player
          --ads MODE          advertising stand-in: ready, none or random
          --verbose           show plain log lines on the console too
          --help              show this text
        """;

    private static readonly string[] AdModes = ["ready", "none", "random"];

    /// <summary>
    /// Reads the command line. On failure <paramref name="error"/> is one line naming the bad argument.
    /// Options given twice keep the last value.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        int level = 1;
        int? frames = null;
        string? scene = null, screenshot = null, dataDir = null, ads = null;
        bool headless = false, autopilot = false, verbose = false, help = false;

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--headless": headless = true; continue;
                case "--autopilot": autopilot = true; continue;
                case "--verbose": verbose = true; continue;
                case "--help" or "-h": help = true; continue;
            }
            if (arg is not ("--scene" or "--level" or "--frames" or "--screenshot" or "--data-dir" or "--ads"))
            {
                error = arg.StartsWith('-') ? $"unknown option: {arg}" : $"unexpected argument: {arg}";
                return false;
            }
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            {
                error = $"{arg} needs a value";
                return false;
            }
            string value = args[++i];
            switch (arg)
            {
                case "--scene": scene = value; break;
                case "--screenshot": screenshot = value; break;
                case "--data-dir": dataDir = value; break;
                case "--level":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out level))
                    {
                        error = $"--level needs a whole number, not \"{value}\"";
                        return false;
                    }
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                    {
                        error = $"--frames needs a positive whole number, not \"{value}\"";
                        return false;
                    }
                    frames = n;
                    break;
                case "--ads":
                    if (!AdModes.Contains(value, StringComparer.Ordinal))
                    {
                        error = $"--ads needs ready, none or random, not \"{value}\"";
                        return false;
                    }
                    ads = value;
                    break;
            }
        }
        if (headless && screenshot is not null && !help)
        {
            error = "--screenshot needs a window: drop --headless (or run under xvfb-run)";
            return false;
        }
        options = new LaunchOptions
        {
            Level = level, FirstScene = scene, Frames = frames, ScreenshotPath = screenshot, DataDir = dataDir,
            Ads = ads ?? "ready", Headless = headless, Autopilot = autopilot, Verbose = verbose, Help = help,
        };
        return true;
    }
}
