using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// A hand probe of the runner: a trigger volume at one side that holds <see cref="Controls.StaticHandLeft"/> or
/// <see cref="Controls.StaticHandRight"/> while a solid wall is within reach, so a wall run has a wall to run on.
/// </summary>
public sealed class HandProbe : MonoBehaviour
{
    public Controls? controls;
    public bool left;

    protected override void OnTriggerEnter(Collider other) => Set(other, true);

    protected override void OnTriggerStay(Collider other) => Set(other, true);

    protected override void OnTriggerExit(Collider other) => Set(other, false);

    private void Set(Collider other, bool touching)
    {
        if (controls is null || other.isTrigger) return;
        if (left) controls.StaticHandLeft = touching;
        else controls.StaticHandRight = touching;
    }
}
