using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// What keyboard, mouse and gamepad report in one frame, already in the game's conventions: screen
/// positions in pixels from the lower-left corner, y up; sticks y up; triggers 0..1.
/// </summary>
public sealed class DeviceFrame
{
    public HashSet<KeyCode> Held { get; } = [];
    /// <summary>Since the last frame a key was pressed that maps to no <see cref="KeyCode"/>.</summary>
    public bool UnknownKeyPressed { get; set; }
    public bool Focused { get; set; }
    public float Seconds { get; set; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public Vector2 MousePosition { get; set; }
    public Vector2 MouseDelta { get; set; }
    public float Wheel { get; set; }
    public GamepadFrame? Gamepad { get; set; }

    public Vector2 ScreenCentre => new(ScreenWidth / 2f, ScreenHeight / 2f);
}

/// <summary>The first gamepad's sticks, triggers and the buttons the stand-in uses.</summary>
public readonly record struct GamepadFrame(
    Vector2 LeftStick, Vector2 RightStick, float LeftTrigger, float RightTrigger, bool A, bool X, bool B = false);
