using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Arena;

/// <summary>The M870's handling sounds: a shell going in, the pump.</summary>
public sealed class M870 : MonoBehaviour
{
    public SoundManager? soundManager;
    public AudioClip? insertSound;
    public AudioClip? pumpSound;

    public void OnAmmoInsertion() => Play(insertSound);
    public void OnPump() => Play(pumpSound);

    private void Play(AudioClip? clip)
    {
        if (clip is not null) soundManager?.PlayQuick(clip);
    }
}
