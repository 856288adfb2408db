using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// Mouse (and right stick) motion as the phone's turning and as the look axes. Sensitivity (degrees per
/// pixel) and invert-Y are preferences of the desktop backend, read when a scene starts and whenever the options change.
/// </summary>
internal sealed class StandInLook
{
    /// <summary>Look-axis units per pixel at the default sensitivity.</summary>
    private const float AxisPerPixel = 0.02f;
    /// <summary>Virtual pixels per second of a fully pushed right stick.</summary>
    private const float StickPixelsPerSecond = 900f;
    private const float StickDeadZone = 0.2f;

    private static readonly float DefaultSensitivity = DesktopKeys.MouseSensitivity.Default;

    private float _sensitivity = DefaultSensitivity;
    private bool _invertY;

    public LookAttitude Attitude { get; } = new();

    public void LoadPreferences()
    {
        _sensitivity = DesktopKeys.MouseSensitivity.Read();
        _invertY = DesktopKeys.InvertY.Read();
    }

    /// <summary>
    /// Applies one frame of motion. The mouse turns the phone only while captured; the right stick always
    /// does in play scenes. The look axes follow whatever turned, and the free mouse in menus.
    /// </summary>
    public void Apply(InputState input, DeviceFrame frame, bool playScene, bool captured, bool skipMouse)
    {
        var mouse = skipMouse ? Vector2.Zero : frame.MouseDelta;
        var stick = frame.Gamepad is { } pad && pad.RightStick.Length() > StickDeadZone
            ? pad.RightStick * StickPixelsPerSecond * frame.Seconds : Vector2.Zero;
        var look = (playScene && !captured ? Vector2.Zero : mouse) + stick;
        if (_invertY) look.Y = -look.Y;

        float axisScale = AxisPerPixel * _sensitivity / DefaultSensitivity;
        input.SetAxis("Mouse X", look.X * axisScale);
        input.SetAxis("Mouse Y", look.Y * axisScale);
        if (playScene) Attitude.Turn(look.X * _sensitivity, -look.Y * _sensitivity);
        input.Attitude = Attitude.Attitude;
    }
}
