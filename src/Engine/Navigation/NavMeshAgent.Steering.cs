using System.Numerics;

namespace OutbreakMaze.Engine;

public sealed partial class NavMeshAgent
{
    /// <summary>Frames between checks that the next corner is still in sight (after being pushed aside).</summary>
    private const int SightCheckInterval = 20;

    /// <summary>Takes a move of the transform made by game code since the last step.</summary>
    internal void SyncFromTransform(NavGrid grid)
    {
        if (!updatePosition) return;
        var t = transform;
        // Most of a crowd stands still: the transform's pose version tells so without reading its matrix.
        if (t.PoseVersion == _seenPose) return;
        var now = t.position;
        _seenPose = t.PoseVersion;
        if (Vector3.DistanceSquared(now, _written) < 1e-8f) return;
        var here = now - new Vector3(0, baseOffset, 0);
        if (grid.WalkableCellAt(here) >= 0) _position = here with { Y = grid.FloorAt(here) };
        else if (grid.Nearest(here, PlacementReach(grid), out var p, out _)) _position = p;
        _written = now;
    }

    /// <summary>Steers along the path and moves, never leaving the walkable area.</summary>
    internal void Steer(NavGrid grid, float dt, int frame)
    {
        Vector3 desired = Vector3.Zero;
        float desiredSpeed = 0f;
        if (hasPath && !isStopped)
        {
            int last = _path.cornerCount - 1;
            float reach = MathF.Max(grid.CellSize * 0.5f, 1e-3f);
            while (_corner < last && FlatDistance(_position, _path.Corner(_corner)) <= reach) _corner++;
            var target = _path.Corner(_corner);
            float toCorner = FlatDistance(_position, target);
            float remaining = toCorner + _path.LengthFrom(_corner);
            float stopAt = MathF.Max(stoppingDistance, 1e-3f);
            if (_corner == last && remaining <= stopAt)
            {
                if (stoppingDistance <= 1e-3f) _position = target;
            }
            else if (toCorner > 1e-6f)
            {
                desired = new Vector3(target.X - _position.X, 0, target.Z - _position.Z) / toCorner;
                desiredSpeed = speed;
                if (autoBraking && _corner == last)
                    desiredSpeed = MathF.Min(desiredSpeed, MathF.Sqrt(2f * MathF.Max(acceleration, 1e-3f) * (remaining - stoppingDistance)) + 1e-3f);
                // Never step past the end of the path in one frame.
                if (_corner == last) desiredSpeed = MathF.Min(desiredSpeed, (remaining - stoppingDistance) / dt);
            }
            if ((frame + Index) % SightCheckInterval == 0 && !_pending && !grid.LineOfSight(_position, target))
            {
                _pending = true;
                _system?.Enqueue(this);
            }
        }

        // Speed changes at the agent's acceleration; direction follows the path at once, so corridors are not
        // overshot at speed.
        float current = new Vector2(_velocity.X, _velocity.Z).Length();
        float next = Mathf.MoveTowards(current, desiredSpeed, MathF.Max(acceleration, 0f) * dt);
        if (desiredSpeed > 0f) _velocity = desired * next;
        else if (current > 1e-6f) _velocity *= next / current;
        else _velocity = Vector3.Zero;
        if (_velocity != Vector3.Zero) _position = Constrain(grid, _position, _position + _velocity * dt);
    }

    /// <summary>Applies a separation push, sliding along the edge of the walkable area.</summary>
    internal void Push(NavGrid grid, Vector2 delta)
    {
        if (delta == Vector2.Zero) return;
        _position = Constrain(grid, _position, _position + new Vector3(delta.X, 0, delta.Y));
    }

    /// <summary>The end of a straight move if it stays walkable, else the move along one axis, else the start.</summary>
    internal static Vector3 Constrain(NavGrid grid, Vector3 from, Vector3 to)
    {
        if (grid.LineOfSight(from, to)) return to with { Y = grid.FloorAt(to) };
        var alongX = new Vector3(to.X, from.Y, from.Z);
        if (grid.LineOfSight(from, alongX)) return alongX with { Y = grid.FloorAt(alongX) };
        var alongZ = new Vector3(from.X, from.Y, to.Z);
        if (grid.LineOfSight(from, alongZ)) return alongZ with { Y = grid.FloorAt(alongZ) };
        return from;
    }

    internal void WriteTransform(float dt)
    {
        if (updatePosition && Vector3.DistanceSquared(_position + new Vector3(0, baseOffset, 0), _written) > 1e-10f)
        {
            transform.position = _position + new Vector3(0, baseOffset, 0);
            _written = transform.position;
        }
        if (updateRotation && dt > 0f && (_velocity.X * _velocity.X + _velocity.Z * _velocity.Z) > 1e-6f)
        {
            float yaw = transform.eulerAngles.Y;
            float want = MathF.Atan2(_velocity.X, _velocity.Z) * Mathf.Rad2Deg;
            float turn = Math.Clamp(Mathf.DeltaAngle(yaw, want), -angularSpeed * dt, angularSpeed * dt);
            transform.rotation = Rotation.Euler(0f, yaw + turn, 0f);
        }
    }

    internal Vector3 Position => _position;
}
