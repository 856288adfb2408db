using OutbreakMaze.Engine;
using OutbreakMaze.Game.Maze;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// Whether its object stands inside the maze's floor or out on the ground around it, for the sounds that
/// follow the surface (footsteps, wind or drone). Outside until the maze is built.
/// </summary>
public sealed class SurfaceProbe : MonoBehaviour
{
    public MazeConstructor? maze;

    public bool IsOutdoors => maze?.mazeMap is not { } map || !Inside(transform.position, map.width, map.height, maze.hallWidth);

    /// <summary>Inside the floor of a maze of <paramref name="rows"/> by <paramref name="columns"/> cells (rows along z).</summary>
    public static bool Inside(System.Numerics.Vector3 p, int rows, int columns, float cell)
    {
        float x = p.X / cell + 0.5f, z = p.Z / cell + 0.5f;
        return x >= 0f && x <= columns && z >= 0f && z <= rows;
    }
}
