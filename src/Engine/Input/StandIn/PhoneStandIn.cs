using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// Makes a desktop the phone the game expects: one frame of keyboard, mouse and gamepad in, the phone's
/// touches, motion sensor, keys, named buttons and axes out. A scene is a play scene when it holds an enabled
/// <see cref="PlaySceneMarker"/>: there the pointer is captured and turns the phone. The device layer reads
/// the devices and applies <see cref="WantsCapture"/> to the cursor.
/// </summary>
public sealed class PhoneStandIn
{
    private const float PadDeadZone = 0.2f;
    private const float TriggerPulled = 0.5f;
    private const float JoystickPush = 0.7f;

    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();
    private static readonly string[] Buttons = ["Fire1", "Fire2", "Reload", "Submit", "Cancel"];
    private static readonly string[] Axes = ["Horizontal", "Vertical", "Mouse X", "Mouse Y", "Mouse ScrollWheel"];

    private readonly HashSet<KeyCode> _previous = [];
    private readonly SceneProbe _probe = new();
    private readonly PointerCapture _capture = new();
    private readonly StandInLook _look = new();
    private readonly StepSynthesizer _steps = new();
    private readonly StandInFingers _fingers = new();
    private DeviceFrame _frame = new();
    private bool _padA;
    private bool _helpShown;

    /// <summary>The pointer should be captured (hidden, locked, turning the phone).</summary>
    public bool WantsCapture { get; private set; }

    /// <summary>The F1 overlay's lines; empty while it is off.</summary>
    public IReadOnlyList<string> HelpLines =>
        _helpShown ? StandInHelp.Lines(_probe.Marker, WantsCapture, _frame.Gamepad is not null) : [];

    public void Apply(World world, DeviceFrame frame)
    {
        _frame = frame;
        var input = world.Input;
        input.ScreenWidth = frame.ScreenWidth;
        input.ScreenHeight = frame.ScreenHeight;
        if (!frame.Focused)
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
        bool overUi = Pressed(KeyCode.Mouse0) && EventSystem.RaycastAll(frame.MousePosition).Count > 0;
        bool wasCaptured = WantsCapture;
        WantsCapture = _capture.Update(playScene && marker!.captureMouse && Time.timeScale > 0f,
            Pressed(KeyCode.Tab), Pressed(KeyCode.Mouse0), Held(KeyCode.Mouse0), overUi);

        WriteKeysAndButtons(input);
        var centre = frame.ScreenCentre;
        input.MousePosition = WantsCapture ? centre : frame.MousePosition;
        input.MouseScrollDelta = new Vector2(0f, frame.Wheel);
        input.SetAxis("Mouse ScrollWheel", frame.Wheel);
        // The cursor jumps when it is captured or let go: that frame's motion is not the player's.
        _look.Apply(input, frame, playScene, WantsCapture, skipMouse: WantsCapture != wasCaptured);

        var walk = WalkDirection();
        input.SetAxis("Horizontal", walk.X);
        input.SetAxis("Vertical", walk.Y);
        bool padA = frame.Gamepad is { A: true };
        bool padStep = padA && !_padA;
        _padA = padA;
        float stepY = _steps.Update(frame.Seconds, Pressed(KeyCode.Space) || padStep, walk != Vector2.Zero);
        input.UserAcceleration = new Vector3(0f, stepY, 0f);

        QueueGestures(centre);
        var ring = _probe.JoystickRing();
        _fingers.Update(input.Touches, new FingerRequest(
            Held(KeyCode.Mouse0) && !_capture.SwallowingClick,
            input.MousePosition,
            Held(KeyCode.LeftControl) || Held(KeyCode.RightControl),
            centre,
            walk,
            ring?.Centre,
            (ring?.Radius ?? 0f) * JoystickPush));

        _previous.Clear();
        _previous.UnionWith(frame.Held);
    }

    private void WriteKeysAndButtons(InputState input)
    {
        bool swallow = _capture.SwallowingClick;
        foreach (var key in AllKeys) input.SetKey(key, Held(key) && !(swallow && key == KeyCode.Mouse0));
        var pad = _frame.Gamepad;
        input.SetButton("Fire1", (Held(KeyCode.Mouse0) && !swallow) || pad is { RightTrigger: > TriggerPulled });
        input.SetButton("Fire2", Held(KeyCode.Mouse1) || pad is { LeftTrigger: > TriggerPulled });
        input.SetButton("Reload", Held(KeyCode.R) || pad is { X: true });
        // Menus confirm and back out with the pad's face buttons.
        input.SetButton("Submit", pad is { A: true });
        input.SetButton("Cancel", pad is { B: true });
    }

    /// <summary>W/A/S/D, else the left stick, as a direction on screen (y up), each component in -1..1.</summary>
    private Vector2 WalkDirection()
    {
        var keys = new Vector2(
            (Held(KeyCode.D) ? 1 : 0) - (Held(KeyCode.A) ? 1 : 0),
            (Held(KeyCode.W) ? 1 : 0) - (Held(KeyCode.S) ? 1 : 0));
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
        foreach (var button in Buttons) input.SetButton(button, false);
        foreach (var axis in Axes) input.SetAxis(axis, 0f);
        input.UserAcceleration = Vector3.Zero;
        input.MouseScrollDelta = Vector2.Zero;
        _fingers.ReleaseAll(input.Touches);
        _steps.Reset();
        WantsCapture = false;
        _padA = false;
        _previous.Clear();
    }

    private bool Held(KeyCode key) => _frame.Held.Contains(key);
    private bool Pressed(KeyCode key) => _frame.Held.Contains(key) && !_previous.Contains(key);
}
