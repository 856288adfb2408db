using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace OutbreakMaze.Engine;

/// <summary>What the physics world keeps for one enabled collider.</summary>
internal sealed class ColliderState(PhysicsSystem system, Collider collider)
{
    public PhysicsSystem System { get; } = system;
    public Collider Collider { get; } = collider;
    /// <summary>
    /// The collider's transform and kind, kept with the record: the passes of every step over all colliders then
    /// read this record alone, not also the collider and its object, which for a crowd lie all over the heap.
    /// </summary>
    public Transform Transform { get; } = collider.transform;
    public bool IsController { get; } = collider is CharacterController;
    /// <summary>Whether the collider was a trigger when last attached: a change re-attaches it before the next step.</summary>
    public bool IsTrigger;
    /// <summary>The body carrying the shapes: the collider's own, or its rigidbody's.</summary>
    public JBody? Body;
    /// <summary>True when <see cref="Body"/> exists for this collider alone (static, trigger, controller).</summary>
    public bool OwnsBody;
    /// <summary>The rigidbody whose body carries the shapes, or that a trigger follows.</summary>
    public Rigidbody? Rigidbody;
    public readonly List<RigidBodyShape> Shapes = [];
    /// <summary>A mesh collider's slab bodies, one per merged rectangle.</summary>
    public readonly List<JBody> SlabBodies = [];
    /// <summary>The transform the shapes were last placed from; a change moves or rebuilds them.</summary>
    public Matrix4x4 Pose { get; private set; }
    /// <summary>The transform's <see cref="Transform.PoseVersion"/> when <see cref="Pose"/> was taken: while equal, the pose stands.</summary>
    public int PoseVersion { get; private set; }
    public Vector3 Scale;
    /// <summary>A static collider that code moves: its body is carried to the transform by velocity in the step.</summary>
    public bool Carried;

    /// <summary>The velocity of the carrying body going into the last step (zero for static colliders).</summary>
    public Vector3 StepVelocity => Rigidbody?.StepVelocity ?? OwnVelocity;
    /// <summary>A controller's velocity going into the last step.</summary>
    public Vector3 OwnVelocity;

    /// <summary>Takes the transform's world pose as the one the shapes are placed from.</summary>
    public void TakePose()
    {
        Pose = Transform.localToWorldMatrix;
        PoseVersion = Transform.PoseVersion;
    }

    /// <summary>
    /// Whether the transform's world pose is no longer <see cref="Pose"/>. Most of a crowd stands still, which the
    /// versions tell without reading either matrix; a pose set again to the same value is taken anew.
    /// </summary>
    public bool PoseChanged()
    {
        if (Transform.PoseVersion == PoseVersion) return false;
        if (Transform.localToWorldMatrix != Pose) return true;
        TakePose();
        return false;
    }

    /// <summary>Counts as a moving body in the trigger pair rule.</summary>
    public bool IsBody => Rigidbody is not null || IsController;
}
