namespace OutbreakMaze.Bench;

/// <summary>Order statistics of measured samples.</summary>
internal static class Stats
{
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    public static double Percentile99(IEnumerable<double> values) => Percentile(values, 0.99);

    /// <summary>The smallest value at least <paramref name="fraction"/> of the values do not exceed.</summary>
    public static double Percentile(IEnumerable<double> values, double fraction)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * fraction) - 1, 0, sorted.Length - 1)];
    }
}
