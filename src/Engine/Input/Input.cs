using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>Read access to the current frame's input.</summary>
public static class Input
{
    private static readonly InputState Empty = new();
    private static InputState State => World.Current?.Input ?? Empty;

    public static int touchCount => State.Touches.Count;
    public static Touch GetTouch(int index) => State.Touches[index];
    public static Vector3 mousePosition => new(State.MousePosition, 0f);
    public static Vector2 mouseScrollDelta => State.MouseScrollDelta;
    public static bool anyKeyDown => State.AnyKeyDown;
    /// <summary>The help overlay (F1) is open.</summary>
    public static bool helpShown => State.HelpShown;
    /// <summary>A key was pressed this frame that has no <see cref="KeyCode"/> (the controls panel says it cannot be bound).</summary>
    public static bool unknownKeyDown => State.UnknownKeyDown;

    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
    public static bool GetMouseButton(int button) => State.GetKey(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonDown(int button) => State.GetKeyDown(KeyCode.Mouse0 + button);
    public static float GetAxis(string name) => State.GetAxis(name);
    public static bool GetButton(string name) => State.GetButton(name);
    public static bool GetButtonDown(string name) => State.GetButtonDown(name);
    public static bool GetButtonUp(string name) => State.GetButtonUp(name);

    /// <summary>An action of the bindings table (<see cref="BindingTable"/>) is held by any of its keys.</summary>
    public static bool GetAction(string id) => World.Current is { } w && w.Bindings.Held(w.Input, id);
    /// <summary>One of the action's keys went down this frame.</summary>
    public static bool GetActionDown(string id) => World.Current is { } w && w.Bindings.Down(w.Input, id);

    public static Gyroscope gyro { get; } = new();
}

/// <summary>The motion sensor; it reports only while enabled by the component that uses it.</summary>
public sealed class Gyroscope
{
    private static InputState? State => World.Current?.Input;

    public bool enabled
    {
        get => State?.GyroEnabled ?? false;
        set { if (State is { } s) s.GyroEnabled = value; }
    }

    public Quaternion attitude => State is { GyroEnabled: true } s ? s.Attitude : Quaternion.Identity;
    public Vector3 userAcceleration => State is { GyroEnabled: true } s ? s.UserAcceleration : Vector3.Zero;
}

/// <summary>Screen size in pixels.</summary>
public static class Screen
{
    public static int width => World.Current?.Input.ScreenWidth ?? 1280;
    public static int height => World.Current?.Input.ScreenHeight ?? 720;
}
