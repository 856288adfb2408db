/*
 * Loads the first level's scene and checks that the objects, components and names other code looks
 * up are there and in their starting state. Every test calls Load itself before it reads anything,
 * since the fixture alone does not build the scene. Most tests only inspect what was built; the
 * last one also crosses into the maze and runs the clock, to see the time label react.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Movement;
using OutbreakMaze.Game.Scenes;

namespace OutbreakMaze.Game.Tests.Round;

/// <summary>The maze scene is put together the way the round controller and its collaborators look things up.</summary>
public sealed class RunningSceneTests : IDisposable
{
    private readonly RoundFixture _round = new(level: 1);

    public void Dispose() => _round.Dispose();

    [Fact]
    public void Player_is_made_outside_the_entrance_facing_in_and_the_round_waits()
    {
        _round.Load();
        var maze = _round.Maze;
        var player = _round.Player;

        Assert.Equal("Player(Clone)", player.name);
        // The player starts 30 units before the centre of the start cell, on the low-Z side, so it
        // has to walk towards positive Z to enter.
        var expected = new Vector3(maze.startCol * maze.hallWidth, 0f, maze.startRow * maze.hallWidth - 30f);
        Assert.True(Vector3.Distance(expected, player.transform.position) < 1f, $"player at {player.transform.position}");
        // Standing more than its own radius short of the start point keeps the player's body from
        // reaching that point before it moves.
        Assert.True(player.transform.position.Z < maze.startPoint!.transform.position.Z - WalkerSetup.Radius);
        Assert.Equal(0, _round.Controller.gameStarted);
        Assert.False(_round.GameManager.gameStarted);
        Assert.NotNull(player.GetComponent<GyroMover>()!.jStick);
        Assert.NotNull(player.transform.Find("Camera/WeaponHolder/Glock"));
        Assert.NotNull(GameObject.Find("Crosshair"));
        // Sprites are looked up by these exact keys, so a changed key would show here as a null.
        foreach (var key in new[] { "Crosshair_Default", "Crosshair_Default_Aim", "Crosshair_Circle", "Crosshair_Circle_Aim" })
            Assert.NotNull(SpriteManager.GetInstance()!.GetSprite(key));
        Assert.Equal("HP: 100", GameObject.Find("Health")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Started_directly_it_plays_the_level_of_the_launch_options()
    {
        _round.Load();

        Assert.Equal(1, _round.Level.currentLevel);
        Assert.Equal(14, _round.Maze.data.GetLength(0));
        Assert.Equal("Level 1", GameObject.Find("Level")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Zombie_templates_carry_what_pursuit_and_the_spawner_need()
    {
        _round.Load();
        var prefabs = PrefabManager.GetInstance()!;
        foreach (var key in new[] { "MaleZombie", "FemaleZombie" })
        {
            // The checks run on the template itself, because the zombies in a round are
            // instantiated from it.
            var template = prefabs.GetPrefab(key)!;
            Assert.NotNull(template.GetComponent<Chasing>());
            Assert.NotNull(template.GetComponent<NavMeshAgent>());
            Assert.True(template.GetComponent<HealthManager>()!.removeColliderOnDeath);
            Assert.NotNull(template.GetComponent<KillReward>());
            Assert.NotNull(template.GetComponent<EnemyType>());
            Assert.NotNull(template.GetComponent<AudioSource>());
            Assert.NotNull(template.GetComponent<CapsuleCollider>());
            var parameters = template.GetComponent<Animator>()!.parameters.Select(p => p.name).ToArray();
            // The comparison covers order as well as names, so adding or reordering an animator
            // parameter means changing this list too.
            Assert.Equal(["SpeedMultiplier", "Attack", "Dead", "Hit"], parameters);
            // A missing child gives null through the conditional access, so a lost slot and a slot
            // without a renderer both fail.
            foreach (var slot in new[] { "Body", "Hair", "Sweater", "Pants" }) Assert.NotNull(template.transform.Find(slot)?.GetComponent<MeshRenderer>());
        }
    }

    [Fact]
    public void The_time_label_pulses_once_as_the_round_starts_and_keeps_pulsing_in_the_alarm()
    {
        _round.Load();
        _round.HoldZombiesBack();
        var label = _round.Controller.timeLabel!.rectTransform;
        _round.CrossIn();
        // This is read straight after crossing in, while the pulse is still under way; a second
        // later the scale must be back at 1.
        Assert.True(label.scale.X > 1.05f, $"scale {label.scale}");
        _round.Host.RunFor(1);
        Assert.Equal(1f, label.scale.X, 3);

        // Far from the exit with two seconds left: the alarm.
        _round.Controller.timeLimit = 3;
        // Lowering the limit in mid-round brings the last seconds on without playing through the
        // level's full time.
        _round.Host.RunFor(1.2);

        Assert.True(_round.Controller.runBack);
        Assert.True(_round.Controller.warningText!.activeSelf);
        Assert.True(label.GetComponent<Animation>()!.isPlaying);
    }
}
