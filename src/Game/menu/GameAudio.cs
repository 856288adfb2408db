using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// The game's audio mixer: "MasterVol" over "MusicVol" and "SoundFXVol", in decibels. The one place that
/// says which mixer the game uses: the engine's, which lives as long as the run.
/// </summary>
public static class GameAudio
{
    public static AudioMixer Mixer => AudioMixers.Main;
    public static AudioMixerGroup MusicGroup => AudioMixers.Music;
    public static AudioMixerGroup SfxGroup => AudioMixers.Sfx;
}
