using System.Numerics;
using OutbreakMaze.Engine;
using Raylib_cs;

namespace OutbreakMaze.Desktop;

/// <summary>
/// The only place the stand-in talks to Raylib: reads the devices and captures the cursor. Raylib keeps only
/// the state at each poll of the window's events, so the host polls between frames too and calls
/// <see cref="Sample"/> after every poll; presses, motion and the wheel add up until the frame reads them.
/// </summary>
internal sealed class RaylibDevices : IDisposable
{
    private const int PadSlots = 4;
    private static readonly (KeyboardKey Key, KeyCode Code)[] Keys = BuildKeyTable();
    /// <summary>Raylib's button, the game's code and the X server's button number.</summary>
    private static readonly (MouseButton Button, KeyCode Code, int X11)[] MouseButtons =
        [(MouseButton.Left, KeyCode.Mouse0, 1), (MouseButton.Right, KeyCode.Mouse1, 3), (MouseButton.Middle, KeyCode.Mouse2, 2)];
    private static readonly (GamepadButton Button, KeyCode Code)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, KeyCode.PadA), (GamepadButton.RightFaceRight, KeyCode.PadB),
        (GamepadButton.RightFaceLeft, KeyCode.PadX), (GamepadButton.RightFaceUp, KeyCode.PadY),
        (GamepadButton.LeftTrigger1, KeyCode.PadLeftShoulder), (GamepadButton.RightTrigger1, KeyCode.PadRightShoulder),
        (GamepadButton.MiddleLeft, KeyCode.PadBack), (GamepadButton.MiddleRight, KeyCode.PadStart),
        (GamepadButton.LeftFaceUp, KeyCode.PadUp), (GamepadButton.LeftFaceDown, KeyCode.PadDown),
        (GamepadButton.LeftFaceLeft, KeyCode.PadLeft), (GamepadButton.LeftFaceRight, KeyCode.PadRight),
        (GamepadButton.LeftThumb, KeyCode.PadLeftStick), (GamepadButton.RightThumb, KeyCode.PadRightStick),
    ];

    private static readonly (KeyboardKey Key, KeyCode Code)[] Modifiers =
    [
        (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
        (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
        (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
    ];
    private readonly PressQueue _keys = new();
    /// <summary>Raylib's queued presses of each key at the current reading.</summary>
    private readonly Dictionary<KeyCode, int> _keyPresses = [];
    private bool _unknownPressed;
    /// <summary>Modifiers down at the last frame's reading.</summary>
    private readonly HashSet<KeyCode> _modifiersDown = [];
    private readonly PressQueue _mouse = new();
    private readonly X11PressListener? _presses = X11PressListener.TryStart();
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private Vector2 _mouseDelta;
    private float _wheel;
    private bool _captured;
    private int _pad = -1;

    /// <summary>Gathers what happened since the last poll of the window's events.</summary>
    public void Sample()
    {
        double now = _clock.Elapsed.TotalSeconds;
        // A tap pressed and released between two polls never shows as down; raylib's press queue still has it.
        // Both go through a press queue, so two taps in consecutive frames show as two presses, not one long one.
        _keyPresses.Clear();
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
            if (KeyCodeOf(pressed) is { } code) _keyPresses[code] = _keyPresses.GetValueOrDefault(code) + 1;
            else _unknownPressed = true;
        foreach (var (key, code) in Keys)
        {
            bool down = Raylib.IsKeyDown(key) || code == KeyCode.Return && Raylib.IsKeyDown(KeyboardKey.KpEnter);
            _keys.Sample(code, down, new HeardPresses(_keyPresses.GetValueOrDefault(code), down), now);
        }
        // The server hears every press on the screen: only those in the focused window, or anywhere while the
        // window holds the pointer, are the game's.
        bool ours = Raylib.IsWindowFocused() && (_captured || Raylib.IsCursorOnScreen());
        foreach (var (button, code, x11) in MouseButtons)
        {
            bool down = Raylib.IsMouseButtonDown(button) || Raylib.IsMouseButtonPressed(button);
            HeardPresses? heard = _presses?.Take(x11) is { } h ? h with { Presses = ours ? h.Presses : 0 } : null;
            _mouse.Sample(code, down, heard, now);
        }
        var delta = Raylib.GetMouseDelta();
        _mouseDelta += new Vector2(delta.X, -delta.Y);
        _wheel += Raylib.GetMouseWheelMove();
    }

    public void Read(DeviceFrame frame)
    {
        frame.Held.Clear();
        frame.Focused = Raylib.IsWindowFocused();
        frame.Seconds = Raylib.GetFrameTime();
        frame.ScreenWidth = Raylib.GetScreenWidth();
        frame.ScreenHeight = Raylib.GetScreenHeight();
        _keys.Deliver(frame.Held);
        // A chord typed within a frame (Ctrl+Z from a macro tool) can fall across two: the modifier is down at one
        // reading and let go just after the key goes down. A modifier still counts the frame after its release.
        frame.Held.UnionWith(_modifiersDown);
        _modifiersDown.Clear();
        foreach (var (key, code) in Modifiers)
            if (Raylib.IsKeyDown(key)) _modifiersDown.Add(code);
        frame.UnknownKeyPressed = _unknownPressed;
        _unknownPressed = false;
        _mouse.Deliver(frame.Held);

        var mouse = Raylib.GetMousePosition();
        frame.MousePosition = new Vector2(mouse.X, frame.ScreenHeight - mouse.Y);
        frame.MouseDelta = _mouseDelta;
        frame.Wheel = _wheel;
        _mouseDelta = Vector2.Zero;
        _wheel = 0f;
        frame.Gamepad = FindGamepad() ? ReadGamepad(frame.Held) : null;
    }

    /// <summary>Follows pads plugged in and pulled out while the game runs: the first one present is used.</summary>
    private bool FindGamepad()
    {
        if (_pad >= 0 && Raylib.IsGamepadAvailable(_pad)) return true;
        int found = -1;
        for (int i = 0; i < PadSlots && found < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) found = i;
        if (found != _pad)
        {
            if (found >= 0) Debug.Log($"Gamepad {found} connected: {Raylib.GetGamepadName_(found)}.");
            else Debug.Log("The gamepad was disconnected.");
            _pad = found;
        }
        return found >= 0;
    }

    public void Dispose() => _presses?.Dispose();

    /// <summary>The engine's key for a raylib key; null for keys the game has no use for.</summary>
    public static KeyCode? KeyCodeOf(KeyboardKey key)
    {
        if (key == KeyboardKey.KpEnter) return KeyCode.Return;
        foreach (var (k, code) in Keys)
            if (k == key) return code;
        return null;
    }

    public void SetCaptured(bool captured)
    {
        if (captured == _captured) return;
        _captured = captured;
        if (captured) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    private GamepadFrame ReadGamepad(HashSet<KeyCode> held)
    {
        int pad = _pad;
        foreach (var (button, code) in PadButtons)
            if (Raylib.IsGamepadButtonDown(pad, button)) held.Add(code);
        float Axis(GamepadAxis a) => Raylib.GetGamepadAxisMovement(pad, a);
        float Trigger(GamepadAxis a) => (Axis(a) + 1f) / 2f; // reported as -1 released .. 1 pulled
        return new GamepadFrame(
            new Vector2(Axis(GamepadAxis.LeftX), -Axis(GamepadAxis.LeftY)),
            new Vector2(Axis(GamepadAxis.RightX), -Axis(GamepadAxis.RightY)),
            Trigger(GamepadAxis.LeftTrigger),
            Trigger(GamepadAxis.RightTrigger),
            held.Contains(KeyCode.PadA),
            held.Contains(KeyCode.PadX),
            held.Contains(KeyCode.PadB));
    }

    private static (KeyboardKey, KeyCode)[] BuildKeyTable()
    {
        var table = new List<(KeyboardKey, KeyCode)>();
        for (int i = 0; i < 26; i++) table.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) table.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) table.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        table.AddRange([
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.Insert, KeyCode.Insert), (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.CapsLock, KeyCode.CapsLock), (KeyboardKey.ScrollLock, KeyCode.ScrollLock), (KeyboardKey.NumLock, KeyCode.Numlock),
            (KeyboardKey.PrintScreen, KeyCode.Print), (KeyboardKey.Pause, KeyCode.Pause),
            (KeyboardKey.KpDecimal, KeyCode.KeypadPeriod), (KeyboardKey.KpDivide, KeyCode.KeypadDivide),
            (KeyboardKey.KpMultiply, KeyCode.KeypadMultiply), (KeyboardKey.KpSubtract, KeyCode.KeypadMinus),
            (KeyboardKey.KpAdd, KeyCode.KeypadPlus), (KeyboardKey.KpEqual, KeyCode.KeypadEquals),
            (KeyboardKey.Apostrophe, KeyCode.Quote), (KeyboardKey.Comma, KeyCode.Comma), (KeyboardKey.Minus, KeyCode.Minus),
            (KeyboardKey.Period, KeyCode.Period), (KeyboardKey.Slash, KeyCode.Slash), (KeyboardKey.Semicolon, KeyCode.Semicolon),
            (KeyboardKey.Equal, KeyCode.Equals), (KeyboardKey.LeftBracket, KeyCode.LeftBracket), (KeyboardKey.Backslash, KeyCode.Backslash),
            (KeyboardKey.RightBracket, KeyCode.RightBracket), (KeyboardKey.Grave, KeyCode.BackQuote),
            (KeyboardKey.LeftSuper, KeyCode.LeftWindows), (KeyboardKey.RightSuper, KeyCode.RightWindows), (KeyboardKey.KeyboardMenu, KeyCode.Menu),
        ]);
        for (int i = 0; i < 10; i++) table.Add((KeyboardKey.Kp0 + i, KeyCode.Keypad0 + i));
        return [.. table];
    }
}
