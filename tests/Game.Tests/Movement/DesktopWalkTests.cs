using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Tests.Movement;

/// <summary>The desktop's keys walking a first-person player through the on-screen joystick and steps in place.</summary>
public sealed class DesktopWalkTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());
    private readonly IsolatedData _prefs = new();
    private readonly PhoneStandIn _standIn = new();
    private readonly DeviceFrame _devices = new() { Focused = true, ScreenWidth = 1280, ScreenHeight = 720, Seconds = 1f / 60 };
    private readonly JoystickHandler _joystick;
    private readonly Rigidbody _body;

    public DesktopWalkTests()
    {
        new GameObject("Play").AddComponent<PlaySceneMarker>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var root = new GameObject("Joystick", canvas.transform);
        root.AddComponent<RectTransform>().Stretch();
        _joystick = root.AddComponent<JoystickHandler>();
        var ring = new GameObject("Outside", root.transform).AddComponent<Image>();
        ring.rectTransform.Anchor(new Vector2(1, 0), new Vector2(-60, 60), new Vector2(180, 180)); // lower-right corner
        new GameObject("Knob", ring.transform).AddComponent<Image>();
        root.AddComponent<OnScreenJoystick>().ring = ring.rectTransform;

        var player = new GameObject("Player");
        _body = player.AddComponent<Rigidbody>();
        _body.useGravity = false;
        player.AddComponent<GyroMover>().cam = new GameObject("Camera", player.transform).AddComponent<Camera>();
    }

    public void Dispose()
    {
        _host.Dispose();
        _prefs.Dispose();
    }

    private void Frame(params KeyCode[] held)
    {
        _devices.Held.Clear();
        _devices.Held.UnionWith(held);
        _standIn.Apply(_host.World, _devices);
        _host.Step();
    }

    [Theory]
    [InlineData(KeyCode.W, 0f, 1f)]
    [InlineData(KeyCode.D, 1f, 0f)]
    [InlineData(KeyCode.S, 0f, -1f)]
    public void Holding_a_walk_key_steps_in_place_toward_it(KeyCode key, float x, float z)
    {
        Frame();
        // Half a second at 60 frames a second, time for the knob to be pushed and a step to be
        // made.
        for (int i = 0; i < 30; i++) Frame(key);
        Assert.Equal(new Vector3(x, 0, z), _joystick.dir);
        var v = _body.velocity;
        // Length is tested first, because normalizing a zero velocity gives NaN.
        Assert.True(v.Length() > 15f && Vector3.Distance(Vector3.Normalize(v), new Vector3(x, 0, z)) < 1e-3f, v.ToString());

        Frame();
        Assert.Equal(Vector3.Zero, _joystick.dir);
    }
}
