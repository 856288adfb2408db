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
    public void The_maze_s_zombies_get_faster_with_every_upgrade_up_to_their_cap()
    {
        var manager = new GameObject("GameManager").AddComponent<NetworkManager>();
        var spawner = Game.Scenes.RunningZombies.CreateSpawner(new GameObject("EnemySpawner"));
        spawner.spawnPoints.Clear();
        _host.Step();
        manager.gameStarted = true;
        var speeds = new List<float> { spawner.CurrentMoveSpeed };
        for (int i = 0; i < 8; i++)
        {
            _host.RunFor(spawner.upgradeDuration);
            _host.Step();
            speeds.Add(spawner.CurrentMoveSpeed);
        }
        Assert.True(speeds[0] < spawner.maxMoveSpeed, $"starts at {speeds[0]}, the cap is {spawner.maxMoveSpeed}");
        for (int i = 1; i < speeds.Count; i++)
            Assert.True(speeds[i] > speeds[i - 1] || speeds[i] >= spawner.maxMoveSpeed, $"upgrade {i}: {speeds[i - 1]} -> {speeds[i]}");
        Assert.Equal(spawner.maxMoveSpeed, speeds[^1], 3);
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
