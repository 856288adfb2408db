/*
 * Exercises what happens to a data folder when the game starts: taking its lock, choosing its
 * place from the environment, replaying a journal and rotating run logs. xUnit makes a new
 * instance for each test, so each works in its own randomly named folder under the temp path,
 * which Dispose deletes with all it holds. The tests share a collection for process-wide state and
 * so do not run in parallel with others in it. Locks and logs must be released before a test ends
 * or tries to take them again.
 */
using System.Diagnostics;

namespace OutbreakMaze.Engine.Tests.Storage;

/// <summary>The data folder at start: where it is, one game at a time in it, and what a crashed run left there.</summary>
[Collection(ProcessWideState.Name)]
public sealed class DataFolderTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "outbreak-folder-" + Guid.NewGuid().ToString("N"));
    private readonly World _world = new();

    public DataFolderTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_second_lock_on_the_folder_is_refused_until_the_first_is_released()
    {
        // Held hands out a lock that the caller must dispose; InUse hands out null. The third
        // attempt shows that disposing the first lock is enough to free the folder.
        Assert.Equal(DataFolderLockResult.Held, DataFolderLock.TryAcquire(_folder, out var first, out _));
        Assert.Equal(DataFolderLockResult.InUse, DataFolderLock.TryAcquire(_folder, out var second, out _));
        Assert.Null(second);
        first!.Dispose();
        Assert.Equal(DataFolderLockResult.Held, DataFolderLock.TryAcquire(_folder, out var third, out _));
        third!.Dispose();
    }

    [Fact]
    public void A_lock_held_by_another_process_is_seen_and_goes_with_that_process()
    {
        // Without the flock tool there is no other process to hold the lock, so the test ends here
        // and counts as passed.
        if (!File.Exists("/usr/bin/flock")) return;
        var lockFile = Path.Combine(_folder, DataFolderLock.FileName);
        File.WriteAllText(lockFile, "");
        // With --no-fork the flock process turns into sleep itself and keeps the lock. Otherwise a
        // child would inherit it, and killing the parent would leave the folder locked until the
        // sleep ran out.
        var holder = new ProcessStartInfo("/usr/bin/flock", ["--no-fork", "-x", lockFile, "sleep", "30"]);
        using var other = Process.Start(holder)!;
        try
        {
            // The other process needs a moment to start, so the lock is polled for up to five
            // seconds.
            Assert.True(SpinWait.SpinUntil(() =>
            {
                var result = DataFolderLock.TryAcquire(_folder, out var probe, out _);
                // A probe that got in first must let go at once. If kept, it would block the other
                // process and make the next attempt report InUse because of this test's own lock.
                probe?.Dispose();
                return result == DataFolderLockResult.InUse;
            }, 5000));
        }
        finally
        {
            other.Kill();
            // Kill only asks for the end; the lock is certain to be gone once the process has
            // exited.
            other.WaitForExit();
        }
        Assert.Equal(DataFolderLockResult.Held, DataFolderLock.TryAcquire(_folder, out var mine, out _));
        mine!.Dispose();
    }

    /// <summary>
    /// Columns are the system, its environment as NAME=value pairs parted by spaces, then the
    /// expected data and log folders. Null for both means that no usable absolute base was found,
    /// and no fallback is made up.
    /// </summary>
    public static TheoryData<UserOs, string, string?, string?> Homes => new()
    {
        { UserOs.Linux, "HOME=/home/ann", "/home/ann/.local/share/OutbreakMaze", "/home/ann/.local/state/OutbreakMaze/logs" },
        { UserOs.Linux, "HOME=/home/ann XDG_DATA_HOME=/data XDG_STATE_HOME=/state", "/data/OutbreakMaze", "/state/OutbreakMaze/logs" },
        // Relative XDG values are ignored, as the XDG rules say.
        { UserOs.Linux, "HOME=/home/ann XDG_DATA_HOME=relative/dir", "/home/ann/.local/share/OutbreakMaze", "/home/ann/.local/state/OutbreakMaze/logs" },
        { UserOs.Linux, "", null, null },
        { UserOs.Linux, "HOME= XDG_DATA_HOME=relative/dir", null, null },
        { UserOs.Linux, "HOME=home/ann", null, null },
        { UserOs.MacOS, "HOME=/Users/ann XDG_DATA_HOME=/data",
            "/Users/ann/Library/Application Support/OutbreakMaze", "/Users/ann/Library/Logs/OutbreakMaze" },
        { UserOs.MacOS, "HOME=Users/ann", null, null },
        // Saves roam with the user's profile; logs stay on the machine. (Unix-style roots stand in for drive letters.)
        { UserOs.Windows, "HOME=/home/ann APPDATA=/Users/ann/AppData/Roaming LOCALAPPDATA=/Users/ann/AppData/Local",
            "/Users/ann/AppData/Roaming/OutbreakMaze", "/Users/ann/AppData/Local/OutbreakMaze/Logs" },
        { UserOs.Windows, "HOME=/home/ann", null, null },
    };

    [Theory]
    [MemberData(nameof(Homes))]
    public void The_data_and_log_folders_follow_each_OS_and_never_land_in_the_working_folder(
        UserOs os, string variables, string? data, string? logs)
    {
        // Values must hold neither a space nor a second equals sign, since both are split on. A
        // variable not listed is looked up as null, as an unset one would be.
        var set = variables.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=')).ToDictionary(v => v[0], v => v[1]);
        Assert.Equal((data, logs), Application.UserFolders(os, name => set.GetValueOrDefault(name), "OutbreakMaze"));
    }

    [Fact]
    public void The_start_finishes_a_journal_and_removes_leftover_temporary_files()
    {
        File.WriteAllText(Path.Combine(_folder, "a.txt"), "old a");
        File.WriteAllText(Path.Combine(_folder, "b.txt"), "old b");
        // The writes are finished when the batch is disposed, so the crash can only be staged
        // after this block.
        using (StoredFiles.Batch())
        {
            StoredFiles.Write(Path.Combine(_folder, "a.txt"), "new a");
            StoredFiles.Write(Path.Combine(_folder, "b.txt"), "new b");
        }
        // As if the process had died after the journal and the first file: put b back and leave the journal.
        File.WriteAllText(Path.Combine(_folder, "b.txt"), "old b");
        File.WriteAllText(Path.Combine(_folder, StoredFiles.JournalName),
            "[{\"name\":\"a.txt\",\"base64\":\"bmV3IGE=\"},{\"name\":\"b.txt\",\"base64\":\"bmV3IGI=\"}]");
        // A leftover half-written copy: recovery must delete it, not let it replace a.txt.
        File.WriteAllText(Path.Combine(_folder, ".a.txt.4242.tmp"), "new a, half");

        // The journal carries whole contents, so replaying it over a.txt, which is already new,
        // changes nothing, while b.txt is brought forward.
        StoredFiles.Recover(_folder);

        Assert.Equal("new a", File.ReadAllText(Path.Combine(_folder, "a.txt")));
        Assert.Equal("new b", File.ReadAllText(Path.Combine(_folder, "b.txt")));
        // Only the two real files remain, so the journal is gone as well as the temporary file.
        Assert.Equal(["a.txt", "b.txt"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_journal_that_names_files_outside_its_folder_is_kept_aside_and_not_replayed()
    {
        File.WriteAllText(Path.Combine(_folder, StoredFiles.JournalName), "[{\"name\":\"../escape.txt\",\"base64\":\"eA==\"}]");
        StoredFiles.Recover(_folder);
        // The name in the journal would resolve to the parent of the test folder, so that is where
        // nothing may appear.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_folder)!, "escape.txt")));
        Assert.Single(Directory.GetFiles(_folder, StoredFiles.JournalName + ".damaged-*"));
    }

    [Fact]
    public void Each_run_writes_its_own_log_and_the_last_five_are_kept()
    {
        var start = new DateTime(2026, 12, 24, 9, 0, 0, DateTimeKind.Utc);
        for (int run = 0; run < RunLogs.Kept + 3; run++)
        {
            // The log is closed at the end of each pass, before the next run opens its own and
            // before the files are read.
            using var log = RunLogs.Open(_folder, start.AddMinutes(run));
            log.Write(new LogEntry(LogLevel.Info, "run " + run));
        }
        // Names sort by start time, so the first is the oldest kept. Of Kept + 3 runs numbered
        // from 0, runs 0 to 2 are dropped, leaving run 3 first and run Kept + 2 last.
        var logs = Directory.GetFiles(_folder, RunLogs.Pattern).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(RunLogs.Kept, logs.Length);
        Assert.Equal("run " + (RunLogs.Kept + 2) + Environment.NewLine, File.ReadAllText(logs[^1]));
        Assert.Equal("run 3" + Environment.NewLine, File.ReadAllText(logs[0]));
    }
}
