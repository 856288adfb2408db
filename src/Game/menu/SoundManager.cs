using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Menu;

/// <summary>A scene's sound player: one source for music, one for overlapping effects, and the mixer levels.</summary>
public sealed class SoundManager : MonoBehaviour
{
    public const string MusicVolume = "MusicVol";
    public const string EffectsVolume = "SoundFXVol";

    /// <summary>The level the fader restores "MasterVol" to.</summary>
    public float musicVolume;
    public float sfxVolume;
    public AudioSource? soundSource;
    public AudioSource? fxSource;
    public AudioMixer? mixer;

    /// <summary>Plays <paramref name="clip"/> as the music from its beginning, replacing what plays.</summary>
    public void PlaySong(AudioClip clip)
    {
        if (soundSource is null) return;
        soundSource.clip = clip;
        soundSource.Play();
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the effects source is playing.</summary>
    public void PlayQuick(AudioClip clip) => fxSource?.PlayOneShot(clip);

    public void setMusicVolume(float volume) => mixer?.SetFloat(MusicVolume, volume);

    public void setSFXVolume(float volume) => mixer?.SetFloat(EffectsVolume, volume);
}
