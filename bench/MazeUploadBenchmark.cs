using OutbreakMaze.Desktop;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Maze;
using Raylib_cs;

namespace OutbreakMaze.Bench;

/// <summary>
/// Uploading the largest maze's mesh (level 204) to the GPU, in a hidden window; skipped without a display
/// (run it under xvfb-run).
/// </summary>
public sealed class MazeUploadBenchmark : IBenchmark
{
    private const int Level = 204;

    public string Name => "maze-upload";

    public void Run(Harness harness)
    {
        if (!DisplayProbe.Available())
        {
            Console.WriteLine("no display: skipped (run under xvfb-run)");
            return;
        }
        SharedRandom.InitState(Level);
        int size = MazeSize.ForLevel(Level);
        var grid = new MazeDataGenerator().FromDimensions(size, size);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "maze-upload");
        try
        {
            using var cache = new GpuMeshCache();
            var mesh = new MazeMeshGenerator().FromData(grid);
            Console.WriteLine($"level {Level}: {mesh.vertices.Length} vertices, {mesh.triangles.Length / 3} triangles");
            // A changed version makes every call upload again (after releasing the last copy).
            harness.Measure("upload the maze mesh", () =>
            {
                mesh.MarkChanged();
                cache.Get(mesh);
            }, iterations: 15);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
