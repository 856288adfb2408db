/*
 * Times building the maze's collider, stepping a crowded maze and casting rays through it, all in
 * a maze generated from one fixed seed. MazeScene supplies the grid, mesh, floor cells and host;
 * each benchmark creates its own, fills the world with objects, then hands one repeatable action
 * to the harness. Stepping the host runs the Driver's FixedUpdate, which moves the bodies that
 * PhysicsStepBenchmark registered with it. Random choices come from fixed seeds, so the figures of
 * separate runs describe the same workload.
 */
using System.Globalization;
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Engine.Tests;
using OutbreakMaze.Game.Maze;

namespace OutbreakMaze.Bench;

/// <summary>The scene the physics benchmarks share: the game's level-204 maze (48 × 48) as a mesh collider in a fresh world.</summary>
internal sealed class MazeScene : IDisposable
{
    public const int Size = 48;
    public const int Level = 204;
    public readonly int[,] Grid;
    /// <summary>
    /// A host frame lasts exactly one fixed step, so Host.Step(n) means n physics steps; another
    /// value would break the "frame with one step" figure.
    /// </summary>
    public readonly HeadlessHost Host = new(new World()) { FrameSeconds = Time.fixedDeltaTime };
    public readonly Mesh Mesh;
    public readonly List<(int R, int C)> Floor = [];

    public MazeScene()
    {
        // Seeding has to come right before generation, since the maze is drawn from this shared
        // random state.
        SharedRandom.InitState(Level);
        Grid = new MazeDataGenerator().FromDimensions(Size, Size);
        Mesh = new MazeMeshGenerator().FromData(Grid);
        // Scanned row by row, so Floor[0] is the first open cell of the topmost open row; the step
        // benchmark starts its walker there.
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                if (Grid[r, c] == 0) Floor.Add((r, c));
    }

    public int Triangles => Mesh.triangles.Length / 3;
    public PhysicsSystem System => PhysicsSystem.Of(Host.World)!;

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// A string's ToString ignores the culture, so callers must pass text whose numbers are already
    /// formatted invariantly.
    /// </summary>
    public static void Print(string line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
}

public sealed class PhysicsColliderBenchmark : IBenchmark
{
    public string Name => "physics-collider";

    public void Run(Harness harness)
    {
        using var scene = new MazeScene();
        foreach (var (mesh, label) in new[] { (scene.Mesh, "level 204") })
        {
            var maze = new GameObject("Procedural Maze");
            // Kept inactive until the mesh is assigned, so that the activation below builds the
            // collider from the full mesh.
            maze.SetActive(false);
            maze.AddComponent<MeshCollider>().sharedMesh = mesh;
            maze.SetActive(true);
            MazeScene.Print(FormattableString.Invariant(
                $"{label} maze {MazeScene.Size}x{MazeScene.Size}: {mesh.triangles.Length / 3} triangles -> {scene.System.ShapeCount} shapes"));
            // Each measured pass must begin inactive; on an active object its first call would
            // change nothing and the build would go untimed.
            maze.SetActive(false);
            harness.Measure($"{label}: build + add the maze collider, then remove it", () =>
            {
                maze.SetActive(true);
                maze.SetActive(false);
            });
        }
    }
}

public sealed class PhysicsStepBenchmark : IBenchmark
{
    public string Name => "physics-step";

    /// <summary>Drives the scene: 300 kinematic boxes pacing the corridors, one walker, shell cases ejected in turn.</summary>
    private sealed class Driver : MonoBehaviour
    {
        public readonly List<(Rigidbody Body, Vector3 Home, Vector3 Axis)> Pacers = [];
        public readonly List<Rigidbody> Shells = [];
        public CharacterController? Walker;
        public List<(int R, int C)> Floor = [];
        private readonly Random _random = new(7);
        private int _step;
        private Vector3 _heading = Vector3.UnitX;

        protected override void FixedUpdate()
        {
            _step++;
            float phase = _step * Time.fixedDeltaTime;
            // Positions are computed from home rather than from the last position, so no drift
            // builds up. The X term staggers the boxes: 100 units apart means one radian of phase.
            foreach (var (body, home, axis) in Pacers)
                body.MovePosition(home + axis * (12f * MathF.Sin(phase + home.X * 0.01f)));
            // Two shells a step: each tumbles for about a second before it is thrown again.
            for (int k = 0; k < 2; k++)
            {
                // With 100 shells, step 1 throws shells 2 and 3, step 49 throws 98 and 99, and
                // step 50 wraps to 0 and 1, so each returns every 50 steps. Shells and Floor must
                // be filled before the first step.
                var shell = Shells[(_step * 2 + k) % Shells.Count];
                var (r, c) = Floor[_random.Next(Floor.Count)];
                shell.position = MazeFixture.At(r, c) + new Vector3(0, 12, 0);
                shell.velocity = new Vector3(_random.NextSingle() * 8 - 4, 2, _random.NextSingle() * 8 - 4);
                shell.angularVelocity = new Vector3(20, 5, 13);
            }
            if (Walker is null) return;
            if (_step % 60 == 0) _heading = Vector3.Transform(_heading, Rotation.Euler(0, 77, 0));
            // Gravity is used here as a constant downward speed, not accumulated, which keeps the
            // walker pressed to the floor while it moves 30 units a second.
            Walker.Move((_heading * 30f + Physics.gravity) * Time.fixedDeltaTime);
        }
    }

