namespace OutbreakMaze.Game.Content;

/// <summary>One sine cycle in a table with linear interpolation; far cheaper than a sine call per sample.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Make();

    private static float[] Make()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++) t[i] = MathF.Sin(2f * MathF.PI * i / Size);
        return t;
    }

    /// <summary>sin(2π·phase) for phase in [0, 1).</summary>
    public static float At(float phase)
    {
        float x = phase * Size;
        int i = (int)x;
        if ((uint)i >= Size) i = 0;
        return Table[i] + (Table[i + 1] - Table[i]) * (x - i);
    }
}
