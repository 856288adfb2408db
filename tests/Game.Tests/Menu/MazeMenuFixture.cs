using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Services;
using OutbreakMaze.Game.Tests.Services;
using MazeMenu = OutbreakMaze.Game.Menu.Menu;

namespace OutbreakMaze.Game.Tests.Menu;

/// <summary>A progress record written to a level file before the menu opens.</summary>
public sealed record LevelRecord(int Level, float Time, int Rolls = 0, int Days = 0);

/// <summary>The "Clock 1" scene on the service fixture's clock, with progress files written before it opens.</summary>
public sealed class MazeMenuFixture : IDisposable
{
    public ServiceFixture Fx { get; } = new();
    public PlayFabController Services { get; private set; } = null!;

    public MazeMenuFixture()
    {
        Fx.World.Scenes.Register(SceneNames.Clock1, SceneContext.Builder(Clock1Scene.Build));
    }

    public static void Write(params LevelRecord[] records)
    {
        var writer = new GameObject("Writer").AddComponent<LevelControl>();
        foreach (var r in records)
        {
            writer.saveTime = r.Time;
            writer.saveTP = r.Rolls;
            writer.saveKills = r.Days;
            writer.saveDeaths = 1;
            writer.saveLevel(r.Level);
        }
        GameObject.Destroy(writer.gameObject);
    }

    /// <summary>Starts the services, lets <paramref name="before"/> arrange the ledger, then opens the menu and runs its first frame.</summary>
    public MazeMenu Open(Action<PlayFabController>? before = null)
    {
        Services = Fx.StartServices();
        before?.Invoke(Services);
        LevelControl.instance = null;
        Fx.World.LoadScene(SceneNames.Clock1);
        Fx.Host.Step();
        return GameObject.FindObjectOfType<MazeMenu>()!;
    }

    public static string TextOf(string path) => GameObject.Find("UI/" + path)!.GetComponent<Text>()!.text;

    public static Button ButtonAt(string path) => GameObject.Find("UI/" + path)!.GetComponent<Button>()!;

    public void Dispose() => Fx.Dispose();
}
