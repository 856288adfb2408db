using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>On the hang's animation state: leaving it takes away the solid head box that held the runner at the ledge.</summary>
public sealed class HangColliderDisable : StateMachineBehaviour
{
    public const string SolidHead = "StaticHeadSolid";

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var head = animator.transform.Find(SolidHead)?.GetComponent<BoxCollider>();
        if (head is not null && head.transform.parent == animator.transform) head.enabled = false;
    }
}
