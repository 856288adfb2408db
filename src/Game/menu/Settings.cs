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
        soundManager?.setMusicVolume(volume);
        PrefKeys.MusicVolume.Store(volume);
    }

    public void saveSFXVolume(float volume)
    {
        soundManager?.setSFXVolume(volume);
        PrefKeys.SfxVolume.Store(volume);
    }

    public void saveAutoRun(bool value) => PrefKeys.AutoRun.Store(value);

    /// <summary>Applies the stored values silently; absent keys leave the editor-set ones.</summary>
    public void setUserPreferences()
    {
        if (PrefKeys.MusicVolume.TryRead(out float music))
        {
            soundManager?.setMusicVolume(music);
            musicVolumeSlider?.SetValueWithoutNotify(Loudness.ToShare(music));
        }
        if (PrefKeys.SfxVolume.TryRead(out float effects))
        {
            soundManager?.setSFXVolume(effects);
            sfxVolumeSlider?.SetValueWithoutNotify(Loudness.ToShare(effects));
        }
        if (PrefKeys.AutoRun.IsStored) autoRunToggle?.SetIsOnWithoutNotify(PrefKeys.AutoRun.Read());
    }
}
