/*
 * Loads the maze viewer at a chosen level and checks the maze, caption, camera, goal marker and
 * lighting it shows, then its keys and flight speed. The constructor only attaches the log sink,
 * so each test has to call Load before it looks anything up. Load hands back the MazeConstructor,
 * whose grid and start column give the expected values.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Maze;

namespace OutbreakMaze.Game.Tests.Scenes;

public sealed class MazeViewerSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());
    private readonly MemoryLogSink _log = new();

    public MazeViewerSceneTests() => Debug.AddSink(_log);

    public void Dispose()
    {
        Debug.RemoveSink(_log);
        _host.Dispose();
    }

    private MazeConstructor Load(int level)
    {
        // The level travels in the launch options, so it has to be chosen before the scene is
        // loaded.
        GameSetup.Install(_host.World, new LaunchOptions { Level = level });
        _host.World.LoadScene(SceneNames.MazeViewer);
        _host.Step(2);
        return GameObject.Find("LevelController")!.GetComponent<MazeConstructor>()!;
    }

    private static Transform CameraTransform => Camera.main!.transform;

    [Theory]
    [InlineData(1, 14, "Level 1 · 14 × 14")]
    [InlineData(12, 16, "Level 12 · 16 × 16")]
    [InlineData(204, 48, "Level 204 · 48 × 48")]
    public void ShowsTheLevelsMazeFromItsEntrance(int level, int size, string caption)
    {
        var maze = Load(level);

        Assert.Equal((size, size), (maze.data.GetLength(0), maze.data.GetLength(1)));
        Assert.Single(GameObject.FindGameObjectsWithTag("Generated"));
        Assert.Contains(_host.World.Gui.Labels, l => l.Text == caption);
        // The camera starts in line with the entrance column, 37.5 units per column, and 30 units
        // in front of row zero. A start column of 1 gives (37.5, 20, -30).
        Assert.Equal(new Vector3(37.5f * maze.startCol, 20f, -30f), CameraTransform.position);
        Assert.True(Vector3.Distance(Vector3.UnitZ, CameraTransform.forward) < 1e-4f);
        var goal = maze.finishPoint!.GetComponent<MeshRenderer>()!;
        Assert.True(goal.enabled);
        // A black emission would leave the goal marker visible but without any glow.
        Assert.NotEqual(Color.black, goal.sharedMaterial!.emission);
        Assert.Equal(2, GameObject.FindObjectsOfType<Light>().Count(l => l.type == LightType.Directional));
        Assert.True(RenderSettings.fog);
    }

    [Fact]
    public void RunsWithoutWarningsBesidesTheEvenSizeLine()
    {
        Load(1);
        _host.Step(200);

        // The even-size line is allowed, not required: Assert.All also passes when there are no
        // entries to check.
        Assert.All(_log.Entries.Where(e => e.Level != LogLevel.Info),
            e => Assert.Equal("Odd numbers work better for dungeon size.", e.Message));
    }

    [Fact]
    public void F3TogglesTheDebugGridAndEscapeQuits()
    {
        var maze = Load(1);

        // The first press must show the grid and the second hide it. Releasing the key in between
        // makes each round a new press.
        foreach (bool expected in new[] { true, false })
        {
            _host.Input.SetKey(KeyCode.F3, true);
            _host.Step();
            _host.Input.SetKey(KeyCode.F3, false);
            _host.Step();
            Assert.Equal(expected, maze.showDebug);
        }
        // Checked before the key goes down, so the request seen afterwards must come from Escape.
        Assert.False(_host.World.QuitRequested);
        _host.Input.SetKey(KeyCode.Escape, true);
        _host.Step();
        Assert.True(_host.World.QuitRequested);
    }

    [Fact]
    public void CameraFliesDownTheCorridorAtSixtyUnitsASecond()
    {
        Load(1);
        Assert.Equal(60f, CameraTransform.gameObject.GetComponent<testController>()!.moveSpeed);
        float z = CameraTransform.position.Z;

        _host.Input.SetAxis("Vertical", 1f);
        _host.RunFor(1.0);

        // Full forward input for one second at 60 units a second should cover 60 units. The margin
        // of one absorbs frame rounding.
        Assert.InRange(CameraTransform.position.Z - z, 59f, 61f);
    }
}
