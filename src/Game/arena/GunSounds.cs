using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// What the guns' handling-sound components share: the scene's sound player (found on the level's controller
/// object when not set) and a quick one-shot of a clip, if there is one.
/// </summary>
[FindsObject(GameController.ObjectName, Carrying = typeof(SoundManager))]
public abstract class GunSounds : MonoBehaviour
{
    public SoundManager? soundManager;

    protected override void Start() => soundManager ??= GameObject.Find(GameController.ObjectName)?.GetComponent<SoundManager>();

    protected void Play(AudioClip? clip)
    {
        if (clip is not null) soundManager?.PlayQuick(clip);
    }
}
