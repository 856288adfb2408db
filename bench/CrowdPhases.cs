using OutbreakMaze.Desktop;
using OutbreakMaze.Engine;
using OutbreakMaze.Game;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Bench;

/// <summary>
/// Windowed frames of one world in one window, frame cap off, on stepped time at the round's 30 frames a
/// second: rounds of a level with a crowd at a spot, measured over a stretch of frames with the median and 99th
/// percentile of the frame and its parts, the draw calls, the renderers walls hid and the bytes a frame allocates.
/// </summary>
internal sealed class CrowdPhases : IDisposable
{
    public const double FrameSeconds = 1.0 / 30.0;
    /// <summary>No zombie starts within this many cells of the player (along rows or columns) on a large maze.</summary>
    public const int ClearCells = 8;
    public const int WarmFrames = 60;
    public const int Frames = 300;

    /// <summary>Names a folder for a picture of each phase's last frame.</summary>
    public const string ShotsVariable = "BENCH_SHOTS";

    private int _level = -1;

    public CrowdPhases(ScratchData data)
    {
        World = data.NewWorld();
        GameSetup.Install(World, new LaunchOptions { Level = HeadlessCrowd.Level });
        Host = DesktopHost.Open(World, "Outbreak Maze: crowd", verbose: false, out string error) ?? throw new InvalidOperationException(error);
    }

    public World World { get; }
    public DesktopHost Host { get; }

    public void Step() => Host.RunFrame(FrameSeconds);

    /// <summary>Loads <paramref name="scene"/> as the game would start it at <paramref name="level"/>, with no service object or level record from before.</summary>
    public void Load(string scene, int level)
    {
        if (level != _level) SceneCatalog.RegisterAll(World.Scenes, new LaunchOptions { Level = _level = level });
        // The service object outlives loads with its overlays (the captions); it goes, and the scene makes its own,
        // rather than being forgotten with its overlays left running.
        if (PlayFabController.PFC is { IsDestroyed: false } service)
        {
            GameObject.Destroy(service.gameObject);
            Step();
        }
        LevelControl.instance = null;
        World.LoadScene(scene);
    }

    /// <summary>A fresh round of <paramref name="level"/> with the player at <paramref name="spot"/> and <paramref name="count"/> zombies.</summary>
    public CrowdRound Round(int level, CrowdRound.Spot spot, int count, int clearCells = ClearCells)
    {
        Load(SceneNames.Running, level);
        var round = CrowdRound.Enter(Step);
        round.Place(spot);
        round.SpawnCrowd(count, clearCells);
        return round;
    }

    /// <summary>The median frame, its tenth percentile and the median simulation, in milliseconds.</summary>
    public readonly record struct PhaseResult(double Frame, double Fast, double Simulation);

    /// <summary>Warms up, then measures <paramref name="frames"/> frames of what the world shows and prints them as one line.</summary>
    public PhaseResult Measure(string label, int frames = Frames)
    {
        var profiles = new FrameProfile[frames];
        // What the last phase and the load left behind is collected now, not in the middle of the measured frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (int f = 0; f < WarmFrames; f++) Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
        {
            Step();
            profiles[f] = Host.LastFrame;
        }
        double allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        if (Environment.GetEnvironmentVariable(ShotsVariable) is { Length: > 0 } folder)
            Host.RunFrame(FrameSeconds, () => Screenshot(Path.Combine(folder, label.Replace(", ", "-").Replace(' ', '-') + ".png")));
        string Part(string name, Func<FrameProfile, double> of) =>
            FormattableString.Invariant($"{name} {Stats.Median(profiles.Select(of)):F2}/{Stats.Percentile99(profiles.Select(of)):F2}");
        Console.WriteLine(FormattableString.Invariant($"{label,-32} ") + string.Join("  ",
            Part("frame", f => f.FrameMs), Part("sim", f => f.SimulationMs), Part("list", f => f.ListMs), Part("merge", f => f.MergeMs),
            Part("draw", f => f.DrawMs), Part("overlay", f => f.OverlayMs), Part("end", f => f.EndMs), Part("swap", f => f.SwapMs)) +
            FormattableString.Invariant($"  calls {Stats.Median(profiles.Select(f => (double)f.DrawCalls)):F0}  hidden {Stats.Median(profiles.Select(f => (double)f.Occluded)):F0}  alloc {allocated:F0} B/frame"));
        return new PhaseResult(Stats.Median(profiles.Select(f => f.FrameMs)), Stats.Percentile(profiles.Select(f => f.FrameMs), 0.1),
            Stats.Median(profiles.Select(f => f.SimulationMs)));
    }

    private static void Screenshot(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        Raylib_cs.Raylib.ExportImage(image, path);
        Raylib_cs.Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        World.Dispose();
        Host.Dispose();
    }
}
