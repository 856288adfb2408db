using System.Numerics;

namespace OutbreakMaze.Engine.Tests.PhysicsWorld;

/// <summary>
/// A maze-like static mesh: a floor quad facing +y under every floor cell and a wall quad facing into the
/// cell wherever it borders a wall cell or the edge, like the game's maze (cells 37.5 wide, walls 100.5 high).
/// </summary>
public static class MazeFixture
{
    public const float Cell = 37.5f;
    public const float WallHeight = 100.5f;

    public static readonly (int Dr, int Dc)[] Neighbours = [(0, 1), (0, -1), (1, 0), (-1, 0)];

    /// <summary>1 = wall, 0 = floor; rows along z, columns along x.</summary>
    public static readonly int[,] Small =
    {
        { 1, 0, 1, 1, 1, 1, 1 },
        { 1, 0, 0, 0, 1, 0, 1 },
        { 1, 1, 1, 0, 1, 0, 1 },
        { 1, 0, 0, 0, 0, 0, 1 },
        { 1, 0, 1, 1, 1, 0, 1 },
        { 1, 0, 0, 0, 1, 0, 1 },
        { 1, 1, 1, 1, 1, 0, 1 },
    };

    public static Vector3 CellCenter(int r, int c) => new(c * Cell, 0, r * Cell);

    public static bool IsFloor(int[,] grid, int r, int c) =>
        r >= 0 && c >= 0 && r < grid.GetLength(0) && c < grid.GetLength(1) && grid[r, c] == 0;

    /// <summary>The unit normal of the wall face on the side (dr, dc) of a floor cell: into the cell.</summary>
    public static Vector3 WallNormal(int dr, int dc) => new(-dc, 0, -dr);

    /// <summary>
    /// The maze's render mesh; <paramref name="floorSplit"/> and <paramref name="wallSplit"/> tessellate each
    /// floor quad into n × n and each wall quad into n stacked quads (a finer mesh with the same surfaces).
    /// </summary>
    public static Mesh BuildMesh(int[,] grid, int floorSplit = 1, int wallSplit = 1)
    {
        var b = new MeshBuilder();
        for (int r = 0; r < grid.GetLength(0); r++)
            for (int c = 0; c < grid.GetLength(1); c++)
            {
                if (grid[r, c] != 0) continue;
                var center = CellCenter(r, c);
                float f = Cell / floorSplit;
                for (int i = 0; i < floorSplit; i++)
                    for (int j = 0; j < floorSplit; j++)
                    {
                        var at = center + new Vector3((i + 0.5f) * f - Cell / 2, 0, (j + 0.5f) * f - Cell / 2);
                        b.SubMesh(0).Quad(at, new Vector3(f, 0, 0), new Vector3(0, 0, -f), Color.white);
                    }
                foreach (var (dr, dc) in Neighbours)
                {
                    if (IsFloor(grid, r + dr, c + dc)) continue;
                    var n = WallNormal(dr, dc);
                    var up = new Vector3(0, WallHeight / wallSplit, 0);
                    var right = Vector3.Cross(Vector3.UnitY, n) * Cell;
                    for (int k = 0; k < wallSplit; k++)
                        b.SubMesh(1).Quad(center - n * (Cell / 2) + up * (k + 0.5f), right, up, Color.white);
                }
            }
        return b.Build("Maze");
    }

    /// <summary>A perfect maze of <paramref name="size"/> × <paramref name="size"/> cells (walls on even indices), seeded.</summary>
    public static int[,] Generate(int size, int seed)
    {
        var grid = new int[size, size];
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++) grid[r, c] = 1;
        var random = new Random(seed);
        var stack = new Stack<(int R, int C)>();
        grid[1, 1] = 0;
        stack.Push((1, 1));
        while (stack.Count > 0)
        {
            var (r, c) = stack.Peek();
            var options = Neighbours.Select(d => (R: r + 2 * d.Dr, C: c + 2 * d.Dc, d.Dr, d.Dc))
                .Where(o => o.R > 0 && o.C > 0 && o.R < size - 1 && o.C < size - 1 && grid[o.R, o.C] == 1).ToArray();
            if (options.Length == 0) { stack.Pop(); continue; }
            var pick = options[random.Next(options.Length)];
            grid[r + pick.Dr, c + pick.Dc] = 0;
            grid[pick.R, pick.C] = 0;
            stack.Push((pick.R, pick.C));
        }
        grid[0, 1] = 0;
        grid[size - 1, size - 2 - (size % 2 == 0 ? 1 : 0)] = 0;
        return grid;
    }

    /// <summary>The maze object at the origin with its mesh collider.</summary>
    public static MeshCollider Spawn(int[,] grid)
    {
        var maze = new GameObject("Procedural Maze");
        var collider = maze.AddComponent<MeshCollider>();
        collider.sharedMesh = BuildMesh(grid);
        return collider;
    }
}
