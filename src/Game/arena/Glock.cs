using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// The Glock's handling sounds, played when its clips raise the matching events. Unlike the other guns, whose
/// sound player is set in the editor, it takes the level controller's at start, whatever was set.
/// </summary>
[FindsObject(GameController.ObjectName, Carrying = typeof(SoundManager))]
public sealed class Glock : GunSounds
{
    public AudioClip? magOutSound;
    public AudioClip? magInSound;
    public AudioClip? slideReleasedSound;
    public AudioClip? slideDrawSound;

    protected override void Start() => soundManager = GameObject.Find(GameController.ObjectName)?.GetComponent<SoundManager>();

    public void OnDraw() => Play(slideDrawSound);
    public void OnMagOut() => Play(magOutSound);
    public void OnMagIn() => Play(magInSound);
    public void OnBoltPulled() => Play(slideReleasedSound);
}
