/*
 * Plays the maze walk headlessly, from building the maze and placing the player to walls, falls,
 * the creature, the exit sign and leaving through the pause menu. Each test starts with Load,
 * which stores the autoRun preference, installs the game, loads the scene and steps until the
 * player exists. Walking is driven either by acceleration spikes from WalkForward or by a held key
 * passed through PhoneStandIn. Expected positions come from the maze grid: column times hallWidth
 * is x and row times hallWidth is z.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Maze;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Scenes;

namespace OutbreakMaze.Game.Tests.Scenes;

public sealed class MazeWalkSceneTests : IDisposable
{
    /// <summary>
    /// A walk of four seconds gives nine steps at this interval, at 0, 0.45 and so on up to 3.6
    /// seconds.
    /// </summary>
    private const float StepInterval = 0.45f;

    private readonly HeadlessHost _host = new(new World());
    private readonly IsolatedData _prefs = new();
    private readonly MemoryLogSink _log = new();

    public MazeWalkSceneTests() => Debug.AddSink(_log);

    public void Dispose()
    {
        Debug.RemoveSink(_log);
        _host.Dispose();
        _prefs.Dispose();
    }

    private MazeConstructor Load(int level = 1, int autoRun = 0)
    {
        // Written before the scene loads, because the player made during loading is expected to
        // take its autoWalk from it.
        PlayerPrefs.SetInt("autoRun", autoRun);
        GameSetup.Install(_host.World, new LaunchOptions { Level = level });
        _host.World.LoadScene(SceneNames.MazeWalk);
        // Set before the first frame, so that the player looks along +z from the start and steps
        // carry it into the maze.
        _host.Input.Attitude = LookAttitude.ToAttitude(0f, 0f);
        _host.Step(3);
        return GameObject.Find("LevelController")!.GetComponent<MazeConstructor>()!;
    }

    private static GameObject Player => GameObject.Find("Player(Clone)")!;

    /// <summary>Steps in place every <see cref="StepInterval"/> seconds for <paramref name="seconds"/>, looking along +z.</summary>
    private void WalkForward(double seconds)
    {
        double next = 0, elapsed = 0;
        while (elapsed < seconds)
        {
            bool step = elapsed >= next;
            // The next step is timed from the previous due time, not from the current frame, so
            // frame rounding doesn't add up over a long walk.
            if (step) next += StepInterval;
            // A step is a spike lasting one frame. The zero on the other frames separates it from
            // the next one.
            _host.Input.UserAcceleration = new Vector3(0f, step ? 1.5f : 0f, 0f);
            _host.Step();
            elapsed += _host.FrameSeconds;
        }
        // Otherwise a spike from the last frame would stay in the input while the test goes on
        // stepping.
        _host.Input.UserAcceleration = Vector3.Zero;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Builds_the_walk_with_the_player_outside_the_entrance(int autoRun, bool autoWalk)
    {
        var maze = Load(autoRun: autoRun);

        Assert.NotNull(GameObject.Find(MazeConstructor.MazeName));
        Assert.NotNull(GameObject.Find("HUD/Joystick/Outside/Knob"));
        Assert.NotNull(GameObject.Find("Fader"));
        Assert.NotNull(GameObject.Find("PlayFabController"));
        Assert.NotNull(GameObject.Find("Crosshair"));
        Assert.NotNull(GameObject.FindObjectOfType<PlaySceneMarker>());
        Assert.NotNull(GameObject.FindWithTag("Creature")!.GetComponent<creatureMoving>());
        Assert.Equal(2, GameObject.FindObjectsOfType<Light>().Count(l => l.type == LightType.Directional));
        Assert.Contains(_host.World.Gui.Labels, l => l.Text == "Level 1 · 14 × 14");

        var player = Player;
        // The player found by name must be the very instance the NetworkManager keeps, not a
        // second clone.
        Assert.Same(player, GameObject.Find("GameManager")!.GetComponent<NetworkManager>()!.PlayerInstance);
        Assert.Equal(autoWalk, player.GetComponent<GyroMover>()!.autoWalk);
        Assert.Same(Camera.main, player.GetComponentInChildren<Camera>());
        var p = player.transform.position;
        Assert.Equal(maze.hallWidth * maze.startCol, p.X, 3);
        // Taking off the radius puts the whole capsule in front of the start trigger, not just its
        // centre, so that walking in has to cross it.
        Assert.True(p.Z < maze.startPoint!.transform.position.Z - WalkerSetup.Radius, p.ToString());

        // Dividing by hallWidth turns the position into grid units, and the data is indexed by row
        // (z) first. With a hall width of 37.5, x = 37.5 and z = 75 read data[2, 1], which must be
        // 0.
        var creature = GameObject.FindWithTag("Creature")!.transform.position / maze.hallWidth;
        Assert.Equal(0, maze.data[(int)MathF.Round(creature.Z), (int)MathF.Round(creature.X)]);
        var arch = GameObject.Find(ExitArchSetup.Name)!.transform.position;
        Assert.Equal(maze.hallWidth * maze.goalCol, arch.X, 3);
        // Half a cell past the goal row's centre is that cell's far edge, so the arch has to stand
        // outside it.
        Assert.True(arch.Z > maze.hallWidth * (maze.goalRow + 0.5f), arch.ToString());

        var ring = UiGeometry.ScreenBounds(GameObject.Find("HUD/Joystick/Outside")!.GetComponent<RectTransform>()!);
        // Both far edges must fall short of the middle of the screen, which keeps the whole ring
        // within one quarter of it.
        Assert.True(ring.x + ring.width < Screen.width / 2f && ring.y + ring.height < Screen.height / 2f, ring.ToString());
    }

    [Theory]
    [InlineData(false, "left Start Trigger: Player(Clone)")]
    [InlineData(true, "left End Trigger: Player(Clone)")]
    public void Walking_by_steps_through_an_opening_is_reported_through_the_router(bool fromExitCell, string line)
    {
        var maze = Load();
        if (fromExitCell)
        {
            // Starting from the goal cell's centre lets the same walk along +z leave through the
            // exit instead of coming in at the entrance.
            Player.transform.position = new Vector3(maze.hallWidth * maze.goalCol, 0.5f, maze.hallWidth * maze.goalRow);
            _host.Step();
        }
        var volume = (fromExitCell ? maze.finishPoint : maze.startPoint)!.transform.position;
        WalkForward(4);

        // Single also fails if crossing the trigger is reported twice.
        Assert.Single(_log.Entries, e => e.Message == line);
        var p = Player.transform.position;
        // The player must be clear of the trigger by its own radius and still at floor level, so
        // falling through the ground doesn't pass as walking.
        Assert.True(p.Z > volume.Z + WalkerSetup.Radius && MathF.Abs(p.Y) < 1f, p.ToString());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Holding_W_on_the_desktop_walks_the_player_in_through_the_joystick(int autoRun)
    {
        var maze = Load(autoRun: autoRun);
        var standIn = new PhoneStandIn();
        var devices = new DeviceFrame { Focused = true, ScreenWidth = 1280, ScreenHeight = 720, Seconds = (float)_host.FrameSeconds };
        devices.Held.Add(KeyCode.W);
        for (int frame = 0; frame < 4 * 60; frame++)
        {
            standIn.Apply(_host.World, devices);
            _host.Step();
        }

        Assert.True(standIn.WantsCapture);
        // With W alone held, the stick must point exactly forward, whether or not autoRun is on.
        Assert.Equal(Vector3.UnitZ, GameObject.Find("Joystick")!.GetComponent<JoystickHandler>()!.dir);
        Assert.Contains(_log.Entries, e => e.Message == "left Start Trigger: Player(Clone)");
        // Being on the entrance column to one decimal place shows that the walk didn't drift
        // sideways.
        Assert.Equal(maze.hallWidth * maze.startCol, Player.transform.position.X, 1);
    }

    [Fact]
    public void A_wall_stops_the_player_walking_straight_at_it()
    {
        var maze = Load();
        // Turned to face -x: the entrance cell's left side is a wall (the outer border, or a divider).
        _host.Input.Attitude = LookAttitude.ToAttitude(-90f, 0f);
        var player = Player;
        var cell = new Vector3(maze.hallWidth * maze.startCol, 0.5f, maze.hallWidth * maze.startRow);
        player.transform.position = cell;
        _host.Step();
        WalkForward(3);

        // It walked up to the wall and stayed there: its capsule touches the face, its feet on the floor.
        float stop = cell.X - maze.hallWidth / 2 + WalkerSetup.Radius;
        var p = player.transform.position;
        // The expected stop is the cell's centre less half a hall, plus the capsule's radius. At a
        // hall width of 37.5 in column 1 that is 18.75 plus the radius. The band allows half a
        // unit into the wall and one unit short of it.
        Assert.True(p.X > stop - 0.5f && p.X < stop + 1f, p.ToString());
        Assert.True(MathF.Abs(p.Z - cell.Z) < 1f && MathF.Abs(p.Y) < 1f, p.ToString());
    }

    [Fact]
    public void A_player_who_falls_off_the_ground_is_put_back_at_the_spawn_point()
    {
        Load();
        var spawn = GameObject.Find("Spawn Point")!.transform.position;
        Player.transform.position = new Vector3(-2000f, 5f, -2000f);
        _host.Step();
        // Shows that the fall has really begun before the test waits for the return.
        Assert.True(Player.transform.position.Y < 5f);

        Assert.True(_host.RunUntil(() => Vector3.Distance(Player.transform.position, spawn) < 2f, 20));
        // The return may end slightly above the ground, so the player gets a second to settle
        // before its height is checked.
        _host.RunFor(1);
        Assert.True(MathF.Abs(Player.transform.position.Y) < 1f, Player.transform.position.ToString());
    }

    [Fact]
    public void The_creature_walks_toward_the_player()
    {
        Load();
        var creature = GameObject.FindWithTag("Creature")!.transform;
        float before = Vector3.Distance(creature.position, Player.transform.position);
        _host.RunFor(2);
        float after = Vector3.Distance(creature.position, Player.transform.position);

        // The player stands still, so a creature walking straight at it closes the gap by its
        // speed times two seconds. A detour would leave the distance too large.
        Assert.Equal(before - MazeWalkScene.CreatureSpeed * 2, after, 0.5f);
    }

    [Fact]
    public void The_creature_stops_in_front_of_the_player_out_of_its_camera_and_still_lunges()
    {
        Load();
        var creature = GameObject.FindWithTag("Creature")!.transform;
        // Placed 40 units along +z, straight ahead of the player's camera.
        creature.position = Player.transform.position + new Vector3(0f, 0f, 40f);
        float closest = float.MaxValue;
        for (int frame = 0; frame < 400; frame++)
        {
            _host.Step();
            // The minimum over the whole run is kept, because a lunge may be over by the last
            // frame.
            closest = MathF.Min(closest, Vector3.Distance(creature.position, Player.transform.position));
        }

        // The lower bound keeps the creature out of the camera, give or take a unit, and the upper
        // one proves that it did come close.
        Assert.InRange(closest, MazeWalkScene.CreatureStandOff - 1f, 15f);
    }

    [Fact]
    public void The_exit_sign_glows_up_while_the_player_is_near()
    {
        Load();
        var arch = GameObject.Find(ExitArchSetup.Name)!;
        var sign = GameObject.Find($"{ExitArchSetup.Name}/{ExitArchSetup.SignName}")!.GetComponent<MeshRenderer>()!;
        var glow = arch.GetComponent<ExitGlow>()!;
        Assert.Equal(glow.dim, sign.sharedMaterial!.emission);

        // Both test positions lie straight in front of the arch, 10 units inside the near distance
        // and then 30 outside it, well clear of the threshold.
        Player.transform.position = arch.transform.position - new Vector3(0, 0, ExitArchSetup.NearDistance - 10);
        _host.Step(2);
        Assert.Equal(glow.bright, sign.sharedMaterial!.emission);

        Player.transform.position = arch.transform.position - new Vector3(0, 0, ExitArchSetup.NearDistance + 30);
        _host.Step(2);
        Assert.Equal(glow.dim, sign.sharedMaterial!.emission);
    }

    [Fact]
    public void Escape_pauses_and_leave_fades_back_to_the_menu()
    {
        Load();
        _host.Input.SetKey(KeyCode.Escape, true);
        _host.Step();
        // Released before going on, so that Escape isn't still held while the pause menu is open.
        _host.Input.SetKey(KeyCode.Escape, false);
        _host.Step();
        var pause = GameObject.FindObjectOfType<PauseMenu>()!;
        Assert.True(pause.paused);
        Assert.Equal(0f, Time.timeScale);

        GameObject.Find("PauseMenu/PausePanel/Card/LeaveButton")!.GetComponent<Button>()!.onClick.Invoke();
        // The wait starts with the time scale at 0, so this also proves that leaving works from a
        // paused game.
        Assert.True(_host.RunUntil(() => _host.World.ActiveScene.name == SceneNames.Menu, 10));
        // A scale left at 0 would carry the pause over into the menu.
        Assert.Equal(1f, Time.timeScale);
    }
}
