using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>On an animation state: while in it, the named triggers are cleared, so none waits to fire later.</summary>
public sealed class ResetTriggers : StateMachineBehaviour
{
    public string[] triggers = [];

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        foreach (var t in triggers) animator.ResetTrigger(t);
    }
}
