using OutbreakMaze.Engine;

namespace OutbreakMaze.Bench.Navigation;

/// <summary>Baking the walkable area of a 48 x 48 maze (target: at most 30 ms).</summary>
public sealed class NavBakeBenchmark : IBenchmark
{
    public string Name => "nav-bake";

    public void Run(Harness harness)
    {
        var (host, _) = BenchMaze.Scene();
        using (host)
        {
            var surface = new GameObject("NavSurface").AddComponent<NavMeshSurface>();
            harness.Measure("bake 48x48 maze (cell 4.69, radius 5)", () => surface.BuildNavMesh());
        }
    }
}
