namespace OutbreakMaze.Engine;

/// <summary>Where the game keeps its files: the user's per-OS data location unless the command line names one.</summary>
public static class Application
{
    private static string? _dataPath;

    public const string ProductFolder = "OutbreakMaze";

    /// <summary>The persistent data folder; created on first use.</summary>
    public static string persistentDataPath
    {
        get
        {
            _dataPath ??= DefaultDataPath();
            Directory.CreateDirectory(_dataPath);
            return _dataPath;
        }
    }

    /// <summary>Overrides the data folder (the --data-dir option, tests).</summary>
    public static void SetDataPath(string path) => _dataPath = Path.GetFullPath(path);

    public static int targetFrameRate { get => Time.targetFrameRate; set => Time.targetFrameRate = value; }

    public static void Quit() => World.Current?.Quit();

    /// <summary>The window has the keyboard (always true headless unless a test says otherwise).</summary>
    public static bool isFocused => World.Current?.Input.Focused ?? true;

    /// <summary>XDG data home on Linux, Application Support on macOS, local app data on Windows.</summary>
    public static string DefaultDataPath()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var baseDir = string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg;
            return Path.Combine(baseDir, ProductFolder);
        }
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", ProductFolder);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), ProductFolder);
    }
}
