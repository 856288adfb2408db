/*
 * Builds a guard whose quit, frame counter and exit are delegates into the test's own fields, so
 * being ended sets an event instead of stopping the test process. Each test requests a stop and
 * then either advances the frame counter or leaves it still. What the guard did to unsaved data is
 * read from a temporary folder of the test's own.
 */
namespace OutbreakMaze.Engine.Tests.Hosting;

/// <summary>
/// A request to stop: a running game quits by itself; one stuck in a frame is ended on a second request or
/// when no frame comes, with its pending writes saved, or dropped whole while a batch is half done.
/// </summary>
public sealed class TerminationGuardTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "outbreak-stop-" + Guid.NewGuid().ToString("N"));
    private readonly ManualResetEventSlim _exited = new();
    private readonly World _world = new();
    private int _frame, _quits, _code;

    public TerminationGuardTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
        _exited.Dispose();
    }

    /// <summary>
    /// The code is stored before the event is set, so a test woken by the event reads the final
    /// code. The short grace keeps the wait for a missing frame to a fraction of a second.
    /// </summary>
    private TerminationGuard Guard() =>
        new("Outbreak Maze", () => _quits++, () => Volatile.Read(ref _frame), code =>
        {
            _code = code;
            _exited.Set();
        }) { Grace = TimeSpan.FromMilliseconds(300) };

    private sealed class RefusesWrites : FileLayer
    {
        public override Stream Create(string path, bool ownerOnly) => throw new IOException("No space left on device", 28);
    }

    /// <summary>A write the disk refused, waiting in memory.</summary>
    private string Pending(string name)
    {
        var path = Path.Combine(_folder, name);
        FileLayer.Current = new RefusesWrites();
        // The refused write returns false but its text stays pending. The working layer is put
        // back afterwards, so that the guard's own save can reach the disk.
        Assert.False(StoredFiles.Write(path, "saved at the end"));
        FileLayer.Current = new FileLayer();
        return path;
    }

    [Fact]
    public void A_game_that_keeps_making_frames_is_only_asked_to_quit()
    {
        using var guard = Guard();
        guard.Request();
        // Twelve waits of 50 ms last at least 600 ms, twice the grace, with a new frame well
        // inside each grace period.
        for (int i = 0; i < 12; i++)
        {
            Thread.Sleep(50);
            Interlocked.Increment(ref _frame);
        }
        Assert.Equal(1, _quits);
        Assert.False(_exited.IsSet);
    }

    [Theory]
    [InlineData("a second request")]
    [InlineData("no frame comes")]
    public void A_stuck_game_is_ended_with_its_pending_writes_saved(string how)
    {
        var path = Pending("prefs.json");
        using var guard = Guard();
        guard.Request();
        // In the other case nothing more is asked: the frame counter stays at 0 until the grace
        // runs out.
        if (how == "a second request") guard.Request();
        Assert.True(_exited.Wait(TimeSpan.FromSeconds(5)));
        Assert.Equal(TerminationGuard.Terminated, _code);
        Assert.Equal("saved at the end", File.ReadAllText(path));
    }

    [Fact]
    public void A_game_stuck_in_the_middle_of_a_batch_is_ended_without_half_of_it()
    {
        // The batch stays open until the folder has been checked, so the guard meets it half done.
        // The write inside it must leave no file at all, not even a temporary one.
        var batch = StoredFiles.Batch();
        StoredFiles.Write(Path.Combine(_folder, "prefs.json"), "the ending's first half");
        using var guard = Guard();
        guard.Request();
        guard.Request();
        Assert.True(_exited.Wait(TimeSpan.FromSeconds(5)));
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
        batch.Dispose();
    }
}
