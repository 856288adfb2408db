using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// Lets the round's creature loose once the game manager has made the runner: the trail marker follows the
/// runner, and the creature sets out <see cref="setBack"/> units behind where the runner starts.
/// </summary>
public sealed class CreatureStart : MonoBehaviour
{
    public NetworkManager? gameManager;
    public GameObject? creature;
    public TrailMarker? trail;
    public float setBack = 160f;

    protected override void Update()
    {
        if (gameManager?.PlayerInstance is not { IsDestroyed: false } runner || creature is null) return;
        if (trail is not null) trail.runner = runner.transform;
        var start = runner.transform;
        creature.transform.position = start.position - start.forward * setBack;
        creature.transform.rotation = start.rotation;
        creature.SetActive(true);
        enabled = false;
    }
}
