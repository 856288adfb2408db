/*
 * Saves small numbers through the game's own save paths while a fault layer makes the disk fail or
 * the process stop, then reads the files back to see which number survived. The value 1 is saved
 * on a working disk first, so it is the old version that a failed save of 2 or 3 must leave alone.
 * Putting a plain FileLayer back ends the fault and lets the later save or recovery be checked.
 * The cipher settings and the log sink get tests of their own, because a failure there must not
 * reach the player as a save notice or stop the log's caller. FileLayer.Current and Console.Error
 * are shared by the whole process, so the class belongs to a collection.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Tests.Services;

namespace OutbreakMaze.Game.Tests.Storage;

/// <summary>
/// Every fault of the disk against every file the game saves: nothing escapes to the caller, the disk holds
/// the old or the new version and never a mix, the player is told where a save fails, and what failed is
/// written by the next save that works.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class SaveFaultTests : IDisposable
{
    private readonly ServiceFixture _fx = new();
    private readonly List<string> _failures = [];

    /// <summary>
    /// Keeps one folder per notice, so a test can check both how often the player was told and
    /// which folder was named.
    /// </summary>
    public SaveFaultTests() => StoredFiles.SaveFailed += (folder, _) => _failures.Add(folder);

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// StoredKind.Named must know these names; it throws on others.
    /// </summary>
    private static readonly string[] Kinds = ["preferences", "progress", "layout"];

    /// <summary>
    /// Three kinds by six faults give 18 cases.
    /// </summary>
    public static TheoryData<string, string> Failures()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in Kinds)
            foreach (var fault in new[] { "open", "write", "flush", "rename", "full disk", "read-only" })
                data.Add(kind, fault);
        return data;
    }

    private static void Inject(FaultyFileLayer layer, string fault)
    {
        switch (fault)
        {
            case "full disk": layer.FreeBytes = 10; break;
            case "read-only": layer.ReadOnly = true; break;
            // The fault is compared with the operation name the layer passes, so the two spellings
            // must match; otherwise nothing fails and the save succeeds.
            default: layer.FailWhen = (_, operation) => operation == fault; break;
        }
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_save_keeps_the_old_file_tells_the_player_once_and_is_written_later(string kindName, string fault)
    {
        var kind = StoredKind.Named(kindName);
        Assert.True(kind.Save(1));
        Inject(FaultyFileLayer.Install(), fault);

        Assert.False(kind.Save(2));
        // The second failure shows that the notice is not repeated, and makes 3, not 2, the value
        // still waiting to be written.
        Assert.False(kind.Save(3));
        Assert.Equal(1, kind.OnDisk(_fx.DataDir));
        Assert.Equal([_fx.DataDir], _failures);
        Assert.Single(_fx.At(LogLevel.Error));
        Assert.Empty(Directory.GetFiles(_fx.DataDir, AtomicFile.TempPattern));
        // Only the layout kind reports its own message; for the other two Said is null and this
        // block is skipped.
        if (kind.Said is { } said)
        {
            Assert.StartsWith($"Could not save {kind.FileName} yet: ", said(), StringComparison.Ordinal);
            // The disk's own errors in plain words; others as the system gives them.
            Assert.Contains(fault switch { "read-only" => SaveProblem.ReadOnly, "full disk" => SaveProblem.Full, _ => "injected failure" }, said());
        }

        FileLayer.Current = new FileLayer();
        // Saving the preferences must also write the waiting progress or layout file: the kind's
        // own Save is not called again.
        Assert.True(PlayerPrefs.Save());
        Assert.Equal(3, kind.OnDisk(_fx.DataDir));
        Assert.False(StoredFiles.HasPending);
    }

    /// <summary>
    /// Steps count from 1. A save that finished in fewer than four steps would not throw, and its
    /// case would fail.
    /// </summary>
    public static TheoryData<string, int> Stops()
    {
        var data = new TheoryData<string, int>();
        foreach (var kind in Kinds)
            for (int step = 1; step <= 4; step++)
                data.Add(kind, step);
        return data;
    }

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_process_stopped_at_any_step_of_a_save_leaves_the_old_file_and_no_temporary_one_after_the_next_start(string kindName, int step)
    {
        var kind = StoredKind.Named(kindName);
        Assert.True(kind.Save(1));
        var layer = FaultyFileLayer.Install();
        layer.StopWhen = (n, _) => n == step;

        // Unlike a disk fault, which becomes a false result, the stop has to pass through the save
        // as an exception.
        Assert.Throws<ProcessStopped>(() => kind.Save(2));

        FileLayer.Current = new FileLayer();
        // Together with the plain layer this stands for the next start. Nothing is saved in
        // between, so the 1 read below can only come from the first save.
        StoredFiles.Reset();
        StoredFiles.Recover(_fx.DataDir);
        Assert.Equal(1, kind.OnDisk(_fx.DataDir));
        Assert.Empty(Directory.GetFiles(_fx.DataDir, AtomicFile.TempPattern));
    }

    [Fact]
    public void The_cipher_settings_survive_every_fault_of_their_first_write()
    {
        foreach (var fault in new[] { "open", "write", "flush", "rename", "full disk", "read-only" })
        {
            // Each round has to be a first write again. File.Delete goes straight to the disk,
            // past the fault layer left from the round before.
            File.Delete(Path.Combine(_fx.DataDir, Platform.CipherSettings.FileName));
            Platform.CipherSettings.Reset();
            Inject(FaultyFileLayer.Install(), fault);
            // A usable key must come back although it could not be stored; the fault is passed
            // along to name the round that failed.
            Assert.True(Platform.CipherSettings.IsValidKey(Platform.CipherSettings.Current.Key), fault);
            Assert.False(File.Exists(Path.Combine(_fx.DataDir, Platform.CipherSettings.FileName)), fault);
            Assert.Empty(Directory.GetFiles(_fx.DataDir, AtomicFile.TempPattern));
        }
        Assert.Empty(_failures);
    }

    [Fact]
    public void A_log_on_a_full_disk_says_so_once_and_drops_its_lines()
    {
        // Linux offers this device, and writing to it fails for lack of space. Where it is absent
        // the test ends without checking anything.
        if (!File.Exists("/dev/full")) return;
        var console = Console.Error;
        var said = new StringWriter();
        Console.SetError(said);
        try
        {
            // Disposed at the end of the try block, before the console is restored, so whatever
            // the sink says on closing is captured and counted too.
            using var sink = new FileLogSink("/dev/full");
            for (int i = 0; i < 3; i++)
            {
                // 131,072 characters an entry, flushed at once, so each of the three rounds pushes
                // data at the device.
                sink.Write(new LogEntry(LogLevel.Info, new string('x', 1 << 17)));
                sink.Flush();
            }
        }
        finally
        {
            Console.SetError(console);
        }
        Assert.Single(said.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("logging to the file is off", said.ToString());
    }
}
