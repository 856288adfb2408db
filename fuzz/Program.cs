using OutbreakMaze.Game.Fuzzing;
using SharpFuzz;

// Under afl-fuzz: `OutbreakMaze.Fuzz TARGET` reads inputs from AFL in persistent mode.
// By hand: `OutbreakMaze.Fuzz TARGET FILE...` runs each file once and says what happened.
if (args.Length == 0 || !ParserTargets.All.ContainsKey(args[0]))
{
    Console.Error.WriteLine($"usage: OutbreakMaze.Fuzz TARGET [FILE...]; targets: {string.Join(", ", ParserTargets.All.Keys)}");
    return 2;
}
string target = args[0];
// One folder per target, reused when afl-fuzz restarts the process after a finding.
ParserTargets.Folder = Path.Combine(Environment.GetEnvironmentVariable("FUZZ_DATA") ?? Path.GetTempPath(), "outbreak-fuzz-" + target, "data");
if (args.Length > 1)
{
    int failed = 0;
    foreach (var file in args[1..])
    {
        try
        {
            ParserTargets.Run(target, File.ReadAllBytes(file));
            Console.WriteLine($"{file}: ok");
        }
        catch (Exception e)
        {
            failed++;
            Console.WriteLine($"{file}: {e}");
        }
    }
    return failed == 0 ? 0 : 1;
}
Fuzzer.OutOfProcess.Run(stream =>
{
    using var bytes = new MemoryStream();
    stream.CopyTo(bytes);
    ParserTargets.Run(target, bytes.ToArray());
});
return 0;
