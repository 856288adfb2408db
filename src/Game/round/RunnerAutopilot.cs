using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Maze;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Round;

/// <summary>
/// Runs the runner out of the maze through one finger, as a person would: it rests on the screen's middle line
/// (where a tap does nothing), drags sideways to steer toward the next waypoint, flicks up to run whenever the
/// runner stands, lifts and taps the upper half to jump a low obstacle, and lifts to come back to the middle
/// when it has dragged far. The waypoints are the cell centres of the shortest floor path from the entrance cell
/// to the exit cell, then a point past the exit volume.
/// </summary>
[FindsObject(NetworkManager.ObjectName, Carrying = typeof(NetworkManager))]
[FindsObject(GameController.ObjectName, Carrying = typeof(MazeConstructor))]
public sealed class RunnerAutopilot : MonoBehaviour, IInputPilot
{
    public const int FingerId = 7;

    public float arriveRadius = 8f;
    public float exitOvershoot = 60f;
    /// <summary>Pixels a finger drags in one frame at most: ten degrees of turn.</summary>
    public float maxDrag = 20f;
    /// <summary>Degrees off the waypoint's bearing within which the runner is sent running.</summary>
    public float runWithin = 12f;

    private readonly AutopilotRoute _route = new("runner autopilot");
    private readonly VirtualFinger _finger = new(FingerId);
    private Vector2 _at;
    private int _tapFrames;

    public IReadOnlyList<Vector3> Waypoints => _route.Waypoints;
    public bool Arrived => _route.Arrived;

    protected override void OnEnable() => AutopilotInput.Of(World.Current!).Add(this);

    protected override void OnDisable() => World.Current?.GetSystem<AutopilotInput>()?.Remove(this);

    public void Drive(InputState input, float dt)
    {
        input.Touches.RemoveAll(static t => t.fingerId == FingerId);
        var controls = _route.Player()?.GetComponent<Controls>();
        if (controls is null || controls.state == Controls.Dying) return;
        var position = controls.transform.position;
        if (!_route.Follow(position, arriveRadius, exitOvershoot) || Arrived) return;

        var middle = new Vector2(input.ScreenWidth / 2f, input.ScreenHeight / 2);
        if (_tapFrames > 0)
        {
            Tap(input, new Vector2(middle.X, input.ScreenHeight * 0.75f));
            return;
        }
        if (controls.state is Controls.Running or Controls.Idle && controls.StaticBody && !controls.StaticHead)
        {
            _tapFrames = 3;
            Tap(input, new Vector2(middle.X, input.ScreenHeight * 0.75f));
            return;
        }

        if (!_finger.IsDown || Vector2.Distance(_at, middle) > middle.X * 0.6f)
        {
            Report(input, !_finger.IsDown, middle);
            return;
        }
        var to = AutopilotRoute.Flat(_route.Target - position);
        float error = Mathf.DeltaAngle(Yaw(controls.transform.forward), MathF.Atan2(to.X, to.Z) * (180f / MathF.PI));
        var move = new Vector2(Math.Clamp(2f * error, -maxDrag, maxDrag), 0f);
        if (controls.state == Controls.Idle && MathF.Abs(error) < runWithin) move = new Vector2(0f, 2f * controls.SWIPE_THRESHOLD);
        Report(input, true, _at + move);
    }

    /// <summary>The finger down at <paramref name="at"/> this frame, or lifted when <paramref name="down"/> is false.</summary>
    private void Report(InputState input, bool down, Vector2 at)
    {
        if (down) _at = at;
        if (_finger.Update(down, at) is { } touch) input.Touches.Add(touch);
    }

    /// <summary>Lift the steering finger, put it down on the upper half, lift it: one tap, a frame each.</summary>
    private void Tap(InputState input, Vector2 at)
    {
        _tapFrames--;
        if (_finger.IsDown && _tapFrames == 2) Report(input, false, _at);
        else Report(input, _tapFrames == 1, at);
    }

    private static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
}
