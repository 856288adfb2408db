using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Maze;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Scenes;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Bench;

/// <summary>
/// A round of one level filled with a crowd for the benchmarks: the spawner off, the player unkillable, and
/// zombies put on random floor cells from the templates and recoloured as the spawner recolours them.
/// </summary>
public sealed class CrowdRound
{
    public required GameController Controller { get; init; }
    public required GameObject Player { get; init; }

    public MazeConstructor Maze => Controller.generator!;

    /// <summary>Loads "Running" into the current world, stepping it with <paramref name="step"/> until the player exists.</summary>
    public static CrowdRound Start(World world, Action step)
    {
        PlayFabController.PFC = null;
        LevelControl.instance = null;
        world.LoadScene(RunningScene.Name);
        NetworkManager? manager = null;
        for (int i = 0; i < 600 && manager?.PlayerInstance is null; i++)
        {
            step();
            manager = GameObject.Find("LevelController")?.GetComponent<GameController>()?.GameManager;
        }
        var controller = GameObject.Find("LevelController")!.GetComponent<GameController>()!;
        var player = controller.GameManager!.PlayerInstance ?? throw new InvalidOperationException("The round made no player.");
        controller.GameManager.enemySpawner!.GetComponent<EnemySpawner>()!.enabled = false;
        // The crowd, not the clock or the player's health, decides how long the round lasts here.
        player.GetComponent<HealthManager>()!.SetHealth(1e9f);
        controller.timeLimit = 100_000;
        return new CrowdRound { Controller = controller, Player = player };
    }

    /// <summary>
    /// Zombies on random floor cells at least <paramref name="clearCells"/> cells (along rows or columns) from
    /// the player, each recoloured from the shared generator as the spawner does.
    /// </summary>
    public void SpawnCrowd(int count, int clearCells = 0)
    {
        var prefabs = PrefabManager.GetInstance()!;
        var templates = new[] { prefabs.GetPrefab("MaleZombie")!, prefabs.GetPrefab("FemaleZombie")! };
        foreach (var t in templates)
        {
            t.GetComponent<Chasing>()!.target = Player;
            t.GetComponent<NavMeshAgent>()!.speed = 14f;
        }
        var floors = new List<Vector3>();
        var grid = Maze.data;
        var player = Player.transform.position / Maze.hallWidth;
        for (int r = 1; r < grid.GetLength(0) - 1; r++)
            for (int c = 1; c < grid.GetLength(1) - 1; c++)
                if (grid[r, c] == 0 && MathF.Max(MathF.Abs(r - player.Z), MathF.Abs(c - player.X)) >= clearCells) floors.Add(new Vector3(c * Maze.hallWidth, 0f, r * Maze.hallWidth));
        var rng = new Random(7);
        for (int i = 0; i < count; i++)
        {
            if (!NavMesh.SamplePosition(floors[rng.Next(floors.Count)], out var hit, 10f, NavMesh.AllAreas)) continue;
            EnemySpawner.Recolour(GameObject.Instantiate(templates[i % 2], hit.position, Quaternion.Identity), RunningZombies.SkinColors);
        }
    }
}