    public void Run(Harness harness)
    {
        // Both passes rebuild the scene with the same seeds, so only the threading setting differs
        // between them.
        foreach (bool multi in new[] { false, true })
        {
            using var scene = new MazeScene();
            var world = scene.Host.World;
            new MazeFixture(scene.Grid).Spawn();
            scene.System.MultiThreaded = multi;
            var driver = new GameObject("Driver").AddComponent<Driver>();
            driver.Floor = scene.Floor;
            var random = new Random(11);
            for (int i = 0; i < 300; i++)
            {
                var (r, c) = scene.Floor[random.Next(scene.Floor.Count)];
                // The box is 18 high and centred on its position, so raising it by 9 rests its
                // base at floor level.
                var home = MazeFixture.At(r, c) + new Vector3(0, 9, 0);
                var box = new GameObject("Zombie " + i);
                box.transform.position = home;
                box.AddComponent<BoxCollider>().size = new Vector3(6, 18, 6);
                var rb = box.AddComponent<Rigidbody>();
                rb.isKinematic = true;
                driver.Pacers.Add((rb, home, i % 2 == 0 ? Vector3.UnitX : Vector3.UnitZ));
            }
            for (int i = 0; i < 100; i++)
            {
                var shell = new GameObject("Shell " + i);
                // Parked far below the maze at separate heights, so the shells touch nothing until
                // the Driver throws them.
                shell.transform.position = new Vector3(0, -1000 - i, 0);
                var capsule = shell.AddComponent<CapsuleCollider>();
                capsule.radius = 0.05f;
                capsule.height = 0.3f;
                var rb = shell.AddComponent<Rigidbody>();
                rb.mass = 0.01f;
                driver.Shells.Add(rb);
            }
            var (sr, sc) = scene.Floor[0];
            var walker = new GameObject("Player");
            walker.transform.position = MazeFixture.At(sr, sc);
            driver.Walker = walker.AddComponent<CharacterController>();
            driver.Walker.radius = 5f;
            driver.Walker.height = 18f;
            driver.Walker.center = new Vector3(0, 9, 0);

            // At two shells a step, 100 steps throw all 100 shells twice; none is still parked
            // when timing starts or when shells below the floor are counted.
            scene.Host.Step(100);
            string threads = multi ? Jitter2.Parallelization.ThreadPool.Instance.ThreadCount.ToString(CultureInfo.InvariantCulture) : "1";
            harness.Measure($"frame with one step, {threads} thread(s)", () => scene.Host.Step(1), iterations: 301);
            int below = driver.Shells.Count(s => s.position.Y < -0.01f);
            MazeScene.Print(FormattableString.Invariant($"shells below the floor after the run: {below} of {driver.Shells.Count}"));
            GC.KeepAlive(world);
        }
    }
}

public sealed class PhysicsRaycastBenchmark : IBenchmark
{
    public string Name => "physics-raycast";

    public void Run(Harness harness)
    {
        using var scene = new MazeScene();
        new MazeFixture(scene.Grid).Spawn();
        var random = new Random(3);
        const int batch = 1000;
        // ToArray fixes the rays once; left lazy, the query would draw new ones on every pass. The
        // slope of -0.05 brings a ray from height 40 down to the floor after 800 units, within the
        // 2000 limit.
        var rays = Enumerable.Range(0, batch).Select(_ =>
        {
            var (r, c) = scene.Floor[random.Next(scene.Floor.Count)];
            float a = random.NextSingle() * MathF.Tau;
            return (Origin: MazeFixture.At(r, c) + new Vector3(0, 40, 0), Dir: Vector3.Normalize(new Vector3(MathF.Cos(a), -0.05f, MathF.Sin(a))));
        }).ToArray();
        Physics.Raycast(rays[0].Origin, rays[0].Dir, out _);
        // A running game: the tree has had its per-step incremental optimisation.
        scene.Host.Step(250);
        int hits = 0;
        var result = harness.Measure($"{batch} ray casts across the maze", () =>
        {
            // Reset on each pass, so the printed count covers one batch only.
            hits = 0;
            foreach (var (o, d) in rays)
                if (Physics.Raycast(o, d, out _, 2000f)) hits++;
        });
        MazeScene.Print(FormattableString.Invariant($"per ray: median {result.MedianMs * 1000 / batch:F3} us, {hits} of {batch} hit"));
    }
}
