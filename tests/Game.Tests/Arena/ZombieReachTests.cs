/*
 * Readies the maze and the arena so that one zombie can be watched alone, then runs the same
 * ApproachAndHit in both. That method sends a zombie from 45 away, records the distance at which
 * health first drops, and checks three seconds later where the zombie stands and how much damage
 * was done.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Tests.Round;

namespace OutbreakMaze.Game.Tests.Arena;

/// <summary>The zombies of both fighting scenes walk up to a standing player and hit from the reach of 20, no sooner.</summary>
public sealed class ZombieReachTests
{
    [Fact]
    public void Maze_zombies_hit_from_the_reach_and_stand_between_it_and_their_personal_space()
    {
        using var round = new RoundFixture(level: 1);
        round.Load();
        // Comes before crossing in, so that the maze's own zombies do not add hits to the count.
        round.HoldZombiesBack();
        round.CrossIn();
        // The entrance cell's corridor runs along z into the maze.
        ApproachAndHit(round.Host, round.Player, Vector3.UnitZ);
    }

    [Fact]
    public void Arena_zombies_hit_from_the_reach_and_stand_between_it_and_their_personal_space()
    {
        using var arena = new ArenaFixture();
        // Switched off before the fight starts, because a wave would bring other attackers.
        arena.Spawner.enabled = false;
        arena.StartFight();
        ApproachAndHit(arena.Host, arena.Player, -Vector3.UnitX);
    }

    /// <summary>
    /// The direction is a unit vector from the player to the zombie's starting point, and needs
    /// open ground along it.
    /// </summary>
    private static void ApproachAndHit(HeadlessHost host, GameObject player, Vector3 from)
    {
        var health = player.GetComponent<HealthManager>()!;
        health.SetHealth(1000f);
        var template = PrefabManager.GetInstance()!.GetPrefab("FemaleZombie")!;
        // Target, damage and speed are set on the template first, so the copy has them from its
        // first frame.
        template.GetComponent<Chasing>()!.target = player;
        template.GetComponent<Chasing>()!.damage = 10f;
        template.GetComponent<NavMeshAgent>()!.speed = 12f;
        var zombie = GameObject.Instantiate(template, player.transform.position + from * 45f, Rotation.LookRotation(-from));

        float hitAt = float.NaN;
        bool hit = host.RunUntil(() =>
        {
            // Measured inside the condition, on the frame the damage shows, before the zombie
            // walks closer. Covering 25 units at speed 12 takes about two seconds of the ten
            // allowed.
            if (health.health < 1000f) hitAt = Vector3.Distance(zombie.transform.position, player.transform.position);
            return health.health < 1000f;
        }, 10);
        Assert.True(hit, "the zombie never hit");
        Assert.InRange(hitAt, Chasing.AttackReach - 1f, Chasing.AttackReach);

        host.RunFor(3);
        // Ground distance only, so a difference in height does not count.
        float standing = new Vector2(zombie.transform.position.X - player.transform.position.X, zombie.transform.position.Z - player.transform.position.Z).Length();
        Assert.InRange(standing, RunningZombies.KeepOut - 0.5f, Chasing.AttackReach);
        // 1000 - 10: only one hit has landed by now.
        Assert.Equal(990f, health.health);
    }
}
