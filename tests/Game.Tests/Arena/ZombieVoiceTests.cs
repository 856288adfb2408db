/*
 * Checks how zombies sound and react to damage by stepping a headless world frame by frame and
 * reading component state after each step. Every test gets its zombies from Crowd, which clones
 * the running zombie template in a row 15 units apart. The host owns the world and must be
 * disposed, since the engine keeps one current world.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Scenes;

namespace OutbreakMaze.Game.Tests.Arena;

public sealed class ZombieVoiceTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());

    public void Dispose() => _host.Dispose();

    private ZombieVoice[] Crowd(int count)
    {
        var template = RunningZombies.CreateTemplate(ZombieKind.Male);
        return [.. Enumerable.Range(0, count).Select(i =>
            GameObject.Instantiate(template, new Vector3(i * 15f, 0, 0), Quaternion.Identity).GetComponent<ZombieVoice>()!)];
    }

    [Fact]
    public void A_crowd_groans_with_a_few_voices_at_most_and_each_groan_varies()
    {
        var crowd = Crowd(12);
        int most = 0;
        var heard = new HashSet<(AudioClip, float)>();
        // At 60 steps to the second this is 1800 frames, or thirty seconds of groaning.
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            _host.Step();
            most = Math.Max(most, ZombieVoice.Groaning);
            foreach (var z in crowd)
                if (z.IsGroaning) heard.Add((z.voice!.clip!, z.voice.pitch));
        }
        // Equality checks both sides: the crowd of 12 reaches the limit, and no frame goes over
        // it.
        Assert.Equal(ZombieVoice.MaxGroans, most);
        Assert.True(heard.Select(h => h.Item1).Distinct().Count() > 1, "one groan only");
        // The set holds pairs of clip and pitch, so the same clip counts again when its pitch
        // differs.
        Assert.True(heard.Count > 6, "groans do not vary in pitch");
    }

    [Fact]
    public void A_hit_makes_a_living_zombie_flinch_and_walk_on_and_a_dead_one_only_falls()
    {
        var zombie = Crowd(1)[0].gameObject;
        var animator = zombie.GetComponent<Animator>()!;
        var health = zombie.GetComponent<HealthManager>()!;
        _host.Step(3);
        health.ApplyDamage(10f);
        _host.Step(8);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Flinch"));
        _host.RunFor(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));

        // The first hit of 10 left the zombie alive; 1000 kills it, and half a second later it
        // must be in Dead.
        health.ApplyDamage(1000f);
        _host.RunFor(0.5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Dead"));
    }

    [Fact]
    public void Zombie_sounds_are_positional_effects_and_a_dead_zombie_stops_groaning()
    {
        var zombie = Crowd(1)[0];
        var sounds = zombie.GetComponent<AudioSource>()!;
        Assert.All(new[] { sounds, zombie.voice! }, s =>
        {
            Assert.Equal(1f, s.spatialBlend);
            Assert.Same(AudioMixers.Sfx, s.outputAudioMixerGroup);
        });
        Assert.NotNull(sounds.clip);
        Assert.NotNull(zombie.GetComponent<Chasing>()!.deathSound);

        // Waiting for a groan first makes the later check mean that death cut it off.
        Assert.True(_host.RunUntil(() => zombie.IsGroaning, 10));
        zombie.GetComponent<HealthManager>()!.ApplyDamage(1000f);
        _host.Step(2);
        Assert.False(zombie.IsGroaning);
        _host.RunFor(10);
        Assert.False(zombie.IsGroaning);
    }
}
