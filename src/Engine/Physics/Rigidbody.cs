using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace OutbreakMaze.Engine;

public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1, FreezePositionY = 1 << 2, FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4, FreezeRotationY = 1 << 5, FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// A simulated body; its colliders are those on its object and children that have no nearer body. A kinematic
/// body follows its transform (set it, or call <see cref="MovePosition"/>) and pushes dynamic bodies on the way.
/// </summary>
public class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private Vector3 _force, _acceleration, _torque, _angularAcceleration;

    internal JBody? Body;
    internal PhysicsSystem? System;
    internal Matrix4x4 LastPose;
    internal Vector3 StoredVelocity;
    internal Vector3 StoredAngularVelocity;
    /// <summary>The velocity going into the last step, for contact reports.</summary>
    internal Vector3 StepVelocity;
    /// <summary>The pose before the last step, for drawing between steps; null until a step moved the body.</summary>
    internal (Vector3 Position, Quaternion Rotation)? PoseBeforeStep;
    /// <summary>The library wakes a body on the next step; until then it still reads as asleep.</summary>
    private bool _wakeRequested;

    public float mass { get => _mass; set { _mass = Math.Max(1e-6f, value); ApplyMass(); } }
    public float drag { get; set; }
    /// <summary>Drawn between its last two physics poses, so motion is smooth at any frame rate (game code always sees the physics pose).</summary>
    public bool interpolate { get; set; } = true;
    public float angularDrag { get; set; } = 0.05f;
    public bool useGravity { get => _useGravity; set { _useGravity = value; ApplySettings(); } }
    public bool isKinematic { get => _isKinematic; set { _isKinematic = value; ApplySettings(); } }
    public RigidbodyConstraints constraints { get => _constraints; set { _constraints = value; ApplySettings(); } }

    public Vector3 velocity
    {
        get => Body?.Velocity.ToN() ?? StoredVelocity;
        set
        {
            StoredVelocity = value;
            if (Body is null) return;
            Body.Velocity = value.ToJ();
            WakeUp();
        }
    }

    public Vector3 angularVelocity
    {
        get => Body?.AngularVelocity.ToN() ?? StoredAngularVelocity;
        set
        {
            StoredAngularVelocity = value;
            if (Body is null) return;
            Body.AngularVelocity = value.ToJ();
            WakeUp();
        }
    }

    public Vector3 position { get => transform.position; set => transform.position = value; }
    public Quaternion rotation { get => transform.rotation; set => transform.rotation = value; }

    /// <summary>Forces and accelerations act over the next fixed step; impulses and velocity changes at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: velocity += Free(force / _mass, linear: true); break;
            default: velocity += Free(force, linear: true); break;
        }
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.TransformDirection(force), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse: angularVelocity += Free(InverseInertia(torque), linear: false); break;
            default: angularVelocity += Free(torque, linear: false); break;
        }
    }

    public void MovePosition(Vector3 target) => position = target;
    public bool IsSleeping() => Body is { IsActive: false } && !_wakeRequested;

    public void WakeUp()
    {
        if (Body is null) return;
        Body.SetActivationState(true);
        _wakeRequested = true;
    }

    protected internal override void OnEnable() => PhysicsSystem.Of(World.Current)?.AddBody(this);
    protected internal override void OnDisable() => System?.RemoveBody(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        Body = null;
        System = null;
    }

    /// <summary>Turns the step's accumulated forces into velocity, and drag into the step's damping.</summary>
    internal void ApplyPending(float dt)
    {
        var body = Body!;
        _wakeRequested = false;
        var dv = (_force / _mass + _acceleration) * dt;
        var dw = (InverseInertia(_torque) + _angularAcceleration) * dt;
        _force = _acceleration = _torque = _angularAcceleration = Vector3.Zero;
        if (dv != Vector3.Zero) body.Velocity += Free(dv, linear: true).ToJ();
        if (dw != Vector3.Zero) body.AngularVelocity += Free(dw, linear: false).ToJ();
        if (dv != Vector3.Zero || dw != Vector3.Zero) body.SetActivationState(true);
        body.Damping = (Damping(drag, dt), Damping(angularDrag, dt));
    }

    internal void ApplySettings()
    {
        if (Body is not { } body) return;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity && !_isKinematic;
        body.AllowedMotion = AllowedMotion(_constraints);
        // Switching the sweeps on also puts the body's shapes back into the broad phase, which then pairs a body
        // turned dynamic with the bodies it overlaps: none were kept while neither of two bodies was dynamic.
        body.EnableCcd = !_isKinematic;
    }

    /// <summary>Mass from <see cref="mass"/>, inertia from the solid shapes' distribution.</summary>
    internal void ApplyMass()
    {
        if (Body is not { } body) return;
        body.SetMassInertia(_mass);
        body.AllowedMotion = AllowedMotion(_constraints);
    }

    private static float Damping(float drag, float dt) => Math.Clamp(1f - 1f / (1f + Math.Max(0f, drag) * dt), 0f, 1f);

    private Vector3 InverseInertia(Vector3 torque) =>
        Body is null ? torque / _mass : JVector.Transform(torque.ToJ(), Body.Data.InverseInertiaWorld).ToN();

    /// <summary>Removes the components along frozen axes.</summary>
    private Vector3 Free(Vector3 v, bool linear)
    {
        var c = _constraints;
        int shift = linear ? 0 : 3;
        if (((int)c & ((int)RigidbodyConstraints.FreezePositionX << shift)) != 0) v.X = 0;
        if (((int)c & ((int)RigidbodyConstraints.FreezePositionY << shift)) != 0) v.Y = 0;
        if (((int)c & ((int)RigidbodyConstraints.FreezePositionZ << shift)) != 0) v.Z = 0;
        return v;
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionX)) axes &= ~MotionAxes.LinearX;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionY)) axes &= ~MotionAxes.LinearY;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionZ)) axes &= ~MotionAxes.LinearZ;
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationX)) axes &= ~MotionAxes.AngularX;
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationY)) axes &= ~MotionAxes.AngularY;
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationZ)) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
