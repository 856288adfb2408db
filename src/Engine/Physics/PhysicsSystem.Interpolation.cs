using System.Numerics;

namespace OutbreakMaze.Engine;

public sealed partial class PhysicsSystem
{
    private readonly List<(Rigidbody Body, Vector3 Position, Quaternion Rotation)> _drawnBetween = [];

    /// <summary>
    /// For drawing only: moves each dynamic body's transform between its last two physics poses by how far the
    /// frame is toward the next step. Bodies whose transform code has moved since the step are drawn where code put them.
    /// </summary>
    protected internal override void BeforeRender()
    {
        float t = World.FixedStepFraction;
        foreach (var rb in _bodies)
        {
            if (!rb.interpolate || rb.isKinematic || rb.PoseBeforeStep is not { } before || !rb.isActiveAndEnabled) continue;
            var transform = rb.transform;
            if (transform.localToWorldMatrix != rb.LastPose) continue;
            var (position, rotation) = (transform.position, transform.rotation);
            _drawnBetween.Add((rb, position, rotation));
            transform.SetPositionAndRotation(Vector3.Lerp(before.Position, position, t), Quaternion.Slerp(before.Rotation, rotation, t));
        }
    }

    /// <summary>Every interpolated body back on its physics pose before any game code runs again.</summary>
    protected internal override void AfterRender()
    {
        foreach (var (rb, position, rotation) in _drawnBetween)
        {
            if (rb.IsDestroyed) continue;
            rb.transform.SetPositionAndRotation(position, rotation);
            rb.LastPose = rb.transform.localToWorldMatrix;
        }
        _drawnBetween.Clear();
    }
}
