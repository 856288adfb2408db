using OutbreakMaze.Engine;
using OutbreakMaze.Game.Platform;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tests.Services;

/// <summary>A fresh world, data folder, preference store and log per test, with a stepped UTC clock.</summary>
public sealed class ServiceFixture : IDisposable
{
    public const long Epoch = 1_700_000_000;

    private readonly IsolatedData _data;

    public string DataDir => _data.DataDir;
    public World World { get; }
    public HeadlessHost Host { get; }
    public MemoryLogSink Log { get; } = new();
    public DesktopAdService Ads { get; } = new(AdReadiness.Ready);
    public long Now { get; set; } = Epoch;

    public ServiceFixture()
    {
        Debug.AddSink(Log);
        World = new World();
        _data = new IsolatedData();
        Host = new HeadlessHost(World);
    }

    /// <summary>A service object on this fixture's clock and ad stand-in; it starts with the next frame.</summary>
    public PlayFabController AddServices()
    {
        var services = ServiceObjectSetup.Create(new SceneContext(World, new LaunchOptions()));
        services.utcClock = () => Now;
        services.adService = Ads;
        return services;
    }

    /// <summary>A started service object that is the shared instance, in a scene with a resting "Fader".</summary>
    public PlayFabController StartServices()
    {
        FaderSetup.Create(Color.black, autoFading: false);
        var services = AddServices();
        Host.Step();
        return services;
    }

    /// <summary>Loads <paramref name="scene"/> and runs until its fade-in is over, when its own entries take keys.</summary>
    public void LoadSettled(string scene)
    {
        World.LoadScene(scene);
        Host.Step();
        Assert.True(Host.RunUntil(() => GameObject.Find(FaderHandler.ObjectName)?.GetComponent<FaderHandler>() is not { IsFadingIn: true }, 10));
    }

    public IEnumerable<LogEntry> At(LogLevel level) => Log.Entries.Where(e => e.Level == level);

    /// <summary>The open message dialogs (instances of the template).</summary>
    public GameObject[] Dialogs() =>
        World.ActiveScene.GetRootGameObjects().Where(o => o.name == "Message(Clone)" && !o.IsDestroyed).ToArray();

    public static Button DialogButton(GameObject dialog, string name) =>
        dialog.transform.Find("Container/Buttons/" + name)!.GetComponent<Button>()!;

    public static string DialogText(GameObject dialog, string name) =>
        dialog.transform.Find("Container/" + name)!.GetComponent<Text>()!.text;

    public void Dispose()
    {
        Debug.RemoveSink(Log);
        Host.Dispose();
        _data.Dispose();
    }
}
