using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace OutbreakMaze.Engine;

/// <summary>
/// The physics world of a <see cref="World"/>: owns the rigid-body world, steps it on the fixed step, keeps
/// bodies and transforms in step, and raises trigger and contact callbacks on the main thread.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem, IDisposable
{
    private readonly JWorld _world = new();
    private readonly Dictionary<ulong, ColliderState> _owners = [];
    private readonly List<ColliderState> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly HashSet<Collider> _dirty = [];
    private readonly PairFilter _filter;
    private readonly RayGrid _rayGrid = new();

    public PhysicsSystem()
    {
        _filter = new PairFilter(_owners);
        _world.BroadPhaseFilter = _filter;
        _world.DynamicTree.Filter = PairFilter.MayTouch;
        _world.SolveMode = Jitter2.SolveMode.Deterministic;
        _onBegin = a => Record(a, true);
        _onEnd = a => Record(a, false);
        _gridAccept = RayAccepts;
        _sweepPre = SweepAccepts;
        _guardAccept = SweepAccepts;
    }

    /// <summary>
    /// Steps on the library's worker threads. Off by default: the game's own frames (a round with a crowd of
    /// zombies) run as fast or faster on one thread, which also leaves the other cores to the rest of the
    /// machine. The deterministic solve mode keeps results identical run to run either way, and callbacks are
    /// raised on the main thread in a fixed order.
    /// </summary>
    public bool MultiThreaded { get; set; }

    /// <summary>The physics system of <paramref name="world"/>, added on first use.</summary>
    public static PhysicsSystem? Of(World? world) =>
        world is null ? null : world.GetSystem<PhysicsSystem>() ?? world.AddSystem(new PhysicsSystem());

    internal JWorld JitterWorld => _world;

    /// <summary>Shapes in the physics world, for diagnostics and benchmarks.</summary>
    public int ShapeCount => _owners.Count;

    public void Dispose() => _world.Dispose();

    protected internal override void FixedStep(float dt)
    {
        FlushDirty();
        _world.Gravity = World.PhysicsSettings.Gravity.ToJ();
        PushPoses(dt);
        _world.Step(dt, MultiThreaded);
        PullPoses();
        UpdateTriggers();
        DispatchContacts();
    }

    protected internal override void SceneUnloaded(Scene scene)
    {
        foreach (var st in _colliders.ToArray())
            if (st.Collider.IsDestroyed || st.Collider.gameObject.scene == scene) Remove(st.Collider);
        foreach (var rb in _bodies.ToArray())
            if (rb.IsDestroyed || rb.gameObject.scene == scene) RemoveBody(rb);
    }

    // ---- colliders ---------------------------------------------------------------------------

    internal void Add(Collider c)
    {
        if (c.State is not null) return;
        var st = new ColliderState(this, c);
        c.State = st;
        _colliders.Add(st);
        Attach(st);
    }

    internal void Remove(Collider c)
    {
        var st = c.State;
        if (st is null) return;
        Detach(st);
        _colliders.Remove(st);
        _dirty.Remove(c);
        c.State = null;
        DropTriggerPairs(c);
        DropContacts(c);
    }

    internal void MarkDirty(Collider c) => _dirty.Add(c);

    /// <summary>Rebuilds colliders whose shape values changed; queries and steps call it first.</summary>
    private void FlushDirty()
    {
        if (_dirty.Count == 0) return;
        foreach (var c in _dirty)
        {
            if (c.State is not { } st) continue;
            Detach(st);
            Attach(st);
        }
        _dirty.Clear();
    }

    private void Attach(ColliderState st)
    {
        var c = st.Collider;
        var t = st.Transform;
        var rb = c.attachedRigidbody;
        st.IsTrigger = c.isTrigger;
        st.Rigidbody = rb?.Body is null ? null : rb;
        st.TakePose();
        st.Scale = t.lossyScale;
        if (c is CharacterController cc)
        {
            ColliderShapes.Build(c, Vector3.Zero, Quaternion.Identity, st.Shapes);
            st.Body = CreateBody(st, cc.WorldCenter, Quaternion.Identity, MotionType.Kinematic);
            st.Body.AffectedByGravity = false;
            Watch(st.Body);
        }
        else if (c is MeshCollider mesh)
            AttachMesh(st, mesh);
        else if (c.isTrigger || st.Rigidbody is null)
        {
            ColliderShapes.Build(c, t.position, t.rotation, st.Shapes);
            st.Body = CreateBody(st, t.position, t.rotation, MotionType.Static);
        }
        else
        {
            var body = st.Rigidbody.Body!;
            ColliderShapes.Build(c, st.Rigidbody.transform.position, st.Rigidbody.transform.rotation, st.Shapes);
            st.Body = body;
            st.OwnsBody = false;
            if (st.Shapes.Count > 0) body.AddShapes(st.Shapes, MassInertiaUpdateMode.Preserve);
            st.Rigidbody.ApplyMass();
        }
        foreach (var s in st.Shapes)
        {
            _owners[s.ShapeId] = st;
            _rayGrid.Add(s);
        }
    }

    /// <summary>A mesh is static and in world space: triangles on one body at the origin, slabs on their own.</summary>
    private void AttachMesh(ColliderState st, MeshCollider mesh)
    {
        var slabs = new List<MeshColliderShapes.Slab>();
        if (mesh.sharedMesh is not null)
            MeshColliderShapes.Build(mesh.sharedMesh, mesh.transform.localToWorldMatrix, st.Shapes, slabs);
        st.Body = CreateBody(st, Vector3.Zero, Quaternion.Identity, MotionType.Static);
        foreach (var slab in slabs)
        {
            var body = _world.CreateRigidBody();
            body.Tag = st;
            body.Position = slab.Position.ToJ();
            body.Orientation = slab.Rotation.ToJ();
            body.MotionType = MotionType.Static;
            body.AddShape(slab.Box, MassInertiaUpdateMode.Preserve);
            st.SlabBodies.Add(body);
            st.Shapes.Add(slab.Box);
        }
    }

    private JBody CreateBody(ColliderState st, Vector3 pos, Quaternion rot, MotionType type)
    {
        var body = _world.CreateRigidBody();
        body.Tag = st;
        body.Position = pos.ToJ();
        body.Orientation = rot.ToJ();
        // The type first: shapes added to a body that is still dynamic would pair up with every static block they overlap.
        body.MotionType = type;
        if (st.Shapes.Count > 0) body.AddShapes(st.Shapes, MassInertiaUpdateMode.Preserve);
        st.OwnsBody = true;
        return body;
    }

    private void Detach(ColliderState st)
    {
        DropContactShapes(st);
        foreach (var s in st.Shapes)
        {
            _owners.Remove(s.ShapeId);
            _rayGrid.Remove(s);
        }
        if (st.Body is { } body)
        {
            if (st.OwnsBody) _world.Remove(body);
            else if (body.IsValid && st.Shapes.Count > 0)
            {
                body.RemoveShapes(st.Shapes, MassInertiaUpdateMode.Preserve);
                st.Rigidbody?.ApplyMass();
            }
        }
        foreach (var slab in st.SlabBodies) _world.Remove(slab);
        st.SlabBodies.Clear();
        st.Shapes.Clear();
        st.Body = null;
        st.OwnsBody = false;
        st.Rigidbody = null;
    }

    // ---- rigidbodies -------------------------------------------------------------------------

    internal void AddBody(Rigidbody rb)
    {
        if (rb.Body is not null) return;
        var t = rb.transform;
        var body = _world.CreateRigidBody();
        body.Tag = rb;
        body.Position = t.position.ToJ();
        body.Orientation = t.rotation.ToJ();
        rb.Body = body;
        rb.System = this;
        rb.LastPose = t.localToWorldMatrix;
        _bodies.Add(rb);
        rb.ApplySettings();
        body.Velocity = rb.StoredVelocity.ToJ();
        body.AngularVelocity = rb.StoredAngularVelocity.ToJ();
        Watch(body);
        // Colliders enabled before the body were static until now.
        foreach (var c in rb.gameObject.GetComponentsInChildren<Collider>(includeInactive: true))
            if (c.State is { } st && c.attachedRigidbody == rb) { Detach(st); Attach(st); }
        rb.ApplyMass();
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.Body is not { } body) return;
        rb.StoredVelocity = body.Velocity.ToN();
        rb.StoredAngularVelocity = body.AngularVelocity.ToN();
        var carried = _colliders.Where(st => st.Rigidbody == rb).ToList();
        foreach (var st in carried) Detach(st);
        _world.Remove(body);
        rb.Body = null;
        rb.System = null;
        _bodies.Remove(rb);
        foreach (var st in carried) Attach(st);
    }

    private void Watch(JBody body)
    {
        body.BeginCollide += _onBegin;
        body.EndCollide += _onEnd;
    }
}
