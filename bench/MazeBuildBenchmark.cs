using OutbreakMaze.Engine;
using OutbreakMaze.Game.Maze;

namespace OutbreakMaze.Bench;

/// <summary>
/// Building the largest maze (level 204, 48 × 48): grid, mesh and map texture, once with the generator's
/// trace going to a buffered log file and once with no sink listening.
/// </summary>
public sealed class MazeBuildBenchmark : IBenchmark
{
    private const int Level = 204;

    public string Name => "maze-build";

    public void Run(Harness harness)
    {
        int size = MazeSize.ForLevel(Level);
        int[,] grid = Grid(size);
        harness.Measure("grid", () => grid = Grid(size));
        harness.Measure("mesh", () => new MazeMeshGenerator().FromData(grid));
        harness.Measure("map texture", () => MazeConstructor.PaintMap(grid, Color.clear));
        harness.Measure("grid + mesh + map, no sink", () => Build(size));

        string folder = Path.Combine(Path.GetTempPath(), "outbreakmaze-bench-" + Environment.ProcessId);
        try
        {
            using var sink = new FileLogSink(Path.Combine(folder, "trace.log"));
            Debug.AddSink(sink);
            try
            {
                // The engine flushes its sinks once a frame; a build is one frame's work.
                harness.Measure("grid + mesh + map, file sink + flush", () =>
                {
                    Build(size);
                    Debug.Flush();
                });
            }
            finally
            {
                Debug.RemoveSink(sink);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }

        using var world = new World();
        var maze = new GameObject("LevelController").AddComponent<MazeConstructor>();
        harness.Measure("GenerateNewMaze + end of frame, no sink", () =>
        {
            maze.GenerateNewMaze(size, size, null, null, Level);
            world.EndFrame();
        });
    }

    private static int[,] Grid(int size)
    {
        SharedRandom.InitState(Level);
        return new MazeDataGenerator().FromDimensions(size, size);
    }

    private static void Build(int size)
    {
        var grid = Grid(size);
        new MazeMeshGenerator().FromData(grid);
        MazeConstructor.PaintMap(grid, Color.clear);
    }
}
