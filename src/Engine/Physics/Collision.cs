using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>A solid contact between two colliders, seen from one of them.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider? collider { get; init; }
    /// <summary>The other collider's body, if any.</summary>
    public Rigidbody? rigidbody { get; init; }
    public GameObject? gameObject => collider?.gameObject;
    public Vector3 point { get; init; }
    /// <summary>Points from the other collider toward the receiver.</summary>
    public Vector3 normal { get; init; }
    /// <summary>The other side's velocity minus the receiver's, at first touch.</summary>
    public Vector3 relativeVelocity { get; init; }
}

/// <summary>A collider that a character controller's move touched.</summary>
public sealed class ControllerColliderHit
{
    public Collider? collider { get; init; }
    public GameObject? gameObject => collider?.gameObject;
    public Vector3 point { get; init; }
    /// <summary>The touched surface's normal, facing the controller.</summary>
    public Vector3 normal { get; init; }
    public Vector3 moveDirection { get; init; }
}
