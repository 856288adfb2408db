using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;

namespace OutbreakMaze.Game.Tests.Arena;

/// <summary>"Arena" in the headless host with a fresh data folder, loaded and run until its player stands at the spawn point.</summary>
internal sealed class ArenaFixture : IDisposable
{
    public HeadlessHost Host { get; } = new(new World());
    private readonly IsolatedData _data = new();
    public MemoryLogSink Log { get; } = new();

    public ArenaFixture(bool autopilot = false)
    {
        Debug.AddSink(Log);
        GameSetup.Install(Host.World, new LaunchOptions { Autopilot = autopilot });
        Host.World.LoadScene(SceneNames.Arena);
        Host.Step();
    }

    public NetworkManager GameManager => GameObject.Find(NetworkManager.ObjectName)!.GetComponent<NetworkManager>()!;
    public EnemySpawner Spawner => GameManager.enemySpawner!.GetComponent<EnemySpawner>()!;
    public GameObject Player => GameManager.PlayerInstance!;
    public HealthManager PlayerHealth => Player.GetComponent<HealthManager>()!;

    /// <summary>Skips the countdown: the fight is on at once.</summary>
    public void StartFight() => GameManager.gameStarted = true;

    public void Dispose()
    {
        Host.Dispose();
        Debug.RemoveSink(Log);
        _data.Dispose();
    }
}
