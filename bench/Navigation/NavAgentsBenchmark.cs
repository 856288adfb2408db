/*
 * Measures crowd navigation in a generated maze, with a fresh world for each crowd size. Measure
 * bakes the navigation mesh, spawns one wandering target and the pursuers on floor cells, lets the
 * crowd settle, then samples 600 frames. The two nested behaviours supply the load: Wanderer keeps
 * the target moving between cells, and Pursuer decides how often each zombie asks for a new path.
 */
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Bench.Navigation;

/// <summary>
/// Crowds of 100, 300 and 1,000 agents chasing one moving target through a 48 x 48 maze, re-aiming as the
/// zombies do: every frame when near, every 2 to 5 s toward where the target was when far. Reports the
/// navigation system's time per frame and the bytes the whole frame allocates.
/// </summary>
public sealed class NavAgentsBenchmark : IBenchmark
{
    public string Name => "nav-agents";

    public void Run(Harness harness)
    {
        // A silent pass first so that the figures are of jitted code.
        Measure(300, report: false);
        foreach (int count in (int[])[100, 300, 1000]) Measure(count);
    }

    private static void Measure(int count, bool report = true)
    {
        var (host, grid) = BenchMaze.Scene();
        using (host)
        {
            // The mesh is built from the maze collider that Scene added, and must exist before
            // agents are spawned on it.
            NavMesh.BuildFromScene();
            var floors = new List<Vector3>();
            // The border is skipped, which leaves out the entrance and exit cells. Rows map to z
            // and columns to x, as in the maze mesh.
            for (int r = 1; r < grid.GetLength(0) - 1; r++)
                for (int c = 1; c < grid.GetLength(1) - 1; c++)
                    if (grid[r, c] == 0) floors.Add(new Vector3(c * BenchMaze.Cell, 0, r * BenchMaze.Cell));
            // A fixed seed repeats the same start cells and speeds on each run; several zombies
            // may share a cell.
            var rng = new Random(3);
            var target = Spawn("Target", floors[floors.Count / 2], 30f);
            target.gameObject.AddComponent<Wanderer>().Floors = floors;
            for (int i = 0; i < count; i++)
            {
                var z = Spawn("Zombie", floors[rng.Next(floors.Count)], 12f + (float)rng.NextDouble() * 8f);
                z.gameObject.AddComponent<Pursuer>().Target = target.transform;
            }
            // All pursuers ask for a path on their first update, so these unsampled frames let
            // that burst pass and the refresh times spread out.
            host.Step(1200);

            var nav = NavigationSystem.Of(host.World);
            const int Frames = 600;
            var samples = new double[Frames];
            long allocated = 0;
            for (int f = 0; f < Frames; f++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                // The time is the navigation system's own figure, whereas the bytes above cover
                // the whole frame.
                samples[f] = nav.LastFrameMilliseconds;
            }
            if (!report) return;
            int moving = 0, pathed = 0;
            // The target is an agent as well, so these counts can reach one more than the crowd
            // size.
            foreach (var a in GameObject.FindObjectsOfType<NavMeshAgent>())
            {
                if (a.hasPath) pathed++;
                if (a.velocity.Length() > 1f) moving++;
            }
            Array.Sort(samples);
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{count,5} agents: navigation median {samples[Frames / 2]:F3} ms, p99 {samples[Frames * 99 / 100]:F3} ms, " +
                $"frame alloc {allocated / (double)Frames:F0} B/frame, queue {nav.PendingRequests}, with path {pathed}, moving {moving}"));
        }
    }

    private static NavMeshAgent Spawn(string name, Vector3 at, float speed)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        agent.angularSpeed = 240f;
        agent.acceleration = 40f;
        agent.radius = 4f;
        agent.stoppingDistance = 10f;
        return agent;
    }

    private sealed class Wanderer : MonoBehaviour
    {
        public List<Vector3> Floors = [];
        private NavMeshAgent? _agent;
        private int _next = 17;

        protected override void Update()
        {
            _agent ??= GetComponent<NavMeshAgent>();
            // The next cell is chosen within 15 units, before the agent's stopping distance of 10,
            // so the target need not halt between legs. While a path is pending the remaining
            // distance is not consulted.
            if (_agent is null || _agent.pathPending || _agent.remainingDistance > 15f) return;
            // A fixed recurrence gives the same tour for the same floor list, which must not be
            // empty. With 1000 floors, 17 leads to 134636 % 1000 = 636. Indices stay below 46 x
            // 46, so the product fits an int.
            _next = (_next * 7919 + 13) % Floors.Count;
            _agent.SetDestination(Floors[_next]);
        }
    }

    private sealed class Pursuer : MonoBehaviour
    {
        public Transform? Target;
        private NavMeshAgent? _agent;
        private float _refreshAt;

        protected override void Update()
        {
            _agent ??= GetComponent<NavMeshAgent>();
            if (_agent is null || Target is null) return;
            var to = Target.position;
            float d = Vector3.Distance(to, transform.position);
            // Within 60 units, under two cells, the pursuer requests a path each frame and leaves
            // the far timer untouched.
            if (d <= 60f) _agent.SetDestination(to);
            else if (Time.time >= _refreshAt)
            {
                _agent.SetDestination(to);
                // The low byte of the hash divided by 85 adds 0 to 3 s, so the wait is 2 to 5 s; a
                // byte of 170 gives 4 s. It is constant for each pursuer and differs between many
                // of them, which spreads the requests over frames.
                _refreshAt = Time.time + 2f + (GetHashCode() & 0xFF) / 85f;
            }
        }
    }
}
