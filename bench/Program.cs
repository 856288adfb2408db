/*
 * Finds every concrete IBenchmark in the assembly by reflection, so a new benchmark needs only a
 * public parameterless constructor to be listed and run.
 */
using OutbreakMaze.Bench;

var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

if (args.Length == 0 || args[0] is "--help" or "-h")
{
    Console.WriteLine("usage: dotnet run -c Release --project bench -- NAME|all");
    foreach (var b in benchmarks) Console.WriteLine("  " + b.Name);
    return 0;
}

var harness = new Harness();
// Filtering keeps name order, not argument order; names that match nothing are reported only when
// none matches.
var chosen = args[0] == "all" ? benchmarks : benchmarks.Where(b => args.Contains(b.Name)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"unknown benchmark: {string.Join(' ', args)}");
    return 2;
}
foreach (var b in chosen)
{
    Console.WriteLine($"== {b.Name}");
    b.Run(harness);
}
return 0;
