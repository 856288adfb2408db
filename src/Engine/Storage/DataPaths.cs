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

    /// <summary>
    /// XDG data home on Linux, Application Support on macOS, local app data on Windows; null when the user
    /// has no home folder to put it in (a relative path would land wherever the game was started).
    /// </summary>
    public static string? DefaultDataPath(string productFolder)
    {
        if (OperatingSystem.IsLinux()) return InXdg("XDG_DATA_HOME", Path.Combine(".local", "share"), productFolder);
        if (OperatingSystem.IsMacOS()) return InHome(Path.Combine("Library", "Application Support", productFolder));
        return InLocalAppData(productFolder);
    }

    /// <summary>Where each run's log and the crash reports go: XDG state home on Linux, the Logs folders elsewhere.</summary>
    public static string? DefaultLogPath(string productFolder)
    {
        if (OperatingSystem.IsLinux())
        {
            var state = InXdg("XDG_STATE_HOME", Path.Combine(".local", "state"), productFolder);
            return state is null ? null : Path.Combine(state, "logs");
        }
        if (OperatingSystem.IsMacOS()) return InHome(Path.Combine("Library", "Logs", productFolder));
        return InLocalAppData(Path.Combine(productFolder, "Logs"));
    }

    /// <summary>The XDG rules: the variable if it is an absolute path (a relative one is ignored), else the default under HOME.</summary>
    private static string? InXdg(string variable, string underHome, string productFolder)
    {
        var xdg = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, productFolder);
        return InHome(Path.Combine(underHome, productFolder));
    }

    private static string? InHome(string relative)
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        return !string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home) ? Path.Combine(home, relative) : null;
    }

    private static string? InLocalAppData(string relative)
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.IsPathFullyQualified(local) ? Path.Combine(local, relative) : null;
    }
}
