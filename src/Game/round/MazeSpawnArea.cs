using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Maze;

namespace OutbreakMaze.Game.Round;

/// <summary>
/// Confines the spawner on this object to the maze's walls: the gate pads outside the entrance and the exit are
/// walkable, and a wave sampled beside them put zombies behind a player who had just walked in. It runs when the
/// game manager wakes the spawner, after the maze is built.
/// </summary>
[FindsObject(GameController.ObjectName, Carrying = typeof(MazeConstructor))]
public sealed class MazeSpawnArea : MonoBehaviour
{
    protected override void OnEnable()
    {
        var spawner = GetComponent<EnemySpawner>();
        var maze = GameObject.Find(GameController.ObjectName)?.GetComponent<MazeConstructor>();
        if (spawner is null || maze is null || maze.hallWidth <= 0f) return;
        // Inside the ring of outer wall cells: a candidate clamped onto this edge is nearer the maze's floor
        // than the pads, which lie beyond a whole wall cell.
        float w = maze.hallWidth;
        spawner.confineSpawns = true;
        spawner.spawnAreaMin = new Vector3(w / 2f, 0f, w / 2f);
        spawner.spawnAreaMax = new Vector3((maze.data.GetLength(1) - 1.5f) * w, 0f, (maze.data.GetLength(0) - 1.5f) * w);
    }
}
