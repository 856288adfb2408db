/*
 * Checks the spawner's timed upgrades, its random circle points and the recolouring of zombies.
 * The timer tests need just a NetworkManager and an EnemySpawner in an empty world, while the
 * random ones seed SharedRandom first so that their draws repeat. The host field is created before
 * each test body, so the world is there when objects are made.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Scenes;

namespace OutbreakMaze.Game.Tests.Arena;

public sealed class EnemySpawnerTests : IDisposable
{
    /// <summary>
    /// A frame of 0.25 seconds is exact in binary, so 240 frames add up to 60 seconds without
    /// rounding drift.
    /// </summary>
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
        // Twenty rounds take damage from 15 to its cap of 51, while the fund has no cap in reach
        // and grows by 1 per upgrade.
        Assert.Equal(51f, spawner.CurrentDamage);
        Assert.Equal(200f, spawner.CurrentHealth);
        Assert.Equal(23, spawner.CurrentEXP);
        Assert.Equal(spawner.startFund + 20, spawner.CurrentFund);
        Assert.Equal(5f, spawner.CurrentMoveSpeed, 3);
    }

    [Fact]
    public void Timers_stand_still_while_the_game_has_not_started()
    {
        new GameObject("GameManager").AddComponent<NetworkManager>();
        var spawner = new GameObject("Spawner").AddComponent<EnemySpawner>();
        // Long enough for three upgrades if the timer ran, yet damage stays at its starting 15.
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
        // The order of draws matters: two skin indices first, then two free colours, matching
        // palette slots 0 to 3.
        Color[] expected =
        [
            skins[SharedRandom.Range(0, skins.Length)], skins[SharedRandom.Range(0, skins.Length)],
            SharedRandom.ColorHSV(0, 1, 0, 1, 0, 1), SharedRandom.ColorHSV(0, 1, 0, 1, 0, 1),
        ];
        // Seeding again rewinds the generator, so Recolour meets the same numbers. An extra draw
        // while the zombie is instantiated would shift them and fail the comparison.
        SharedRandom.InitState(11);
        var zombie = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        EnemySpawner.Recolour(zombie, skins);
        var palette = zombie.GetComponent<FigurePalette>()!;
        palette.Refresh();

        Assert.Equal(expected, palette.slots.Select(s => s.color));
        var templateParts = template.GetComponent<FigurePalette>()!.parts;
        for (int p = 0; p < palette.parts.Length; p++)
        {
            // The copy still shares the template's material objects, so its colours have to come
            // from the palette through DrawColor. Writing them into a material would recolour
            // other zombies as well.
            Assert.Same(templateParts[p].sharedMaterials[palette.partSubMesh[p]], palette.parts[p].sharedMaterials[palette.partSubMesh[p]]);
            Assert.Equal(expected[palette.partSlot[p]], palette.parts[p].DrawColor(palette.partSubMesh[p]));
        }
        Assert.DoesNotContain(expected[2], templateParts.Select((part, p) => part.DrawColor(palette.partSubMesh[p])));
    }
}
