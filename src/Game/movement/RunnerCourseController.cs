using System.Globalization;
using System.Numerics;
using System.Text;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// Runs the runner course: shows the key line (from the bindings table), puts a runner that fell off the course
/// back at the last checkpoint it passed, says so when the creature caught it and starts the course again a
/// little later, and tells when the last move is done. With the developer option, F3 shows the runner's state
/// and probe flags.
/// </summary>
public sealed class RunnerCourseController : MonoBehaviour
{
    public const float RestartDelay = 3f;
    /// <summary>Below this height the runner has fallen off the course.</summary>
    public const float FallLimit = -80f;
    public const string CaughtMessage = "The creature caught you!";
    public const string DoneMessage = "Course done! Every move made: run it again or go back with {pause}";

    public Controls? runner;
    /// <summary>The key line, with {action} tokens for the bound keys.</summary>
    public string caption = "";
    /// <summary>Where the runner is put back, along the lane (z), with the name of the move it faces.</summary>
    public (float At, string Name)[] checkpoints = [];
    /// <summary>The move that finishes the course: done once the runner runs again after it.</summary>
    public string lastMove = Controls.TickTocking;
    /// <summary>The developer option: F3 shows the state and the probe flags.</summary>
    public bool allowDebug;
    public bool showDebug;

    private string _captionShown = "";
    private int _captionRevision = -1;
    private int _checkpoint;
    private bool _lastMoveMade, _done;
    private float _deadFor;
    private bool _restarting;
    private readonly StringBuilder _lines = new();

    public int Checkpoint => _checkpoint;
    public bool Done => _done;

    protected override void Update()
    {
        if (allowDebug && Input.GetKeyDown(KeyCode.F3)) showDebug = !showDebug;
        if (runner is null) return;
        if (runner.state == Controls.Dying)
        {
            Caught();
            return;
        }
        var at = runner.transform.position;
        while (_checkpoint + 1 < checkpoints.Length && at.Z >= checkpoints[_checkpoint + 1].At) _checkpoint++;
        if (at.Y < FallLimit) PutBack();
        else FollowLastMove();
    }

    private void Caught()
    {
        if (_deadFor == 0f) Toast.Show(CaughtMessage);
        _deadFor += Time.deltaTime;
        if (_deadFor < RestartDelay || _restarting) return;
        _restarting = true;
        PlayFabController.PFC?.goToScene(World.Current!.ActiveScene.name, Color.black, Color.white, 1, CaughtMessage);
    }

    /// <summary>Back on the lane at the last checkpoint passed, standing and facing along it.</summary>
    private void PutBack()
    {
        var c = runner!;
        var (at, name) = checkpoints.Length > 0 ? checkpoints[_checkpoint] : (0f, "start");
        c.transform.SetPositionAndRotation(new Vector3(0f, 0f, at), Quaternion.Identity);
        if (c.RunnerBody is { } body) body.velocity = Vector3.Zero;
        if (c.HangCollider is { } hold) hold.enabled = false;
        c.runningSpeed = c.turningSpeed = 0f;
        c.state = Controls.Idle;
        c.CA?.Play("Default");
        c.GetComponent<InterpolatedTransform>()?.Snap();
        Toast.Show($"You fell off the course: back at the {name}");
    }

    private void FollowLastMove()
    {
        var state = runner!.state;
        if (state == lastMove) _lastMoveMade = true;
        else if (_lastMoveMade && !_done && state == Controls.Running)
        {
            _done = true;
            Toast.Show(GameBindings.Format(World.Current!.Bindings, DoneMessage));
        }
    }

    protected override void OnGUI()
    {
        var bindings = World.Current!.Bindings;
        if (bindings.Revision != _captionRevision)
        {
            _captionRevision = bindings.Revision;
            _captionShown = GameBindings.Format(bindings, caption);
        }
        GUI.Label(new Rect(20, 16, 1200, 28), _captionShown);
        if (!showDebug || runner is null) return;
        _lines.Clear();
        _lines.Append(CultureInfo.InvariantCulture, $"state {runner.state}   speed {runner.runningSpeed:0.00}   turn {runner.turningSpeed:0.00}   wall run {runner.wallruntime:0.00}");
        GUI.Label(new Rect(20, 48, 1200, 24), _lines.ToString());
        _lines.Clear();
        Flag("Bottom", runner.BottomControl);
        Flag("Head", runner.Head);
        Flag("FootFront", runner.FootFront);
        Flag("StaticHead", runner.StaticHead);
        Flag("StaticBody", runner.StaticBody);
        Flag("CatJump", runner.StaticCatJump);
        Flag("UpperCatJump", runner.StaticUpperCatJump);
        Flag("CloseBody", runner.StaticCloseBody);
        Flag("HandL", runner.StaticHandLeft);
        Flag("HandR", runner.StaticHandRight);
        GUI.Label(new Rect(20, 74, 1200, 24), _lines.ToString());
        if (runner.CA is { } animator) GUI.Label(new Rect(20, 100, 900, 24), "animation " + RunnerAnimation.StateOf(animator));
    }

    /// <summary>
    /// Appends to whatever _lines already holds, so the caller clears it first; a set flag reads
    /// "Bottom ON", a clear one "Bottom -".
    /// </summary>
    private void Flag(string name, bool on) => _lines.Append(name).Append(on ? " ON   " : " -   ");
}
