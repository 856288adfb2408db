using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace OutbreakMaze.Engine;

public sealed partial class PhysicsSystem
{
    private const int MoveIterations = 3;
    private const int DepenetrationIterations = 4;

    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly Func<RigidBodyShape, bool> _guardAccept;
    private readonly List<ControllerColliderHit> _moveHits = [];
    private ColliderState? _mover;

    private readonly record struct SweepHit(float Distance, Vector3 Normal, Vector3 Point, Collider Collider);

    /// <summary>
    /// Move and slide: sweep the capsule along what is left of the motion, stop a skin short of the first hit,
    /// drop the part of the motion that goes into the surface and go on, at most three times.
    /// </summary>
    internal CollisionFlags MoveController(CharacterController cc, Vector3 motion)
    {
        FlushDirty();
        var st = cc.State!;
        var capsule = (CapsuleShape)st.Shapes[0];
        float r = capsule.Radius, half = capsule.Length / 2f;
        float skin = Math.Max(1e-4f, cc.skinWidth);
        float minWalkableY = MathF.Cos(Math.Clamp(cc.slopeLimit, 0f, 90f) * Mathf.Deg2Rad);
        _mover = st;
        _moveHits.Clear();

        var start = cc.WorldCenter;
        var pos = Depenetrate(capsule, start, skin);
        var flags = CollisionFlags.None;
        var remaining = motion;
        for (int i = 0; i < MoveIterations; i++)
        {
            float len = remaining.Length();
            if (len < 1e-6f) break;
            var dir = remaining / len;
            if (!Sweep(r, half, pos, dir, len + skin, out var hit))
            {
                pos += remaining;
                break;
            }
            float travel = Math.Clamp(hit.Distance - skin, 0f, len);
            pos += dir * travel;
            var rest = remaining - dir * travel;
            var kind = Classify(hit, pos.Y, half, minWalkableY);
            _moveHits.Add(new ControllerColliderHit { collider = hit.Collider, point = hit.Point, normal = hit.Normal, moveDirection = dir });
            if (kind == CollisionFlags.Sides && hit.Point.Y - (pos.Y - half - r) <= cc.stepOffset &&
                TryStepUp(r, half, skin, cc.stepOffset, minWalkableY, ref pos, rest))
            {
                remaining = new Vector3(0, Math.Min(0f, rest.Y), 0);
                continue;
            }
            flags |= kind;
            var n = hit.Normal;
            // Too steep to walk: slide as along a wall, without climbing it.
            if (n.Y > 0f && n.Y < minWalkableY && new Vector2(n.X, n.Z).LengthSquared() > 1e-8f)
                n = Vector3.Normalize(new Vector3(n.X, 0, n.Z));
            float into = Vector3.Dot(rest, n);
            remaining = into < 0f ? rest - n * into : rest;
        }
        pos = GuardSegment(start, pos, r, skin);
        _mover = null;

        cc.transform.position += pos - start;
        cc.collisionFlags = flags;
        cc.isGrounded = (flags & CollisionFlags.Below) != 0;
        float dt = Time.deltaTime;
        cc.velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        if (_moveHits.Count > 0) RaiseControllerHits(cc);
        return flags;
    }

    /// <summary>By where the capsule was touched; an edge or slope too steep to stand on counts as a side.</summary>
    private static CollisionFlags Classify(in SweepHit hit, float centerY, float half, float minWalkableY)
    {
        const float band = 1e-3f;
        if (hit.Point.Y <= centerY - half + band) return hit.Normal.Y >= minWalkableY ? CollisionFlags.Below : CollisionFlags.Sides;
        if (hit.Point.Y >= centerY + half - band) return CollisionFlags.Above;
        return CollisionFlags.Sides;
    }

    /// <summary>Up by the step height, across, and down onto ground that can be walked on.</summary>
    private bool TryStepUp(float r, float half, float skin, float stepOffset, float minWalkableY, ref Vector3 pos, Vector3 rest)
    {
        var across = new Vector3(rest.X, 0, rest.Z);
        float acrossLen = across.Length();
        if (acrossLen < 1e-5f || stepOffset <= 0f) return false;
        var dir = across / acrossLen;
        float up = Sweep(r, half, pos, Vector3.UnitY, stepOffset + skin, out var roof) ? Math.Max(0f, roof.Distance - skin) : stepOffset;
        var raised = pos + Vector3.UnitY * up;
        if (Sweep(r, half, raised, dir, acrossLen + skin, out var wall) && wall.Distance - skin < 1e-3f) return false;
        float go = wall.Collider is null ? acrossLen : Math.Clamp(wall.Distance - skin, 0f, acrossLen);
        var moved = raised + dir * go;
        if (!Sweep(r, half, moved, -Vector3.UnitY, up + skin * 2f, out var ground) || ground.Normal.Y < minWalkableY) return false;
        pos = moved - Vector3.UnitY * Math.Max(0f, ground.Distance - skin);
        return true;
    }

