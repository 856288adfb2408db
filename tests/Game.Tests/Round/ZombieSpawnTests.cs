/*
 * Compares where the spawner really puts zombies with where its rule would put them. The test
 * crosses into the maze, then collects the horizontal distance from the player to each new zombie
 * until it has at least 400. RuleDistances walks the same ring around the same position without
 * the spawner, and the two samples are compared by their share under 60 and by two quantiles.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using Xunit.Abstractions;

namespace OutbreakMaze.Game.Tests.Round;

/// <summary>Where the maze's waves put their zombies: by the ring rule, on the maze's own floor, never on the gate pads.</summary>
public sealed class ZombieSpawnTests(ITestOutputHelper output) : IDisposable
{
    private readonly RoundFixture _round = new(level: 1);

    public void Dispose() => _round.Dispose();

    [Fact]
    public void Spawns_beside_the_entrance_follow_the_ring_rule_and_keep_off_the_gate_pads()
    {
        _round.Load();
        _round.CrossIn();
        var spawner = _round.GameManager.enemySpawner!.GetComponent<EnemySpawner>()!;
        // A short interval lets the loop gather 400 spawns in few steps.
        spawner.respawnDuration = 0.05f;
        var player = _round.Player;
        var health = player.GetComponent<HealthManager>()!;
        var at = player.transform.position;

        var distances = new List<float>();
        while (distances.Count < 400)
        {
            _round.Host.Step();
            // Health is put back each step so that damage can't add up over the long loop.
            health.SetHealth(100f);
            foreach (var zombie in GameObject.FindObjectsOfType<Chasing>())
            {
                if (zombie.gameObject.IsDestroyed) continue;
                var p = zombie.transform.position;
                // The search accepts the whole spawn mask, but the hit must be area bit 1 alone,
                // so a point on another area in that mask fails.
                Assert.True(NavMesh.SamplePosition(p, out var hit, 1f, EnemySpawner.SpawnAreaMask) && hit.mask == 1, $"a zombie spawned off the maze's floor at {p}");
                distances.Add(Flat(p - at));
                // Destroying the zombie once measured keeps it from being counted again in a later
                // step.
                GameObject.Destroy(zombie.gameObject);
            }
        }

        var rule = RuleDistances(at);
        output.WriteLine($"spawner: {Summary(distances)}; rule: {Summary(rule)}");
        // A floor point within SampleDistance of a ring point can't be nearer than the radius less
        // that distance; the extra 1 is tolerance.
        Assert.True(distances.Min() >= EnemySpawner.SpawnRadius - EnemySpawner.SampleDistance - 1f, $"a zombie spawned {distances.Min()} away");
        Assert.InRange(Fraction(distances, 60f), 0f, Fraction(rule, 60f) + 0.01f);
        Assert.InRange(Quantile(distances, 0.1f), Quantile(rule, 0.1f) - 15f, Quantile(rule, 0.1f) + 15f);
        Assert.InRange(Quantile(distances, 0.5f), Quantile(rule, 0.5f) - 15f, Quantile(rule, 0.5f) + 15f);
    }

    /// <summary>The distances the rule gives from <paramref name="at"/>: a ring point, the nearest walkable floor within reach.</summary>
    private static List<float> RuleDistances(Vector3 at)
    {
        var distances = new List<float>();
        // Half-degree steps cover the circle once: i = 180 gives π/2, a quarter turn. Ring points
        // with no floor in reach add nothing.
        for (int i = 0; i < 720; i++)
        {
            float angle = i * MathF.PI / 360f;
            var candidate = at + EnemySpawner.SpawnRadius * new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            if (NavMesh.SamplePosition(candidate, out var hit, EnemySpawner.SampleDistance, EnemySpawner.SpawnAreaMask)) distances.Add(Flat(hit.position - at));
        }
        return distances;
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private static float Fraction(List<float> values, float below) => values.Count(v => v < below) / (float)values.Count;

    private static float Quantile(List<float> values, float q)
    {
        var sorted = values.Order().ToArray();
        // The index is cut down, not interpolated: 400 values at q = 0.1 give 39.9, so element 39.
        // An empty list throws here.
        return sorted[(int)(q * (sorted.Length - 1))];
    }

    private static string Summary(List<float> d) =>
        FormattableString.Invariant($"{d.Count} spawns, {Fraction(d, 60f):P1} within 60, 10th percentile {Quantile(d, 0.1f):F0}, median {Quantile(d, 0.5f):F0}");
}
