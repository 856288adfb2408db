using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// A point that follows the runner's own trail <see cref="delay"/> seconds behind it, for a creature that walks
/// straight at its target to hunt along the corridors the runner took. It records where the runner has been
/// (a point every <see cref="spacing"/> units) and walks those points at the runner's own pace, the delay later.
/// Until the runner first shows up it stays where it is.
/// </summary>
public sealed class TrailMarker : MonoBehaviour
{
    public Transform? runner;
    public float delay = 2.5f;
    public float spacing = 4f;

    private readonly Queue<(float Time, Vector3 Position)> _trail = new();
    private Vector3 _last;
    private bool _seen;


    protected override void Update()
    {
        if (runner is null || !runner.gameObject.activeInHierarchy) return;
        float now = Time.time;
        var here = runner.position;
        if (!_seen || Vector3.DistanceSquared(here, _last) >= spacing * spacing)
        {
            if (!_seen) transform.position = here;
            _seen = true;
            _last = here;
            _trail.Enqueue((now, here));
        }
        while (_trail.Count > 0 && _trail.Peek().Time <= now - delay) transform.position = _trail.Dequeue().Position;
    }
}
