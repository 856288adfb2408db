using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Round;

/// <summary>The map button's key (M unless rebound) asks the round controller on this object for the map.</summary>
public sealed class MapKey : MonoBehaviour
{
    private GameController? _controller;

    protected override void Start() => _controller = GetComponent<GameController>();

    protected override void Update()
    {
        if (Input.GetActionDown(GameBindings.Map)) _controller?.askForMap();
    }
}
