using System.Numerics;

namespace OutbreakMaze.Engine.Tests.Rendering;

/// <summary>Small occlusion grids drawn as text: rows run along z, columns along x, '#' is a wall cell.</summary>
internal static class CorridorGrid
{
    public const float Cell = 10f, WallHeight = 30f;

    /// <summary>Two corridors and a loop: cell (3, 3) is round two corners from (1, 1).</summary>
    public static readonly string[] Corridors =
    [
        "#########",
        "#...#...#",
        "#.#.#.#.#",
        "#.#...#.#",
        "#########",
    ];

    public static OcclusionGrid Build(string[] rows)
    {
        var solid = new bool[rows.Length, rows[0].Length];
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
                solid[r, c] = rows[r][c] == '#';
        return new OcclusionGrid(solid, Vector2.Zero, Cell, WallHeight);
    }

    /// <summary>The centre of a cell at height <paramref name="y"/>.</summary>
    public static Vector3 Centre(int row, int column, float y) => new(column * Cell, y, row * Cell);
}
