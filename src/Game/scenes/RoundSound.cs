using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Scenes;

/// <summary>The maze scene's sound player and the round controller's clips.</summary>
public static class RoundSound
{
    /// <summary>A music source and an effects source on the mixer's groups, on <paramref name="obj"/>.</summary>
    public static SoundManager CreateSoundManager(GameObject obj)
    {
        var manager = obj.AddComponent<SoundManager>();
        manager.mixer = GameAudio.Mixer;
        manager.musicVolume = 0f;
        manager.soundSource = obj.AddComponent<AudioSource>();
        manager.soundSource.playOnAwake = false;
        manager.soundSource.loop = true;
        manager.soundSource.outputAudioMixerGroup = GameAudio.MusicGroup;
        manager.fxSource = obj.AddComponent<AudioSource>();
        manager.fxSource.playOnAwake = false;
        manager.fxSource.outputAudioMixerGroup = GameAudio.SfxGroup;
        return manager;
    }

    /// <summary>Round start, escape and back-out, loss, the alarm's tick and the round's music, from the sound library.</summary>
    public static void AssignClips(GameController controller)
    {
        var sounds = SoundLibrary.Shared;
        controller.startSound = sounds.RoundStart;
        controller.finishSound = sounds.Escape;
        controller.deadSound = sounds.Loss;
        controller.ticking = sounds.AlarmTick;
        controller.inGameSong = sounds.RoundMusic;
    }
}
