namespace OutbreakMaze.Engine.Tests.Storage;

/// <summary>A whole-file write whose last step, the rename over the old file, fails: the old file stays and no temporary file is left.</summary>
public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "outbreak-atomic-" + Guid.NewGuid().ToString("N"));
    private readonly World _world = new();

    public AtomicFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The disk, except that every rename fails as a busy or vanished target would make it.</summary>
    private sealed class RenameFails : FileLayer
    {
        public override void Replace(string source, string destination) => throw new IOException($"cannot rename {source} to {destination}");
    }

    [Theory]
    [InlineData("the rename fails")]
    [InlineData("a folder is in the way")]
    public void A_failed_rename_leaves_the_old_state_and_no_temporary_file(string fault)
    {
        var path = Path.Combine(_folder, "settings.json");
        if (fault == "a folder is in the way") Directory.CreateDirectory(path);
        else
        {
            File.WriteAllText(path, "old");
            FileLayer.Current = new RenameFails();
        }

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(path, "new"));

        if (fault == "a folder is in the way") Assert.True(Directory.Exists(path));
        else Assert.Equal("old", File.ReadAllText(path));
        Assert.Empty(Directory.GetFiles(_folder, AtomicFile.TempPattern));
    }
}
