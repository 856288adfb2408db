using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Editor;
using OutbreakMaze.Game.Tests.Movement;

namespace OutbreakMaze.Game.Tests.Editor;

/// <summary>
/// The "Editor" scene in the headless host with a fresh data folder and the log captured; taps and clicks go
/// in as the desktop makes them (the finger and the mouse together), keys as held for one frame.
/// </summary>
public sealed class EditorFixture : IDisposable
{
    public HeadlessHost Host { get; } = new(new World());
    private readonly IsolatedData _data = new();
    public World World => Host.World;
    public MemoryLogSink Log { get; } = new();
    public string DataDir => _data.DataDir;

    public EditorFixture()
    {
        Debug.AddSink(Log);
        GameSetup.Install(World, new LaunchOptions());
        World.LoadScene(SceneNames.Editor);
        Host.Step(2);
    }

    public void Dispose()
    {
        Debug.RemoveSink(Log);
        Host.Dispose();
        _data.Dispose();
    }

    public CubePlacer Placer => GameObject.FindObjectOfType<CubePlacer>()!;
    public GridSpace Grid => Placer.grid!;
    public Camera Camera => Placer.MainCamera!;
    public PlacementGhost Ghost => GameObject.FindObjectOfType<PlacementGhost>()!;

    /// <summary>The screen pixel over the grid point <paramref name="i"/>, <paramref name="k"/> cells from the grid's centre on the current layer.</summary>
    public Vector2 ScreenOf(int i, int k)
    {
        var p = Grid.transform.position + new Vector3(i, 0f, k);
        var s = Camera.WorldToScreenPoint(p);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A click: the finger goes down and comes up at one point, with the mouse there.</summary>
    public void Click(Vector2 at)
    {
        Host.Input.MousePosition = at;
        Fingers.Frame(Host, Fingers.At(0, TouchPhase.Began, at.X, at.Y));
        Fingers.Frame(Host, Fingers.At(0, TouchPhase.Ended, at.X, at.Y));
        Host.Step();
    }

    public void ClickCell(int i, int k) => Click(ScreenOf(i, k));

    /// <summary>The middle of the UI element at <paramref name="path"/> under "UI", in screen pixels.</summary>
    public static Vector2 MiddleOf(string path)
    {
        var r = GameObject.Find("UI/" + path)!.GetComponent<RectTransform>()!.screenRect;
        return new Vector2(r.x + r.width / 2, r.y + r.height / 2);
    }

    public void Press(KeyCode key, bool ctrl = false)
    {
        if (ctrl) Host.Input.SetKey(KeyCode.LeftControl, true);
        Host.Input.SetKey(key, true);
        Host.Step();
        Host.Input.SetKey(key, false);
        Host.Input.SetKey(KeyCode.LeftControl, false);
        Host.Step();
    }

    public string[] SavedFiles() => Directory.GetFiles(DataDir, "level*.txt");

    /// <summary>Steps until <paramref name="scene"/> is the active scene (the faded change takes a few seconds).</summary>
    public void WaitForScene(string scene)
    {
        Assert.True(Host.RunUntil(() => World.ActiveScene?.name == scene, 15), $"still in {World.ActiveScene?.name}");
        Host.Step(2);
    }
}
