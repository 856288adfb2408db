namespace OutbreakMaze.Engine;

/// <summary>
/// What one run keeps beside its scenes: the data folder and the stored files in it, the preference store,
/// the desktop settings, and the values of every <see cref="RunLocal{T}"/> (the game's own run-wide state: its
/// options, its shared service object). Each <see cref="World"/> holds one, so two worlds (two tests side by
/// side) share nothing; the static facades (<see cref="PlayerPrefs"/>, <see cref="StoredFiles"/>,
/// <see cref="Application"/>, <see cref="DesktopSettings"/>) read the current world's.
/// </summary>
public sealed class RunState
{
    private readonly Dictionary<object, object?> _locals = [];

    internal RunState() { }

    /// <summary>The current world's run; there is none without a world.</summary>
    public static RunState Current => World.Current?.Run
        ?? throw new InvalidOperationException("No world is current: the run's stored data and settings belong to a world.");

    /// <summary>The persistent data folder, once the host or a test has named it.</summary>
    public string? DataFolder { get; set; }

    /// <summary>The file operations of the stored data; the disk unless a test replaces it.</summary>
    public FileLayer Files { get; set; } = FileLayer.Disk;

    internal PreferenceState Prefs { get; } = new();
    internal StoredFilesState StoredFiles { get; } = new();
    internal DesktopSettingsState Desktop { get; } = new();

    /// <summary>The crash report this run should offer, if any (set at start).</summary>
    public string? UnseenCrashReport { get; set; }

    internal T Read<T>(RunLocal<T> local, Func<T> initial)
    {
        if (_locals.TryGetValue(local, out var value)) return (T)value!;
        var made = initial();
        _locals[local] = made;
        return made;
    }

    internal void Write<T>(RunLocal<T> local, T value) => _locals[local] = value;
}
