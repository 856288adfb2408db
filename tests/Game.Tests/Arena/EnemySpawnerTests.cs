using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;

namespace OutbreakMaze.Game.Tests.Arena;

public sealed class EnemySpawnerTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World()) { FrameSeconds = 0.25 };

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Upgrades_every_minute_with_damage_capped_at_51()
    {
        var manager = new GameObject("GameManager").AddComponent<NetworkManager>();
        var spawner = new GameObject("Spawner").AddComponent<EnemySpawner>();
        _host.Step();
        manager.gameStarted = true;
        // Each upgrade needs upgradeDuration of accumulated time plus the frame on which it fires.
        for (int i = 0; i < 20; i++)
        {
            _host.RunFor(60);
            _host.Step();
        }
        Assert.Equal(51f, spawner.CurrentDamage);
        Assert.Equal(200f, spawner.CurrentHealth);
        Assert.Equal(23, spawner.CurrentEXP);
        Assert.Equal(5f, spawner.CurrentMoveSpeed, 3);
    }

    [Fact]
    public void Timers_stand_still_while_the_game_has_not_started()
    {
        new GameObject("GameManager").AddComponent<NetworkManager>();
        var spawner = new GameObject("Spawner").AddComponent<EnemySpawner>();
        _host.RunFor(200);
        Assert.Equal(15f, spawner.CurrentDamage);
    }

    [Fact]
    public void Circle_points_lie_on_the_horizontal_circle()
    {
        SharedRandom.InitState(3);
        for (int i = 0; i < 50; i++)
        {
            var p = EnemySpawner.RandomPointOnCircleEdge(300);
            Assert.Equal(0f, p.Y);
            Assert.Equal(300f, p.Length(), 2);
        }
    }
}
