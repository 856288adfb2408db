using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>A collision shape of its object; a trigger volume reports overlaps instead of colliding.</summary>
public abstract class Collider : Behaviour
{
    private static int _nextId;
    private bool _isTrigger;

    /// <summary>Stable order for pair keys; never reused within a run.</summary>
    internal int Id { get; private set; } = Interlocked.Increment(ref _nextId);
    /// <summary>The physics world's record of this collider while it is enabled.</summary>
    internal ColliderState? State;

    public bool isTrigger { get => _isTrigger; set { if (_isTrigger != value) { _isTrigger = value; ShapeChanged(); } } }
    /// <summary>The body this collider belongs to: the first on its object or a parent.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    protected internal override void OnEnable() => PhysicsSystem.Of(World.Current)?.Add(this);
    protected internal override void OnDisable() => State?.System.Remove(this);

    /// <summary>A shape-defining value changed: the physics copy is rebuilt before the next query or step.</summary>
    protected void ShapeChanged() => State?.System.MarkDirty(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        State = null;
        // A copy is a collider of its own: sharing the template's id would merge its contacts with its siblings'.
        Id = Interlocked.Increment(ref _nextId);
    }
}

public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }
    public Vector3 size { get => _size; set { _size = value; ShapeChanged(); } }
}

public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }
    public float radius { get => _radius; set { _radius = value; ShapeChanged(); } }
}

/// <summary>An upright (local y) capsule; <see cref="height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }
    public float radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    public float height { get => _height; set { _height = value; ShapeChanged(); } }
}

/// <summary>
/// A static triangle-mesh shape. Front faces (clockwise seen from the front) are the solid sides; flat
/// rectangles of the mesh become thin slabs behind their front face, so small or fast bodies do not slip through.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _sharedMesh;

    public Mesh? sharedMesh { get => _sharedMesh; set { _sharedMesh = value; ShapeChanged(); } }
}
