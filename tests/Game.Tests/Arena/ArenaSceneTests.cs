using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Scenes;

namespace OutbreakMaze.Game.Tests.Arena;

public sealed class ArenaSceneTests
{
    [Fact]
    public void Waves_wait_for_the_countdown_and_a_death_stops_them_and_offers_the_way_back()
    {
        using var host = new HeadlessHost(new World());
        using var data = new IsolatedData();
        GameSetup.Install(host.World, new LaunchOptions());
        host.World.LoadScene(SceneNames.Arena);
        host.Step();
        var manager = GameObject.Find("GameManager")!.GetComponent<NetworkManager>()!;
        host.RunFor(9.5);
        Assert.False(manager.gameStarted);
        host.RunFor(1);
        Assert.True(manager.gameStarted);

        manager.PlayerInstance!.GetComponent<HealthManager>()!.ApplyDamage(1000f);
        host.Step(2);
        Assert.False(manager.gameStarted);
        Assert.True(GameObject.Find("UI/InGameUI/DeadScreen")!.activeInHierarchy);
        Assert.False(GameObject.Find("PlayScene")!.GetComponent<PlaySceneMarker>()!.captureMouse);
    }

    [Fact]
    public void The_autopilot_earns_the_money_buys_the_AKM_and_pays_its_price()
    {
        var log = new MemoryLogSink();
        Debug.AddSink(log);
        try
        {
            using var host = new HeadlessHost(new World());
            using var data = new IsolatedData();
            GameSetup.Install(host.World, new LaunchOptions { Autopilot = true });
            host.World.LoadScene(SceneNames.Arena);
            host.Step();
            Assert.NotNull(GameObject.Find("StartupText"));
            Assert.Equal(11, GameObject.FindGameObjectsWithTag("Shop").Length);

            FundSystem? fund = null;
            int before = 0;
            bool bought = host.RunUntil(() =>
            {
                var player = GameObject.FindWithTag("Player");
                fund ??= player?.GetComponent<FundSystem>();
                var guns = player?.GetComponentInChildren<WeaponManager>();
                if (guns is not null && guns.HasWeapon(Weapon.AKM)) return true;
                before = fund?.fund ?? 0;
                return false;
            }, 150);
            Assert.True(bought, "the AKM was not bought");
            Assert.Equal(before - ArenaBooths.AkmPrice, fund!.fund);

            var pilot = GameObject.Find("ArenaController")!.GetComponent<ArenaAutopilot>()!;
            pilot.Report();
            var line = Assert.Single(log.Entries, e => e.Message.StartsWith("arena autopilot: ", StringComparison.Ordinal));
            Assert.Matches(@"^arena autopilot: kills [1-9]\d*, fund \d+, bought AKM$", line.Message);
            Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
        }
        finally
        {
            Debug.RemoveSink(log);
        }
    }
}
