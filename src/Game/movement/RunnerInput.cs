using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// The runner's keys, pad and wall move, beside the touches <see cref="Controls"/> reads itself: the "Vertical"
/// axis pushed up runs and pulled back turns around, the "Horizontal" axis steers while held, the pad's buttons
/// jump and roll. The wall move suits the wall: hanging it climbs up, with a wall ahead it kicks off (tick-tock), with
/// a wall at a hand it runs along it.
/// </summary>
public sealed class RunnerInput : MonoBehaviour
{
    /// <summary>The forward speed factor a climb from a hang swings over the edge with.</summary>
    public const float ClimbSpeed = 0.8f;

    public Controls? controls;

    /// <summary>Degrees a tick that a held left or right key steers by.</summary>
    public const float SteerDegrees = 5f;
    /// <summary>How far the figure leans ("Sidedirection") while a key steers.</summary>
    public const float SteerLean = 0.5f;
    /// <summary>Units a tick a hanging body may move up or down and still count as hanging still.</summary>
    public const float HangStill = 0.05f;
    /// <summary>Ticks a fall may stand still before the runner counts as caught on an edge.</summary>
    public const int EdgeFrames = 3;
    /// <summary>Units a runner caught on an edge shuffles forward each tick.</summary>
    public const float EdgeStep = 2f;

    private bool _pushedUp, _pulledBack;
    private int _restingFrames, _notedInFrame = -1;
    private float _hangY = float.NaN;
    private string _turn = "";
    private bool _leaning;
    private bool _run, _turnAround, _jump, _roll, _wallMove, _climbWanted, _climbing;

    protected override void Start() => controls ??= GetComponent<Controls>();

    /// <summary>Notes the presses of a frame without a tick; the next tick acts on them, where the runner's rules run.</summary>
    protected override void Update() => NotePresses();

    /// <summary>This frame's presses, once: the frame's first tick takes them, else its update keeps them.</summary>
    private void NotePresses()
    {
        if (_notedInFrame == Time.frameCount) return;
        _notedInFrame = Time.frameCount;
        float vertical = Input.GetAxis("Vertical");
        bool up = vertical > RunnerKeys.AxisPush, back = vertical < -RunnerKeys.AxisPush;
        _run |= up && !_pushedUp;
        _turnAround |= back && !_pulledBack;
        _pushedUp = up;
        _pulledBack = back;
        float horizontal = Input.GetAxis("Horizontal");
        _turn = horizontal < -RunnerKeys.AxisPush ? "left" : horizontal > RunnerKeys.AxisPush ? "right" : "";
        _jump |= Input.GetButtonDown(RunnerKeys.JumpButton);
        _roll |= Input.GetButtonDown(RunnerKeys.RollButton);
        _wallMove |= Input.GetActionDown(GameBindings.RunnerWallMove) || Input.GetButtonDown(RunnerKeys.WallMoveButton);
    }

    protected override void TickUpdate()
    {
        NotePresses();
        if (controls is null || controls.state == Controls.Dying) return;
        if (_run) controls.StartRunning();
        if (_turnAround) controls.OnSwipeDown();
        Steer();
        if (_jump) controls.Jump("");
        if (_roll) controls.Roll();
        if (_wallMove) WallMove();
        _run = _turnAround = _jump = _roll = _wallMove = false;
        ClimbWhenHeld();
        SwingOverTheEdge();
        OffTheEdge();
    }

    /// <summary>
    /// A held "Horizontal" steers as a steady sideways drag would, <see cref="SteerDegrees"/> a tick, leaning the
    /// figure into it: unlike a held turn, which ramps up and runs on after the key is let go, it stops the moment
    /// the key does, so a newcomer can aim down a corridor at a junction.
    /// </summary>
    private void Steer()
    {
        var c = controls!;
        if (_turn.Length > 0)
        {
            if (_turn == "left") c.OnSwipeLeft(-2f * SteerDegrees);
            else c.OnSwipeRight(2f * SteerDegrees);
            c.CA?.SetFloat("Sidedirection", _turn == "left" ? -SteerLean : SteerLean);
            _leaning = true;
        }
        else if (_leaning)
        {
            c.CA?.SetFloat("Sidedirection", 0f);
            _leaning = false;
        }
    }

    /// <summary>
    /// A climb asked for from a hang starts once the hands hold the ledge and the body hangs still (the hold may
    /// still be lifting it into place), so it always starts from the same height below the edge.
    /// </summary>
    private void ClimbWhenHeld()
    {
        var c = controls!;
        if (!_climbWanted) return;
        if (c.state != Controls.Hanging)
        {
            _climbWanted = false;
            return;
        }
        var animator = c.CA;
        bool held = animator is null || animator.GetCurrentAnimatorStateInfo(0).IsName("Hang") && !animator.IsInTransition(0);
        // The hold lifts the body by pushing it out of the ledge, which moves it without giving it a speed.
        float y = c.transform.position.Y, rose = y - _hangY;
        _hangY = y;
        if (!held || !(MathF.Abs(rose) <= HangStill)) return;
        _climbWanted = false;
        animator?.SetBool("HangPossible", false);
        animator?.SetBool("CatUp", true);
        c.state = Controls.CatUp;
        c.runningSpeed = 0f;
        _climbing = true;
    }

    /// <summary>
    /// A climb from a hang rises straight up the wall (pushing into it would hold the body back) and swings
    /// forward over the edge once the wall is below the body.
    /// </summary>
    private void SwingOverTheEdge()
    {
        var c = controls!;
        if (!_climbing || c.state is Controls.CatUp) return;
        if (c.state != Controls.Falling) _climbing = false;
        else if (!c.StaticBody)
        {
            c.runningSpeed = ClimbSpeed;
            _climbing = false;
        }
    }

    /// <summary>
    /// A body resting on a ledge's very edge has stopped falling with its feet probe still over the drop: it
    /// shuffles forward until the probe finds the ledge (or it drops).
    /// </summary>
    private void OffTheEdge()
    {
        var c = controls!;
        bool resting = c.state == Controls.Falling && !c.BottomControl && c.RunnerBody is { } body && MathF.Abs(body.velocity.Y) < 0.05f;
        _restingFrames = resting ? _restingFrames + 1 : 0;
        if (_restingFrames > EdgeFrames) c.transform.Translate(new System.Numerics.Vector3(0f, 0f, EdgeStep));
    }

    public void WallMove()
    {
        var c = controls!;
        var animator = c.CA;
        if (c.state == Controls.Hanging)
        {
            if (!_climbWanted) _hangY = float.NaN;
            _climbWanted = true;
        }
        else if (c.state == Controls.TickTocking) return;
        else if (c.StaticBody || c.StaticCloseBody) animator?.SetTrigger("TickTock");
        else if (c.StaticHandLeft || c.StaticHandRight) c.StartWallRun();
    }
}
