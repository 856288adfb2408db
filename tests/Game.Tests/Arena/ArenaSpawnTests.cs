/*
 * Collects 200 spawn positions from a fast-spawning fight and checks that they lie inside the
 * walls and near the spawn radius around the player. Each zombie is measured in the frame it is
 * found and then destroyed, so its walk towards the player hardly alters the distance.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Scenes;

namespace OutbreakMaze.Game.Tests.Arena;

public sealed class ArenaSpawnTests
{
    [Fact]
    public void The_arena_holds_the_whole_spawn_ring_round_the_street_so_waves_come_from_the_ring_itself()
    {
        using var arena = new ArenaFixture();
        arena.StartFight();
        arena.Spawner.respawnDuration = 0.05f;
        var at = arena.Player.transform.position;

        var distances = new List<float>();
        while (distances.Count < 200)
        {
            arena.Host.Step();
            // Health is refilled every frame because the player's death would end the fight, and
            // the loop would wait for zombies that never come.
            arena.PlayerHealth.SetHealth(100f);
            foreach (var zombie in GameObject.FindObjectsOfType<Chasing>())
            {
                if (zombie.gameObject.IsDestroyed) continue;
                var p = zombie.transform.position;
                distances.Add(new Vector2(p.X - at.X, p.Z - at.Z).Length());
                Assert.True(MathF.Abs(p.X) < ArenaScene.HalfSize && MathF.Abs(p.Z) < ArenaScene.HalfSize, $"a zombie spawned outside the walls at {p}");
                GameObject.Destroy(zombie.gameObject);
            }
        }

        // Ring points on cover move to the floor beside it.
        Assert.All(distances, d => Assert.InRange(d, EnemySpawner.SpawnRadius - 20f, EnemySpawner.SpawnRadius + 20f));
    }
}
