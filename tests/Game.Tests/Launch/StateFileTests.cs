using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Tools;

namespace OutbreakMaze.Game.Tests.Launch;

/// <summary>--state-file and --grant, the hooks of the script that plays the game through its window.</summary>
public sealed class StateFileTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());
    private readonly IsolatedData _data = new();
    private readonly string _path;

    public StateFileTests() => _path = Path.Combine(_data.DataDir, "state");

    public void Dispose()
    {
        _host.Dispose();
        _data.Dispose();
    }

    private Dictionary<string, string> State() =>
        File.ReadAllLines(_path).Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);

    private void Start(string scene, int? grant = null)
    {
        GameSetup.Install(_host.World, new LaunchOptions { StateFile = _path, Grant = grant });
        _host.World.LoadScene(scene);
        _host.RunFor(0.5);
    }

    [Fact]
    public void The_state_follows_the_fight_with_the_granted_money_and_rolls()
    {
        Start(SceneNames.Arena, grant: 500);
        var state = State();
        Assert.Equal(("Arena", "Glock", "15/60", "500", "500"), (state["scene"], state["gun"], state["ammo"], state["money"], state["rolls"]));
        Assert.Equal(("0", "free", "0"), (state["paused"], state["cursor"], state["aiming"]));

        var centre = new Vector2(_host.Input.ScreenWidth / 2f, _host.Input.ScreenHeight / 2f);
        _host.Input.Touches.Add(new Touch { fingerId = 0, phase = TouchPhase.Began, position = centre });
        _host.Step();
        _host.Input.Touches.Clear();
        _host.RunFor(StateFile.IntervalSeconds * 2);
        Assert.Equal("14/60", State()["ammo"]);
    }

    [Fact]
    public void The_highlighted_entry_is_where_a_click_at_its_stated_point_lands()
    {
        Start(SceneNames.Menu);
        // While the hub fades in a key only ends the fade: no menu takes keys yet.
        Assert.False(State().ContainsKey("menu"));
        _host.RunFor(1.5);
        var state = State();
        Assert.Equal(("UI", "MazeButton"), (state["menu"], state["focus"]));
        var at = state["focusAt"].Split(',').Select(float.Parse).ToArray();
        // The state counts from the top-left, as a desktop tool does; the screen's points count from the bottom.
        var hits = EventSystem.RaycastAll(new Vector2(at[0], _host.Input.ScreenHeight - at[1]));
        Assert.Contains(hits, g => g.gameObject.name == "MazeButton" || g.transform.parent?.gameObject.name == "MazeButton");
    }
}
