using System.Numerics;
using OutbreakMaze.Engine;
using Raylib_cs;

namespace OutbreakMaze.Desktop;

/// <summary>The only place the stand-in talks to Raylib: reads the devices and captures the cursor.</summary>
internal sealed class RaylibDevices
{
    private static readonly (KeyboardKey Key, KeyCode Code)[] Keys = BuildKeyTable();
    private bool _captured;

    public void Read(DeviceFrame frame)
    {
        frame.Held.Clear();
        frame.Focused = Raylib.IsWindowFocused();
        frame.Seconds = Raylib.GetFrameTime();
        frame.ScreenWidth = Raylib.GetScreenWidth();
        frame.ScreenHeight = Raylib.GetScreenHeight();
        foreach (var (key, code) in Keys)
            if (Raylib.IsKeyDown(key)) frame.Held.Add(code);
        // A tap pressed and released between two frames never shows as down; the press queue still has it.
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
            if (KeyCodeOf(pressed) is { } code) frame.Held.Add(code);
        if (Raylib.IsKeyDown(KeyboardKey.KpEnter)) frame.Held.Add(KeyCode.Return);
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) frame.Held.Add(KeyCode.Mouse0);
        if (Raylib.IsMouseButtonDown(MouseButton.Right)) frame.Held.Add(KeyCode.Mouse1);
        if (Raylib.IsMouseButtonDown(MouseButton.Middle)) frame.Held.Add(KeyCode.Mouse2);

        var mouse = Raylib.GetMousePosition();
        var delta = Raylib.GetMouseDelta();
        frame.MousePosition = new Vector2(mouse.X, frame.ScreenHeight - mouse.Y);
        frame.MouseDelta = new Vector2(delta.X, -delta.Y);
        frame.Wheel = Raylib.GetMouseWheelMove();
        frame.Gamepad = Raylib.IsGamepadAvailable(0) ? ReadGamepad() : null;
    }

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

    private static GamepadFrame ReadGamepad()
    {
        static float Axis(GamepadAxis a) => Raylib.GetGamepadAxisMovement(0, a);
        static float Trigger(GamepadAxis a) => (Axis(a) + 1f) / 2f; // reported as -1 released .. 1 pulled
        return new GamepadFrame(
            new Vector2(Axis(GamepadAxis.LeftX), -Axis(GamepadAxis.LeftY)),
            new Vector2(Axis(GamepadAxis.RightX), -Axis(GamepadAxis.RightY)),
            Trigger(GamepadAxis.LeftTrigger),
            Trigger(GamepadAxis.RightTrigger),
            Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown),
            Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceLeft),
            Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight));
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
        ]);
        return [.. table];
    }
}
