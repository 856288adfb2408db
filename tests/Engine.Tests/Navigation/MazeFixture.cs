using System.Numerics;

namespace OutbreakMaze.Engine.Tests.Navigation;

/// <summary>
/// A maze drawn as text ('#' wall, anything else floor), built like the game's maze: a floor quad under each
/// floor cell and a wall face wherever floor meets wall or the grid edge, cells 37.5 wide, walls 100.5 high.
/// </summary>
internal sealed class MazeFixture
{
    public const float Cell = 37.5f;
    public const float WallHeight = 100.5f;

    /// <summary>A 7 × 9 maze with one winding path; row 0 is nearest the origin, columns run along +x.</summary>
    public static readonly MazeFixture Small = new(
        "#.#######",
        "#...#...#",
        "###.#.#.#",
        "#...#.#.#",
        "#.###.#.#",
        "#.....#.#",
        "#######.#");

    public MazeFixture(params string[] rows)
    {
        Rows = rows;
        var b = new MeshBuilder();
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
            {
                if (IsWall(r, c)) continue;
                b.Quad(At(r, c), new Vector3(Cell, 0, 0), new Vector3(0, 0, -Cell), Color.white);
                var up = new Vector3(0, WallHeight, 0);
                var mid = new Vector3(0, WallHeight / 2, 0);
                if (IsWall(r - 1, c)) b.Quad(At(r, c) + mid - new Vector3(0, 0, Cell / 2), new Vector3(Cell, 0, 0), up, Color.white);
                if (IsWall(r + 1, c)) b.Quad(At(r, c) + mid + new Vector3(0, 0, Cell / 2), new Vector3(-Cell, 0, 0), up, Color.white);
                if (IsWall(r, c - 1)) b.Quad(At(r, c) + mid - new Vector3(Cell / 2, 0, 0), new Vector3(0, 0, -Cell), up, Color.white);
                if (IsWall(r, c + 1)) b.Quad(At(r, c) + mid + new Vector3(Cell / 2, 0, 0), new Vector3(0, 0, Cell), up, Color.white);
            }
        Mesh = b.Build("Maze");
    }

    public string[] Rows { get; }
    public Mesh Mesh { get; }

    public bool IsWall(int r, int c) => r < 0 || r >= Rows.Length || c < 0 || c >= Rows[r].Length || Rows[r][c] == '#';

    public static Vector3 At(int r, int c) => new(c * Cell, 0, r * Cell);

    /// <summary>Places the maze's mesh collider in the current world.</summary>
    public GameObject Spawn()
    {
        var go = new GameObject("Maze");
        go.AddComponent<MeshCollider>().sharedMesh = Mesh;
        return go;
    }

    /// <summary>Distance in x-z from a point to the nearest wall cell (or the outside of the grid).</summary>
    public float WallDistance(Vector3 p)
    {
        float best = float.PositiveInfinity;
        for (int r = -1; r <= Rows.Length; r++)
            for (int c = -1; c <= Rows[0].Length; c++)
            {
                if (!IsWall(r, c)) continue;
                var centre = At(r, c);
                float dx = MathF.Max(0, MathF.Abs(p.X - centre.X) - Cell / 2);
                float dz = MathF.Max(0, MathF.Abs(p.Z - centre.Z) - Cell / 2);
                best = MathF.Min(best, MathF.Sqrt(dx * dx + dz * dz));
            }
        return best;
    }
}
