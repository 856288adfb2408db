/*
 * Checks what loading the maze scene derives from the level number, and when and where the first
 * wave appears. Each test makes its own fixture, because the level differs between them and one
 * builds the controller by hand without loading the scene.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Maze;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Tests.Round;

/// <summary>How the maze scene sets up the level it plays, and its waves.</summary>
public sealed class RoundSetupTests
{
    [Theory]
    [InlineData(0, 14)]
    [InlineData(12, 16)]
    [InlineData(204, 48)]
    public void The_level_sets_the_maze_its_limit_and_its_navigation(int level, int size)
    {
        using var round = new RoundFixture(level);
        round.Load();
        var maze = round.Maze;

        Assert.Equal(size, maze.data.GetLength(0));
        // The maze's size is logged as a message of its own, so a single match shows that the maze
        // was built once.
        Assert.Equal(1, round.Count(size.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        float distance = System.Numerics.Vector3.Distance(maze.startPoint!.transform.position, maze.finishPoint!.transform.position);
        // Four seconds for every 30 units in a straight line, so 450 units give 60; an exact half
        // goes to the even number.
        Assert.Equal((int)Math.Round(distance / 30f * 4f, MidpointRounding.ToEven), round.Controller.timeLimit);
        // Columns run along x and rows along z, one hall width apart.
        var exitCell = new System.Numerics.Vector3(maze.goalCol * maze.hallWidth, 0f, maze.goalRow * maze.hallWidth);
        Assert.True(NavMesh.SamplePosition(exitCell, out var hit, 5f, NavMesh.AllAreas), "no navigation at the exit cell");
        Assert.True(System.Numerics.Vector3.Distance(exitCell, hit.position) < 5f);
    }

    [Fact]
    public void Without_a_shared_level_the_controller_plays_level_200_and_keeps_the_new_instance_at_0()
    {
        using var round = new RoundFixture();
        // The scene is not loaded here, so no level is shared when the controller starts. The
        // constructor component goes on first and is there when the controller is added.
        var host = new GameObject("LevelController");
        host.AddComponent<MazeConstructor>();
        host.AddComponent<GameController>();
        round.Host.Step();

        Assert.Equal(0, LevelControl.instance!.currentLevel);
        Assert.Equal(MazeSize.ForLevel(200), host.GetComponent<MazeConstructor>()!.data.GetLength(0));
    }

    [Fact]
    public void Waves_of_up_to_two_start_after_the_respawn_time_on_the_walkable_floor()
    {
        using var round = new RoundFixture(level: 1);
        round.Load();
        var spawner = round.GameManager.enemySpawner!.GetComponent<EnemySpawner>()!;
        round.CrossIn();

        // CrossIn has already stepped a few frames since the start, and the margin of 0.2 s
        // absorbs them.
        round.Host.RunFor(spawner.respawnDuration - 0.2);
        Assert.Empty(GameObject.FindObjectsOfType<Chasing>());
        // Ends at least 0.3 s past the respawn time, enough for the first wave.
        round.Host.RunFor(0.5);

        // A ring point with no floor within reach (beyond the maze's edge) spawns nothing.
        var zombies = GameObject.FindObjectsOfType<Chasing>();
        Assert.InRange(zombies.Length, 1, 2);
        foreach (var zombie in zombies)
        {
            Assert.Same(round.Player, zombie.target);
            Assert.True(NavMesh.SamplePosition(zombie.transform.position, out _, 1f, NavMesh.AllAreas), $"zombie off the floor at {zombie.transform.position}");
        }
    }
}
