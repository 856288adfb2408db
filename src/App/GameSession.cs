using OutbreakMaze.Engine;
using OutbreakMaze.Game;

namespace OutbreakMaze.App;

/// <summary>
/// What one run holds on to outside the game: the locked data folder, this run's log and the log tail for a
/// crash report. Opening it also finishes what a crashed run left half-done; closing it saves what is left and
/// ends the world, whose last words still reach the log.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly World _world;
    private readonly DataFolderLock? _lock;
    private readonly FileLogSink? _file;
    private readonly ILogSink _console;
    private readonly List<string> _startNotes = [];

    public string DataFolder { get; }
    public string LogFolder { get; }
    public LogTail Tail { get; } = new();

    private GameSession(World world, string dataFolder, string logFolder, DataFolderLock? folderLock, bool verbose)
    {
        _world = world;
        DataFolder = dataFolder;
        LogFolder = logFolder;
        _lock = folderLock;
        _console = new PlayerConsoleSink(new ConsoleLogSink(includeInfo: verbose));
        try
        {
            _file = RunLogs.Open(logFolder, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log folder {logFolder} cannot be written ({e.Message}); this run keeps no log file.");
        }
        if (_file is not null) Debug.AddSink(_file);
        Debug.AddSink(_console);
        Debug.AddSink(Tail);
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    /// <summary>An exception on another thread (the scene loader's, say) ends the process; it still leaves a report.</summary>
    private void OnUnhandled(object? sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is not Exception exception) return;
        CrashReports.Write(Product.Name, LogFolder, exception, null, Tail.Lines, DateTime.UtcNow);
        Debug.Flush();
    }

    /// <summary>
    /// Picks, makes and locks the data folder of <paramref name="world"/>'s run and opens this run's log (the game
    /// recovers interrupted writes when it is installed, before it reads anything). False, with one line in
    /// <paramref name="error"/>, when the run cannot go on.
    /// </summary>
    public static bool TryOpen(LaunchOptions options, World world, out GameSession session, out string error)
    {
        session = null!;
        error = "";
        string? dataFolder = options.DataDir is not null ? Path.GetFullPath(options.DataDir) : Application.DefaultDataPath(Product.Folder);
        string? logFolder = options.DataDir is not null ? Path.Combine(dataFolder!, "logs") : Application.DefaultLogPath(Product.Folder);
        if (dataFolder is null || logFolder is null)
        {
            error = "There is no home folder to keep the game's data in (HOME is not set): start with --data-dir DIR.";
            return false;
        }
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"The data folder {dataFolder} cannot be made: {e.Message}";
            return false;
        }
        var locked = DataFolderLock.TryAcquire(dataFolder, out var folderLock, out var problem);
        if (locked == DataFolderLockResult.InUse)
        {
            error = $"Another copy of {Product.Name} is using {dataFolder}; close it first, or give this one its own folder with --data-dir.";
            return false;
        }
        Application.SetDataPath(dataFolder);
        session = new GameSession(world, dataFolder, logFolder, folderLock, options.Verbose);
        if (locked == DataFolderLockResult.Unlockable)
            session._startNotes.Add($"The data folder could not be locked ({problem}); another copy could write to it at the same time.");
        return true;
    }

    /// <summary>Logs what the start found and did; run once the log is open.</summary>
    public void Report()
    {
        foreach (var note in _startNotes) Debug.LogWarning(note);
        CrashReports.Unseen = CrashReports.FindUnseen(LogFolder);
        if (CrashReports.Unseen is not null) Debug.Log($"The last run stopped with an error; its report is {CrashReports.Unseen}.");
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        if (!PlayerPrefs.Save() || !StoredFiles.Flush())
            Debug.LogError($"Some progress could not be saved to {DataFolder}; it is lost with this run.");
        _world.Dispose();
        Debug.Flush();
        Debug.RemoveSink(Tail);
        Debug.RemoveSink(_console);
        if (_file is not null)
        {
            Debug.RemoveSink(_file);
            _file.Dispose();
        }
        _lock?.Dispose();
    }
}
