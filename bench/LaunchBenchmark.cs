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
        var app = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "src", "App", "bin", "Release", "net10.0", "OutbreakMaze.dll"));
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
                if (Launch(app, data.FullName) is double ms) times.Add(ms);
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

    private static double? Launch(string app, string dataDir)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { app, "--scene", SceneNames.Menu, "--frames", "2", "--verbose", "--data-dir", dataDir }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var match = FirstFrame().Match(output);
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    [GeneratedRegex(@"First frame (\d+) ms after launch")]
    private static partial Regex FirstFrame();
}
