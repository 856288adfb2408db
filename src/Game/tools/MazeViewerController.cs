using System.Globalization;
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Maze;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tools;

/// <summary>Builds the level's maze, puts the camera at its entrance, offers the debug grid (F3) and goes back to the hub on Esc.</summary>
public class MazeViewerController : MonoBehaviour
{
    public int level = 1;
    public Transform? viewCamera;
    /// <summary>Eye height above the floor; the walls are 100.5 high.</summary>
    public float eyeHeight = 20f;
    /// <summary>How far in front of the entrance cell's centre the camera starts, toward the outside.</summary>
    public float standOff = 30f;

    /// <summary>The controls line; {action} stands for the keys bound to it.</summary>
    public const string Controls = "Mouse look · {walkForward} {walkLeft} {walkBack} {walkRight} fly · {viewerGrid} grid · {back} menu";

    private MazeConstructor? _maze;
    private string _caption = "";
    private string _controls = "";
    private int _bindingsRevision = -1;

    public MazeConstructor? Maze => _maze;
    public string Caption => _caption;

    protected override void Start()
    {
        _maze = GetComponent<MazeConstructor>();
        if (_maze is null) return;
        int size = MazeSize.ForLevel(level);
        _maze.GenerateNewMaze(size, size, null, null, level);
        _caption = string.Create(CultureInfo.InvariantCulture, $"Level {level} · {size} × {size}");
        if (viewCamera is not null)
            viewCamera.SetPositionAndRotation(
                new Vector3(_maze.hallWidth * _maze.startCol, eyeHeight, _maze.hallWidth * _maze.startRow - standOff),
                Quaternion.Identity);
    }

    protected override void Update()
    {
        if (Input.GetActionDown(GameBindings.ViewerGrid) && _maze is not null) _maze.showDebug = !_maze.showDebug;
        if (Input.GetActionDown(StandInActions.Back)) SceneExit.ToMenu();
    }

    protected override void OnGUI()
    {
        GUI.Label(new Rect(20, Screen.height - 64, 600, 28), _caption);
        if (World.Current is not { } world) return;
        // Written again only when a binding changes, not formatted anew every frame.
        if (world.Bindings.Revision != _bindingsRevision)
        {
            _bindingsRevision = world.Bindings.Revision;
            _controls = GameBindings.Format(world.Bindings, Controls);
        }
        GUI.Label(new Rect(20, Screen.height - 36, 600, 24), _controls);
    }
}
