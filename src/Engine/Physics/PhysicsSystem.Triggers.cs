using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace OutbreakMaze.Engine;

public sealed partial class PhysicsSystem
{
    private enum TriggerPhase { Enter, Stay, Exit }

    private Dictionary<PairKey, (Collider A, Collider B)> _touching = [];
    private Dictionary<PairKey, (Collider A, Collider B)> _found = [];
    private readonly List<(Collider A, Collider B, TriggerPhase Phase)> _triggerEvents = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];

    /// <summary>
    /// Finds every collider overlapping a trigger volume after the step and raises enter, stay (each step) and
    /// exit. A query rather than contact callbacks sees kinematic movers and bodies asleep inside a volume.
    /// A pair counts only when at least one side is a rigidbody or a character controller.
    /// </summary>
    private void UpdateTriggers()
    {
        _found.Clear();
        foreach (var st in _colliders)
        {
            if (!st.IsTrigger || st.Body is null) continue;
            foreach (var shape in st.Shapes)
            {
                var body = shape.RigidBody;
                _candidates.Clear();
                _world.DynamicTree.Query(_candidates, shape.WorldBoundingBox);
                foreach (var proxy in _candidates)
                {
                    if (proxy is not RigidBodyShape other || !_owners.TryGetValue(other.ShapeId, out var os)) continue;
                    if (os == st || !st.IsBody && !os.IsBody) continue;
                    if (st.Rigidbody is not null && os.Rigidbody == st.Rigidbody) continue;
                    var key = new PairKey(st.Collider, os.Collider);
                    if (_found.ContainsKey(key) || _filter.IsIgnored(st.Collider, os.Collider)) continue;
                    var ob = other.RigidBody;
                    if (!NarrowPhase.Overlap(shape, other, body.Orientation, ob.Orientation, body.Position, ob.Position)) continue;
                    _found[key] = (st.Collider, os.Collider);
                }
            }
        }

        _triggerEvents.Clear();
        foreach (var (key, pair) in _touching)
            if (!_found.ContainsKey(key)) _triggerEvents.Add((pair.A, pair.B, TriggerPhase.Exit));
        foreach (var (key, pair) in _found)
            _triggerEvents.Add((pair.A, pair.B, _touching.ContainsKey(key) ? TriggerPhase.Stay : TriggerPhase.Enter));
        (_touching, _found) = (_found, _touching);

        foreach (var (a, b, phase) in _triggerEvents)
        {
            // A callback may have disabled or destroyed either side: such pairs end silently.
            if (a.State is null || b.State is null) continue;
            DeliverTrigger(a, b, phase);
            if (a.State is null || b.State is null) continue;
            DeliverTrigger(b, a, phase);
        }
    }

    /// <summary>To the collider's object, then to its rigidbody's object when that is another one.</summary>
    private static void DeliverTrigger(Collider self, Collider other, TriggerPhase phase)
    {
        Action<Behaviour, Collider> hook = phase switch
        {
            TriggerPhase.Enter => static (b, o) => b.OnTriggerEnter(o),
            TriggerPhase.Stay => static (b, o) => b.OnTriggerStay(o),
            _ => static (b, o) => b.OnTriggerExit(o),
        };
        var obj = self.gameObject;
        World.CallEnabled(obj, other, hook);
        var rbObj = self.State?.Rigidbody?.gameObject;
        if (rbObj is not null && rbObj != obj && !rbObj.IsDestroyed) World.CallEnabled(rbObj, other, hook);
    }

    /// <summary>A collider that leaves the world ends its pairs without callbacks into either side.</summary>
    private void DropTriggerPairs(Collider c)
    {
        if (_touching.Count == 0) return;
        var gone = new List<PairKey>();
        foreach (var (key, pair) in _touching)
            if (pair.A == c || pair.B == c) gone.Add(key);
        foreach (var key in gone) _touching.Remove(key);
    }
}
