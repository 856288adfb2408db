using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>On an animation state: entering it clears the bool parameter <see cref="variable"/>.</summary>
public sealed class SetBackToFalse : StateMachineBehaviour
{
    public string variable = "";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetBool(variable, false);
}
