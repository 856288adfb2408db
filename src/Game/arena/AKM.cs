using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Arena;

/// <summary>The AKM's handling sounds, played when its clips raise the matching events.</summary>
public sealed class AKM : MonoBehaviour
{
    public SoundManager? soundManager;
    public AudioClip? magOutSound;
    public AudioClip? magInSound;
    public AudioClip? boltSound;

    public void OnDraw() => Play(boltSound);
    public void OnMagOut() => Play(magOutSound);
    public void OnMagIn() => Play(magInSound);
    public void OnBoltPulled() => Play(boltSound);

    private void Play(AudioClip? clip)
    {
        if (clip is not null) soundManager?.PlayQuick(clip);
    }
}
