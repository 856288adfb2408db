using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// On an animation state: the named triggers are cleared while in it, or with <see cref="onEnter"/> once as it
/// is entered, so none set earlier waits there to fire.
/// </summary>
public sealed class ResetTriggers : StateMachineBehaviour
{
    public string[] triggers = [];
    public bool onEnter;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (onEnter) Clear(animator);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!onEnter) Clear(animator);
    }

    private void Clear(Animator animator)
    {
        foreach (var t in triggers) animator.ResetTrigger(t);
    }
}