    private bool Sweep(float r, float half, Vector3 pos, Vector3 dir, float maxDistance, out SweepHit hit)
    {
        hit = default;
        var orientation = JQuaternion.Identity;
        if (!_world.DynamicTree.SweepCastCapsule(r, half, orientation, pos.ToJ(), dir.ToJ(), maxDistance, _sweepPre, null,
                out var proxy, out _, out var pointB, out var normal, out var lambda)) return false;
        if (proxy is not RigidBodyShape shape || !_owners.TryGetValue(shape.ShapeId, out var st)) return false;
        // The library's normal points along the sweep; the surface faces the other way. An overlap at the start
        // has no normal: treat it as a wall straight ahead.
        var n = normal.ToN();
        n = n.LengthSquared() > 1e-12f ? -Vector3.Normalize(n) : -dir;
        hit = new SweepHit(lambda, n, pointB.ToN(), st.Collider);
        return true;
    }

    /// <summary>
    /// Pushes the capsule a skin clear of whatever it overlaps or touches (a teleport, a collider enabled on it):
    /// a sweep that starts in contact reports a hit at once and could not move.
    /// </summary>
    private Vector3 Depenetrate(CapsuleShape capsule, Vector3 pos, float skin)
    {
        var identity = JQuaternion.Identity;
        for (int i = 0; i < DepenetrationIterations; i++)
        {
            var p = pos.ToJ();
            var extent = new JVector(capsule.Radius + skin, capsule.Radius + capsule.Length / 2f + skin, capsule.Radius + skin);
            _queryHits.Clear();
            _world.DynamicTree.Query(_queryHits, new JBoundingBox(p - extent, p + extent));
            bool moved = false;
            foreach (var proxy in _queryHits)
            {
                if (!SweepAccepts(proxy) || proxy is not RigidBodyShape shape) continue;
                var body = shape.RigidBody;
                // The normal points from the capsule toward the other shape; penetration is negative when apart.
                NarrowPhase.Collision(capsule, shape, identity, body.Orientation, p, body.Position,
                    out _, out _, out var normal, out var penetration);
                if (penetration <= -skin * 0.5f || normal.LengthSquared() < 1e-12f) continue;
                pos -= normal.ToN() * (penetration + skin);
                moved = true;
                break;
            }
            if (!moved) break;
        }
        return pos;
    }

    /// <summary>Last guard: the capsule's centre never crosses a solid surface between the move's ends.</summary>
    private Vector3 GuardSegment(Vector3 start, Vector3 end, float r, float skin)
    {
        var delta = end - start;
        float len = delta.Length();
        if (len < r * 0.5f) return end;
        var dir = delta / len;
        if (!_rayGrid.Cast(start, dir, len + r, _guardAccept, out _, out _, out var lambda)) return end;
        float safe = lambda - r - skin;
        return safe >= len ? end : start + dir * Math.Max(0f, safe);
    }

    /// <summary>Solid, not ignored, not the mover itself or its own hierarchy, and not a dynamic body (those are pushed).</summary>
    private bool SweepAccepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s || !_owners.TryGetValue(s.ShapeId, out var st) || _mover is null) return false;
        var c = st.Collider;
        if (st == _mover || c.isTrigger) return false;
        if (st.Rigidbody is { isKinematic: false }) return false;
        if (_filter.IsIgnored(c, _mover.Collider)) return false;
        return !c.transform.IsChildOf(_mover.Collider.transform);
    }

    /// <summary>Each behaviour hears every hit of the move; a callback that moves a controller again starts a list of its own.</summary>
    private void RaiseControllerHits(CharacterController cc)
    {
        int count = _moveHits.Count;
        var hits = System.Buffers.ArrayPool<ControllerColliderHit>.Shared.Rent(count);
        _moveHits.CopyTo(hits);
        try
        {
            World.CallEnabled(cc.gameObject, new ArraySegment<ControllerColliderHit>(hits, 0, count), static (b, hits) =>
            {
                foreach (var hit in hits) World.Call(b, hit, static (x, h) => x.OnControllerColliderHit(h));
            });
        }
        finally
        {
            Array.Clear(hits, 0, count);
            System.Buffers.ArrayPool<ControllerColliderHit>.Shared.Return(hits);
        }
    }
}
