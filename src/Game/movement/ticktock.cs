using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>On the tick-tock animation state: leaving it kicks the runner off the wall.</summary>
// The hook's name is the runner set-up's own, all lower case.
#pragma warning disable CS8981
public sealed class ticktock : StateMachineBehaviour
#pragma warning restore CS8981
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.GetComponent<Controls>()?.TickTock();
}
