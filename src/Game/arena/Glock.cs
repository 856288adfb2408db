using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Arena;

/// <summary>The Glock's handling sounds, played when its clips raise the matching events.</summary>
public sealed class Glock : MonoBehaviour
{
    public SoundManager? soundManager;
    public AudioClip? magOutSound;
    public AudioClip? magInSound;
    public AudioClip? slideReleasedSound;
    public AudioClip? slideDrawSound;

    protected override void Start() => soundManager = GameObject.Find("LevelController")?.GetComponent<SoundManager>();

    public void OnDraw() => Play(slideDrawSound);
    public void OnMagOut() => Play(magOutSound);
    public void OnMagIn() => Play(magInSound);
    public void OnBoltPulled() => Play(slideReleasedSound);

    private void Play(AudioClip? clip)
    {
        if (clip is not null) soundManager?.PlayQuick(clip);
    }
}
