using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// On the tick-tock animation state: leaving it kicks the runner off the wall. The kick leaves the ground, so the
/// fall it leads into must not count as landed: "Grounded" was set for the runner standing at the wall earlier in
/// this tick, and would take the fall straight back to "Default" before the fall rule ever saw it.
/// </summary>
// The hook's name is the runner set-up's own, all lower case.
#pragma warning disable CS8981
public sealed class ticktock : StateMachineBehaviour
#pragma warning restore CS8981
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animator.GetComponent<Controls>()?.TickTock();
        animator.SetBool(RunnerAnimation.Grounded, false);
    }
}
