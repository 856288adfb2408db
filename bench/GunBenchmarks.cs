/*
 * Measures a weapon in two phases on one headless host: single shots called directly and timed
 * alone, then whole frames while touches pull the trigger. Rig must come first, because it creates
 * the prefab manager from which Crowd takes its zombie template and returns the weapon both phases
 * reconfigure. Crowd's zombies stay in place for both phases.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.UI;

namespace OutbreakMaze.Bench;

/// <summary>
/// The guns: one 8-pellet shot into a crowd of 300 zombies (rays, damage, blood; target at most 0.2 ms) with
/// the bytes it allocates, and ten seconds of fire at a rate of 0.1 s with every effect left alive, reporting
/// the frame cost and the most effects alive at once.
/// </summary>
public sealed class GunBenchmark : IBenchmark
{
    public string Name => "guns";

    public void Run(Harness harness)
    {
        using var host = new HeadlessHost(new World());
        var gun = Rig(host);
        Crowd(host, 300);
        (gun.pellets, gun.spread, gun.damage, gun.fireRate) = (8, 0.965f, 0.001f, 0f);
        // With this many rounds loaded, an empty magazine never interrupts either phase.
        gun.loadedBullets = int.MaxValue;
        MeasureShots(host, gun, 201);

        host.RunFor(11);
        (gun.pellets, gun.spread, gun.fireRate) = (1, 0.5f, 0.1f);
        int peak = 0;
        var samples = new List<double>();
        for (int f = 0; f < 600; f++)
        {
            // A touch every sixth frame makes 100 shots in 600 frames, matching the 0.1 s rate at
            // 60 frames a second. It is cleared after the step, so it lasts exactly one frame.
            if (f % 6 == 0) host.Input.Touches.Add(new Touch { fingerId = 0, phase = TouchPhase.Began, position = new Vector2(640, 360) });
            long start = Stopwatch.GetTimestamp();
            host.Step();
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            host.Input.Touches.Clear();
            // Effects are counted as root objects with the clone suffix, leaving out the zombies,
            // which are clones as well. The count runs after the sample is taken, so its own cost
            // is not timed.
            int live = host.World.ActiveScene.GetRootGameObjects().Count(o => o.name.EndsWith("(Clone)", StringComparison.Ordinal) && !o.name.Contains("Zombie"));
            peak = Math.Max(peak, live);
        }
        samples.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ten seconds of fire at 0.1 s: frame median {samples[samples.Count / 2]:F3} ms, p99 {samples[(int)(samples.Count * 0.99)]:F3} ms, most effects alive {peak}"));
    }

    /// <summary>Times each shot alone, with a frame run between shots as in play (its effects settle, its removals happen).</summary>
    private static void MeasureShots(HeadlessHost host, WeaponBase gun, int shots)
    {
        var samples = new double[shots];
        long allocated = 0;
        // The ten negative rounds fire and step like the rest but are dropped, keeping first-call
        // compilation out of the figures.
        for (int i = -10; i < shots; i++)
        {
            host.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            gun.Fire();
            // The time is read before the allocation counter, so only the shot lies between the
            // two timestamps.
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i < 0) continue;
            samples[i] = ms;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(samples);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"one 8-pellet shot into 300 zombies: median {samples[shots / 2]:F4} ms, p99 {samples[(int)(shots * 0.99)]:F4} ms, {allocated / shots} B/shot"));
    }

    private static WeaponBase Rig(HeadlessHost host)
    {
        var sound = SoundManagerSetup.AddTo(new GameObject("LevelController"));
        var canvas = UiWidgets.Canvas("UI", 10).gameObject;
        UiFactory.Node(canvas.transform, "Crosshair", UiFactory.Centre, Vector2.Zero, new Vector2(40, 40)).AddComponent<Image>().raycastTarget = false;
        RunningScene.CreateSpriteManager();
        RunningZombies.CreatePrefabManager();
        var floor = new GameObject("Floor");
        // The box is 2 high and centred at -1, which puts its top at y = 0, where the zombies
        // stand.
        floor.transform.position = new Vector3(0, -1, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(2000, 2, 2000);
        var player = new GameObject("Player") { tag = "Player" };
        player.AddComponent<FundSystem>();
        player.AddComponent<LevelSystem>();
        var head = new GameObject("Head", player.transform);
        head.transform.localPosition = new Vector3(0, 22, 0);
        var manager = WeaponHolderSetup.AddTo(head, player, sound, WeaponHolderSetup.Effects.Create());
        host.Step();
        // The holder needs frames to run before its current weapon is read below.
        host.RunFor(1.5);
        return manager.Current!;
    }

    /// <summary>A block of standing zombies ahead, every one in some pellet's way.</summary>
    private static void Crowd(HeadlessHost host, int count)
    {
        var template = PrefabManager.GetInstance()!.GetPrefab("MaleZombie")!;
        for (int i = 0; i < count; i++)
        {
            // Rows of 20 with 14 units between neighbours; the integer division picks the row.
            // Zombie 45 is in column 5 of row 2, at x = -70, z = 88, and 300 zombies reach back to
            // z = 256.
            var z = GameObject.Instantiate(template, new Vector3((i % 20 - 10) * 14f, 0f, 60f + i / 20 * 14f), Quaternion.Identity);
            // Chasing and navigation are switched off so that the block keeps its shape and every
            // shot meets the same crowd.
            z.GetComponent<Chasing>()!.enabled = false;
            z.GetComponent<NavMeshAgent>()!.enabled = false;
            z.GetComponent<HealthManager>()!.health = 1e9f;
        }
        host.Step(3);
    }
}
