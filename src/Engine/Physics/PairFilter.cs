using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace OutbreakMaze.Engine;

/// <summary>
/// The broad-phase filter: trigger shapes never make contacts (their overlaps are found by query), and
/// ignored collider pairs are dropped before any contact is computed. Runs on the stepping threads; it only
/// reads, and the sets change on the main thread between steps.
/// </summary>
internal sealed class PairFilter(Dictionary<ulong, ColliderState> owners) : IBroadPhaseFilter
{
    private readonly HashSet<PairKey> _ignored = [];

    /// <summary>
    /// The tree's own rule, which decides which overlapping pairs it keeps at all: the library's (never two
    /// shapes of one body), and never two bodies of which neither is dynamic, since the library makes no contact
    /// between those. Without it, blocks piled on one spot keep a pair for every two of them (millions for a few
    /// thousand blocks), and a crowd of walkers, carried as kinematic bodies, one for every two neighbours,
    /// each tested again on every step. A body turned dynamic is put back into the tree, which finds its pairs anew
    /// (<see cref="Rigidbody"/>).
    /// </summary>
    public static bool MayTouch(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape { RigidBody: var a } || proxyB is not RigidBodyShape { RigidBody: var b }) return true;
        return a != b && (a.MotionType == MotionType.Dynamic || b.MotionType == MotionType.Dynamic);
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (!owners.TryGetValue(a.ShapeId, out var ca) || !owners.TryGetValue(b.ShapeId, out var cb)) return true;
        if (ca.Collider.isTrigger || cb.Collider.isTrigger) return false;
        return !IsIgnored(ca.Collider, cb.Collider);
    }

    public bool IsIgnored(Collider a, Collider b) => _ignored.Count > 0 && _ignored.Contains(new PairKey(a, b));

    public void SetIgnored(Collider a, Collider b, bool ignore)
    {
        if (ignore) _ignored.Add(new PairKey(a, b));
        else _ignored.Remove(new PairKey(a, b));
    }
}
