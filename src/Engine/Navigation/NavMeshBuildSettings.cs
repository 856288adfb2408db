namespace OutbreakMaze.Engine;

/// <summary>
/// How a walkable grid is baked. The default cell of 37.5 / 8 puts eight cells across a maze corridor with
/// cell edges on the maze's wall lines, so a wall one maze cell thick is eight cells thick and never leaks,
/// and a 48 x 48 maze stays at 384 x 384 cells.
/// </summary>
public sealed record NavMeshBuildSettings
{
    public float cellSize { get; init; } = 37.5f / 8f;
    /// <summary>Room kept free around an agent's centre: walkable cells closer to an obstacle are dropped.</summary>
    public float agentRadius { get; init; } = 5f;
    /// <summary>Anything solid lower than this above the floor blocks the cell.</summary>
    public float agentHeight { get; init; } = 20f;
    /// <summary>Obstacles no higher than this above the floor are stepped over.</summary>
    public float agentClimb { get; init; } = 4f;
    /// <summary>Steepest walkable surface in degrees.</summary>
    public float agentSlope { get; init; } = 45f;
    /// <summary>Grids above this many cells are baked with proportionally larger cells.</summary>
    public int maxCells { get; init; } = 4_000_000;
}
