using System.Runtime.InteropServices;
using OutbreakMaze.Desktop;
using OutbreakMaze.Engine;
using OutbreakMaze.Game;

namespace OutbreakMaze.App;

/// <summary>Reads the command line, sets up storage and the log, then runs the game headless or in a window.</summary>
internal static class Launcher
{
    private const int BadArguments = 2;
    private const int Failed = 1;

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
        if (!options.Headless && !DesktopHost.DisplayAvailable())
        {
            Console.Error.WriteLine(NoDisplay);
            return Failed;
        }

        FileLogSink? file;
        try
        {
            if (options.DataDir is not null) Application.SetDataPath(options.DataDir);
            file = new FileLogSink(Path.Combine(Application.persistentDataPath, "log.txt"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"The data folder cannot be used: {e.Message}");
            return Failed;
        }
        var console = new PlayerConsoleSink(new ConsoleLogSink(includeInfo: options.Verbose));
        Debug.AddSink(file);
        Debug.AddSink(console);
        try
        {
            return RunWorld(options);
        }
        catch (Exception e)
        {
            Debug.LogError($"The game stopped: {e}");
            return Failed;
        }
        finally
        {
            SavePreferences();
            Debug.Flush();
            Debug.RemoveSink(console);
            Debug.RemoveSink(file);
            file.Dispose();
        }
    }

    private static void SavePreferences()
    {
        try
        {
            PlayerPrefs.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The preferences could not be saved: {e.Message}");
        }
    }

    private static int RunWorld(LaunchOptions options)
    {
        using var world = new World();
        // Ctrl+C and termination end the run like a quit, so preferences and the log are still written.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        return RunScene(world, options);

        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            world.Quit();
        }
    }

    private static int RunScene(World world, LaunchOptions options)
    {
        GameSetup.Install(world, options);
        string scene = options.FirstScene ?? GameSetup.DefaultFirstScene;
        if (!world.Scenes.Contains(scene))
        {
            Console.Error.WriteLine($"unknown scene: {scene}");
            return BadArguments;
        }
        Debug.Log($"Outbreak Maze starting in \"{scene}\", level {options.Level}, data in {Application.persistentDataPath}.");
        return options.Headless ? RunHeadless(world, scene, options) : RunWindowed(world, scene, options);
    }

    private static int RunHeadless(World world, string scene, LaunchOptions options)
    {
        var host = new HeadlessHost(world);
        world.LoadScene(scene);
        if (options.Frames is int frames) host.Step(frames);
        else
            while (!world.QuitRequested) host.Step();
        return 0;
    }

    private static int RunWindowed(World world, string scene, LaunchOptions options)
    {
        using var host = DesktopHost.Open(world, options.Verbose, out string error);
        if (host is null)
        {
            Console.Error.WriteLine(error.StartsWith("No display", StringComparison.Ordinal) ? NoDisplay : error);
            return Failed;
        }
        world.LoadScene(scene);
        return host.Run(options.Frames, options.ScreenshotPath) ? 0 : Failed;
    }
}
