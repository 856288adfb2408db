using System.Globalization;
using System.Numerics;
using OutbreakMaze.Desktop;
using OutbreakMaze.Engine;
using OutbreakMaze.Game;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace OutbreakMaze.Bench;

/// <summary>
/// Whether hiding zombies behind the maze's walls ever changes the picture: a scripted walk at level 204 with
/// 300 zombies closing in, down an arm into a junction while the camera turns full circle, then turning on the
/// spot. Every frame is drawn twice from the same state, with the occlusion grid and without, and the two
/// pictures must match to the pixel (a figure stepping round a corner shows in the frame it comes into view).
/// Fails when any pixel differs; <see cref="CrowdPhases.ShotsVariable"/> names a folder for the
/// pair of pictures at the junction. Needs a display (xvfb-run).
/// </summary>
public sealed unsafe class OcclusionCheckBenchmark : IBenchmark
{
    private const double FrameSeconds = 1.0 / 30.0;
    private const int WalkFrames = 120, TurnFrames = 240;

    public string Name => "render-occlusion";

    public void Run(Harness harness)
    {
        if (!DisplayProbe.Available())
        {
            Console.WriteLine("no display: skipped (run under xvfb-run)");
            return;
        }
        using var data = new ScratchData();
        var world = data.NewWorld();
        GameSetup.Install(world, new LaunchOptions { Level = 204 });
        using var host = DesktopHost.Open(world, "Outbreak Maze: occlusion check", verbose: false, out string error) ?? throw new InvalidOperationException(error);
        // Single draws only: instanced draws place vertices with other arithmetic, which moves the winner
        // of a figure's own touching faces by a pixel here and there whenever a batch changes size. No contact
        // shade: which figures it darkens under depends on which are drawn at all.
        using var renderer = new SceneRenderer { InstancingThreshold = int.MaxValue, ContactShade = false };
        var round = CrowdRound.Start(world, () => host.RunFrame(FrameSeconds));
        var (row, column, dRow, dColumn) = round.FindSpot(junction: true);
        float w = round.Maze.hallWidth;
        var junction = new Vector3(column * w, 1f, row * w);
        var armEnd = junction + new Vector3(dColumn, 0, dRow) * w * Math.Min(3, Run(round, row, column, dRow, dColumn));
        float towardJunction = MathF.Atan2(-dColumn, -dRow) * Mathf.Rad2Deg;
        round.Stand(armEnd, towardJunction);
        round.SpawnCrowd(300, clearCells: 3);

        int frames = 0, framesHiding = 0, hidden = 0;
        long differing = 0;
        for (int f = 0; f < WalkFrames + TurnFrames; f++)
        {
            float walk = Math.Min(1f, f / (float)WalkFrames);
            round.Stand(Vector3.Lerp(armEnd, junction, walk), towardJunction + 360f * f / (WalkFrames + TurnFrames));
            host.RunFrame(FrameSeconds);
            var culled = Draw(renderer, world, occlusion: true);
            int hiddenNow = renderer.Occluded;
            var full = Draw(renderer, world, occlusion: false);
            long diff = Differences(culled, full);
            if (f == WalkFrames && Environment.GetEnvironmentVariable(CrowdPhases.ShotsVariable) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
                Raylib.ExportImage(culled, Path.Combine(folder, "junction-occlusion-on.png"));
                Raylib.ExportImage(full, Path.Combine(folder, "junction-occlusion-off.png"));
            }
            Raylib.UnloadImage(culled);
            Raylib.UnloadImage(full);
            frames++;
            differing += diff;
            hidden += hiddenNow;
            if (hiddenNow > 0) framesHiding++;
        }
        world.Dispose();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frames} frames compared, {framesHiding} of them hiding renderers ({hidden / (double)frames:F0} a frame on average): {differing} pixels differ"));
        if (differing > 0) throw new InvalidOperationException("Hiding renderers behind walls changed the picture.");
    }

    private static int Run(CrowdRound round, int r, int c, int dr, int dc)
    {
        var grid = round.Maze.data;
        int n = 0;
        while (grid[r + dr * (n + 1), c + dc * (n + 1)] == 0) n++;
        return n;
    }

    /// <summary>The 3-D view alone, drawn from the world as it stands, with or without the walls' occlusion.</summary>
    private static Image Draw(SceneRenderer renderer, World world, bool occlusion)
    {
        var settings = world.RenderSettings;
        var grid = settings.Occlusion;
        if (!occlusion) settings.Occlusion = null;
        try
        {
            Raylib.BeginDrawing();
            renderer.Render(world);
            var image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            return image;
        }
        finally
        {
            settings.Occlusion = grid;
        }
    }

    private static long Differences(Image a, Image b)
    {
        int bytes = a.Width * a.Height * 4;
        var x = new ReadOnlySpan<byte>(a.Data, bytes);
        var y = new ReadOnlySpan<byte>(b.Data, bytes);
        long count = 0;
        for (int i = 0; i < bytes; i += 4)
            if (!x.Slice(i, 4).SequenceEqual(y.Slice(i, 4))) count++;
        return count;
    }
}
