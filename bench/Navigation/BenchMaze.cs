using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Bench.Navigation;

/// <summary>
/// A representative maze for the navigation benchmarks: a carved grid (1 wall, 0 floor) with an entrance in
/// row 0 and an exit in the last row, meshed like the game's maze (floor quads under floor cells, wall faces
/// where floor meets wall, cells 37.5 wide, walls 100.5 high).
/// </summary>
internal static class BenchMaze
{
    public const float Cell = 37.5f;
    public const float WallHeight = 100.5f;

    public static int[,] Grid(int size, int seed)
    {
        var g = new int[size, size];
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++) g[r, c] = 1;
        var rng = new Random(seed);
        var stack = new Stack<(int R, int C)>();
        g[1, 1] = 0;
        stack.Push((1, 1));
        Span<(int, int)> dirs = [(0, 2), (0, -2), (2, 0), (-2, 0)];
        while (stack.Count > 0)
        {
            var (r, c) = stack.Peek();
            int start = rng.Next(4), moved = 0;
            for (int k = 0; k < 4 && moved == 0; k++)
            {
                var (dr, dc) = dirs[(start + k) % 4];
                int nr = r + dr, nc = c + dc;
                if (nr <= 0 || nc <= 0 || nr >= size - 1 || nc >= size - 1 || g[nr, nc] == 0) continue;
                g[r + dr / 2, c + dc / 2] = 0;
                g[nr, nc] = 0;
                stack.Push((nr, nc));
                moved = 1;
            }
            if (moved == 0) stack.Pop();
        }
        // A few extra openings make loops, as a divided maze has.
        for (int i = 0; i < size * 2; i++)
        {
            int r = rng.Next(1, size - 1), c = rng.Next(1, size - 1);
            if ((r + c) % 2 == 1) g[r, c] = 0;
        }
        g[0, 1] = 0;
        g[size - 1, size - 2 - (size % 2 == 0 ? 1 : 0)] = 0;
        return g;
    }

    public static Mesh Mesh(int[,] g)
    {
        int rows = g.GetLength(0), cols = g.GetLength(1);
        bool Wall(int r, int c) => r < 0 || c < 0 || r >= rows || c >= cols || g[r, c] == 1;
        var b = new MeshBuilder();
        var up = new Vector3(0, WallHeight, 0);
        var mid = new Vector3(0, WallHeight / 2, 0);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                if (Wall(r, c)) continue;
                var at = new Vector3(c * Cell, 0, r * Cell);
                b.Quad(at, new Vector3(Cell, 0, 0), new Vector3(0, 0, -Cell), Color.white);
                if (r > 0 && Wall(r - 1, c)) b.Quad(at + mid - new Vector3(0, 0, Cell / 2), new Vector3(Cell, 0, 0), up, Color.white);
                if (Wall(r, c + 1)) b.Quad(at + mid + new Vector3(Cell / 2, 0, 0), new Vector3(0, 0, Cell), up, Color.white);
                if (Wall(r, c - 1)) b.Quad(at + mid - new Vector3(Cell / 2, 0, 0), new Vector3(0, 0, -Cell), up, Color.white);
                if (r < rows - 1 && Wall(r + 1, c)) b.Quad(at + mid + new Vector3(0, 0, Cell / 2), new Vector3(-Cell, 0, 0), up, Color.white);
            }
        return b.Build("BenchMaze");
    }

    /// <summary>A world holding the maze's collider.</summary>
    public static (HeadlessHost Host, int[,] Grid) Scene(int size = 48, int seed = 7)
    {
        var host = new HeadlessHost(new World());
        var grid = Grid(size, seed);
        new GameObject("Maze").AddComponent<MeshCollider>().sharedMesh = Mesh(grid);
        return (host, grid);
    }
}
