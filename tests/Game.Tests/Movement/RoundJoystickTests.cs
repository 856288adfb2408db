using OutbreakMaze.Engine;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Tests.Movement;

/// <summary>In the maze round the desktop's walk keys push the on-screen joystick's knob the way they point.</summary>
public sealed class RoundJoystickTests
{
    [Theory]
    [InlineData(KeyCode.W, 0f, 1f)]
    [InlineData(KeyCode.A, -1f, 0f)]
    public void Holding_a_walk_key_moves_the_knob_toward_it(KeyCode key, float x, float y)
    {
        using var host = new HeadlessHost(new World());
        using var data = new IsolatedData();
        GameSetup.Install(host.World, new LaunchOptions());
        host.World.LoadScene(SceneNames.Running);
        host.Step(40);
        var standIn = new PhoneStandIn();
        var devices = new DeviceFrame { Focused = true, ScreenWidth = 1280, ScreenHeight = 720, Seconds = 1f / 60 };
        var knob = GameObject.Find("UI/Joystick/Outside/Knob")!.GetComponent<RectTransform>()!;
        // Read after the 40 settling frames and before the first key frame; otherwise layout
        // changes would count as movement.
        var rest = knob.screenPosition;
        devices.Held.Add(key);
        for (int i = 0; i < 20; i++)
        {
            standIn.Apply(host.World, devices);
            host.Step();
        }
        var moved = knob.screenPosition - rest;
        Assert.True(moved.Length() > 20f, $"the knob moved {moved}");
        // A dot product above 0.95 allows about 18 degrees off the key's direction. The length
        // check above keeps a zero vector from being normalized.
        Assert.True(System.Numerics.Vector2.Dot(System.Numerics.Vector2.Normalize(moved), new System.Numerics.Vector2(x, y)) > 0.95f, $"the knob moved {moved}");
        Assert.NotNull(GameObject.FindObjectOfType<JoystickHandler>());
    }
}
