/*
 * Plays one kill from touch to screen: taps fire the Glock at a zombie placed in the view, and the
 * test reads the result from the zombie's health, the player's fund and experience, and the UI
 * text. The fixture has to load the round and hold its own zombies back first, so that the placed
 * one is the only source of the reward.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Tests.Movement;

namespace OutbreakMaze.Game.Tests.Round;

public sealed class RunningGunTests
{
    [Fact]
    public void Shots_from_the_Glock_kill_a_zombie_that_pays_its_reward_once()
    {
        using var round = new RoundFixture(level: 3);
        round.Load();
        round.HoldZombiesBack();
        // The phone held upright, looking along the entrance.
        round.Host.Input.Attitude = LookAttitude.ToAttitude(0f, 0f);
        round.Host.RunFor(1.5);
        var player = round.Player;
        var camera = player.transform.Find("Camera")!;
        var template = PrefabManager.GetInstance()!.GetPrefab("MaleZombie")!;
        // In the line of the view, its chest where the view points.
        var ahead = camera.position + camera.forward * 60f - new Vector3(0f, 20f, 0f);
        // The zombie's origin sits 60 ahead and 20 below the view line. Chasing and the agent are
        // switched off so that it stays there for all eight shots.
        var zombie = GameObject.Instantiate(template, ahead, Quaternion.Identity);
        zombie.GetComponent<Chasing>()!.enabled = false;
        zombie.GetComponent<NavMeshAgent>()!.enabled = false;
        var reward = zombie.GetComponent<KillReward>()!;
        (reward.exp, reward.fund) = (4, 9);
        var health = zombie.GetComponent<HealthManager>()!;
        round.Host.Step(3);

        var glock = camera.Find("WeaponHolder/Glock")!.GetComponent<WeaponBase>()!;
        var fund = player.GetComponent<FundSystem>()!;
        // Each pass is a fresh touch at the screen's centre, then 0.3 s before the next.
        for (int shot = 0; shot < 8; shot++)
        {
            Fingers.Frame(round.Host, Fingers.At(0, TouchPhase.Began, 640, 360));
            round.Host.RunFor(0.3);
        }
        Assert.True(health.IsDead);
        Assert.Equal(15 - 8, glock.loadedBullets);
        Assert.Equal(9, fund.fund);
        Assert.Equal(4, player.GetComponent<LevelSystem>()!.exp);
        Assert.Equal("7 / 60", GameObject.Find("UI/InGameUI/GunPanel/Ammo")!.GetComponent<Text>()!.text);
        Assert.Equal("9$", GameObject.Find("UI/InGameUI/GunPanel/Fund")!.GetComponent<Text>()!.text);
    }
}
