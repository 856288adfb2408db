using System.Diagnostics;
using System.Globalization;

namespace OutbreakMaze.Bench;

/// <summary>
/// Which build of the game reaches the hub's first frame soonest: `dotnet run`, today's Release build, the plain
/// framework-dependent build and the self-contained publish modes side by side, ten launches each taken in turn
/// so that the machine's load falls on all alike. Publishes each mode into a scratch folder first (the SDK and
/// the runtime packs are needed), then needs a display (xvfb-run). Linux x64.
/// </summary>
public sealed class LaunchModesBenchmark : IBenchmark
{
    private const int Rounds = 10;
    private const string Rid = "linux-x64";

    public string Name => "launch-modes";

    /// <summary>A way to build and start the game: the publish flags (null: not published here) and how to start it.</summary>
    private sealed record Mode(string Label, string[]? Publish, Func<string, (string Program, string[] Prefix)> Start);

    public void Run(Harness harness)
    {
        var root = LaunchBenchmark.RepositoryRoot();
        var app = Path.Combine(root, "src", "App");
        var scratch = Directory.CreateTempSubdirectory("outbreak-modes-");
        Mode[] modes =
        [
            new("dotnet run (Debug)", null, _ => ("dotnet", ["run", "--project", app, "--"])),
            new("Release build (framework-dependent, ReadyToRun)", null,
                _ => (Path.Combine(app, "bin", "Release", "net10.0", "OutbreakMaze"), [])),
            new("framework-dependent, JIT only", ["--no-self-contained", "-p:PublishReadyToRun=false"], Published),
            new("self-contained, JIT only", ["--self-contained", "-p:PublishReadyToRun=false"], Published),
            new("self-contained, ReadyToRun", ["--self-contained"], Published),
            new("self-contained, ReadyToRun composite (the release)", ["--self-contained", "-p:PublishReadyToRunComposite=true"], Published),
            new("NativeAOT (not correct: stored files fail)",
                ["--self-contained", "-p:PublishAot=true", "-p:PublishReadyToRun=false", "-p:TreatWarningsAsErrors=false"], Published),
        ];
        try
        {
            Run(root, "dotnet", ["build", "-c", "Release", app]);
            Run(root, "dotnet", ["build", app]);
            var folders = new Dictionary<Mode, string>();
            foreach (var (mode, i) in modes.Select((m, i) => (m, i)))
            {
                var folder = Path.Combine(scratch.FullName, "mode" + i);
                folders[mode] = folder;
                if (mode.Publish is null) continue;
                Console.WriteLine($"publishing: {mode.Label}");
                Run(root, "dotnet", ["publish", app, "-c", "Release", "-r", Rid, "-o", folder, "--artifacts-path", folder + "-build",
                    "-p:DisableTransitiveFrameworkReferenceDownloads=true", .. mode.Publish]);
            }
            var data = Path.Combine(scratch.FullName, "data");
            string loadBefore = File.ReadAllText("/proc/loadavg").Trim();
            var times = modes.ToDictionary(m => m, _ => new List<LaunchBenchmark.LaunchTime>());
            // One launch of each first, so that no mode pays for a cold disk cache the others do not.
            for (int round = -1; round < Rounds; round++)
                foreach (var mode in modes)
                {
                    var (program, prefix) = mode.Start(folders[mode]);
                    if (LaunchBenchmark.Launch(program, prefix, data) is { } time && round >= 0) times[mode].Add(time);
                }
            Console.WriteLine($"load average before: {loadBefore}; after: {File.ReadAllText("/proc/loadavg").Trim()}");
            Report(modes, times, folders);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }

        static (string, string[]) Published(string folder) => (Path.Combine(folder, "OutbreakMaze"), []);
    }

    private static void Report(Mode[] modes, Dictionary<Mode, List<LaunchBenchmark.LaunchTime>> times, Dictionary<Mode, string> folders)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"build",-50} {"in-process median",17} {"min",6} {"max",6} {"from spawn median",17} {"size",8}"));
        foreach (var mode in modes)
        {
            var runs = times[mode];
            if (runs.Count == 0)
            {
                Console.WriteLine($"{mode.Label,-50} logged no first frame");
                continue;
            }
            var inProcess = runs.Select(t => t.InProcessMs).Order().ToArray();
            var wall = runs.Select(t => t.WallMs).Order().ToArray();
            string size = mode.Publish is null ? "" : string.Create(CultureInfo.InvariantCulture, $"{FolderBytes(folders[mode]) / 1048576.0:F0} MB");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{mode.Label,-50} {inProcess[inProcess.Length / 2],14:F0} ms {inProcess[0],6:F0} {inProcess[^1],6:F0} {wall[wall.Length / 2],14:F0} ms {size,8}   ({runs.Count} runs)"));
        }
    }

    private static long FolderBytes(string folder) => new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length);

    private static void Run(string folder, string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed:\n{output.Result}\n{errors.Result}");
    }
}
