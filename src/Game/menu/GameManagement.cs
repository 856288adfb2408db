using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Menu;

/// <summary>Holds the main camera for the level editor.</summary>
public sealed class GameManagement : MonoBehaviour
{
    public Camera? MainCamera;
}
