using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>A creature that walks straight at its target (stopping <see cref="standOff"/> short of it), faces it, and triggers "close" when within 15 units.</summary>
public class creatureMoving : MonoBehaviour
{
    private const float CloseDistance = 15f;

    public Transform? target;
    public int speed;
    public Animator? animator;
    /// <summary>How far from the target the creature stops; 0 walks onto it (a first-person target's camera then sits inside the creature).</summary>
    public float standOff;

    protected override void Start() => animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (target is null) return;
        var goal = target.position;
        var here = transform.position;
        var toGoal = goal - here;
        float distance = toGoal.Length();
        if (distance > 1e-6f)
        {
            var direction = toGoal / distance;
            // A target that walks into the stand-off pushes the creature back to it.
            transform.position = distance - standOff <= speed * Time.deltaTime ? goal - direction * standOff : here + direction * (speed * Time.deltaTime);
        }
        transform.LookAt(goal);
        if (Vector3.Distance(transform.position, goal) < CloseDistance) animator?.SetTrigger("close");
    }
}
