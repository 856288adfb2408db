using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace OutbreakMaze.Engine;

public sealed partial class PhysicsSystem
{
    private readonly Action<Arbiter> _onBegin;
    private readonly Action<Arbiter> _onEnd;
    private readonly object _contactLock = new();
    private readonly List<ContactEvent> _contactEvents = [];
    /// <summary>Shape pairs with a live contact; several shape pairs can make one collider pair.</summary>
    private readonly Dictionary<(ulong, ulong), ShapeContact> _shapeContacts = [];
    private readonly Dictionary<PairKey, int> _colliderContacts = [];
    private readonly List<ShapeContact> _notYetTouching = [];
    /// <summary>Velocities of a pair when its contact was first predicted; kept briefly, since a predicted
    /// contact can stop the bodies a step before they touch, and end and begin again meanwhile.</summary>
    private readonly Dictionary<PairKey, (Vector3 V1, Vector3 V2, int Step)> _approach = [];
    private const int ApproachSteps = 10;
    private int _stepIndex;

    private readonly record struct ContactEvent(ulong Shape1, ulong Shape2, bool Begin);

    /// <summary>A begun shape pair; predicted (continuous) contacts begin before the shapes touch, so a pair
    /// counts only once the shapes overlap.</summary>
    private sealed record ShapeContact(ColliderState First, ColliderState Second, RigidBodyShape Shape1, RigidBodyShape Shape2)
    {
        public bool Touching;
        public Vector3 Point;
        /// <summary>Faces the first collider.</summary>
        public Vector3 Normal;
    }

    /// <summary>Runs on the stepping thread: copies what is needed, since arbiters are recycled.</summary>
    private void Record(Arbiter arbiter, bool begin)
    {
        var key = arbiter.Handle.Data.Key;
        var e = new ContactEvent(key.Key1, key.Key2, begin);
        lock (_contactLock) _contactEvents.Add(e);
    }

    /// <summary>Turns the step's contact begins and ends into collider-pair enter and exit callbacks.</summary>
    private void DispatchContacts()
    {
        _stepIndex++;
        if (_approach.Count > 0)
            foreach (var (pair, seen) in _approach)
                if (_stepIndex - seen.Step > ApproachSteps) _approach.Remove(pair);
        if (_contactEvents.Count == 0 && _shapeContacts.Count == 0) return;
        var events = _contactEvents.ToArray();
        _contactEvents.Clear();
        // Worker threads record in any order; dispatch in a fixed one.
        Array.Sort(events, static (x, y) => x.Shape1 != y.Shape1 ? x.Shape1.CompareTo(y.Shape1)
            : x.Shape2 != y.Shape2 ? x.Shape2.CompareTo(y.Shape2) : x.Begin.CompareTo(y.Begin));
        foreach (var e in events)
        {
            var shapes = (e.Shape1, e.Shape2);
            if (e.Begin)
            {
                if (!_owners.TryGetValue(e.Shape1, out var s1) || !_owners.TryGetValue(e.Shape2, out var s2) || _shapeContacts.ContainsKey(shapes)) continue;
                _shapeContacts.Add(shapes, new ShapeContact(s1, s2, s1.Shapes.First(x => x.ShapeId == e.Shape1), s2.Shapes.First(x => x.ShapeId == e.Shape2)));
                var pair = new PairKey(s1.Collider, s2.Collider);
                if (!_approach.TryGetValue(pair, out var seen) || _stepIndex - seen.Step > ApproachSteps)
                    _approach[pair] = s1.Collider.Id == pair.Low ? (s1.StepVelocity, s2.StepVelocity, _stepIndex) : (s2.StepVelocity, s1.StepVelocity, _stepIndex);
            }
            else if (_shapeContacts.Remove(shapes, out var gone) && gone.Touching)
            {
                var pair = new PairKey(gone.First.Collider, gone.Second.Collider);
                if (--_colliderContacts[pair] > 0) continue;
                _colliderContacts.Remove(pair);
                if (gone.First.Collider.State is not null && gone.Second.Collider.State is not null)
                    RaiseContact(gone, false);
            }
        }
        if (_shapeContacts.Count == 0) return;
        // A snapshot, as an enter callback may destroy a collider and drop its contacts; kept across steps
        // because resting bodies keep contacts alive on every step.
        _notYetTouching.Clear();
        foreach (var contact in _shapeContacts.Values)
            if (!contact.Touching) _notYetTouching.Add(contact);
        foreach (var contact in _notYetTouching)
        {
            if (!Touching(contact)) continue;
            contact.Touching = true;
            var pair = new PairKey(contact.First.Collider, contact.Second.Collider);
            _colliderContacts[pair] = _colliderContacts.GetValueOrDefault(pair) + 1;
            if (_colliderContacts[pair] == 1 && contact.First.Collider.State is not null && contact.Second.Collider.State is not null)
                RaiseContact(contact, true);
        }
    }

