using System.Numerics;
using System.Runtime.InteropServices;

namespace OutbreakMaze.Engine;

/// <summary>
/// The input of one frame. A host (the desktop backend, or a test) writes it before the frame runs;
/// game code reads it through <see cref="Input"/>.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> _held = [];
    private readonly HashSet<KeyCode> _down = [];
    private readonly HashSet<KeyCode> _up = [];
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (bool Held, bool Down, bool Up)> _buttons = new(StringComparer.Ordinal);

    public List<Touch> Touches { get; } = [];
    public Vector2 MousePosition { get; set; }
    public Vector2 MouseScrollDelta { get; set; }
    public bool MousePresent { get; set; } = true;
    /// <summary>The window has the keyboard; a host without one is always focused.</summary>
    public bool Focused { get; set; } = true;
    /// <summary>The host's help overlay (F1) is open: a play scene holds its round still meanwhile.</summary>
    public bool HelpShown { get; set; }
    /// <summary>This frame a key was pressed that the device reports but the game has no code for.</summary>
    public bool UnknownKeyDown { get; set; }
    /// <summary>The desktop's cursor is captured: hidden, held in the window, turning the phone.</summary>
    public bool CursorCaptured { get; set; }

    /// <summary>Screen size in pixels; the host keeps it current.</summary>
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    /// <summary>Motion sensor: attitude of the device and user acceleration in g (gravity removed).</summary>
    public Quaternion Attitude { get; set; } = Quaternion.Identity;
    public Vector3 UserAcceleration { get; set; }
    public bool GyroEnabled { get; set; }

    /// <summary>Forgets the edges of the last frame; holds stay.</summary>
    public void BeginFrame()
    {
        _down.Clear();
        _up.Clear();
        UnknownKeyDown = false;
        // Through references: the edges reset in place, without copying the keys every frame.
        foreach (var name in _buttons.Keys)
        {
            ref var b = ref CollectionsMarshal.GetValueRefOrNullRef(_buttons, name);
            b = (b.Held, false, false);
        }
    }

    public void SetKey(KeyCode key, bool held)
    {
        if (held && _held.Add(key)) _down.Add(key);
        else if (!held && _held.Remove(key)) _up.Add(key);
    }

    public bool GetKey(KeyCode key) => _held.Contains(key);
    public bool GetKeyDown(KeyCode key) => _down.Contains(key);
    public bool GetKeyUp(KeyCode key) => _up.Contains(key);
    public bool AnyKeyDown => _down.Count > 0;

    public void SetAxis(string name, float value) => _axes[name] = value;
    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;

    public void SetButton(string name, bool held)
    {
        var old = _buttons.TryGetValue(name, out var b) ? b : default;
        _buttons[name] = (held, old.Down || (held && !old.Held), old.Up || (!held && old.Held));
    }

    public bool GetButton(string name) => _buttons.TryGetValue(name, out var b) && b.Held;
    public bool GetButtonDown(string name) => _buttons.TryGetValue(name, out var b) && b.Down;
    public bool GetButtonUp(string name) => _buttons.TryGetValue(name, out var b) && b.Up;

    /// <summary>Clears everything held, e.g. when the window loses focus.</summary>
    public void ReleaseAll()
    {
        foreach (var k in _held.ToArray()) SetKey(k, false);
        foreach (var name in _buttons.Keys.ToArray()) SetButton(name, false);
        foreach (var name in _axes.Keys.ToArray()) _axes[name] = 0f;
        Touches.Clear();
    }
}
