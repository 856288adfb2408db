/*
 * Loads the camera sandbox headlessly and checks that the C key swaps control between the two
 * camera handlers and that only the enabled one answers touches. The constructor installs the
 * game, loads the scene and steps two frames. Each test then feeds keys or fingers through the
 * host, a frame at a time, and reads the scene back through lookups by name.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Tests.Movement;
using OutbreakMaze.Game.Tools;

namespace OutbreakMaze.Game.Tests.Scenes;

public sealed class CameraSandboxSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());
    private readonly IsolatedData _prefs = new();

    public CameraSandboxSceneTests()
    {
        GameSetup.Install(_host.World, new LaunchOptions());
        _host.World.LoadScene(SceneNames.CameraSandbox);
        _host.Step(2);
    }

    public void Dispose()
    {
        _host.Dispose();
        _prefs.Dispose();
    }

    /// <summary>
    /// The frame after the release matters: without it, a second Press of the same key would look
    /// like one long hold.
    /// </summary>
    private void Press(KeyCode key)
    {
        _host.Input.SetKey(key, true);
        _host.Step();
        _host.Input.SetKey(key, false);
        _host.Step();
    }

    /// <summary>
    /// Goes through the world's bindings, so the expected caption follows the bound keys instead of
    /// repeating their names here.
    /// </summary>
    private string Expected(string template) => GameBindings.Format(_host.World.Bindings, template);

    private static string Caption => GameObject.Find("UI/Caption Band/Caption")!.GetComponent<Text>()!.text;

    [Fact]
    public void C_switches_between_the_two_handlers_and_the_caption_follows()
    {
        var handler = Camera.main!.GetComponent<CameraHandler>()!;
        var plane = GameObject.Find("Ground")!.GetComponent<ScrollAndPinch>()!;
        // Comparing both flags as a pair also fails when both handlers are on or both are off.
        Assert.Equal((true, false), (handler.enabled, plane.enabled));
        Assert.Equal(Expected(CameraSandboxController.HandlerControls), Caption);

        Press(KeyCode.C);
        Assert.Equal((false, true), (handler.enabled, plane.enabled));
        Assert.Equal(Expected(CameraSandboxController.PlaneControls), Caption);

        Press(KeyCode.C);
        Assert.Equal((true, false), (handler.enabled, plane.enabled));
        Assert.Equal(Expected(CameraSandboxController.HandlerControls), Caption);
    }

    [Fact]
    public void Only_the_active_handler_moves_the_camera()
    {
        var camera = Camera.main!.transform;
        var start = camera.position;
        Fingers.Frame(_host, Fingers.At(0, TouchPhase.Began, 640, 360));
        // The finger goes left by 40 pixels and the camera right, by 40 / 1280 = 0.03125 of
        // PanSpeed. The comparison is exact, so any movement added by the other handler fails it.
        Fingers.Frame(_host, Fingers.At(0, TouchPhase.Moved, 600, 360, -40, 0));
        // The handler alone: a drag of 40 of 1280 pixels pans by that share of its pan speed.
        Assert.Equal(start + new Vector3(40f / 1280f * CameraHandler.PanSpeed, 0, 0), camera.position);

        Press(KeyCode.C);
        var plane = GameObject.Find("Ground")!.GetComponent<ScrollAndPinch>()!;
        Fingers.Frame(_host, Fingers.At(0, TouchPhase.Began, 640, 360));
        // Must be read after the touch begins and before it moves, while the camera is still where
        // the drag starts.
        var underFinger = plane.PlanePosition(new Vector2(640, 360));
        Fingers.Frame(_host, Fingers.At(0, TouchPhase.Moved, 600, 360, -40, 0));
        // The plane variant alone: the ground point under the finger followed it.
        Assert.True(Vector3.Distance(underFinger, plane.PlanePosition(new Vector2(600, 360))) < 1e-2f);
    }
}
