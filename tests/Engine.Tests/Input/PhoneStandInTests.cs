using System.Numerics;

namespace OutbreakMaze.Engine.Tests.Input;

public sealed class PhoneStandInTests : IDisposable
{
    private static readonly Vector2 Centre = new(640, 360);
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name gives each test a directory of
    /// its own, which Dispose can delete whole.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "outbreak-standin-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;
    private readonly PhoneStandIn _standIn = new();
    private readonly DeviceFrame _devices = new() { Focused = true, ScreenWidth = 1280, ScreenHeight = 720, Seconds = 1f / 60 };

    public PhoneStandInTests()
    {
        _host = new HeadlessHost(new World());
        Application.SetDataPath(_data);
    }

    public void Dispose()
    {
        _host.Dispose();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private InputState Input => _host.Input;

    /// <summary>One frame with these keys and buttons held and the mouse moved by <paramref name="motion"/>.</summary>
    private void Frame(Vector2 motion = default, params KeyCode[] held)
    {
        // Only the keys named in this call are down, so a press held across frames has to be named
        // in each call, and a frame without the key is its release.
        _devices.Held.Clear();
        _devices.Held.UnionWith(held);
        _devices.MouseDelta = motion;
        // Apply comes before Step, so the world steps with this frame's input rather than the last
        // one's.
        _standIn.Apply(_host.World, _devices);
        _host.Step();
    }

    private void Frame(params KeyCode[] held) => Frame(default, held);

    private static void MakePlayScene() => new GameObject("Play").AddComponent<PlaySceneMarker>();

    /// <summary>A joystick ring of 200 × 200 centred at (150, 150).</summary>
    private static void MakeJoystick()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var joystick = new GameObject("Stick", canvas.transform);
        joystick.AddComponent<RectTransform>().Stretch();
        // With offset 50 and size 200 the ring spans 50 to 250 on both axes, so its centre is 50 +
        // 200 / 2 = 150.
        joystick.AddComponent<OnScreenJoystick>().ring = new GameObject("Ring", joystick.transform).AddComponent<RectTransform>()
            .Anchor(Vector2.Zero, new Vector2(50, 50), new Vector2(200, 200));
    }

    /// <summary>
    /// Turns a phone attitude back into a camera heading in degrees. It flips the sign of z,
    /// inverts, applies the 90 degree tilt, and takes the angle of the turned forward axis in the
    /// x-z plane. +Z gives 0 and a turn toward +X is positive, so a forward of (0.259, 0, 0.966)
    /// gives 15.
    /// </summary>
    private static float CameraYaw(Quaternion attitude)
    {
        var camera = Rotation.Euler(90, 0, 0) * Quaternion.Inverse(new Quaternion(attitude.X, attitude.Y, -attitude.Z, attitude.W));
        var f = Vector3.Transform(Vector3.UnitZ, camera);
        return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
    }

    [Fact]
    public void Menus_keep_the_cursor_free_the_finger_under_it_and_the_look_axes_live()
    {
        _devices.MousePosition = new Vector2(100, 600);
        Frame(new Vector2(50, 0), KeyCode.Mouse0);
        Assert.False(_standIn.WantsCapture);
        var finger = Assert.Single(Input.Touches);
        Assert.Equal((0, TouchPhase.Began, new Vector2(100, 600)), (finger.fingerId, finger.phase, finger.position));
        Assert.True(Input.GetAxis("Mouse X") > 0f);
        // The product is the identity only when the two attitudes are equal, so the 50 pixels of
        // motion reached the look axis without turning the phone.
        Assert.Equal(Quaternion.Identity, Input.Attitude * Quaternion.Inverse(LookAttitude.ToAttitude(0, 0)), new QuaternionNear());
    }

    [Fact]
    public void In_a_play_scene_the_captured_mouse_turns_the_phone_and_touches_the_crosshair()
    {
        MakePlayScene();
        Frame();
        Assert.True(_standIn.WantsCapture);
        Frame(new Vector2(100, 0));
        Assert.Equal(15f, CameraYaw(Input.Attitude), 2); // 0.15 degrees per pixel to the right

        // The cursor is parked far from the middle, so a touch at Centre cannot have come from its
        // position.
        _devices.MousePosition = new Vector2(10, 10);
        Frame(KeyCode.Mouse0);
        Assert.Equal(Centre, Assert.Single(Input.Touches).position);
        Assert.True(Input.GetButton("Fire1"));
    }

