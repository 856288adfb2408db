using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Arena;

/// <summary>What the guns' handling-sound components share: the sound player and a quick one-shot of a clip, if there is one.</summary>
public abstract class GunSounds : MonoBehaviour
{
    public SoundManager? soundManager;

    protected void Play(AudioClip? clip)
    {
        if (clip is not null) soundManager?.PlayQuick(clip);
    }
}
