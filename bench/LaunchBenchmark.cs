using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using OutbreakMaze.Game;

namespace OutbreakMaze.Bench;

/// <summary>
/// Launch to the first frame of the hub ("Menu") in a window: starts the Release build of the game a few times
/// and reads the time it logs for its first frame. Build it first (<c>dotnet build -c Release src/App</c>);
/// needs a display (xvfb-run).
/// </summary>
public sealed partial class LaunchBenchmark : IBenchmark
{
    private const int Runs = 9;

    public string Name => "launch";

    public void Run(Harness harness)
    {
        var app = Path.Combine(RepositoryRoot(), "src", "App", "bin", "Release", "net10.0", "OutbreakMaze.dll");
        if (!File.Exists(app))
        {
            Console.WriteLine($"no game build at {app}: skipped (dotnet build -c Release src/App)");
            return;
        }
        var data = Directory.CreateTempSubdirectory("outbreak-launch-");
        try
        {
            var times = new List<double>();
            for (int i = 0; i < Runs; i++)
                if (Launch("dotnet", [app], data.FullName) is { } launch) times.Add(launch.InProcessMs);
            if (times.Count == 0)
            {
                Console.WriteLine("the game logged no first frame (no display?)");
                return;
            }
            times.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"launch to the first menu frame: median {times[times.Count / 2]:F0} ms, min {times[0]:F0} ms, max {times[^1]:F0} ms ({times.Count} runs)"));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>How long one launch took to its first hub frame: as the game logs it from its process start, and from the spawn here.</summary>
    public readonly record struct LaunchTime(double InProcessMs, double WallMs);

    /// <summary>
    /// Starts <paramref name="program"/> with <paramref name="prefix"/> before the game's own arguments, on the hub
    /// for two frames; null when it logged no first frame.
    /// </summary>
    public static LaunchTime? Launch(string program, IEnumerable<string> prefix, string dataDir)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in prefix.Concat(["--scene", SceneNames.Menu, "--frames", "2", "--verbose", "--data-dir", dataDir])) start.ArgumentList.Add(arg);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        LaunchTime? result = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            var match = FirstFrame().Match(line);
            if (result is null && match.Success)
                result = new LaunchTime(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), clock.Elapsed.TotalMilliseconds);
        }
        process.WaitForExit();
        return result;
    }

    /// <summary>The folder holding the solution, found above the benchmark's own build.</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "OutbreakMaze.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the benchmark does not run from inside the repository");
    }

    [GeneratedRegex(@"First frame (\d+) ms after launch")]
    private static partial Regex FirstFrame();
}
