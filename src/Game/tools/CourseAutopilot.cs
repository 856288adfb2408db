using OutbreakMaze.Engine;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Scenes;

namespace OutbreakMaze.Game.Tools;

/// <summary>
/// Runs the runner course (--autopilot) through the runner's own keys, as a player reading the hint line would:
/// up to run, jump at a block, at the pit's edge and at the ledge, the wall move to climb from the hang, along
/// the wall and off the last one. For watching and screenshots of every move.
/// </summary>
public sealed class CourseAutopilot : MonoBehaviour, IInputPilot
{
    public Controls? runner;

    private bool _jumpedPit, _ranAlong, _kicked;
    private bool _pressedLast;

    protected override void OnEnable() => AutopilotInput.Of(World.Current!).Add(this);

    protected override void OnDisable() => World.Current?.GetSystem<AutopilotInput>()?.Remove(this);

    public void Drive(InputState input, float dt)
    {
        input.SetAxis("Vertical", 0f);
        input.SetButton(RunnerKeys.JumpButton, false);
        input.SetButton(RunnerKeys.WallMoveButton, false);
        if (runner is not { } c || c.state == Controls.Dying) return;
        // A press is a frame down and a frame up, so that the next one is seen as new.
        if (_pressedLast)
        {
            _pressedLast = false;
            return;
        }
        float z = c.transform.position.Z;
        bool onFoot = c.state is Controls.Running or Controls.Idle;
        if (c.state == Controls.Idle && !c.StaticBody && !c.StaticCloseBody) Press(() => input.SetAxis("Vertical", 1f));
        else if (c.state == Controls.Hanging) Press(() => input.SetButton(RunnerKeys.WallMoveButton, true));
        else if (onFoot && !_kicked && z > RunnerCourseScene.WallRunTo && (c.StaticBody || c.StaticCloseBody))
        {
            _kicked = true;
            Press(() => input.SetButton(RunnerKeys.WallMoveButton, true));
        }
        else if (onFoot && c.StaticBody && z < RunnerCourseScene.WallRunFrom) Press(() => input.SetButton(RunnerKeys.JumpButton, true));
        else if (onFoot && !_jumpedPit && z > RunnerCourseScene.PitFrom - 8f && z < RunnerCourseScene.PitFrom)
        {
            _jumpedPit = true;
            Press(() => input.SetButton(RunnerKeys.JumpButton, true));
        }
        else if (onFoot && !_ranAlong && c.StaticHandRight && c.runningSpeed >= 1f)
        {
            _ranAlong = true;
            Press(() => input.SetButton(RunnerKeys.WallMoveButton, true));
        }
    }

    private void Press(Action press)
    {
        press();
        _pressedLast = true;
    }
}
