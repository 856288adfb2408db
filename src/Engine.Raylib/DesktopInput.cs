using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Desktop;

/// <summary>
/// Turns keyboard, mouse and gamepad into the phone's inputs (touches, motion sensor, named buttons and axes).
/// Called once per frame by the windowed host before the world runs the frame. A scene is a play scene when
/// it holds an enabled <see cref="PlaySceneMarker"/>: there the mouse is captured and turns the phone.
/// </summary>
public sealed class DesktopInput
{
    private const float PadDeadZone = 0.2f;
    private const float TriggerPulled = 0.5f;

    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();

    private readonly RaylibDevices _devices = new();
    private readonly DeviceFrame _frame = new();
    private readonly HashSet<KeyCode> _previous = [];
    private readonly SceneProbe _probe = new();
    private readonly PointerCapture _capture = new();
    private readonly DesktopLook _look = new();
    private readonly StepSynthesizer _steps = new();
    private readonly StandInFingers _fingers = new();
    private bool _padA;
    private bool _helpShown;
    private bool _wasCaptured;

    /// <summary>Reads the devices and writes this frame's input into <paramref name="world"/>.</summary>
    public void Update(World world)
    {
        var input = world.Input;
        _devices.Read(_frame);
        input.ScreenWidth = _frame.ScreenWidth;
        input.ScreenHeight = _frame.ScreenHeight;
        if (!_frame.Focused)
        {
            ReleaseEverything(input);
            return;
        }

        _probe.Refresh(world);
        if (_probe.SceneChanged)
        {
            _capture.Reset();
            _look.Attitude.Reset();
            _look.LoadPreferences();
        }
        if (Pressed(KeyCode.F1)) _helpShown = !_helpShown;

        var marker = _probe.Marker;
        bool playScene = marker is not null;
        bool overUi = EventSystem.RaycastAll(_frame.MousePosition).Count > 0;
        bool captured = _capture.Update(playScene && marker!.captureMouse && Time.timeScale > 0f,
            Pressed(KeyCode.Tab), Pressed(KeyCode.Mouse0), Held(KeyCode.Mouse0), overUi);
        _devices.SetCaptured(captured);
        bool captureChanged = captured != _wasCaptured;
        _wasCaptured = captured;

        WriteKeysAndButtons(input);
        var centre = _frame.ScreenCentre;
        input.MousePosition = captured ? centre : _frame.MousePosition;
        input.MouseScrollDelta = new Vector2(0f, _frame.Wheel);
        input.SetAxis("Mouse ScrollWheel", _frame.Wheel);
        _look.Apply(input, _frame, playScene, captured, skipMouse: captureChanged);

        var walk = WalkDirection();
        input.SetAxis("Horizontal", walk.X);
        input.SetAxis("Vertical", walk.Y);
        bool padStep = _frame.Gamepad is { A: true } && !_padA;
        _padA = _frame.Gamepad is { A: true };
        float stepY = _steps.Update(_frame.Seconds, Pressed(KeyCode.Space) || padStep, walk != Vector2.Zero);
        input.UserAcceleration = new Vector3(0f, stepY, 0f);

        QueueGestures(centre);
        var ring = _probe.JoystickRing();
        bool pointerDown = Held(KeyCode.Mouse0) && !_capture.SwallowingClick;
        _fingers.Update(input.Touches, new FingerRequest(
            pointerDown,
            input.MousePosition,
            Held(KeyCode.LeftControl) || Held(KeyCode.RightControl),
            centre,
            walk,
            ring?.Centre,
            (ring?.Radius ?? 0f) * 0.7f));

        Remember();
    }

    /// <summary>Lines for the F1 help overlay in the current scene; empty while the overlay is off.</summary>
    public IReadOnlyList<string> HelpLines(World world) =>
        _helpShown ? DesktopHelp.Lines(_probe.Marker is not null, _wasCaptured, _frame.Gamepad is not null) : [];

    private void WriteKeysAndButtons(InputState input)
    {
        bool swallow = _capture.SwallowingClick;
        foreach (var key in AllKeys) input.SetKey(key, Held(key) && !(swallow && key == KeyCode.Mouse0));
        var pad = _frame.Gamepad;
        input.SetButton("Fire1", (Held(KeyCode.Mouse0) && !swallow) || pad is { RightTrigger: > TriggerPulled });
        input.SetButton("Fire2", Held(KeyCode.Mouse1) || pad is { LeftTrigger: > TriggerPulled });
        input.SetButton("Reload", Held(KeyCode.R) || pad is { X: true });
    }

    /// <summary>W/A/S/D (or the left stick) as a direction on screen, y up, each component in -1..1.</summary>
    private Vector2 WalkDirection()
    {
        var keys = new Vector2((Held(KeyCode.D) ? 1 : 0) - (Held(KeyCode.A) ? 1 : 0), (Held(KeyCode.W) ? 1 : 0) - (Held(KeyCode.S) ? 1 : 0));
        if (keys != Vector2.Zero) return keys;
        return _frame.Gamepad is { } pad && pad.LeftStick.Length() > PadDeadZone
            ? Vector2.Clamp(pad.LeftStick, -Vector2.One, Vector2.One) : Vector2.Zero;
    }

    private void QueueGestures(Vector2 centre)
    {
        var gestures = _fingers.Gestures;
        if (Pressed(KeyCode.UpArrow)) gestures.Swipe(centre, Vector2.UnitY);
        if (Pressed(KeyCode.DownArrow)) gestures.Swipe(centre, -Vector2.UnitY);
        if (Pressed(KeyCode.LeftArrow)) gestures.Swipe(centre, -Vector2.UnitX);
        if (Pressed(KeyCode.RightArrow)) gestures.Swipe(centre, Vector2.UnitX);
        if (Pressed(KeyCode.Return)) gestures.Tap(new Vector2(centre.X, _frame.ScreenHeight * 0.75f));
        if (Pressed(KeyCode.LeftShift) || Pressed(KeyCode.RightShift)) gestures.Tap(new Vector2(centre.X, _frame.ScreenHeight * 0.25f));
    }

    /// <summary>Focus lost: every key and button up, axes still, fingers lifted, cursor given back.</summary>
    private void ReleaseEverything(InputState input)
    {
        foreach (var key in AllKeys) input.SetKey(key, false);
        foreach (var button in (string[])["Fire1", "Fire2", "Reload"]) input.SetButton(button, false);
        foreach (var axis in (string[])["Horizontal", "Vertical", "Mouse X", "Mouse Y", "Mouse ScrollWheel"]) input.SetAxis(axis, 0f);
        input.UserAcceleration = Vector3.Zero;
        input.MouseScrollDelta = Vector2.Zero;
        _fingers.ReleaseAll(input.Touches);
        _steps.Reset();
        _devices.SetCaptured(false);
        _wasCaptured = false;
        _padA = false;
        _previous.Clear();
    }

    private bool Held(KeyCode key) => _frame.Held.Contains(key);
    private bool Pressed(KeyCode key) => _frame.Held.Contains(key) && !_previous.Contains(key);

    private void Remember()
    {
        _previous.Clear();
        _previous.UnionWith(_frame.Held);
    }
}
