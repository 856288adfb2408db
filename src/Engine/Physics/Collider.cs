using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>A collision shape of its object; a trigger volume reports overlaps instead of colliding.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger { get; set; }
    /// <summary>The body this collider belongs to: the first on its object or a parent.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();
}

public sealed class BoxCollider : Collider
{
    public Vector3 center { get; set; }
    public Vector3 size { get; set; } = Vector3.One;
}

public sealed class SphereCollider : Collider
{
    public Vector3 center { get; set; }
    public float radius { get; set; } = 0.5f;
}

public sealed class CapsuleCollider : Collider
{
    public Vector3 center { get; set; }
    public float radius { get; set; } = 0.5f;
    public float height { get; set; } = 2f;
}

/// <summary>A static triangle-mesh shape; both sides of the maze's quads must stop bodies.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? sharedMesh { get; set; }
}


/// <summary>A solid contact between two colliders.</summary>
public sealed class Collision
{
    public Collider? collider { get; init; }
    public Rigidbody? rigidbody { get; init; }
    public GameObject? gameObject => collider?.gameObject;
    public Vector3 point { get; init; }
    public Vector3 normal { get; init; }
    public Vector3 relativeVelocity { get; init; }
}

/// <summary>A collider that a character controller's move touched.</summary>
public sealed class ControllerColliderHit
{
    public Collider? collider { get; init; }
    public GameObject? gameObject => collider?.gameObject;
    public Vector3 point { get; init; }
    public Vector3 normal { get; init; }
    public Vector3 moveDirection { get; init; }
}
