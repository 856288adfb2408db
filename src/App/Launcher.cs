using System.Runtime.InteropServices;
using OutbreakMaze.Desktop;
using OutbreakMaze.Engine;
using OutbreakMaze.Game;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Tools;

namespace OutbreakMaze.App;

/// <summary>Reads the command line, sets up storage and the log, then runs the game headless or in a window.</summary>
internal static class Launcher
{
    private const int BadArguments = 2;
    private const int Failed = 1;
    /// <summary>The icon files' name, which the desktop entry and the macOS bundle refer to.</summary>
    private const string IconName = "OutbreakMaze";

    private const string NoDisplay =
        "No display found: run with --headless, or under xvfb-run " +
        "(xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run --project src/App -- ...).";

    public static int Run(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            return BadArguments;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"{Product.Name} {BuildInfo.Text}");
            return 0;
        }
        if (options.WriteIcons is { } iconFolder) return WriteIcons(iconFolder);
        if (!options.Headless && !DesktopHost.DisplayAvailable())
        {
            Console.Error.WriteLine(NoDisplay);
            return Failed;
        }
        string scene = options.FirstScene ?? options.Tour?.Scene ?? GameSetup.DefaultFirstScene;
        // Checked before the data folder is touched, so a mistyped name changes nothing on disk.
        if (!GameSetup.HasScene(scene))
        {
            Console.Error.WriteLine($"unknown scene: {scene}");
            return BadArguments;
        }
        // The world first: the data folder, the stored files and the settings are its run's.
        var world = new World();
        if (!GameSession.TryOpen(options, world, out var run, out error))
        {
            world.Dispose();
            Console.Error.WriteLine(error);
            return Failed;
        }
        using (run)
        {
            Debug.Log($"{Product.Name} {BuildInfo.Text} starting in \"{scene}\", level {options.Level}, data in {run.DataFolder}.");
            run.Report();
            GameSetup.Install(world, options);
            return CrashGuard.Run(() => RunWorld(world, scene, options), Product.Name, run.LogFolder, run.Tail);
        }
    }

    private static int WriteIcons(string folder)
    {
        try
        {
            IconFiles.WriteAll(folder, IconName);
            Console.WriteLine($"Icon files written to {Path.GetFullPath(folder)}.");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"The icon files could not be written to {folder}: {e.Message}");
            return Failed;
        }
    }

    private static int RunWorld(World world, string scene, LaunchOptions options)
    {
        // Ctrl+C and termination end the run like a quit, so preferences and the log are still written; a run
        // stuck in one frame is ended all the same.
        using var guard = new TerminationGuard(Product.Name, world.Quit, static () => Time.frameCount, Environment.Exit);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        return options.Headless ? RunHeadless(world, scene, options) : RunWindowed(world, scene, options);

        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            guard.Request();
        }
    }

    private static int RunHeadless(World world, string scene, LaunchOptions options)
    {
        var host = new HeadlessHost(world);
        world.LoadScene(scene);
        if (options.Frames is int frames) host.Step(frames);
        else
            while (!world.QuitRequested) host.Step();
        return TourGuide.MissedIn(world) ? Failed : 0;
    }

    private static int RunWindowed(World world, string scene, LaunchOptions options)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        ContentWarmUp.Start(scene);
        // Painted while the window opens, which is mostly waiting on the display: it is off the way to the first frame.
        var icon = Task.Run(() => GameIcon.WindowSizes.Select(GameIcon.Paint).ToList());
        // Disposing the host closes the window, which also gives back the mouse and the desktop's display mode,
        // on a crash as on a normal end.
        using var host = DesktopHost.Open(world, Product.Name, options.Verbose, out string error);
        if (host is null)
        {
            Console.Error.WriteLine(error.StartsWith("No display", StringComparison.Ordinal) ? NoDisplay : error);
            return Failed;
        }
        WindowIcon.Set(icon.GetAwaiter().GetResult());
        var opened = clock.Elapsed;
        world.LoadScene(scene);
        // The launch's two longest steps on the way to the first frame, for whoever works on the start-up.
        Debug.Log($"Window set up in {opened.TotalMilliseconds:F0} ms, \"{scene}\" built in {(clock.Elapsed - opened).TotalMilliseconds:F0} ms.");
        return host.Run(options.Frames, options.ScreenshotPath) && !TourGuide.MissedIn(world) ? 0 : Failed;
    }
}
