using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Maze;

namespace OutbreakMaze.Game.Round;

/// <summary>
/// Puts the game manager's spawn point just outside the maze's entrance, facing in, so that the player made
/// there starts the round by walking through the start volume. It runs when the round controller activates the
/// game manager, which happens after the maze is built and before the player is created.
/// </summary>
[FindsObject(GameController.ObjectName, Carrying = typeof(MazeConstructor))]
public sealed class EntranceSpawn : MonoBehaviour
{
    /// <summary>Distance from the entrance cell's centre, outward, beyond the start volume and the body's radius.</summary>
    public float setBack = 30f;

    protected override void OnEnable()
    {
        var manager = GetComponent<NetworkManager>();
        var maze = GameObject.Find(GameController.ObjectName)?.GetComponent<MazeConstructor>();
        if (manager?.spawnPoint is not { } spawn || maze is null || maze.hallWidth <= 0f) return;
        spawn.transform.position = Outside(maze, setBack);
        spawn.transform.rotation = Quaternion.Identity;
    }

    /// <summary>The point <paramref name="distance"/> outward of the entrance cell's centre, on the floor.</summary>
    public static Vector3 Outside(MazeConstructor maze, float distance) =>
        new(maze.startCol * maze.hallWidth, 0f, maze.startRow * maze.hallWidth - distance);
}
