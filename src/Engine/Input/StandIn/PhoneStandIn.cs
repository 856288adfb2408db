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
    /// <summary>Keys whose press went to the F1 overlay; the game sees them again once they are released.</summary>
    private readonly HashSet<KeyCode> _swallowed = [];
    private BindingTable _bindings = new(StandInActions.Defaults);
    private IReadOnlyCollection<string> _helpGroups = [];
    private readonly SceneProbe _probe = new();
    private readonly PointerCapture _capture = new();
    private readonly StandInLook _look = new();
    private readonly StepSynthesizer _steps = new();
    private readonly StandInFingers _fingers = new();
    private DeviceFrame _frame = new();
    private int _lookRevision = -1;
    private bool _helpShown;

    /// <summary>The pointer should be captured (hidden, locked, turning the phone).</summary>
    public bool WantsCapture { get; private set; }

    /// <summary>The F1 overlay's lines; empty while it is off.</summary>
    public IReadOnlyList<string> HelpLines =>
        _helpShown ? StandInHelp.Lines(_bindings, _helpGroups, _probe.Bindings, _probe.Marker, WantsCapture, _frame.Gamepad is not null) : [];

    public void Apply(World world, DeviceFrame frame)
    {
        _frame = frame;
        _bindings = world.Bindings;
        AddPadFaceButtons(frame);
        var input = world.Input;
        input.ScreenWidth = frame.ScreenWidth;
        input.ScreenHeight = frame.ScreenHeight;
        input.Focused = frame.Focused;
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
            _helpShown = false;
        }
        if (_probe.SceneChanged || _lookRevision != DesktopSettings.Revision)
        {
            _lookRevision = DesktopSettings.Revision;
            _look.LoadPreferences();
        }
        var marker = _probe.Marker;
        bool playScene = marker is not null;
        _helpGroups = _probe.HelpGroups(playScene);
        UpdateHelp();
        input.HelpShown = _helpShown;
        NoteDevice();

        bool overUi = ActionPressed(StandInActions.Touch) && EventSystem.RaycastAll(frame.MousePosition).Count > 0;
        bool wasCaptured = WantsCapture;
        WantsCapture = _capture.Update(playScene && marker!.captureMouse && Time.timeScale > 0f,
            ActionPressed(StandInActions.FreeCursor), ActionPressed(StandInActions.Touch), ActionHeld(StandInActions.Touch), overUi);
        input.CursorCaptured = WantsCapture;

        WriteKeysAndButtons(input);
        input.UnknownKeyDown = frame.UnknownKeyPressed;
        var centre = frame.ScreenCentre;
        input.MousePosition = WantsCapture ? centre : frame.MousePosition;
        input.MouseScrollDelta = new Vector2(0f, frame.Wheel);
        input.SetAxis("Mouse ScrollWheel", frame.Wheel);
        // The cursor jumps when it is captured or let go: that frame's motion is not the player's.
        _look.Apply(input, frame, playScene, WantsCapture, skipMouse: WantsCapture != wasCaptured);

        var walk = WalkDirection();
        input.SetAxis("Horizontal", walk.X);
        input.SetAxis("Vertical", walk.Y);
        float stepY = _steps.Update(frame.Seconds, ActionPressed(StandInActions.Step), walk != Vector2.Zero);
        input.UserAcceleration = new Vector3(0f, stepY, 0f);

        // Swipes and taps are the running play scene's gestures; in menus, and over a paused game's panels,
        // the same keys only move the focus.
        if (playScene && Time.timeScale > 0f) QueueGestures(centre);
        var ring = _probe.JoystickRing();
        _fingers.Update(input.Touches, new FingerRequest(
            ActionHeld(StandInActions.Touch) && !_capture.SwallowingClick,
            input.MousePosition,
            ActionHeld(StandInActions.Mirror),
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
        input.SetButton("Fire1", ActionHeld(StandInActions.Fire1));
        input.SetButton("Fire2", ActionHeld(StandInActions.Fire2));
        input.SetButton("Reload", ActionHeld(StandInActions.Reload));
        // Menus confirm and back out with the pad's buttons of those actions.
        input.SetButton("Submit", Held(_bindings.Get(StandInActions.Submit, BindingSlot.Pad)));
        input.SetButton("Cancel", Held(_bindings.Get(StandInActions.Back, BindingSlot.Pad)));
    }

    /// <summary>The walk keys, else the left stick, as a direction on screen (y up), each component in -1..1.</summary>
    private Vector2 WalkDirection()
    {
        var keys = new Vector2(
            (ActionHeld(StandInActions.WalkRight) ? 1 : 0) - (ActionHeld(StandInActions.WalkLeft) ? 1 : 0),
            (ActionHeld(StandInActions.WalkForward) ? 1 : 0) - (ActionHeld(StandInActions.WalkBack) ? 1 : 0));
        if (keys != Vector2.Zero) return keys;
        return _frame.Gamepad is { } pad && pad.LeftStick.Length() > PadDeadZone
            ? Vector2.Clamp(pad.LeftStick, -Vector2.One, Vector2.One) : Vector2.Zero;
    }

    private void QueueGestures(Vector2 centre)
    {
        var gestures = _fingers.Gestures;
        if (ActionPressed(StandInActions.SwipeUp)) gestures.Swipe(centre, Vector2.UnitY);
        if (ActionPressed(StandInActions.SwipeDown)) gestures.Swipe(centre, -Vector2.UnitY);
        if (ActionPressed(StandInActions.SwipeLeft)) gestures.Swipe(centre, -Vector2.UnitX);
        if (ActionPressed(StandInActions.SwipeRight)) gestures.Swipe(centre, Vector2.UnitX);
        if (ActionPressed(StandInActions.TapUpper)) gestures.Tap(new Vector2(centre.X, _frame.ScreenHeight * 0.75f));
        if (ActionPressed(StandInActions.TapLower)) gestures.Tap(new Vector2(centre.X, _frame.ScreenHeight * 0.25f));
    }

    /// <summary>
    /// The help key toggles the overlay; while it shows, the back key closes it and goes no further, so one
    /// Esc never both closes the help and pauses the game.
    /// </summary>
    private void UpdateHelp()
    {
        _swallowed.IntersectWith(_frame.Held);
        if (ActionPressed(StandInActions.Help)) _helpShown = !_helpShown;
        else if (_helpShown && ActionPressed(StandInActions.Back))
        {
            _helpShown = false;
            foreach (var code in _bindings.Codes(StandInActions.Back))
                if (Held(code)) _swallowed.Add(code);
        }
    }

    /// <summary>Hints follow the device last used: a pad button or stick, or a key, button or mouse move.</summary>
    private void NoteDevice()
    {
        bool pad = _frame.Gamepad is { } g && (g.LeftStick.Length() > PadDeadZone || g.RightStick.Length() > PadDeadZone);
        bool desktop = _frame.MouseDelta != Vector2.Zero;
        foreach (var code in _frame.Held)
        {
            if (_previous.Contains(code)) continue;
            if (KeyNames.IsGamepad(code)) pad = true;
            else desktop = true;
        }
        if (pad != desktop) _bindings.GamepadLastUsed = pad;
    }

    /// <summary>The face buttons and triggers of the pad frame, as keys.</summary>
    private static void AddPadFaceButtons(DeviceFrame frame)
    {
        if (frame.Gamepad is not { } pad) return;
        if (pad.A) frame.Held.Add(KeyCode.PadA);
        if (pad.B) frame.Held.Add(KeyCode.PadB);
        if (pad.X) frame.Held.Add(KeyCode.PadX);
        if (pad.LeftTrigger > TriggerPulled) frame.Held.Add(KeyCode.PadLeftTrigger);
        if (pad.RightTrigger > TriggerPulled) frame.Held.Add(KeyCode.PadRightTrigger);
    }

    private bool ActionHeld(string id)
    {
        foreach (var code in _bindings.Codes(id))
            if (Held(code) && !(code == KeyCode.Mouse0 && _capture.SwallowingClick)) return true;
        return false;
    }

    private bool ActionPressed(string id)
    {
        foreach (var code in _bindings.Codes(id))
            if (Pressed(code)) return true;
        return false;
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
        input.CursorCaptured = false;
        _previous.Clear();
    }

    private bool Held(KeyCode key) => key != KeyCode.None && _frame.Held.Contains(key) && !_swallowed.Contains(key);
    private bool Pressed(KeyCode key) => Held(key) && !_previous.Contains(key);
}
