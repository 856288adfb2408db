using System.Numerics;

namespace OutbreakMaze.Engine.Tests;

/// <summary>
/// A maze built like the game's: a floor quad under each floor cell and a wall face wherever floor meets a wall
/// cell or the grid's edge, cells 37.5 wide, walls 100.5 high. Rows run along z, columns along x; drawn as
/// text ('#' wall, anything else floor) or given as the game's grid (1 wall, 0 floor). Shared by the physics
/// and navigation tests and the physics benchmarks.
/// </summary>
internal sealed class MazeFixture
{
    public const float Cell = 37.5f;
    public const float WallHeight = 100.5f;

    public static readonly (int Dr, int Dc)[] Neighbours = [(0, 1), (0, -1), (1, 0), (-1, 0)];

    /// <summary>A 7 × 7 maze of corridors and junctions, open at row 0 and at the last row.</summary>
    public static readonly MazeFixture Small = new(
        "#.#####",
        "#...#.#",
        "###.#.#",
        "#.....#",
        "#.###.#",
        "#...#.#",
        "#####.#");

    /// <summary>A 7 × 9 maze with one winding path.</summary>
    public static readonly MazeFixture Winding = new(
        "#.#######",
        "#...#...#",
        "###.#.#.#",
        "#...#.#.#",
        "#.###.#.#",
        "#.....#.#",
        "#######.#");

    private readonly int[,] _grid;
    private Mesh? _mesh;

    public MazeFixture(int[,] grid) => _grid = grid;

    public MazeFixture(params string[] rows)
    {
        _grid = new int[rows.Length, rows[0].Length];
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++) _grid[r, c] = rows[r][c] == '#' ? 1 : 0;
    }

    public int Rows => _grid.GetLength(0);
    public int Columns => _grid.GetLength(1);

    /// <summary>The maze's mesh, made on first use.</summary>
    public Mesh Mesh => _mesh ??= BuildMesh();

    public bool IsWall(int r, int c) => r < 0 || c < 0 || r >= Rows || c >= Columns || _grid[r, c] != 0;

    public bool IsFloor(int r, int c) => !IsWall(r, c);

    public IEnumerable<(int R, int C)> FloorCells()
    {
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
                if (IsFloor(r, c)) yield return (r, c);
    }

    public static Vector3 At(int r, int c) => new(c * Cell, 0, r * Cell);

    /// <summary>The unit normal of the wall face on the side (dr, dc) of a floor cell: into the cell.</summary>
    public static Vector3 WallNormal(int dr, int dc) => new(-dc, 0, -dr);

    /// <summary>Places the maze at the origin with its mesh collider in the current world.</summary>
    public MeshCollider Spawn()
    {
        var collider = new GameObject("Maze").AddComponent<MeshCollider>();
        collider.sharedMesh = Mesh;
        return collider;
    }

    /// <summary>Distance in x-z from a point to the nearest wall cell (or the outside of the grid).</summary>
    public float WallDistance(Vector3 p)
    {
        float best = float.PositiveInfinity;
        for (int r = -1; r <= Rows; r++)
            for (int c = -1; c <= Columns; c++)
            {
                if (!IsWall(r, c)) continue;
                var centre = At(r, c);
                float dx = MathF.Max(0, MathF.Abs(p.X - centre.X) - Cell / 2);
                float dz = MathF.Max(0, MathF.Abs(p.Z - centre.Z) - Cell / 2);
                best = MathF.Min(best, MathF.Sqrt(dx * dx + dz * dz));
            }
        return best;
    }

    private Mesh BuildMesh()
    {
        var b = new MeshBuilder();
        foreach (var (r, c) in FloorCells())
        {
            var center = At(r, c);
            b.SubMesh(0).Quad(center, new Vector3(Cell, 0, 0), new Vector3(0, 0, -Cell), Color.white);
            foreach (var (dr, dc) in Neighbours)
            {
                if (IsFloor(r + dr, c + dc)) continue;
                var n = WallNormal(dr, dc);
                var up = new Vector3(0, WallHeight, 0);
                b.SubMesh(1).Quad(center - n * (Cell / 2) + up * 0.5f, Vector3.Cross(Vector3.UnitY, n) * Cell, up, Color.white);
            }
        }
        return b.Build("Maze");
    }
}
