/*
 * Plays the Arena scene headless through countdown, fight, death and shopping, and checks game
 * state together with the texts on screen. Each test has a world of its own, made by ArenaFixture
 * or by the same steps written out: install the game, load the scene, then step once before
 * looking objects up. Frames pass only when a test steps or runs the host, so a change to health,
 * position or keys is followed by a step before its effect is checked.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Services;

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
        // The two runs bracket the end of the countdown: not started after 9.5 seconds, started
        // after 10.5.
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
    public void The_screen_keeps_the_fight_s_record_and_the_dead_screen_gives_the_score_the_stored_best_and_keys_that_work()
    {
        using var arena = new ArenaFixture();
        // Stored after the fixture has set up its fresh data folder. The score must come out above
        // 25 for the "New best!" text below.
        PlayerPrefs.SetInt(PrefKeys.ArenaBest.Name, 25);
        arena.StartFight();
        arena.Spawner.respawnDuration = 1f;
        Assert.True(arena.Host.RunUntil(() => GameObject.FindObjectsOfType<Chasing>().Length >= 2, 3));
        foreach (var zombie in GameObject.FindObjectsOfType<Chasing>().Take(2)) zombie.GetComponent<HealthManager>()!.ApplyDamage(1000f);
        // With the spawner off no new zombies join while the clock runs on. The 9 seconds come on
        // top of the wait for two zombies, which brings the time shown to between 0:10 and 0:19.
        arena.Spawner.enabled = false;
        arena.Host.RunFor(9);
        var stats = GameObject.Find("ArenaController")!.GetComponent<ArenaStats>()!;
        Assert.Matches(@"^Wave \d+ · Kills 2 · 0:1\d$", GameObject.Find("UI/InGameUI/Stats")!.GetComponent<Text>()!.text);

        arena.PlayerHealth.ApplyDamage(1000f);
        arena.Host.Step(2);
        // The cast drops the fraction, so 11.9 seconds add 11 points. The range check guards the
        // setup: a score of 25 or less would not beat the stored best.
        int score = 2 * ArenaStats.PointsPerKill + (int)stats.SecondsSurvived;
        Assert.InRange(score, 26, 50);
        var scoreText = GameObject.Find("UI/InGameUI/DeadScreen/Score")!.GetComponent<Text>()!.text;
        Assert.StartsWith($"Score {score} · New best!\n2 kills · survived 0:", scoreText, StringComparison.Ordinal);
        Assert.Equal(score, PlayerPrefs.GetInt(PrefKeys.ArenaBest.Name, 0));
        Assert.Equal("Left / Right: choose   Enter: confirm   Esc: pause", GameObject.Find("UI/InGameUI/DeadScreen/Hint")!.GetComponent<Text>()!.text);

        var keys = GameObject.Find("UI/InGameUI/DeadScreen")!.GetComponent<MenuNavigator>()!;
        // Going right and then back left shows that both buttons can be reached, whichever one was
        // chosen at first.
        Press(arena.Host, KeyCode.RightArrow);
        Assert.Equal("Menu", keys.Current!.name);
        Press(arena.Host, KeyCode.LeftArrow);
        Assert.Equal("Restart", keys.Current!.name);
        var pause = GameObject.Find(PauseMenuSetup.ObjectName)!.GetComponent<PauseMenu>()!;
        Press(arena.Host, KeyCode.Escape);
        Assert.True(pause.paused);
        Press(arena.Host, KeyCode.Escape);
        arena.Host.Step(2);
        Assert.False(pause.paused);
    }

    [Fact]
    public void An_offer_in_view_reads_on_a_shade_that_goes_with_it()
    {
        using var arena = new ArenaFixture();
        var counter = GameObject.FindGameObjectsWithTag("Shop").Select(o => o.GetComponent<Shop>()!).First(s => s.shopType == ShopType.WEAPON_AKM);
        var shade = GameObject.Find("UI/InGameUI/Info/ShopBackdrop")!.GetComponent<Image>()!;
        var offer = GameObject.Find(ShopDetector.ShopTextPath)!.GetComponent<Text>()!;
        var player = arena.Player.transform;
        // The player stands 30 units in front of the counter and faces it. Later only the rotation
        // changes, so it is the view and not the distance that takes the offer and its shade away.
        player.position = counter.transform.position + counter.transform.forward * 30f;
        player.rotation = Rotation.LookRotation(-counter.transform.forward);
        arena.Host.Step(2);
        Assert.StartsWith("AKM\n(300$)", offer.text, StringComparison.Ordinal);
        Assert.True(shade.enabled);

        player.rotation = Rotation.LookRotation(counter.transform.forward);
        arena.Host.Step(2);
        Assert.Equal("", offer.text);
        Assert.False(shade.enabled);
    }

    private static void Press(HeadlessHost host, KeyCode key)
    {
        // Down for one frame and up for the next, so pressing the same key again, as with Escape
        // above, counts as a new press.
        host.Input.SetKey(key, true);
        host.Step();
        host.Input.SetKey(key, false);
        host.Step();
    }

    [Fact]
    public void The_autopilot_earns_the_money_buys_the_AKM_and_pays_its_price()
    {
        var log = new MemoryLogSink();
        // Added before the world is built so that messages from setup are caught too. Debug is
        // static and would keep the sink after a failure, hence the finally.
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
            // The check returns before it updates the balance once the AKM is there, so "before"
            // keeps the fund from the last check without the gun. With 310 then and a price of
            // 300, the test expects 10 left.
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
            // A warning or error logged at any point of the run fails the test, even if the gun
            // was bought.
            Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
        }
        finally
        {
            Debug.RemoveSink(log);
        }
    }
}
