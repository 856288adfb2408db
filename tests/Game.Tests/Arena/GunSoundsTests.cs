/*
 * Checks which sound player each gun holds after its first frame. The Glock swaps its own for the
 * one on "LevelController", while the other guns keep what they were given, even if that is null.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Scenes;

namespace OutbreakMaze.Game.Tests.Arena;

public sealed class GunSoundsTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_Glock_takes_the_level_controller_s_sound_player_and_the_others_keep_the_one_set_for_them()
    {
        var level = SoundManagerSetup.AddTo(new GameObject("LevelController"));
        var set = SoundManagerSetup.AddTo(new GameObject("Editor's choice"));
        var glock = new GameObject("Glock").AddComponent<Glock>();
        // Set to the other player first, so the check proves a replacement and not just the
        // filling of an empty field.
        glock.soundManager = set;
        var akm = new GameObject("AKM").AddComponent<AKM>();
        akm.soundManager = set;
        var mp5k = new GameObject("MP5K").AddComponent<MP5K>();
        var m870 = new GameObject("M870").AddComponent<M870>();
        _host.Step();

        Assert.Same(level, glock.soundManager);
        Assert.Same(set, akm.soundManager);
        Assert.Null(mp5k.soundManager);
        Assert.Null(m870.soundManager);
    }
}
