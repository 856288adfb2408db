using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>Marks a body as an enemy; only its presence matters.</summary>
public sealed class EnemyType : MonoBehaviour
{
    public enum Type
    {
        BIO = 0,
        MECH = 1,
    }

    public Type type;
}
