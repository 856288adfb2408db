/*
 * Places zombies at chosen offsets from the player and checks how often they hit, how near they
 * come and whether they block the way. The constructor loads the round, holds the regular zombies
 * back and crosses into the maze, so the ones made by the Zombie helper are placed relative to a
 * player already inside. The tests then step the host and keep extremes over the frames where a
 * single final reading could miss a short breach.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Scenes;

namespace OutbreakMaze.Game.Tests.Round;

/// <summary>Zombies crowding the player in the maze's corridors: fair hits, personal space, no walls of bodies.</summary>
public sealed class ZombieCrowdTests : IDisposable
{
    private readonly RoundFixture _round = new(level: 1);

    public ZombieCrowdTests()
    {
        _round.Load();
        _round.HoldZombiesBack();
        _round.CrossIn();
    }

    public void Dispose() => _round.Dispose();

    private Chasing Zombie(Vector3 offset, float damage = 1f)
    {
        var template = PrefabManager.GetInstance()!.GetPrefab("MaleZombie")!;
        var chasing = template.GetComponent<Chasing>()!;
        // Target, damage and speed are set on the shared template before cloning, so the clone
        // starts with them. They stay on the template afterwards, which is why every call sets
        // them again.
        chasing.target = _round.Player;
        chasing.damage = damage;
        template.GetComponent<NavMeshAgent>()!.speed = 14f;
        var zombie = GameObject.Instantiate(template, _round.Player.transform.position + offset, Quaternion.Identity);
        return zombie.GetComponent<Chasing>()!;
    }

    /// <summary>
    /// Height is left out, so a difference in Y cannot hide two bodies standing in the same spot.
    /// </summary>
    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void A_crowd_pressing_on_one_zombie_does_not_make_it_hit_again()
    {
        var health = _round.Player.GetComponent<HealthManager>()!;
        health.SetHealth(1000f);
        var zombies = new List<Chasing> { Zombie(new Vector3(0, 0, 18)) };
        // The seven others stand behind the first in rows of three, 8 units apart: i = 0 is at
        // (-8, 30), i = 4 at (0, 36) and i = 6 at (-8, 42).
        for (int i = 0; i < 7; i++) zombies.Add(Zombie(new Vector3((i % 3 - 1) * 8f, 0, 30f + 6f * (i / 3))));

        _round.Host.RunFor(6);

        // Each hit costs 1, so a loss of at most 8 allows one hit per zombie on average; the 1000
        // health keeps the player alive throughout.
        Assert.InRange(1000f - health.health, 1f, zombies.Count);
    }

    [Fact]
    public void Zombies_keep_out_of_the_player_s_camera()
    {
        // The zombies alternate between X -5 and 5 and stand from 20 to 70 units ahead, so they
        // arrive one after another.
        var zombies = Enumerable.Range(0, 6).Select(i => Zombie(new Vector3((i % 2) * 10f - 5f, 0, 20f + 10f * i))).ToList();
        float closest = float.MaxValue;
        for (int frame = 0; frame < 300; frame++)
        {
            _round.Host.Step();
            foreach (var z in zombies)
                closest = MathF.Min(closest, FlatDistance(z.transform.position, _round.Player.transform.position));
        }
        Assert.True(closest >= RunningZombies.KeepOut - 0.5f, $"a zombie came within {closest}");
    }

    [Fact]
    public void Walking_into_a_zombie_in_a_corridor_pushes_past_it_on_the_floor()
    {
        var player = _round.Player;
        var start = player.transform.position;
        var body = player.GetComponent<Rigidbody>()!;
        // The entrance cell's corridor runs along z into the maze.
        var zombie = Zombie(new Vector3(0, 0, 25));
        _round.Host.Step(5);
        float highest = 0f, closest = float.MaxValue;
        for (int frame = 0; frame < 90; frame++)
        {
            // The forward speed is renewed each frame against whatever the contact takes away,
            // while Y is kept so that a climb over the zombie would show. Unhindered, 90 frames at
            // 60 a second cover 45 units, so the 40 asked for below leaves little room for being
            // stopped.
            body.velocity = new Vector3(0, body.velocity.Y, 30f);
            _round.Host.Step();
            highest = MathF.Max(highest, player.transform.position.Y);
            closest = MathF.Min(closest, FlatDistance(zombie.transform.position, player.transform.position));
        }

        Assert.True(player.transform.position.Z - start.Z > 40f, $"the player got from {start} only to {player.transform.position}");
        Assert.True(highest < 2f, $"the player rose to {highest}");
        Assert.True(closest >= RunningZombies.KeepOut - 0.5f, $"the zombie came within {closest}");
    }
}
