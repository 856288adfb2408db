using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// Lets the round's creature loose <see cref="releaseDelay"/> seconds after the round has begun, a head start for
/// the runner: the trail marker follows the runner from where it was made, and the creature sets out
/// <see cref="setBack"/> units behind that point.
/// </summary>
public sealed class CreatureStart : MonoBehaviour
{
    public NetworkManager? gameManager;
    public GameController? round;
    public GameObject? creature;
    public TrailMarker? trail;
    public float setBack = 160f;
    public float releaseDelay;

    private Vector3 _start, _back;
    private bool _seen;
    private float _startedFor;

    protected override void Update()
    {
        if (gameManager?.PlayerInstance is not { IsDestroyed: false } runner || creature is null) return;
        if (!_seen)
        {
            _seen = true;
            _start = runner.transform.position;
            _back = -runner.transform.forward;
            if (trail is not null) trail.runner = runner.transform;
        }
        if (round is { gameStarted: not 1 }) return;
        _startedFor += Time.deltaTime;
        if (_startedFor < releaseDelay) return;
        creature.transform.position = _start + _back * setBack;
        creature.transform.rotation = Rotation.LookRotation(-_back, Vector3.UnitY);
        creature.SetActive(true);
        enabled = false;
    }
}
