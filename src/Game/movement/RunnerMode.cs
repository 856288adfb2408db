using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// Whether the maze round is run by the parkour runner instead of walked in first person: the stored setting
/// (integer 1 for the runner), unless the command line's --control chose for this run.
/// </summary>
public static class RunnerMode
{
    public static readonly SwitchKey Key = new("runner.mode", "run the maze as the parkour runner instead of walking it", false);
    /// <summary>Stored once runner mode's own tutorial has been read.</summary>
    public static readonly FlagKey TutorialKey = new("runner.tutorial", "the runner's own tutorial was read to its end");
    public const string Walker = "walker";
    public const string Runner = "runner";

    /// <summary>Whether this run plays as the runner, given the command line's --control (null when not given).</summary>
    public static bool IsOn(string? control) => control switch
    {
        Runner => true,
        Walker => false,
        _ => Key.Read(),
    };
}
