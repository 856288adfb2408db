using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// The back key on a screen with keys of its own (the arena's dead screen) opens the pause, which does not open
/// over such a screen by itself; a press that has just closed the pause does not open it again.
/// </summary>
public sealed class PauseOnBack : MonoBehaviour
{
    public PauseMenu? pause;
    private bool _pausedBefore;

    public void Back()
    {
        if (pause is not null && !_pausedBefore) pause.Pause();
    }

    protected override void LateUpdate() => _pausedBefore = pause is { paused: true };
}
