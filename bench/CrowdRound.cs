using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Maze;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Movement;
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

    private const int CrowdSeed = 7;

    /// <summary>Loads "Running" into the current world, stepping it with <paramref name="step"/> until the player exists.</summary>
    public static CrowdRound Start(World world, Action step)
    {
        PlayFabController.PFC = null;
        LevelControl.instance = null;
        world.LoadScene(SceneNames.Running);
        return Enter(step);
    }

    /// <summary>Steps a round that is loading with <paramref name="step"/> until its player exists.</summary>
    public static CrowdRound Enter(Action step)
    {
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
        // Every crowd starts the shared generator alike, so the passes of a phase repeat one another exactly.
        SharedRandom.InitState(CrowdSeed);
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
        var rng = new Random(CrowdSeed);
        for (int i = 0; i < count; i++)
        {
            if (!NavMesh.SamplePosition(floors[rng.Next(floors.Count)], out var hit, 10f, NavMesh.AllAreas)) continue;
            EnemySpawner.Recolour(GameObject.Instantiate(templates[i % 2], hit.position, Quaternion.Identity), RunningZombies.SkinColors);
        }
    }

    /// <summary>
    /// A floor cell in the middle of the maze: a straight corridor cell, or a junction of three or four ways;
    /// with the direction of its longest open arm.
    /// </summary>
    public (int Row, int Column, int DRow, int DColumn) FindSpot(bool junction)
    {
        var grid = Maze.data;
        int rows = grid.GetLength(0), cols = grid.GetLength(1);
        bool Floor(int r, int c) => r >= 0 && c >= 0 && r < rows && c < cols && grid[r, c] == 0;
        int Run(int r, int c, int dr, int dc)
        {
            int n = 0;
            while (Floor(r + dr * (n + 1), c + dc * (n + 1))) n++;
            return n;
        }
        (int R, int C, int Dr, int Dc) best = (0, 0, 0, 0);
        float bestScore = float.MinValue;
        (int, int)[] ways = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        for (int r = 1; r < rows - 1; r++)
            for (int c = 1; c < cols - 1; c++)
            {
                if (!Floor(r, c)) continue;
                int open = ways.Count(w => Floor(r + w.Item1, c + w.Item2));
                bool straight = Floor(r + 1, c) && Floor(r - 1, c) && !Floor(r, c + 1) && !Floor(r, c - 1) ||
                                Floor(r, c + 1) && Floor(r, c - 1) && !Floor(r + 1, c) && !Floor(r - 1, c);
                if (junction ? open < 3 : !straight) continue;
                var (dr, dc) = ways.MaxBy(w => Run(r, c, w.Item1, w.Item2));
                float central = -MathF.Abs(r - rows / 2f) - MathF.Abs(c - cols / 2f);
                float score = (junction ? open * 100 : 0) + Run(r, c, dr, dc) * 4 + central;
                if (score > bestScore) (bestScore, best) = (score, (r, c, dr, dc));
            }
        return best;
    }

    /// <summary>Where the benchmarks stand the player: in a straight corridor, or in an open junction.</summary>
    public enum Spot { Corridor, Junction }

    /// <summary>Stands the player in the middle of the maze at <paramref name="spot"/>, looking down its longest open arm.</summary>
    public void Place(Spot spot)
    {
        var (row, column, dRow, dColumn) = FindSpot(spot == Spot.Junction);
        float w = Maze.hallWidth;
        Stand(new Vector3(column * w, 1f, row * w), MathF.Atan2(dColumn, dRow) * Mathf.Rad2Deg);
    }

    /// <summary>Puts the player at <paramref name="position"/> with the camera held at <paramref name="yaw"/> degrees.</summary>
    public void Stand(Vector3 position, float yaw)
    {
        Player.transform.position = position;
        // The camera holds this heading: the walker no longer turns it with the phone (nor walks).
        var walker = Player.GetComponent<GyroMover>()!;
        if (walker.cam is { } camera)
        {
            Camera = camera;
            walker.cam = null;
        }
        Camera!.transform.rotation = Rotation.Euler(0f, yaw, 0f);
    }

    /// <summary>The player's camera once <see cref="Stand"/> has taken it over.</summary>
    public Camera? Camera { get; private set; }
}
