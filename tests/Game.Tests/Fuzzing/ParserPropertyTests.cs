using System.Text;
using CsCheck;
using OutbreakMaze.Game.Fuzzing;

namespace OutbreakMaze.Game.Tests.Fuzzing;

/// <summary>
/// Every parser against random bytes and against valid files broken the ways files break (cut short, bits
/// flipped, huge and odd numbers, deep nesting, values of the wrong type): each input loads or gives its clear
/// error, within the targets' time and memory bound. A failing case shrinks to a small input; it goes into
/// <see cref="Found"/> so it stays in the suite.
/// </summary>
public sealed class ParserPropertyTests : IDisposable
{
    private const int Iterations = 150;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "outbreakmaze-tests", Guid.NewGuid().ToString("N"));

    // Each input runs in a world of its own (ParserTargets.Run).
    public ParserPropertyTests() => ParserTargets.Folder = Path.Combine(_folder, "parsers");

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    public static TheoryData<string> Targets() => [.. ParserTargets.All.Keys];

    private static byte[][] Seeds(string target) =>
        Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Fuzzing", "seeds", target)).Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToArray();

    private static readonly string[] OddNumbers =
        ["1e400", "-1e400", "1e-400", "-0", "3000000000", "-2147483649", "9223372036854775808", "1.5", "0x10", "NaN", "Infinity", "1e39", "3e38"];

    private static readonly string[] WrongValues = ["null", "\"x\"", "[]", "{}", "true", "\"\"", "[[[[1]]]]", "\"\\u0000\""];

    /// <summary>A valid file changed one way: cut, flipped, a number or a value swapped, or wrapped deep.</summary>
    private static Gen<byte[]> Mutated(byte[][] seeds) =>
        Gen.Int[0, seeds.Length - 1].SelectMany(s => Gen.Int[0, 4].SelectMany(kind =>
        {
            var seed = seeds[s];
            return kind switch
            {
                0 => Gen.Int[0, seed.Length].Select(n => seed[..n]),
                1 => Gen.Int[0, Math.Max(0, seed.Length * 8 - 1)].Array[1, 8].Select(bits => Flip(seed, bits)),
                2 => Gen.OneOf(OddNumbers).Select(Gen.Int[0, 40], (n, at) => Replace(seed, IsNumber, n, at)),
                3 => Gen.OneOf(WrongValues).Select(Gen.Int[0, 40], (v, at) => Replace(seed, IsValue, v, at)),
                _ => Gen.Int[1, 5000].Select(depth => Encoding.UTF8.GetBytes(new string('[', depth) + Encoding.UTF8.GetString(seed) + new string(']', depth))),
            };
        }));

    private static byte[] Flip(byte[] seed, int[] bits)
    {
        var copy = (byte[])seed.Clone();
        foreach (int bit in bits)
            if (bit / 8 < copy.Length) copy[bit / 8] ^= (byte)(1 << (bit % 8));
        return copy;
    }

    private static bool IsNumber(char c) => char.IsAsciiDigit(c) || c is '-' or '.';

    private static bool IsValue(char c) => IsNumber(c) || char.IsAsciiLetter(c) || c == '"';

    /// <summary>The <paramref name="at"/>-th run of characters that <paramref name="part"/> takes (counting round) replaced by <paramref name="by"/>.</summary>
    private static byte[] Replace(byte[] seed, Func<char, bool> part, string by, int at)
    {
        var text = Encoding.UTF8.GetString(seed);
        var runs = new List<(int Start, int Length)>();
        for (int i = 0; i < text.Length;)
        {
            if (!part(text[i])) { i++; continue; }
            int start = i;
            while (i < text.Length && part(text[i])) i++;
            runs.Add((start, i - start));
        }
        if (runs.Count == 0) return seed;
        var (from, length) = runs[at % runs.Count];
        return Encoding.UTF8.GetBytes(text[..from] + by + text[(from + length)..]);
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void Random_bytes_load_or_give_the_clear_error(string target) =>
        Gen.Byte.Array[0, 600].Sample(input => ParserTargets.Run(target, input), iter: Iterations, threads: 1, print: Show);

    [Theory]
    [MemberData(nameof(Targets))]
    public void Valid_files_broken_the_ways_files_break_load_or_give_the_clear_error(string target) =>
        Mutated(Seeds(target)).Sample(input => ParserTargets.Run(target, input), iter: Iterations, threads: 1, print: Show);

    [Theory]
    [MemberData(nameof(Targets))]
    public void The_valid_files_load(string target)
    {
        foreach (var seed in Seeds(target)) ParserTargets.Run(target, seed);
    }

    /// <summary>Inputs that once broke a parser (found by the fuzzer or by the properties above), kept as they shrank.</summary>
    public static TheoryData<string, string> Found() => new()
    {
        { "layout", """{"id":1e400,"block":["cube"],"position":[{"x":-1e400,"y":0.5,"z":1e39}]}""" },
        // An angle near the float limit: a finite turn, though its vector's length is not.
        { "layout", """{"id":1,"block":["cube"],"position":[{"x":2,"y":0.5,"z":3}],"rotation":[{"x":0,"y":3e38,"z":0}]}""" },
    };

    [Theory]
    [MemberData(nameof(Found))]
    public void Inputs_that_once_broke_a_parser_load_or_give_the_clear_error(string target, string input) =>
        ParserTargets.Run(target, Encoding.UTF8.GetBytes(input));

    private static string Show(byte[] input) => Convert.ToBase64String(input) + " (" + Encoding.UTF8.GetString(input) + ")";
}
