using OutbreakMaze.Engine;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// The settings panel: music and effects levels and the auto-run option, stored and applied to the mixer. The
/// sliders read in loudness (<see cref="Loudness"/>); what is stored and set on the mixer is the level in decibels.
/// </summary>
public sealed class Settings : MonoBehaviour
{
    public SoundManager? soundManager;
    public Slider? musicVolumeSlider;
    public Slider? sfxVolumeSlider;
    public Toggle? autoRunToggle;

    protected override void Start()
    {
        setUserPreferences();
        musicVolumeSlider?.onValueChanged.AddListener(share => saveMusicVolume(Loudness.ToDecibels(share)));
        sfxVolumeSlider?.onValueChanged.AddListener(share => saveSFXVolume(Loudness.ToDecibels(share)));
        autoRunToggle?.onValueChanged.AddListener(saveAutoRun);
    }

    public void saveMusicVolume(float volume)
    {
        PlayerPrefs.SetFloat(PrefKeys.MusicVolume, volume);
        soundManager?.setMusicVolume(volume);
        PlayerPrefs.Save();
    }

    public void saveSFXVolume(float volume)
    {
        PlayerPrefs.SetFloat(PrefKeys.SfxVolume, volume);
        soundManager?.setSFXVolume(volume);
        PlayerPrefs.Save();
    }

    public void saveAutoRun(bool value)
    {
        PlayerPrefs.SetInt(PrefKeys.AutoRun, value ? 1 : 0);
        PlayerPrefs.Save();
    }

    /// <summary>Applies the stored values silently; absent keys leave the editor-set ones.</summary>
    public void setUserPreferences()
    {
        if (PlayerPrefs.HasKey(PrefKeys.MusicVolume))
        {
            float v = PlayerPrefs.GetFloat(PrefKeys.MusicVolume);
            soundManager?.setMusicVolume(v);
            musicVolumeSlider?.SetValueWithoutNotify(Loudness.ToShare(v));
        }
        if (PlayerPrefs.HasKey(PrefKeys.SfxVolume))
        {
            float v = PlayerPrefs.GetFloat(PrefKeys.SfxVolume);
            soundManager?.setSFXVolume(v);
            sfxVolumeSlider?.SetValueWithoutNotify(Loudness.ToShare(v));
        }
        if (PlayerPrefs.HasKey(PrefKeys.AutoRun)) autoRunToggle?.SetIsOnWithoutNotify(PlayerPrefs.GetInt(PrefKeys.AutoRun) == 1);
    }
}
