using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// One synthesized finger: turns "held at this position" per frame into the touch reports a touch screen
/// gives (began, moved or stationary with the change since the last frame, ended once at the last position).
/// </summary>
public sealed class VirtualFinger(int fingerId)
{
    private Vector2 _last;

    public int FingerId { get; } = fingerId;
    public bool IsDown { get; private set; }
    public Vector2 Position => _last;

    /// <summary>This frame's report, or null while the finger is up and was up.</summary>
    public Touch? Update(bool down, Vector2 position)
    {
        if (!down)
        {
            if (!IsDown) return null;
            IsDown = false;
            return Report(TouchPhase.Ended, _last, Vector2.Zero);
        }
        if (!IsDown)
        {
            IsDown = true;
            _last = position;
            return Report(TouchPhase.Began, position, Vector2.Zero);
        }
        var delta = position - _last;
        _last = position;
        return Report(delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta);
    }

    private Touch Report(TouchPhase phase, Vector2 position, Vector2 delta) => new()
    {
        fingerId = FingerId,
        phase = phase,
        position = position,
        deltaPosition = delta,
        tapCount = 1,
    };
}
