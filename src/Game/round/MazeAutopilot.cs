using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Maze;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Round;

/// <summary>
/// Walks the player out of the maze through the inputs a person uses: the phone is turned toward the next
/// waypoint (the motion sensor's attitude) and the player steps in place (spikes of vertical acceleration at
/// the desktop's walking cadence) or, with auto-run on, holds the on-screen joystick forward. The waypoints are
/// the cell centres of the shortest floor path from the entrance cell to the exit cell, then a point past the
/// exit volume.
/// </summary>
[FindsObject(NetworkManager.ObjectName, Carrying = typeof(NetworkManager))]
[FindsObject(GameController.ObjectName, Carrying = typeof(MazeConstructor))]
public sealed class MazeAutopilot : MonoBehaviour, IInputPilot
{
    /// <summary>Finger id of the joystick finger; above the desktop stand-in's own fingers.</summary>
    public const int FingerId = 7;

    /// <summary>How near a waypoint counts as reached.</summary>
    public float arriveRadius = 4f;
    /// <summary>How far past the exit cell's centre the walk ends: well beyond the exit volume and the body's radius.</summary>
    public float exitOvershoot = 50f;
    /// <summary>How far up the joystick finger pushes, as a share of the ring's radius.</summary>
    public float joystickPush = 0.7f;

    private readonly AutopilotRoute _route = new("autopilot");
    private readonly StepSynthesizer _steps = new();
    private readonly VirtualFinger _finger = new(FingerId);
    private JoystickHandler? _joystick;

    public IReadOnlyList<Vector3> Waypoints => _route.Waypoints;
    public int NextWaypoint => _route.Next;
    /// <summary>Every waypoint has been reached.</summary>
    public bool Arrived => _route.Arrived;

    protected override void OnEnable() => AutopilotInput.Of(World.Current!).Add(this);

    protected override void OnDisable() => World.Current?.GetSystem<AutopilotInput>()?.Remove(this);

    /// <summary>Writes this frame's phone input for the walk; nothing until the maze and the player exist.</summary>
    void IInputPilot.Drive(InputState input, float dt) => Drive(input, dt);

    internal void Drive(InputState input, float dt)
    {
        var player = _route.Player();
        if (player is null) return;
        var position = player.transform.position;
        if (!_route.Follow(position, arriveRadius, exitOvershoot)) return;

        var mover = player.GetComponent<GyroMover>();
        bool walking = !Arrived && mover is { enabled: true };
        if (walking)
        {
            var to = AutopilotRoute.Flat(_route.Target - position);
            float yaw = MathF.Atan2(to.X, to.Z) * (180f / MathF.PI);
            input.Attitude = LookAttitude.ToAttitude(yaw, 0f);
        }
        bool autoRun = mover is { autoWalk: true };
        input.UserAcceleration = new Vector3(0f, _steps.Update(dt, false, walking && !autoRun), 0f);
        HoldJoystick(input, walking && autoRun);
    }

    /// <summary>Keeps the autopilot's finger on the joystick, pushed forward, while <paramref name="held"/>.</summary>
    private void HoldJoystick(InputState input, bool held)
    {
        input.Touches.RemoveAll(static t => t.fingerId == FingerId);
        _joystick ??= GameObject.Find(JoystickHandler.ObjectName)?.GetComponent<JoystickHandler>();
        var ring = _joystick?.outside?.rectTransform;
        var centre = ring is null ? Vector2.Zero : UiGeometry.PivotOnScreen(ring);
        float reach = ring is null ? 0f : UiGeometry.LocalRect(ring).Size.X / 2f * joystickPush;
        var at = _finger.IsDown ? centre + new Vector2(0f, reach) : centre;
        if (_finger.Update(held && ring is not null, at) is { } touch) input.Touches.Add(touch);
    }
}
