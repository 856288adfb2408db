using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Scenes;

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
        Assert.Equal(spawner.startFund + 20, spawner.CurrentFund);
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

    [Fact]
    public void Recolouring_draws_the_same_colours_and_keeps_the_shared_materials()
    {
        var template = RunningZombies.CreateTemplate(ZombieKind.Female);
        var skins = RunningZombies.SkinColors;
        SharedRandom.InitState(11);
        Color[] expected =
        [
            skins[SharedRandom.Range(0, skins.Length)], skins[SharedRandom.Range(0, skins.Length)],
            SharedRandom.ColorHSV(0, 1, 0, 1, 0, 1), SharedRandom.ColorHSV(0, 1, 0, 1, 0, 1),
        ];
        SharedRandom.InitState(11);
        var zombie = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        EnemySpawner.Recolour(zombie, skins);
        var palette = zombie.GetComponent<FigurePalette>()!;
        palette.Refresh();

        Assert.Equal(expected, palette.slots.Select(s => s.color));
        var templateParts = template.GetComponent<FigurePalette>()!.parts;
        for (int p = 0; p < palette.parts.Length; p++)
        {
            Assert.Same(templateParts[p].sharedMaterials[palette.partSubMesh[p]], palette.parts[p].sharedMaterials[palette.partSubMesh[p]]);
            Assert.Equal(expected[palette.partSlot[p]], palette.parts[p].DrawColor(palette.partSubMesh[p]));
        }
        Assert.DoesNotContain(expected[2], templateParts.Select((part, p) => part.DrawColor(palette.partSubMesh[p])));
    }
}
