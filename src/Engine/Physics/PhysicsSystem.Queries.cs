/*
 * Answers ray and sphere queries against the physics shapes and maps each shape hit back to its
 * collider through _owners. Each public query first calls FlushDirty, so pending collider changes
 * are applied before the search. Raycast asks _rayGrid for a single nearest hit, while RaycastAll
 * and OverlapSphere collect candidates from the dynamic tree and then test each shape exactly. The
 * ray settings, hit list and probe sphere are fields reused between calls, so two queries must not
 * run at once.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace OutbreakMaze.Engine;

public sealed partial class PhysicsSystem
{
    private readonly Func<RigidBodyShape, bool> _gridAccept;
    /// <summary>
    /// Set by both ray methods before they search, because RayAccepts takes only a proxy and reads
    /// the mask and trigger choice from here.
    /// </summary>
    private int _rayMask;
    private bool _rayTriggers;
    private readonly List<IDynamicTreeProxy> _queryHits = [];
    private SphereShape? _probeSphere;

    /// <summary>
    /// The nearest solid collider along the ray. Trigger volumes are skipped unless asked for: shots and floor
    /// probes must not stop at invisible volumes. A collider containing the origin is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers = false)
    {
        hit = default;
        FlushDirty();
        float length = direction.Length();
        // The negated comparison also rejects a NaN distance; a direction near zero has no usable
        // heading.
        if (length < 1e-12f || !(maxDistance > 0f)) return false;
        // Unit length makes the returned distance a world length: direction (0, 0, 2) becomes (0,
        // 0, 1).
        var dir = (direction / length).ToJ();
        _rayMask = layerMask;
        _rayTriggers = hitTriggers;
        if (!_rayGrid.Cast(origin, dir.ToN(), maxDistance, _gridAccept, out var shape, out var normal, out var distance) ||
            shape is null || !_owners.TryGetValue(shape.ShapeId, out var st)) return false;
        hit = new RaycastHit
        {
            point = origin + dir.ToN() * distance,
            normal = Vector3.Normalize(normal),
            distance = distance,
            collider = st.Collider,
        };
        return true;
    }

    /// <summary>Every collider along the ray (the nearest point of each), nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers = false)
    {
        FlushDirty();
        float length = direction.Length();
        if (length < 1e-12f) return [];
        var dir = (direction / length).ToJ();
        var o = origin.ToJ();
        _rayMask = layerMask;
        _rayTriggers = hitTriggers;
        _queryHits.Clear();
        _world.DynamicTree.Query(_queryHits, o, dir);
        var best = new Dictionary<Collider, RaycastHit>();
        foreach (var proxy in _queryHits)
        {
            if (!RayAccepts(proxy) || proxy is not RigidBodyShape shape) continue;
            // A zero normal is skipped, since normalizing it below would give NaN.
            if (!RoundShapeRay.RayCast(shape, o, dir, out var normal, out var lambda) || lambda > maxDistance || normal.LengthSquared() == 0f) continue;
            var c = _owners[shape.ShapeId].Collider;
            // A collider can own several shapes; hits at 5 and then 3 leave only the one at 3.
            if (best.TryGetValue(c, out var seen) && seen.distance <= lambda) continue;
            best[c] = new RaycastHit { point = origin + dir.ToN() * lambda, normal = Vector3.Normalize(normal.ToN()), distance = lambda, collider = c };
        }
        return [.. best.Values.OrderBy(h => h.distance)];
    }

    /// <summary>Colliders (triggers included) overlapping the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask)
    {
        FlushDirty();
        if (!(radius > 0f)) return [];
        _probeSphere ??= new SphereShape(radius);
        // Set on every call, as the sphere may still have the previous query's radius.
        _probeSphere.Radius = radius;
        var c = center.ToJ();
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        _queryHits.Clear();
        _world.DynamicTree.Query(_queryHits, box);
        var result = new List<Collider>();
        var identity = JQuaternion.Identity;
        foreach (var proxy in _queryHits)
        {
            if (proxy is not RigidBodyShape shape || !_owners.TryGetValue(shape.ShapeId, out var st)) continue;
            // Checking the result first reports a collider with several shapes once and spares
            // further exact tests.
            if (!InMask(st.Collider, layerMask) || result.Contains(st.Collider)) continue;
            var body = shape.RigidBody;
            // The box query also returns shapes near the box's corners, outside the sphere.
            if (NarrowPhase.Overlap(_probeSphere, shape, identity, body.Orientation, c, body.Position)) result.Add(st.Collider);
        }
        return [.. result];
    }

    internal void SetIgnored(Collider a, Collider b, bool ignore) => _filter.SetIgnored(a, b, ignore);

    private bool RayAccepts(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && _owners.TryGetValue(s.ShapeId, out var st) &&
        (_rayTriggers || !st.Collider.isTrigger) && InMask(st.Collider, _rayMask);

    /// <summary>
    /// Layer 3 gives bit 8, so mask 12 accepts it and mask 4 does not; -1 accepts every layer.
    /// </summary>
    private static bool InMask(Collider c, int mask) => mask == -1 || (mask & (1 << c.gameObject.layer)) != 0;
}
