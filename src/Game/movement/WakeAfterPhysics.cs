using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// Enables <see cref="sleeper"/> on the first physics step, which runs before that frame's updates, so a
/// behaviour reading trigger probes first updates once they have reported.
/// </summary>
public sealed class WakeAfterPhysics : MonoBehaviour
{
    public Behaviour? sleeper;

    protected override void FixedUpdate()
    {
        if (sleeper is not null) sleeper.enabled = true;
        enabled = false;
    }
}
