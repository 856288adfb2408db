using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace OutbreakMaze.Engine;

public sealed partial class PhysicsSystem
{
    /// <summary>Drift below this is left alone: re-placing a body throws away its contact cache.</summary>
    private const float SnapTolerance = 1e-4f;

    /// <summary>
    /// Transforms into the physics world before a step. Moved static and trigger colliders are placed anew;
    /// kinematic bodies and controllers get the velocity that carries them to their transform during the step,
    /// so they push dynamic bodies; a dynamic body whose transform was set by code is teleported.
    /// </summary>
    private void PushPoses(float dt)
    {
        foreach (var st in _colliders)
        {
            if (!st.OwnsBody || st.Body is not { } body) continue;
            if (st.IsController)
            {
                var cc = (CharacterController)st.Collider;
                st.OwnVelocity = (cc.WorldCenter - body.Position.ToN()) / dt;
                body.Velocity = st.OwnVelocity.ToJ();
                continue;
            }
            CarryOwnBody(st, dt);
        }
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            var t = rb.transform;
            if (rb.isKinematic)
            {
                body.Velocity = ((t.position - body.Position.ToN()) / dt).ToJ();
                body.AngularVelocity = AngularVelocity(body.Orientation.ToN(), t.rotation, dt).ToJ();
                rb.StepVelocity = body.Velocity.ToN();
                continue;
            }
            if (t.localToWorldMatrix != rb.LastPose)
            {
                body.Position = t.position.ToJ();
                body.Orientation = t.rotation.ToJ();
            }
            rb.ApplyPending(dt);
            rb.StepVelocity = body.Velocity.ToN();
        }
    }

    /// <summary>Bodies back into transforms after a step.</summary>
    private void PullPoses()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            var t = rb.transform;
            if (rb.isKinematic)
            {
                Snap(body, t.position, t.rotation);
                continue;
            }
            rb.PoseBeforeStep = (t.position, t.rotation);
            t.SetPositionAndRotation(body.Position.ToN(), body.Orientation.ToN());
            rb.LastPose = t.localToWorldMatrix;
        }
        foreach (var st in _colliders)
        {
            if (st.Carried)
            {
                SettleCarried(st);
                continue;
            }
            if (st.Body is not { } body || st.Rigidbody is null && !st.IsController) continue;
            if (st.IsController) Snap(body, ((CharacterController)st.Collider).WorldCenter, Quaternion.Identity);
            else if (st.OwnsBody) PlaceOwnBody(st);
            foreach (var shape in st.Shapes) _rayGrid.Update(shape);
        }
    }

    /// <summary>
    /// Gives a static collider that code moved the velocity that carries its body to the transform during the
    /// step. The library moves active bodies in parallel within the step, where placing each one directly costs
    /// a tree update apiece on this thread (a crowd of walkers moved by their agents). A new scale or a mesh
    /// still rebuilds the shapes; a collider at rest comes to rest in the library too.
    /// </summary>
    private void CarryOwnBody(ColliderState st, float dt)
    {
        var t = st.Transform;
        var body = st.Body!;
        if (!st.PoseChanged())
        {
            if (st.Carried) Rest(st);
            return;
        }
        if (st.Collider is MeshCollider || t.lossyScale != st.Scale)
        {
            if (st.Carried) Rest(st);
            PlaceOwnBody(st);
            return;
        }
        if (body.MotionType == MotionType.Static) body.MotionType = MotionType.Kinematic;
        if (!body.IsActive) body.SetActivationState(true);
        body.Velocity = ((t.position - body.Position.ToN()) / dt).ToJ();
        body.AngularVelocity = TurnsInPlace(st, t.rotation)
            ? JVector.Zero
            : AngularVelocity(body.Orientation.ToN(), t.rotation, dt).ToJ();
        st.Carried = true;
        st.TakePose();
    }

    /// <summary>After the step: the carried body exactly at its transform, and in the ray grid where it now is.</summary>
    private void SettleCarried(ColliderState st)
    {
        var body = st.Body!;
        var t = st.Transform;
        if (Vector3.DistanceSquared(body.Position.ToN(), t.position) > SnapTolerance * SnapTolerance) body.Position = t.position.ToJ();
        if (!TurnsInPlace(st, t.rotation) && MathF.Abs(Quaternion.Dot(body.Orientation.ToN(), t.rotation)) < 1f - 1e-7f)
            body.Orientation = t.rotation.ToJ();
        foreach (var shape in st.Shapes) _rayGrid.Update(shape);
    }

    private static void Rest(ColliderState st)
    {
        st.Body!.Velocity = JVector.Zero;
        st.Body.AngularVelocity = JVector.Zero;
        st.Carried = false;
    }

    /// <summary>Re-places a collider's own body after its transform moved; a new scale rebuilds the shapes.</summary>
    private void PlaceOwnBody(ColliderState st)
    {
        if (!st.PoseChanged()) return;
        var t = st.Transform;
        if (st.Collider is MeshCollider || t.lossyScale != st.Scale)
        {
            Detach(st);
            Attach(st);
            return;
        }
        st.Body!.Position = t.position.ToJ();
        // Each placement costs the library a tree update; a turn that leaves the shape where it was needs none.
        if (!TurnsInPlace(st, t.rotation)) st.Body.Orientation = t.rotation.ToJ();
        st.TakePose();
        foreach (var shape in st.Shapes) _rayGrid.Update(shape);
    }

    /// <summary>
    /// Whether turning to <paramref name="rotation"/> leaves the collider's shape as it is: an upright capsule on its
    /// object's vertical axis (a walker's body) only turning about that axis.
    /// </summary>
    private static bool TurnsInPlace(ColliderState st, Quaternion rotation)
    {
        if (st.Collider is not CapsuleCollider { center: { X: 0f, Z: 0f } }) return false;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var placedUp = Vector3.Transform(Vector3.UnitY, st.Body!.Orientation.ToN());
        return Vector3.DistanceSquared(up, placedUp) < 1e-10f;
    }

    private static void Snap(Jitter2.Dynamics.RigidBody body, Vector3 pos, Quaternion rot)
    {
        if (Vector3.DistanceSquared(body.Position.ToN(), pos) > SnapTolerance * SnapTolerance) body.Position = pos.ToJ();
        var q = body.Orientation.ToN();
        if (MathF.Abs(Quaternion.Dot(q, rot)) < 1f - 1e-7f) body.Orientation = rot.ToJ();
    }

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/>.</summary>
    private static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0) delta = -delta;
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }
}
