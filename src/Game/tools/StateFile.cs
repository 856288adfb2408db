using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Tools;

/// <summary>
/// --state-file PATH: keeps <see cref="PlayState"/> in a file for a script that plays the game through the
/// window and waits on what it does. The state is looked at ten times a second of real time (a paused game
/// too) and the file replaced whole, at once, whenever it changed, so a reader never sees half of it.
/// </summary>
public sealed class StateFile(string path) : EngineSystem
{
    public const double IntervalSeconds = 0.1;

    private readonly string _path = Path.GetFullPath(path);
    private string _written = "";
    private double _lookedAt = double.NegativeInfinity;
    private bool _failed;

    protected override void EndOfFrame()
    {
        double now = Time.realtimeSinceStartupAsDouble;
        if (now - _lookedAt < IntervalSeconds) return;
        _lookedAt = now;
        string state = PlayState.Describe(World);
        if (state == _written) return;
        try
        {
            AtomicFile.WriteAllText(_path, state);
            _written = state;
            _failed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failed) Debug.LogWarning($"The state file {_path} cannot be written: {e.Message}");
            _failed = true;
        }
    }
}
