using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// The runner's desktop controls beyond the phone stand-in's own (arrows swipe, Enter and Shift tap, the left
/// button is a finger): W/S and A/D come through the "Vertical" and "Horizontal" axes (so the gamepad's left
/// stick works the same), the wall move has a key and a button, the pad's face buttons jump and roll.
/// </summary>
public static class RunnerKeys
{
    public const KeyCode WallMove = KeyCode.E;
    /// <summary>Right mouse button, or the pad's left trigger.</summary>
    public const string WallMoveButton = "Fire2";
    /// <summary>The pad's A.</summary>
    public const string JumpButton = "Submit";
    /// <summary>The pad's X.</summary>
    public const string RollButton = "Reload";
    /// <summary>How far an axis must be pushed to steer, run or turn around.</summary>
    public const float AxisPush = 0.5f;

    public static IReadOnlyList<string> HelpLines { get; } =
    [
        "Runner: Up or W: run    Down or S: turn around    A/D held or drag sideways: steer",
        "Runner: Enter or click the upper half: jump (vault, step up, dive)    Shift or lower half: roll",
        "Runner: E or right button: wall move (climb from a hang, kick off the wall ahead, run along the wall beside)",
        "Runner pad: left stick run/steer/turn    A jump    X roll    left trigger wall move",
    ];
}
