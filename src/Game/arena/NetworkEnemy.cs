using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>Marks an enemy object; it has no behaviour of its own.</summary>
public class NetworkEnemy : MonoBehaviour
{
}
