using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// The runner's hint line: what the move at hand is, as the probes see it (a block in reach to vault, a wall to
/// step up to or kick off, a wall beside to run along, a ledge to climb from), a short "too far" cue after a jump
/// that did nothing, and otherwise the runner's key line. Keys come from the bindings table.
/// </summary>
public sealed class RunnerCue : MonoBehaviour
{
    public const string Vault = "{tapUpper}: vault onto the block";
    public const string StepUp = "{tapUpper}: jump up to hang from the ledge  ·  {runnerWallMove}: kick off the wall";
    public const string KickOff = "{runnerWallMove}: kick off the wall (tick-tock)";
    public const string WallRun = "{runnerWallMove}: run along the wall";
    public const string Climb = "{runnerWallMove}: climb up  ·  {swipeDown}: let go";
    public const string Closer = "Closer… too far to vault, too near to dive";
    public const string TooFar = "Too far: run closer, then jump";
    /// <summary>Seconds the "too far" cue stays.</summary>
    public const float TooFarSeconds = 1.5f;

    public Controls? controls;
    /// <summary>In a round the runner is made later: its controls are taken from the game manager's player.</summary>
    public NetworkManager? gameManager;
    public BindingHint? hint;
    /// <summary>The line shown when no move is at hand.</summary>
    public string keys = RunnerKeys.HintTemplate;

    private float _tooFarUntil = -1f;
    private Controls? _listening;

    protected override void Update()
    {
        if (hint is null) return;
        if (controls is null && gameManager?.PlayerInstance is { IsDestroyed: false } player) controls = player.GetComponent<Controls>();
        if (controls != _listening)
        {
            if (_listening is not null) _listening.JumpHeldBack -= OnHeldBack;
            if (controls is not null) controls.JumpHeldBack += OnHeldBack;
            _listening = controls;
        }
        hint.template = Cue();
    }

    protected override void OnDestroy()
    {
        if (_listening is not null) _listening.JumpHeldBack -= OnHeldBack;
    }

    private void OnHeldBack() => _tooFarUntil = Time.time + TooFarSeconds;

    /// <summary>The line for the runner as it is now.</summary>
    public string Cue()
    {
        if (controls is not { } c || c.state == Controls.Dying) return keys;
        if (Time.time < _tooFarUntil) return TooFar;
        if (c.state == Controls.Hanging) return Climb;
        if (c.state is not (Controls.Running or Controls.Idle)) return keys;
        if (c.StaticBody) return c.StaticHead ? StepUp : Vault;
        if (c.StaticCloseBody) return KickOff;
        if (c.StaticHandLeft || c.StaticHandRight) return WallRun;
        if (c.StaticCatJump || c.StaticUpperCatJump) return Closer;
        return keys;
    }
}
