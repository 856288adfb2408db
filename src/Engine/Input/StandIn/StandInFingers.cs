using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>What the desktop controls ask of the synthesized fingers this frame.</summary>
/// <param name="PointerDown">The primary finger (the left mouse button) is down.</param>
/// <param name="PointerPosition">Where it is, pixels from the lower-left corner.</param>
/// <param name="Mirror">A second finger mirrors the primary one about the screen centre (pinch and twist).</param>
/// <param name="ScreenCentre">The mirror's centre.</param>
/// <param name="Stick">Direction to push the on-screen joystick (y up); zero leaves it alone.</param>
/// <param name="JoystickCentre">Centre of the on-screen joystick's ring, when the scene has one.</param>
/// <param name="JoystickReach">How far from the centre the finger pushes, in pixels.</param>
public readonly record struct FingerRequest(
    bool PointerDown,
    Vector2 PointerPosition,
    bool Mirror,
    Vector2 ScreenCentre,
    Vector2 Stick,
    Vector2? JoystickCentre,
    float JoystickReach);

/// <summary>
/// The fingers a desktop stands in with: the pointer, its mirror, a finger on the on-screen joystick and
/// one for scripted swipes and taps. Their reports are written in finger-id order.
/// </summary>
public sealed class StandInFingers
{
    public const int PointerId = 0;
    public const int MirrorId = 1;
    public const int JoystickId = 2;
    /// <summary>Far from the real fingers: the UI never takes this one as a pointer.</summary>
    public const int GestureId = 9;

    private readonly VirtualFinger _pointer = new(PointerId);
    private readonly VirtualFinger _mirror = new(MirrorId);
    private readonly VirtualFinger _joystick = new(JoystickId);
    private readonly VirtualFinger _gesture = new(GestureId);

    public GestureSynthesizer Gestures { get; } = new();

    /// <summary>Replaces <paramref name="touches"/> with this frame's reports.</summary>
    public void Update(List<Touch> touches, in FingerRequest request)
    {
        touches.Clear();
        Add(touches, _pointer.Update(request.PointerDown, request.PointerPosition));
        bool mirrored = request.PointerDown && request.Mirror;
        Add(touches, _mirror.Update(mirrored, 2 * request.ScreenCentre - request.PointerPosition));
        Add(touches, _joystick.Update(JoystickTarget(request, out var at), at));
        var (down, position) = Gestures.Next();
        Add(touches, _gesture.Update(down, position));
    }

    /// <summary>Lifts every finger (each reports its end once) and drops queued gestures.</summary>
    public void ReleaseAll(List<Touch> touches)
    {
        Gestures.Clear();
        Update(touches, default);
    }

    /// <summary>The joystick finger goes down on the ring's centre, then pushes toward the stick direction.</summary>
    private bool JoystickTarget(in FingerRequest request, out Vector2 at)
    {
        at = Vector2.Zero;
        if (request.JoystickCentre is not { } centre || request.Stick == Vector2.Zero) return false;
        var direction = request.Stick.Length() > 1f ? Vector2.Normalize(request.Stick) : request.Stick;
        at = _joystick.IsDown ? centre + direction * request.JoystickReach : centre;
        return true;
    }

    private static void Add(List<Touch> touches, Touch? touch)
    {
        if (touch is { } t) touches.Add(t);
    }
}
