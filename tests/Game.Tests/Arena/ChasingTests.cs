/*
 * Checks the Chasing behaviour of arena zombies: attack reach, one hit per approach, how often a
 * distant zombie aims anew, and removal after death. Arrange builds a zombie and its target, and
 * each test then steps the host and reads health, agent speed or the zombie's flags. Distances are
 * set by moving the zombie along x while the target stays at the origin.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;

namespace OutbreakMaze.Game.Tests.Arena;

public sealed class ChasingTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The numbers here feed the expected values: a hit takes 15 from a health of 100, leaving 85,
    /// and the agent's speed of 3 must return after an attack.
    /// </summary>
    private (Chasing Zombie, HealthManager Target) Arrange(float distance)
    {
        var target = new GameObject("Player(Clone)").AddComponent<HealthManager>();
        var z = new GameObject("Zombie");
        z.transform.position = new Vector3(distance, 0, 0);
        z.AddComponent<NavMeshAgent>().speed = 3f;
        z.AddComponent<HealthManager>();
        z.AddComponent<Animator>();
        var chasing = z.AddComponent<Chasing>();
        chasing.target = target.gameObject;
        chasing.damage = 15f;
        return (chasing, target);
    }

    [Theory]
    [InlineData(20f, 85f)]
    [InlineData(20.01f, 100f)]
    public void Attacks_at_a_reach_of_exactly_twenty(float distance, float healthLeft)
    {
        var (_, target) = Arrange(distance);
        _host.Step();
        Assert.Equal(healthLeft, target.health);
    }

    /// <summary>
    /// One hit per approach: a zombie nudged just out of reach, or out of it only for a moment, is not re-armed;
    /// one that really walks away and comes back hits again.
    /// </summary>
    [Theory]
    [InlineData(40f, 1.2, 70f)]
    [InlineData(40f, 0.1, 85f)]
    [InlineData(24f, 2.0, 85f)]
    public void Hits_once_per_approach(float away, double awaySeconds, float healthLeft)
    {
        var (zombie, target) = Arrange(10f);
        _host.Step(10);
        // Ten frames within reach still cost one hit, and the zombie stands still while it
        // attacks.
        Assert.Equal(85f, target.health);
        Assert.Equal(0f, zombie.agent!.speed);
        zombie.transform.position = new Vector3(away, 0, 0);
        _host.Step();
        Assert.False(zombie.isAttacking);
        Assert.Equal(3f, zombie.agent.speed);
        _host.RunFor(awaySeconds);
        zombie.transform.position = new Vector3(5, 0, 0);
        _host.Step(3);
        // A second hit, down to 70, needs both distance and time: 40 away for 1.2 seconds is
        // enough, but 40 for 0.1 seconds is too short and 24 is too near even for 2 seconds.
        Assert.Equal(healthLeft, target.health);
    }

    /// <summary>
    /// A distance of exactly 80 still belongs to the 4 second step; 80.5 falls into the next one.
    /// </summary>
    [Theory]
    [InlineData(21f, 2f)]
    [InlineData(40f, 2f)]
    [InlineData(50f, 3f)]
    [InlineData(80f, 4f)]
    [InlineData(80.5f, 5f)]
    public void Far_zombies_re_aim_less_often(float distance, float delay) =>
        Assert.Equal(delay, Chasing.RefreshDelay(distance));

    [Theory]
    [InlineData(30f, 2f)]
    [InlineData(100f, 5f)]
    public void A_far_zombie_keeps_its_aim_until_the_delay_runs_out(float distance, float delay)
    {
        var (zombie, _) = Arrange(distance);
        _host.Step();
        double held = 0;
        // Counts simulated time until the flag drops. The limit of 10 ends the loop if it never
        // does, and the range check then fails instead of the test hanging.
        while (zombie.isInLateUpdate && held < 10)
        {
            _host.Step();
            held += _host.FrameSeconds;
        }
        Assert.InRange(held, delay - 0.05, delay + 0.05);
        _host.Step();
        Assert.True(zombie.isInLateUpdate, "aims anew in the next frame");
    }

    [Fact]
    public void A_dead_zombie_loses_its_agent_and_is_removed_five_seconds_later()
    {
        var (zombie, _) = Arrange(100f);
        _host.Step();
        zombie.healthManager!.ApplyDamage(1000);
        _host.Step();
        Assert.Null(zombie.GetComponent<NavMeshAgent>());
        // The two runs bracket the five seconds: still there after 4.9, gone after 5.1.
        _host.RunFor(4.9);
        Assert.False(zombie.gameObject.IsDestroyed);
        _host.RunFor(0.2);
        Assert.True(zombie.gameObject.IsDestroyed);
    }
}
