using System.Numerics;
using Jitter2.Dynamics;

namespace OutbreakMaze.Engine;

public sealed partial class PhysicsSystem
{
    private readonly Action<Arbiter> _onBegin;
    private readonly Action<Arbiter> _onEnd;
    private readonly object _contactLock = new();
    private readonly List<ContactEvent> _contactEvents = [];
    /// <summary>Shape pairs in contact, with their colliders; several shape pairs can make one collider pair.</summary>
    private readonly Dictionary<(ulong, ulong), (Collider A, Collider B)> _shapeContacts = [];
    private readonly Dictionary<PairKey, int> _colliderContacts = [];

    private readonly record struct ContactEvent(ulong Shape1, ulong Shape2, bool Begin, Vector3 Velocity1, Vector3 Velocity2);

    /// <summary>Runs on the stepping thread: copies what is needed, since arbiters are recycled.</summary>
    private void Record(Arbiter arbiter, bool begin)
    {
        var key = arbiter.Handle.Data.Key;
        var e = new ContactEvent(key.Key1, key.Key2, begin, arbiter.Body1.Velocity.ToN(), arbiter.Body2.Velocity.ToN());
        lock (_contactLock) _contactEvents.Add(e);
    }

    /// <summary>Turns the step's contact begins and ends into collider-pair enter and exit callbacks.</summary>
    private void DispatchContacts()
    {
        if (_contactEvents.Count == 0) return;
        var events = _contactEvents.ToArray();
        _contactEvents.Clear();
        foreach (var e in events)
        {
            if (!_owners.TryGetValue(e.Shape1, out var s1) || !_owners.TryGetValue(e.Shape2, out var s2)) continue;
            var shapes = (e.Shape1, e.Shape2);
            var pair = new PairKey(s1.Collider, s2.Collider);
            if (e.Begin)
            {
                if (!_shapeContacts.TryAdd(shapes, (s1.Collider, s2.Collider))) continue;
                _colliderContacts[pair] = _colliderContacts.GetValueOrDefault(pair) + 1;
                if (_colliderContacts[pair] == 1) RaiseContact(s1, s2, e, true);
            }
            else
            {
                if (!_shapeContacts.Remove(shapes)) continue;
                if (--_colliderContacts[pair] > 0) continue;
                _colliderContacts.Remove(pair);
                RaiseContact(s1, s2, e, false);
            }
        }
    }

    private void RaiseContact(ColliderState s1, ColliderState s2, ContactEvent e, bool enter)
    {
        Vector3 point = default, normal = default;
        if (enter && _world.GetArbiter(e.Shape1, e.Shape2, out var arbiter))
        {
            ref var data = ref arbiter.Handle.Data;
            for (int i = 0; i < 4; i++)
            {
                if ((data.UsageMask & (1u << i)) == 0) continue;
                var contact = i switch { 0 => data.Contact0, 1 => data.Contact1, 2 => data.Contact2, _ => data.Contact3 };
                point = arbiter.Body1.Position.ToN() + contact.RelativePosition1.ToN();
                // The library's normal points from body 2 toward body 1.
                normal = arbiter.Body1 == s1.Body ? contact.Normal.ToN() : -contact.Normal.ToN();
                break;
            }
        }
        var v1 = e.Velocity1;
        var v2 = e.Velocity2;
        var toFirst = new Collision { collider = s2.Collider, rigidbody = s2.Rigidbody, point = point, normal = normal, relativeVelocity = v2 - v1 };
        var toSecond = new Collision { collider = s1.Collider, rigidbody = s1.Rigidbody, point = point, normal = -normal, relativeVelocity = v1 - v2 };
        DeliverContact(s1.Collider, toFirst, enter);
        if (s2.Collider.State is not null && s1.Collider.State is not null) DeliverContact(s2.Collider, toSecond, enter);
    }

    private static void DeliverContact(Collider self, Collision collision, bool enter)
    {
        foreach (var obj in Receivers(self))
            foreach (var c in obj.Components.ToArray())
            {
                if (c is not Behaviour b || !b.isActiveAndEnabled) continue;
                if (enter) World.Call(b, x => x.OnCollisionEnter(collision));
                else World.Call(b, x => x.OnCollisionExit(collision));
            }
    }

    /// <summary>Forgets the contacts of a collider's shapes; the library raises no end for removed shapes.</summary>
    private void DropContactShapes(ColliderState st)
    {
        if (_shapeContacts.Count == 0 || st.Shapes.Count == 0) return;
        var ids = st.Shapes.Select(s => s.ShapeId).ToHashSet();
        foreach (var (shapes, pair) in _shapeContacts.ToArray())
        {
            if (!ids.Contains(shapes.Item1) && !ids.Contains(shapes.Item2)) continue;
            _shapeContacts.Remove(shapes);
            var key = new PairKey(pair.A, pair.B);
            if (--_colliderContacts[key] <= 0) _colliderContacts.Remove(key);
        }
    }

    private void DropContacts(Collider c)
    {
        foreach (var (key, _) in _colliderContacts.ToArray())
            if (key.Low == c.Id || key.High == c.Id) _colliderContacts.Remove(key);
    }
}
