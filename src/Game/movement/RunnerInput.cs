using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// The runner's keys, pad and wall move, beside the touches <see cref="Controls"/> reads itself: the "Vertical"
/// axis pushed up runs and pulled back turns around, the "Horizontal" axis holds a turn, the pad's buttons jump
/// and roll. The wall move suits the wall: hanging it climbs up, with a wall ahead it kicks off (tick-tock), with
/// a wall at a hand it runs along it.
/// </summary>
public sealed class RunnerInput : MonoBehaviour
{
    /// <summary>The forward speed factor a climb from a hang starts with.</summary>
    public const float ClimbSpeed = 0.8f;

    public Controls? controls;

    /// <summary>Frames a fall may stand still before the runner counts as caught on an edge.</summary>
    public const int EdgeFrames = 6;
    /// <summary>Units a runner caught on an edge shuffles forward each frame.</summary>
    public const float EdgeStep = 1f;

    private bool _pushedUp, _pulledBack;
    private int _restingFrames;
    private string _turn = "";

    protected override void Start() => controls ??= GetComponent<Controls>();

    protected override void Update()
    {
        if (controls is null || controls.state == Controls.Dying) return;
        float vertical = Input.GetAxis("Vertical");
        bool up = vertical > RunnerKeys.AxisPush, back = vertical < -RunnerKeys.AxisPush;
        if (up && !_pushedUp) controls.StartRunning();
        if (back && !_pulledBack) controls.OnSwipeDown();
        _pushedUp = up;
        _pulledBack = back;

        float horizontal = Input.GetAxis("Horizontal");
        string turn = horizontal < -RunnerKeys.AxisPush ? "left" : horizontal > RunnerKeys.AxisPush ? "right" : "";
        if (turn != _turn) controls.Turn(turn);
        _turn = turn;

        if (Input.GetButtonDown(RunnerKeys.JumpButton)) controls.Jump("");
        if (Input.GetButtonDown(RunnerKeys.RollButton)) controls.Roll();
        if (Input.GetActionDown(GameBindings.RunnerWallMove) || Input.GetButtonDown(RunnerKeys.WallMoveButton)) WallMove();
        OffTheEdge();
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
            animator?.SetBool("HangPossible", false);
            animator?.SetBool("CatUp", true);
            c.state = Controls.CatUp;
            // Hands on the edge, the body swings forward over it as it rises.
            c.runningSpeed = ClimbSpeed;
        }
        else if (c.StaticBody || c.StaticCloseBody) animator?.SetTrigger("TickTock");
        else if (c.StaticHandLeft || c.StaticHandRight) c.StartWallRun();
    }
}
