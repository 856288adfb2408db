/*
 * Places one zombie on a chosen side of the player in the loaded arena, waits for its hit, and
 * checks that just the matching screen edge lights up, that the hurt sound plays and that the
 * flash fades out. The sides are world directions, so +z matches the top edge for a player facing
 * along +z.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;

namespace OutbreakMaze.Game.Tests.Arena;

public sealed class HitFlashTests
{
    [Theory]
    [InlineData(-1f, 0f, "HitFlashLeft")]
    [InlineData(1f, 0f, "HitFlashRight")]
    [InlineData(0f, 1f, "HitFlashTop")]
    [InlineData(0f, -1f, "HitFlashBottom")]
    public void A_hit_flashes_the_edge_on_the_attacker_s_side_with_a_sound_and_fades(float x, float z, string lit)
    {
        using var arena = new ArenaFixture();
        // Without spawned zombies the placed one is the only attacker, so no other side can flash.
        arena.Spawner.enabled = false;
        arena.StartFight();
        var player = arena.Player;
        // Enough health to survive the hit, and a known value to notice it by.
        arena.PlayerHealth.SetHealth(1000f);
        var template = PrefabManager.GetInstance()!.GetPrefab("MaleZombie")!;
        // Set on the template before instantiating, so the copy has its target from the start.
        template.GetComponent<Chasing>()!.target = player;
        var from = new Vector3(x, 0f, z);
        GameObject.Instantiate(template, player.transform.position + from * 19f, Rotation.LookRotation(-from));
        var edges = new[] { "HitFlashLeft", "HitFlashRight", "HitFlashTop", "HitFlashBottom" }
            .ToDictionary(n => n, n => GameObject.Find("UI/InGameUI/" + n)!.GetComponent<Image>()!);
        var hurt = player.transform.Find("Hurt")!.GetComponent<AudioSource>()!;

        Assert.True(arena.Host.RunUntil(() => arena.PlayerHealth.health < 1000f, 2), "the zombie never hit");
        arena.Host.Step();

        Assert.True(edges[lit].enabled && edges[lit].color.a > 0.8f, $"{lit} is not lit");
        Assert.All(edges.Where(e => e.Key != lit), e => Assert.False(e.Value.enabled && e.Value.color.a > 0.01f, $"{e.Key} is lit too"));
        Assert.True(hurt.isPlaying, "no hit sound");
        arena.Host.RunFor(HitFlash.FadeSeconds);
        Assert.All(edges.Values, e => Assert.False(e.enabled));
    }
}
