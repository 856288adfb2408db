using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Maze;

/// <summary>Forwards bodies leaving this object's trigger volume; the receiver decides which bodies count.</summary>
public class TriggerEventRouter : MonoBehaviour
{
    public TriggerEventHandler? callback;

    protected override void OnTriggerExit(Collider other) => Relay(other);

    /// <summary>Another trigger volume drifting out (a probe, say) is not a body crossing the line.</summary>
    internal void Relay(Collider other)
    {
        if (callback is not null && !other.isTrigger) callback(gameObject, other.gameObject);
    }
}