    [Fact]
    public void Tab_frees_the_cursor_and_the_click_that_captures_it_again_neither_touches_nor_fires()
    {
        MakePlayScene();
        Frame();
        Frame(KeyCode.Tab);
        Assert.False(_standIn.WantsCapture);
        Frame(new Vector2(100, 0));
        Assert.Equal(0f, CameraYaw(Input.Attitude), 3); // a free cursor does not turn the phone

        Frame(KeyCode.Mouse0);
        Assert.True(_standIn.WantsCapture);
        Assert.Empty(Input.Touches);
        Assert.False(Input.GetButton("Fire1") || Input.GetKey(KeyCode.Mouse0));
        // The click that took the capture is let go here; without this frame the button would
        // still be held and the next call would not be a new press.
        Frame();
        Frame(KeyCode.Mouse0);
        Assert.True(Input.GetButton("Fire1"));
    }

    [Fact]
    public void A_paused_game_gives_the_cursor_back_until_it_runs_again()
    {
        MakePlayScene();
        Frame();
        Time.timeScale = 0f;
        Frame();
        Assert.False(_standIn.WantsCapture);
        Time.timeScale = 1f;
        Frame();
        Assert.True(_standIn.WantsCapture);
    }

    [Fact]
    public void Walk_keys_step_at_once_push_the_joystick_their_way_and_set_the_axes()
    {
        MakePlayScene();
        MakeJoystick();
        Frame(KeyCode.W, KeyCode.D);
        Assert.Equal(StepSynthesizer.Spike[0], Input.UserAcceleration.Y);
        // The axes are set per key and not scaled to a unit diagonal, so W and D together give (1,
        // 1), not (0.71, 0.71).
        Assert.Equal((1f, 1f), (Input.GetAxis("Horizontal"), Input.GetAxis("Vertical")));
        var began = Assert.Single(Input.Touches);
        Assert.Equal((StandInFingers.JoystickId, TouchPhase.Began, new Vector2(150, 150)), (began.fingerId, began.phase, began.position));

        Frame(KeyCode.W, KeyCode.D);
        var pushed = Assert.Single(Input.Touches);
        Assert.Equal(TouchPhase.Moved, pushed.phase);
        Assert.True(pushed.deltaPosition.X > 0 && MathF.Abs(pushed.deltaPosition.X - pushed.deltaPosition.Y) < 1e-3f);
    }

    [Fact]
    public void Losing_focus_lets_go_of_keys_buttons_axes_and_fingers()
    {
        MakePlayScene();
        MakeJoystick();
        Frame(KeyCode.W, KeyCode.Mouse0);
        Frame(KeyCode.W, KeyCode.Mouse0);
        _devices.Focused = false;
        // The keys are still reported as held, so the releases below come from the lost focus and
        // not from the devices.
        Frame(KeyCode.W, KeyCode.Mouse0);

        Assert.False(_standIn.WantsCapture);
        Assert.False(Input.GetKey(KeyCode.W) || Input.GetButton("Fire1"));
        Assert.Equal(0f, Input.GetAxis("Vertical"));
        // Assert.All passes on an empty list, so this check makes sure that ended touches are
        // really reported.
        Assert.NotEmpty(Input.Touches);
        Assert.All(Input.Touches, t => Assert.Equal(TouchPhase.Ended, t.phase));
    }

