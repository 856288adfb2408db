using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Scenes;

/// <summary>A scene's "SoundManager": a looping music source and an effects source on the game's mixer.</summary>
public static class SoundManagerSetup
{
    public static SoundManager Create() => AddTo(new GameObject("SoundManager"));

    /// <summary>The menus' loop, started by the music source's own wake (the scene is still being built).</summary>
    public static void PlayMenuMusic(SoundManager sound)
    {
        sound.soundSource!.clip = SoundLibrary.Shared.MenuMusic;
        sound.soundSource.playOnAwake = true;
    }

    /// <summary>The same sound player on an object of the scene's own (the maze's "LevelController").</summary>
    public static SoundManager AddTo(GameObject obj)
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
}
