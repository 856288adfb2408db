using System.Diagnostics;
using System.Globalization;

namespace OutbreakMaze.Bench;

/// <summary>A named measurement the harness can run: <c>dotnet run -c Release --project bench -- NAME</c>.</summary>
public interface IBenchmark
{
    string Name { get; }
    /// <summary>Runs the measurement and prints its figures.</summary>
    void Run(Harness harness);
}

/// <summary>Times an action over warm-up and measured iterations; reports median, 99th percentile and allocation.</summary>
public sealed class Harness
{
    public int Warmup { get; init; } = 5;
    public int Iterations { get; init; } = 31;

    public Result Measure(string label, Action action, int? iterations = null)
    {
        for (int i = 0; i < Warmup; i++) action();
        int n = iterations ?? Iterations;
        var samples = new double[n];
        long allocated = 0;
        for (int i = 0; i < n; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(samples);
        var result = new Result(label, samples[n / 2], samples[Math.Min(n - 1, (int)Math.Ceiling(n * 0.99) - 1)],
            allocated / (double)n);
        Console.WriteLine(result.ToString());
        return result;
    }

    public readonly record struct Result(string Label, double MedianMs, double P99Ms, double BytesPerOp)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{Label,-48} median {MedianMs,9:F4} ms   p99 {P99Ms,9:F4} ms   alloc {BytesPerOp,10:F0} B/op");
    }
}