    [Fact]
    public void An_arrow_key_plays_a_swipe_in_a_play_scene_and_f1_toggles_the_help()
    {
        MakePlayScene();
        Frame(KeyCode.UpArrow, KeyCode.F1);
        var swipe = new List<Touch>(Input.Touches);
        // Four more frames after the key's own are more than the three reports of a swipe need, so
        // an extra report would show up in the phases as well.
        for (int i = 0; i < 4; i++)
        {
            Frame();
            swipe.AddRange(Input.Touches);
        }
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended], swipe.Select(t => t.phase));
        Assert.True(swipe[^1].position.Y > Centre.Y);
        Assert.NotEmpty(_standIn.HelpLines);
        Frame(KeyCode.F1);
        Assert.Empty(_standIn.HelpLines);
    }

    /// <summary>A slider across the screen centre, where the stand-in's swipes and taps start.</summary>
    private static Slider CentreSlider()
    {
        var canvas = UiWidgets.Canvas();
        var strip = UiWidgets.Rect(canvas.transform, "Effects", Vector2.Zero, new Vector2(600, 32));
        strip.gameObject.AddComponent<Image>();
        var slider = strip.gameObject.AddComponent<Slider>();
        slider.minValue = -80f;
        slider.maxValue = 0f;
        // The middle of the range is -40, so starting at -10 lets a pointer taken at the slider's
        // middle show up as a changed value.
        slider.SetValueWithoutNotify(-10f);
        return slider;
    }

    [Theory]
    [InlineData(false, KeyCode.UpArrow)]
    [InlineData(false, KeyCode.LeftArrow)]
    [InlineData(false, KeyCode.Return)]
    [InlineData(true, KeyCode.UpArrow)]
    [InlineData(true, KeyCode.RightArrow)]
    [InlineData(true, KeyCode.LeftShift)]
    public void Swipes_and_taps_never_reach_the_ui_as_a_pointer(bool playScene, KeyCode key)
    {
        if (playScene) MakePlayScene();
        var slider = CentreSlider();
        Frame();
        int touchedFrames = 0;
        Frame(key);
        for (int i = 0; i < 6; i++)
        {
            // The count is read before the next Frame call, so the first pass looks at the key's
            // own frame and the last pass at the fifth frame after it.
            touchedFrames += Input.Touches.Count > 0 ? 1 : 0;
            Frame();
        }
        Assert.Equal(-10f, slider.value);
        // In menus the keys only move the focus: no gesture is played at all.
        if (!playScene) Assert.Equal(0, touchedFrames);
    }

    [Fact]
    public void Hints_follow_the_device_last_used_and_a_pad_plugged_in_works_at_once()
    {
        MakePlayScene();
        var table = _host.World.Bindings;
        Frame();
        Assert.False(table.GamepadLastUsed);
        // A pad appears mid-game: its first press steps at once and the hints switch to its buttons.
        _devices.Gamepad = new GamepadFrame(Vector2.Zero, Vector2.Zero, 0f, 0f, true, false);
        Frame();
        Assert.Equal(StepSynthesizer.Spike[0], Input.UserAcceleration.Y);
        Assert.True(table.GamepadLastUsed);
        Assert.Equal("Pad A", table.Primary(StandInActions.Step));
        // Pulled out again, and a key pressed: back to the keyboard's names.
        _devices.Gamepad = null;
        Frame(KeyCode.W);
        Assert.False(table.GamepadLastUsed);
        Assert.Equal("Space", table.Primary(StandInActions.Step));
    }

    [Fact]
    public void A_quick_click_delivered_as_one_held_frame_clicks_a_button_once()
    {
        var canvas = UiWidgets.Canvas();
        int clicks = 0;
        var button = UiWidgets.Rect(canvas.transform, "B", Vector2.Zero, new Vector2(200, 80)).gameObject;
        button.AddComponent<Image>();
        button.AddComponent<Button>().onClick.AddListener(() => clicks++);
        _devices.MousePosition = Centre;
        var queue = new PressQueue();
        Frame();
        // Pressed and let go between two frames, as the device layer reports it.
        queue.Sample(KeyCode.Mouse0, true);
        queue.Sample(KeyCode.Mouse0, false);
        // The queue shows the pair as held in the first frame and released in the other two, so
        // the button sees a whole press and release.
        for (int i = 0; i < 3; i++)
        {
            var held = new HashSet<KeyCode>();
            queue.Deliver(held);
            Frame(default, [.. held]);
        }
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_paused_play_scene_gets_no_gestures()
    {
        MakePlayScene();
        Time.timeScale = 0f;
        try
        {
            Frame(KeyCode.UpArrow);
            Frame();
            Frame();
            Assert.Empty(Input.Touches);
        }
        finally
        {
            // The time scale is set through a static member, so it goes back to 1 even when the
            // assert fails.
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void Esc_closes_the_help_first_and_the_game_does_not_see_it()
    {
        MakePlayScene();
        Frame(KeyCode.F1);
        Frame();
        Assert.NotEmpty(_standIn.HelpLines);
        Frame(KeyCode.Escape);
        Assert.Empty(_standIn.HelpLines);
        Assert.False(Input.GetKey(KeyCode.Escape));
        // Escape is still down from the press that closed the help, and stays hidden until it is
        // let go; the press after the empty frame is the one that reaches the game.
        Frame(KeyCode.Escape);
        Assert.False(Input.GetKey(KeyCode.Escape));
        Frame();
        Frame(KeyCode.Escape);
        Assert.True(Input.GetKey(KeyCode.Escape));
    }

    [Fact]
    public void A_rebound_key_drives_its_action_and_the_old_one_no_longer_does()
    {
        MakePlayScene();
        Assert.True(_host.World.Bindings.Bind(StandInActions.Step, BindingSlot.Key, KeyCode.J));
        var seen = new List<float>();
        Frame(KeyCode.Space);
        seen.Add(Input.UserAcceleration.Y);
        Frame();
        seen.Add(Input.UserAcceleration.Y);
        Assert.All(seen, y => Assert.Equal(0f, y));
        Frame(KeyCode.J, KeyCode.F1);
        Assert.Equal(StepSynthesizer.Spike[0], Input.UserAcceleration.Y);
        Assert.Contains("One step: J", _standIn.HelpLines);
    }

    [Fact]
    public void A_play_scene_with_bindings_of_its_own_lists_them_in_the_help_instead_of_looking_and_stepping()
    {
        MakePlayScene();
        var marker = GameObject.FindObjectOfType<PlaySceneMarker>()!;
        marker.gameObject.AddComponent<SceneBindings>().groups = ["runner"];
        marker.helpLines = ["Runner: Up: run"];
        Frame(KeyCode.F1);
        Assert.Equal("Runner: Up: run", _standIn.HelpLines[^1]);
        Assert.DoesNotContain(_standIn.HelpLines, l => l.StartsWith("Space: one step", StringComparison.Ordinal));
    }

    [Fact]
    public void A_crowded_play_scene_without_a_joystick_is_probed_for_one_without_allocating()
    {
        MakePlayScene();
        for (int i = 0; i < 1000; i++)
        {
            var figure = new GameObject("figure");
            for (int p = 0; p < 10; p++) _ = new GameObject("part", figure.transform);
        }
        // A full frame first lets one-time allocations happen before the counting starts.
        Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Long enough for the probe to look for the joystick again more than once.
        for (int f = 0; f < 100; f++) _standIn.Apply(_host.World, _devices);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_gamepad_walks_looks_steps_once_per_press_and_fires()
    {
        MakePlayScene();
        _devices.Gamepad = new GamepadFrame(new Vector2(0, 1), new Vector2(1, 0), 0f, 1f, true, false);
        Frame();
        // Saved here because the next frames replace the acceleration, while the pad's state stays
        // the same through all three.
        float firstStep = Input.UserAcceleration.Y;
        Frame();
        Frame();
        Assert.Equal(StepSynthesizer.Spike[0], firstStep);
        Assert.Equal(1f, Input.GetAxis("Vertical"));
        Assert.True(CameraYaw(Input.Attitude) > 0f);
        Assert.True(Input.GetButton("Fire1"));
    }

    [Theory]
    [InlineData(0.3f, 30f)]
    // Out of the option's range, 0.03 to 0.6 degrees a pixel: the nearest end of it.
    [InlineData(1e9f, 60f)]
    [InlineData(-1f, 3f)]
    public void Sensitivity_and_inverted_look_come_from_the_backends_preferences(float stored, float yaw)
    {
        PlayerPrefs.SetFloat("desktop.mouseSensitivity", stored);
        PlayerPrefs.SetInt("desktop.invertY", 1);
        MakePlayScene();
        Frame();
        Frame(new Vector2(100, 0));
        // 100 pixels at 0.3 give 30 degrees; a stored 1e9 is held to 0.6 and gives 60, and -1 is
        // held to 0.03 and gives 3. The inverted look leaves the yaw's direction alone.
        Assert.Equal(yaw, CameraYaw(Input.Attitude), 2);
        Frame(new Vector2(0, 10));
        Assert.True(Input.GetAxis("Mouse Y") < 0f);
    }

    private sealed class QuaternionNear : IEqualityComparer<Quaternion>
    {
        /// <summary>
        /// A quaternion and its negative are the same rotation, so the sign of the dot product is
        /// dropped. For unit quaternions 0.9999 allows about 1.6 degrees between the two.
        /// </summary>
        public bool Equals(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;
        public int GetHashCode(Quaternion q) => 0;
    }
}
