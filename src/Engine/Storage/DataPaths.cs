namespace OutbreakMaze.Engine;

/// <summary>
/// Where the game keeps its files: the folder the host names at start, by default the user's per-OS data
/// location for the product folder the app passes in.
/// </summary>
public static class Application
{
    /// <summary>The persistent data folder; created on first use.</summary>
    public static string persistentDataPath
    {
        get
        {
            var folder = RunState.Current.DataFolder ?? throw new InvalidOperationException("No data folder is set: the host names one at start.");
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>Sets the current world's data folder (the default one or --data-dir, at start; tests).</summary>
    public static void SetDataPath(string path) => RunState.Current.DataFolder = Path.GetFullPath(path);

    public static int targetFrameRate { get => Time.targetFrameRate; set => Time.targetFrameRate = value; }

    public static void Quit() => World.Current?.Quit();

    /// <summary>The window has the keyboard (always true headless unless a test says otherwise).</summary>
    public static bool isFocused => World.Current?.Input.Focused ?? true;

    /// <summary>The user's data folder for this OS; null when the user has no home folder to put it in.</summary>
    public static string? DefaultDataPath(string productFolder) => UserFolders(CurrentOs, Environment.GetEnvironmentVariable, productFolder).Data;

    /// <summary>Where each run's log and the crash reports go for this OS; null as for <see cref="DefaultDataPath"/>.</summary>
    public static string? DefaultLogPath(string productFolder) => UserFolders(CurrentOs, Environment.GetEnvironmentVariable, productFolder).Logs;

    private static UserOs CurrentOs =>
        OperatingSystem.IsWindows() ? UserOs.Windows : OperatingSystem.IsMacOS() ? UserOs.MacOS : UserOs.Linux;

    /// <summary>
    /// The folders each OS expects a game to use: XDG data and state homes on Linux; Application Support and
    /// Logs under ~/Library on macOS; the roaming application data for saves and the local one for logs on
    /// Windows. A folder that is not an absolute path reads as missing, so nothing lands in whatever folder the
    /// game was started from.
    /// </summary>
    internal static (string? Data, string? Logs) UserFolders(UserOs os, Func<string, string?> variable, string product)
    {
        switch (os)
        {
            case UserOs.Windows:
                return (Under(variable("APPDATA"), product), Under(variable("LOCALAPPDATA"), Path.Combine(product, "Logs")));
            case UserOs.MacOS:
                var home = variable("HOME");
                return (Under(home, Path.Combine("Library", "Application Support", product)),
                    Under(home, Path.Combine("Library", "Logs", product)));
            default:
                var state = InXdg(variable, "XDG_STATE_HOME", Path.Combine(".local", "state"), product);
                return (InXdg(variable, "XDG_DATA_HOME", Path.Combine(".local", "share"), product), state is null ? null : Path.Combine(state, "logs"));
        }
    }

    /// <summary>The XDG rules: the variable if it is an absolute path (a relative one is ignored), else the default under HOME.</summary>
    private static string? InXdg(Func<string, string?> variable, string name, string underHome, string product) =>
        Under(variable(name), product) ?? Under(variable("HOME"), Path.Combine(underHome, product));

    private static string? Under(string? root, string relative) =>
        !string.IsNullOrEmpty(root) && Path.IsPathFullyQualified(root) ? Path.Combine(root, relative) : null;
}
