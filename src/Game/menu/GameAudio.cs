using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// The game's audio mixer: "MasterVol" over "MusicVol" and "SoundFXVol", in decibels. The one place that
/// says which mixer the game uses.
/// </summary>
public static class GameAudio
{
    private static AudioMixer? _mixer;

    public static AudioMixer Mixer => _mixer ??= Create();

    public static AudioMixerGroup? MusicGroup => Mixer.FindMatchingGroups("Music").FirstOrDefault();
    public static AudioMixerGroup? SfxGroup => Mixer.FindMatchingGroups("SFX").FirstOrDefault();

    /// <summary>A mixer with the game's three parameters, all at 0 dB.</summary>
    public static AudioMixer Create()
    {
        var mixer = new AudioMixer("GameMixer");
        var master = mixer.AddGroup("Master", null, "MasterVol");
        mixer.AddGroup("Music", master, "MusicVol");
        mixer.AddGroup("SFX", master, "SoundFXVol");
        return mixer;
    }
}
