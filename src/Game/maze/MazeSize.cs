namespace OutbreakMaze.Game.Maze;

/// <summary>The side length of a level's square maze.</summary>
public static class MazeSize
{
    public const int Smallest = 14;
    public const int Largest = 48;

    /// <summary>
    /// 14 + 2 × (level div 12), at most 48: (level / 6 + 13) capped at 47 and raised to the next even number.
    /// Negative levels, which no menu offers, get the smallest maze rather than one too small to divide.
    /// </summary>
    public static int ForLevel(int level)
    {
        int n = level / 6 + 13;
        if (n >= Largest - 1) n = Largest - 1;
        if (n % 2 != 0) n++;
        return Math.Max(n, Smallest);
    }
}
