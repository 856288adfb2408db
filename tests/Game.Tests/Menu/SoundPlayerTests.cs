/*
 * Checks the two sound players: GlobalSoundManager, which plays overlapping one-shots, and
 * SoundManager, which plays a song and sets mixer volumes. Clips are generated in memory with
 * chosen lengths. The host's RunFor moves time past the end of a clip, so the tests can see when
 * its source goes away.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Tests.Services;

namespace OutbreakMaze.Game.Tests.Menu;

public sealed class SoundPlayerTests : IDisposable
{
    private readonly ServiceFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Silent samples at 8000 per second: 0.5 seconds gives an array of 4000.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 8000)], 1, 8000);

    [Fact]
    public void Overlapping_one_shots_each_get_a_source_that_goes_with_its_clip()
    {
        Assert.Null(GlobalSoundManager.Get());
        new GameObject(GlobalSoundManager.ObjectName).AddComponent<GlobalSoundManager>();
        var player = GlobalSoundManager.Get()!;
        player.Play(Clip("short", 0.5f));
        player.Play(Clip("long", 1f));
        var sources = player.GetComponents<AudioSource>();
        Assert.Equal(["short", "long"], sources.Select(s => s.clip!.name));
        Assert.All(sources, s => Assert.True(s.isPlaying));
        // 0.55 seconds lies between the two clip lengths, so only the short one's source is gone.
        // The next 0.5 brings the total to 1.05, past the long one.
        _fx.Host.RunFor(0.55);
        Assert.Equal(["long"], player.GetComponents<AudioSource>().Select(s => s.clip!.name));
        _fx.Host.RunFor(0.5);
        Assert.Empty(player.GetComponents<AudioSource>());
    }

    [Fact]
    public void A_song_restarts_from_the_beginning()
    {
        var obj = new GameObject("SoundManager");
        var manager = obj.AddComponent<SoundManager>();
        manager.soundSource = obj.AddComponent<AudioSource>();
        var song = Clip("song", 4f);
        manager.PlaySong(song);
        // Moves playback into the middle of the 4 second clip, so the 0 below shows that playing
        // the same song again rewinds it.
        manager.soundSource.time = 2.5f;
        manager.PlaySong(song);
        Assert.Same(song, manager.soundSource.clip);
        Assert.True(manager.soundSource.isPlaying);
        Assert.Equal(0f, manager.soundSource.time);
    }

    [Theory]
    [InlineData(SoundManager.MusicVolume, -33.5f)]
    [InlineData(SoundManager.EffectsVolume, -7f)]
    public void Volumes_reach_the_mixer_unchanged(string parameter, float level)
    {
        var manager = new GameObject("SoundManager").AddComponent<SoundManager>();
        manager.mixer = GameAudio.Mixer;
        if (parameter == SoundManager.MusicVolume) manager.setMusicVolume(level);
        else manager.setSFXVolume(level);
        // The lookup has to succeed as well, so a level is not compared for a parameter the mixer
        // lacks.
        Assert.True(manager.mixer.GetFloat(parameter, out var v));
        Assert.Equal(level, v);
    }
}
