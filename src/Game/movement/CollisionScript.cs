using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// A body probe of the runner: a trigger volume whose solid contacts drive one flag of <see cref="Controls"/>.
/// Touching the creature reports the death; the "StaticBody" probe meeting a start or goal volume while a round
/// runs makes the runner jump.
/// </summary>
public sealed class CollisionScript : MonoBehaviour
{
    public Controls? controls;
    public string Collider = "";
    public bool stay;

    protected override void OnTriggerEnter(Collider other)
    {
        if (controls is null) return;
        if (Collider == "StaticBody" && other.gameObject.CompareTag("Finish") && controls.GM is { gameStarted: 1 }) controls.Jump("");
        if (other.gameObject.CompareTag("Creature")) controls.GM?.dead();
        if (!other.isTrigger) controls.Collision(Collider, true);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (controls is not null && stay && !other.isTrigger) controls.Collision(Collider, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (controls is not null && !other.isTrigger) controls.Collision(Collider, false);
    }
}
