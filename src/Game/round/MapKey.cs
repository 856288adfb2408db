using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Round;

/// <summary>The map button's key: M asks the round controller on this object for the map.</summary>
public sealed class MapKey : MonoBehaviour
{
    private GameController? _controller;

    protected override void Start() => _controller = GetComponent<GameController>();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.M)) _controller?.askForMap();
    }
}
