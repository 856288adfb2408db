using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// Whether the maze round is run by the parkour runner instead of walked in first person: the stored setting
/// ("runner.mode", integer 1 for the runner), unless the command line's --control chose for this run.
/// </summary>
public static class RunnerMode
{
    public const string Key = "runner.mode";
    /// <summary>Stored once runner mode's own tutorial has been read (integer 1).</summary>
    public const string TutorialKey = "runner.tutorial";
    public const string Walker = "walker";
    public const string Runner = "runner";

    public static bool Stored
    {
        get => PlayerPrefs.GetInt(Key, 0) == 1;
        set
        {
            PlayerPrefs.SetInt(Key, value ? 1 : 0);
            PlayerPrefs.Save();
        }
    }

    /// <summary>Whether this run plays as the runner, given the command line's --control (null when not given).</summary>
    public static bool IsOn(string? control) => control switch
    {
        Runner => true,
        Walker => false,
        _ => Stored,
    };
}
