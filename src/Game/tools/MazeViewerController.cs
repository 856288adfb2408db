using System.Globalization;
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Maze;

namespace OutbreakMaze.Game.Tools;

/// <summary>Builds the level's maze, puts the camera at its entrance and offers the debug grid (F3).</summary>
public class MazeViewerController : MonoBehaviour
{
    public int level = 1;
    public Transform? viewCamera;
    /// <summary>Eye height above the floor; the walls are 100.5 high.</summary>
    public float eyeHeight = 20f;
    /// <summary>How far in front of the entrance cell's centre the camera starts, toward the outside.</summary>
    public float standOff = 30f;

    private MazeConstructor? _maze;
    private string _caption = "";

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
        if (Input.GetKeyDown(KeyCode.F3) && _maze is not null) _maze.showDebug = !_maze.showDebug;
        if (Input.GetKeyDown(KeyCode.Escape)) Application.Quit();
    }

    protected override void OnGUI()
    {
        GUI.Label(new Rect(20, Screen.height - 64, 600, 28), _caption);
        GUI.Label(new Rect(20, Screen.height - 36, 600, 24), "Mouse look · W/A/S/D fly · F3 grid · Esc quit");
    }
}
