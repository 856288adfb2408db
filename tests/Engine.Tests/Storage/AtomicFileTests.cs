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

    /// <summary>The disk, noting the temporary names it is asked to create.</summary>
    private sealed class NotesCreates : FileLayer
    {
        public List<string> Created { get; } = [];

        public override Stream Create(string path, bool ownerOnly)
        {
            Created.Add(Path.GetFileName(path));
            return base.Create(path, ownerOnly);
        }
    }

    [Fact]
    public void Temporary_names_cannot_be_guessed_and_a_link_planted_at_one_is_never_written_through()
    {
        var layer = new NotesCreates();
        FileLayer.Current = layer;
        var path = Path.Combine(_folder, "settings.json");
        AtomicFile.WriteAllText(path, "one");
        AtomicFile.WriteAllText(path, "two");
        Assert.Equal("two", File.ReadAllText(path));
        Assert.NotEqual(layer.Created[0], layer.Created[1]);
        Assert.All(layer.Created, name => Assert.Matches(@"^\.settings\.json\.\d+\.[a-z0-9]{11}\.tmp$", name));

        var outside = Path.Combine(_folder, "outside.txt");
        File.WriteAllText(outside, "not the game's");
        var planted = Path.Combine(_folder, ".settings.json.planted.tmp");
        File.CreateSymbolicLink(planted, outside);
        Assert.Throws<IOException>(() => layer.Create(planted, ownerOnly: false).Dispose());
        Assert.Equal("not the game's", File.ReadAllText(outside));
    }

    /// <summary>
    /// A sync the disk refuses fails the write. .NET lets some refusals pass (EINVAL among them, which is what a
    /// sync of /dev/null gives), so the layer syncs by itself.
    /// </summary>
    [Fact]
    public void A_sync_the_disk_refuses_is_an_error_and_a_normal_one_is_not()
    {
        using (var file = new FileStream(Path.Combine(_folder, "plain"), FileMode.Create))
        {
            file.WriteByte(1);
            new FileLayer().Flush(file);
        }
        if (OperatingSystem.IsWindows()) return;
        using var device = new FileStream("/dev/null", FileMode.Open, FileAccess.Write);
        device.WriteByte(1);
        Assert.Throws<IOException>(() => new FileLayer().Flush(device));
    }
}
