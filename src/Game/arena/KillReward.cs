using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>What one kill of this body pays; the spawner writes it before each zombie is made.</summary>
public sealed class KillReward : MonoBehaviour
{
    public int exp;
    public int fund;
}
