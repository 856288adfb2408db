using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>A creature that walks straight at its target, faces it, and triggers "close" when within 15 units.</summary>
public class creatureMoving : MonoBehaviour
{
    private const float CloseDistance = 15f;

    public Transform? target;
    public int speed;
    public Animator? animator;

    protected override void Start() => animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (target is null) return;
        var goal = target.position;
        var here = transform.position;
        var toGoal = goal - here;
        float step = speed * Time.deltaTime;
        transform.position = toGoal.Length() <= step ? goal : here + Vector3.Normalize(toGoal) * step;
        transform.LookAt(goal);
        if (Vector3.Distance(transform.position, goal) < CloseDistance) animator?.SetTrigger("close");
    }
}
