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
            _dataPath ??= DefaultDataPath() ?? throw new InvalidOperationException(
                "There is no home folder to keep the game's data in; name one with --data-dir.");
            Directory.CreateDirectory(_dataPath);
            return _dataPath;
        }
    }

    /// <summary>
    /// The data folder without making sure it exists once it has been named, for what is read every frame
    /// (preferences): asking the file system each time costs a call into it and an allocation.
    /// </summary>
    internal static string DataFolder => _dataPath ?? persistentDataPath;

    /// <summary>Overrides the data folder (the --data-dir option, tests).</summary>
    public static void SetDataPath(string path) => _dataPath = Path.GetFullPath(path);

    public static int targetFrameRate { get => Time.targetFrameRate; set => Time.targetFrameRate = value; }

    public static void Quit() => World.Current?.Quit();

    /// <summary>The window has the keyboard (always true headless unless a test says otherwise).</summary>
    public static bool isFocused => World.Current?.Input.Focused ?? true;

    /// <summary>The user's data folder for this OS; null when the user has no home folder to put it in.</summary>
    public static string? DefaultDataPath() => UserFolders(CurrentOs, Environment.GetEnvironmentVariable).Data;

    /// <summary>Where each run's log and the crash reports go for this OS; null as for <see cref="DefaultDataPath"/>.</summary>
    public static string? DefaultLogPath() => UserFolders(CurrentOs, Environment.GetEnvironmentVariable).Logs;

    private static UserOs CurrentOs =>
        OperatingSystem.IsWindows() ? UserOs.Windows : OperatingSystem.IsMacOS() ? UserOs.MacOS : UserOs.Linux;

    /// <summary>
    /// The folders each OS expects a game to use: XDG data and state homes on Linux; Application Support and
    /// Logs under ~/Library on macOS; the roaming application data for saves and the local one for logs on
    /// Windows. A folder that is not an absolute path reads as missing, so nothing lands in whatever folder the
    /// game was started from.
    /// </summary>
    internal static (string? Data, string? Logs) UserFolders(UserOs os, Func<string, string?> variable)
    {
        switch (os)
        {
            case UserOs.Windows:
                return (Under(variable("APPDATA"), ProductFolder), Under(variable("LOCALAPPDATA"), Path.Combine(ProductFolder, "Logs")));
            case UserOs.MacOS:
                var home = variable("HOME");
                return (Under(home, Path.Combine("Library", "Application Support", ProductFolder)),
                    Under(home, Path.Combine("Library", "Logs", ProductFolder)));
            default:
                var state = InXdg(variable, "XDG_STATE_HOME", Path.Combine(".local", "state"));
                return (InXdg(variable, "XDG_DATA_HOME", Path.Combine(".local", "share")), state is null ? null : Path.Combine(state, "logs"));
        }
    }

    /// <summary>The XDG rules: the variable if it is an absolute path (a relative one is ignored), else the default under HOME.</summary>
    private static string? InXdg(Func<string, string?> variable, string name, string underHome) =>
        Under(variable(name), ProductFolder) ?? Under(variable("HOME"), Path.Combine(underHome, ProductFolder));

    private static string? Under(string? root, string relative) =>
        !string.IsNullOrEmpty(root) && Path.IsPathFullyQualified(root) ? Path.Combine(root, relative) : null;
}
