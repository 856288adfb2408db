/*
 * Speeds up the spawner and checks the place of each zombie the first time it is seen. The round
 * must be loaded and entered before the spawner is changed, and the player is healed every frame
 * so that the attacks do not end the run.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;

namespace OutbreakMaze.Game.Tests.Round;

/// <summary>Where the maze's waves put their zombies.</summary>
public sealed class ZombieSpawnTests : IDisposable
{
    private readonly RoundFixture _round = new(level: 1);

    public void Dispose() => _round.Dispose();

    [Fact]
    public void Zombies_spawn_inside_the_maze_s_walls_never_on_the_gate_pads()
    {
        _round.Load();
        _round.CrossIn();
        var spawner = _round.GameManager.enemySpawner!.GetComponent<EnemySpawner>()!;
        spawner.respawnDuration = 0.05f;
        var maze = _round.Maze;
        // Cells are centred on their indices, so the maze reaches half a hall beyond the first and
        // last centres.
        float half = maze.hallWidth / 2f, far = (maze.data.GetLength(0) - 1) * maze.hallWidth + half;
        var seen = new HashSet<Chasing>();
        for (int frame = 0; frame < 240; frame++)
        {
            _round.Host.Step();
            _round.Player.GetComponent<HealthManager>()!.SetHealth(100f);
            foreach (var zombie in GameObject.FindObjectsOfType<Chasing>())
            {
                // A zombie is checked only in the frame it first appears, so its position is where
                // it spawned and not where it walked.
                if (!seen.Add(zombie)) continue;
                var p = zombie.transform.position;
                Assert.True(p.X > -half && p.X < far && p.Z > -half && p.Z < far, $"a zombie spawned at {p}, outside the maze");
            }
        }
        // Without a minimum count the test would pass even if nothing had spawned.
        Assert.True(seen.Count > 40, $"only {seen.Count} zombies spawned");
    }
}
