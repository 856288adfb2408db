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

    private void OnDraw() => Play(slideDrawSound);
    private void OnMagOut() => Play(magOutSound);
    private void OnMagIn() => Play(magInSound);
    private void OnBoltPulled() => Play(slideReleasedSound);

    private void Play(AudioClip? clip)
    {
        if (clip is not null) soundManager?.PlayQuick(clip);
    }
}
