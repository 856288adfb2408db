using System.Globalization;
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Maze;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Tools;

/// <summary>
/// Runs the walk-through of one level's maze without a round: builds the maze with callbacks that log the
/// bodies leaving the entrance and the exit, puts the spawn point and the exit arch at the maze's openings,
/// wakes the game manager (which makes the player), sets the creature after the player, and pauses on Esc (its pause menu leaves).
/// </summary>
public class MazeWalkController : MonoBehaviour
{
    public int level = 1;
    public GameObject? gameManager;
    public Transform? spawnPoint;
    public Transform? exitArch;
    public creatureMoving? creature;
    /// <summary>How far in front of the entrance cell's centre the player starts, toward the outside.</summary>
    public float standOff = 45f;
    /// <summary>How far beyond the exit cell's centre the arch stands: just past the maze's outer face.</summary>
    public float archOffset = 23f;
    /// <summary>Rows into the maze where the creature starts, on the floor cell nearest the entrance's column.</summary>
    public int creatureRow = 4;

    /// <summary>A player who walked off the ground and fell this far is put back at the spawn point.</summary>
    public float fallLimit = -150f;

    private MazeConstructor? _maze;
    private NetworkManager? _manager;

    public string Caption { get; private set; } = "";

    protected override void Start()
    {
        _maze = GetComponent<MazeConstructor>();
        if (_maze is null) return;
        int size = MazeSize.ForLevel(level);
        _maze.GenerateNewMaze(size, size, LeftStart, LeftGoal, level);
        Caption = string.Create(CultureInfo.InvariantCulture, $"Level {level} · {size} × {size}");

        float w = _maze.hallWidth;
        spawnPoint?.SetPositionAndRotation(new Vector3(w * _maze.startCol, 0.5f, w * _maze.startRow - standOff), Quaternion.Identity);
        exitArch?.SetPositionAndRotation(new Vector3(w * _maze.goalCol, 0f, w * _maze.goalRow + archOffset), Quaternion.Identity);
        if (creature is not null)
        {
            var (row, col) = FloorCellNear(_maze.data, Math.Min(creatureRow, _maze.data.GetLength(0) - 1), _maze.startCol);
            creature.transform.SetPositionAndRotation(new Vector3(w * col, 0f, w * row), Rotation.Euler(0f, 180f, 0f));
        }

        _manager = gameManager?.GetComponent<NetworkManager>();
        gameManager?.SetActive(true);
    }

    protected override void Update()
    {
        if (_manager?.PlayerInstance is { IsDestroyed: false } player)
        {
            if (creature is not null && creature.target is null) creature.target = player.transform;
            if (player.transform.position.Y < fallLimit && spawnPoint is not null) Respawn(player);
        }
    }

    protected override void OnGUI() => GUI.Label(new Rect(20, 16, 600, 28), Caption);

    private void Respawn(GameObject player)
    {
        player.transform.SetPositionAndRotation(spawnPoint!.position, spawnPoint.rotation);
        if (player.GetComponent<Rigidbody>() is { } body) body.velocity = Vector3.Zero;
    }

    public void LeftStart(GameObject trigger, GameObject other) => LogLeaving(trigger, other);

    public void LeftGoal(GameObject trigger, GameObject other) => LogLeaving(trigger, other);

    private static void LogLeaving(GameObject trigger, GameObject other) => Debug.Log($"left {trigger.name}: {other.name}");

    /// <summary>The floor cell of <paramref name="row"/> closest to <paramref name="col"/>, else the entrance row's.</summary>
    internal static (int Row, int Col) FloorCellNear(int[,] grid, int row, int col)
    {
        int cols = grid.GetLength(1);
        for (int r = row; r >= 0; r--)
            for (int d = 0; d < cols; d++)
            {
                if (col - d >= 0 && grid[r, col - d] == 0) return (r, col - d);
                if (col + d < cols && grid[r, col + d] == 0) return (r, col + d);
            }
        return (0, col);
    }
}
