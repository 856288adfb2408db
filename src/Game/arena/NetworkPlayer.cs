using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>Marks the player object; it has no behaviour of its own.</summary>
public class NetworkPlayer : MonoBehaviour
{
}