    /// <summary>Resting bodies settle this far apart or closer; predicted contacts begin further away.</summary>
    private const float TouchingGap = 0.01f;

    private static bool Touching(ShapeContact contact)
    {
        var (a, b) = (contact.Shape1, contact.Shape2);
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        // The normal points from the first shape toward the second; penetration is negative while apart.
        NarrowPhase.Collision(a, b, ba.Orientation, bb.Orientation, ba.Position, bb.Position,
            out var pointA, out var pointB, out var normal, out float penetration);
        if (penetration < -TouchingGap) return false;
        contact.Point = ((pointA + pointB) * 0.5f).ToN();
        contact.Normal = -normal.ToN();
        return true;
    }

    private void RaiseContact(ShapeContact contact, bool enter)
    {
        var (s1, s2) = (contact.First, contact.Second);
        var point = enter ? contact.Point : Vector3.Zero;
        var normal = enter ? contact.Normal : Vector3.Zero;
        // Enter reports the approach: the velocities going into the step in which the contact was first predicted.
        var v1 = s1.Body?.Velocity.ToN() ?? Vector3.Zero;
        var v2 = s2.Body?.Velocity.ToN() ?? Vector3.Zero;
        var pair = new PairKey(s1.Collider, s2.Collider);
        if (enter && _approach.Remove(pair, out var approach))
            (v1, v2) = s1.Collider.Id == pair.Low ? (approach.V1, approach.V2) : (approach.V2, approach.V1);
        var toFirst = new Collision { collider = s2.Collider, rigidbody = s2.Rigidbody, point = point, normal = normal, relativeVelocity = v2 - v1 };
        var toSecond = new Collision { collider = s1.Collider, rigidbody = s1.Rigidbody, point = point, normal = -normal, relativeVelocity = v1 - v2 };
        DeliverContact(s1.Collider, toFirst, enter);
        if (s2.Collider.State is not null && s1.Collider.State is not null) DeliverContact(s2.Collider, toSecond, enter);
    }

    /// <summary>To the collider's object, then to its rigidbody's object when that is another one.</summary>
    private static void DeliverContact(Collider self, Collision collision, bool enter)
    {
        Action<Behaviour, Collision> hook = enter ? static (b, c) => b.OnCollisionEnter(c) : static (b, c) => b.OnCollisionExit(c);
        var obj = self.gameObject;
        World.CallEnabled(obj, collision, hook);
        var rbObj = self.State?.Rigidbody?.gameObject;
        if (rbObj is not null && rbObj != obj && !rbObj.IsDestroyed) World.CallEnabled(rbObj, collision, hook);
    }

    /// <summary>Forgets the contacts of a collider's shapes; the library raises no end for removed shapes.</summary>
    private void DropContactShapes(ColliderState st)
    {
        if (_shapeContacts.Count == 0 || st.Shapes.Count == 0) return;
        foreach (var (shapes, contact) in _shapeContacts.ToArray())
        {
            if (contact.First != st && contact.Second != st) continue;
            _shapeContacts.Remove(shapes);
            if (!contact.Touching) continue;
            var key = new PairKey(contact.First.Collider, contact.Second.Collider);
            if (--_colliderContacts[key] <= 0) _colliderContacts.Remove(key);
        }
    }

    private void DropContacts(Collider c)
    {
        foreach (var (key, _) in _colliderContacts.ToArray())
            if (key.Low == c.Id || key.High == c.Id) _colliderContacts.Remove(key);
        foreach (var (key, _) in _approach)
            if (key.Low == c.Id || key.High == c.Id) _approach.Remove(key);
    }
}
