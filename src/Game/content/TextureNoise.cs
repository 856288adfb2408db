namespace OutbreakMaze.Game.Content;

/// <summary>
/// Hash-based noise for generated textures. It never touches the shared random generator, whose sequence
/// belongs to the maze of the level, and it wraps at the texture size so textures tile.
/// </summary>
internal static class TextureNoise
{
    /// <summary>A value in 0..1 fixed by the integer inputs.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Smooth value noise on a lattice of <paramref name="cell"/> pixels, repeating every <paramref name="period"/> pixels.</summary>
    public static float Smooth(int x, int y, int cell, int period, int seed)
    {
        int cells = period / cell;
        int cx = x / cell, cy = y / cell;
        float fx = Fade((x % cell) / (float)cell), fy = Fade((y % cell) / (float)cell);
        float a = Hash(cx % cells, cy % cells, seed), b = Hash((cx + 1) % cells, cy % cells, seed);
        float c = Hash(cx % cells, (cy + 1) % cells, seed), d = Hash((cx + 1) % cells, (cy + 1) % cells, seed);
        float top = a + (b - a) * fx, bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy;
    }

    private static float Fade(float t) => t * t * (3f - 2f * t);
}
