using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// For an object moved by tick updates (30 a second): from the frame's updates until the next frame begins it
/// is shown between its poses at the last two ticks, by how far the frame is toward the next tick, so it moves
/// smoothly on a display of any rate. Late updates (a following camera) and drawing see the shown pose; updates,
/// ticks and physics always see the real one. Code that moves the object while it is shown keeps its move.
/// </summary>
public sealed class InterpolatedTransform : Behaviour
{
    private (Vector3 Position, Quaternion Rotation) _before, _last, _real, _shown;
    private bool _recorded, _showing;

    /// <summary>Forgets the poses before this one (a teleport), so nothing is drawn sliding from the old place.</summary>
    public void Snap()
    {
        _last = _before = Pose();
        _recorded = true;
    }

    internal void Record()
    {
        var now = Pose();
        _before = _recorded ? _last : now;
        _last = now;
        _recorded = true;
    }

    internal void Show(float fraction)
    {
        if (!_recorded) return;
        _real = Pose();
        transform.SetPositionAndRotation(Vector3.Lerp(_before.Position, _last.Position, fraction), Quaternion.Slerp(_before.Rotation, _last.Rotation, fraction));
        // As the transform reads it back, so that only a real move later compares unequal.
        _shown = Pose();
        _showing = true;
    }

    internal void Restore()
    {
        if (!_showing) return;
        _showing = false;
        if (IsDestroyed) return;
        if (Pose() == _shown) transform.SetPositionAndRotation(_real.Position, _real.Rotation);
        else Snap();
    }

    private (Vector3, Quaternion) Pose() => (transform.position, transform.rotation);

    protected internal override void OnEnable()
    {
        Snap();
        World.Current?.AddInterpolated(this);
    }

    protected internal override void OnDisable()
    {
        Restore();
        World.Current?.RemoveInterpolated(this);
        _recorded = false;
    }
}
