namespace OutbreakMaze.Desktop.Tests;

/// <summary>
/// Only the font files that were shipped reach the native loader, which crashes on a truncated one; the rest
/// give a reason, and the built-in font stands in. The shipped files themselves pass (so a new font file
/// needs its size and hash here too).
/// </summary>
public sealed class BundledFontTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("outbreak-fonts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(FontSet.RegularFile)]
    [InlineData(FontSet.BoldFile)]
    public void The_shipped_faces_pass_and_damaged_copies_do_not(string name)
    {
        var shipped = Path.Combine(AssetPaths.FontFolder()!, name);
        Assert.NotNull(BundledFonts.Read(shipped, out var problem));
        Assert.Null(problem);

        var bytes = File.ReadAllBytes(shipped);
        var copy = Path.Combine(_folder, name);
        foreach (var (damaged, reason) in new[]
                 {
                     (bytes[..(bytes.Length / 3)], "bytes instead of"),
                     ([.. bytes[..^1], (byte)(bytes[^1] ^ 1)], "contents differ"),
                     ([], "bytes instead of"),
                 })
        {
            File.WriteAllBytes(copy, damaged);
            Assert.Null(BundledFonts.Read(copy, out problem));
            Assert.Contains(reason, problem, StringComparison.Ordinal);
        }
        File.Delete(copy);
        Assert.Null(BundledFonts.Read(copy, out problem));
        Assert.Equal("it is missing", problem);
    }
}
