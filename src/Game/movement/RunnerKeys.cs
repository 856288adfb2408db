using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// The runner's desktop controls beyond the phone stand-in's own (arrows swipe, Enter and Shift tap, the left
/// button is a finger): W/S and A/D come through the "Vertical" and "Horizontal" axes (so the gamepad's left
/// stick works the same), the wall move has a key of the bindings table and a button, the pad's face buttons
/// jump and roll. The help and hints name the keys through the table's {action} tokens.
/// </summary>
public static class RunnerKeys
{
    /// <summary>Right mouse button, or the pad's left trigger.</summary>
    public const string WallMoveButton = "Fire2";
    /// <summary>The pad's A.</summary>
    public const string JumpButton = "Submit";
    /// <summary>The pad's X.</summary>
    public const string RollButton = "Reload";
    /// <summary>How far an axis must be pushed to steer, run or turn around.</summary>
    public const float AxisPush = 0.5f;

    public static IReadOnlyList<string> HelpTemplates { get; } =
    [
        "Runner: {swipeUp} or {walkForward}: run    {swipeDown} or {walkBack}: turn around    {walkLeft}/{walkRight} held or drag sideways: steer",
        "Runner: {tapUpper} or click the upper half: jump (vault, step up, dive)    {tapLower} or lower half: roll",
        "Runner: {runnerWallMove} or {fire2}: wall move (climb from a hang, kick off the wall ahead, run along the wall beside)",
        "Runner pad: left stick run/steer/turn    A jump    X roll    left trigger wall move",
    ];

    /// <summary>The short hint line shown on screen while running.</summary>
    public const string HintTemplate = "{swipeUp}: run · {walkLeft}/{walkRight} or drag: steer · {tapUpper}: jump · {tapLower}: roll · {runnerWallMove}: wall move · {help}: help";

    /// <summary>F1's runner lines with the keys bound now.</summary>
    public static IReadOnlyList<string> HelpLines(BindingTable bindings) => [.. HelpTemplates.Select(t => GameBindings.Format(bindings, t))];
}
