using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// "PrefabManager" with the zombie templates "MaleZombie" and "FemaleZombie" (the figure with pursuit, health,
/// reward, enemy mark, animation, voice and a body), and the spawner's tuning for the maze's scale: the player
/// walks at about 30 units a second through 37.5-wide corridors, so zombies at 14 are outrun in a straight
/// corridor but catch a player who dithers.
/// </summary>
public static class RunningZombies
{
    public const float Radius = 6f;

    public static readonly Color[] SkinColors =
    [
        new(0.48f, 0.58f, 0.42f), new(0.55f, 0.62f, 0.5f), new(0.42f, 0.5f, 0.44f), new(0.58f, 0.58f, 0.54f), new(0.4f, 0.44f, 0.36f),
    ];

    public static PrefabManager CreatePrefabManager()
    {
        var manager = new GameObject("PrefabManager").AddComponent<PrefabManager>();
        manager.prefabs =
        [
            new PrefabItem { key = "MaleZombie", prefab = CreateTemplate(ZombieKind.Male) },
            new PrefabItem { key = "FemaleZombie", prefab = CreateTemplate(ZombieKind.Female) },
        ];
        return manager;
    }

    public static GameObject CreateTemplate(ZombieKind kind)
    {
        var root = ZombieFigure.CreateTemplate(kind);
        // Zombies roam the maze: the renderer skips those its walls hide. No pose (arms out, lying dead) reaches
        // further from the feet than the figure is tall.
        foreach (var part in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            part.occludable = true;
            part.occlusionReach = ZombieFigure.Height(kind);
        }
        root.AddComponent<Chasing>();
        root.AddComponent<PlayerPassesThrough>();
        var agent = root.AddComponent<NavMeshAgent>();
        agent.radius = Radius;
        agent.height = ZombieFigure.Height(kind);
        agent.stoppingDistance = 12f;
        agent.acceleration = 200f;
        agent.angularSpeed = 360f;
        var health = root.AddComponent<HealthManager>();
        health.removeColliderOnDeath = true;
        root.AddComponent<KillReward>();
        root.AddComponent<EnemyType>().type = EnemyType.Type.BIO;
        root.AddComponent<Animator>().runtimeAnimatorController = ZombieAnimation.Controller(kind);
        var voice = root.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        var body = root.AddComponent<CapsuleCollider>();
        float height = ZombieFigure.Height(kind);
        body.radius = Radius;
        body.height = height;
        body.center = new Vector3(0f, height / 2f, 0f);
        return root;
    }

    /// <summary>Tunes the spawner on <paramref name="obj"/>: two zombies a wave every eight seconds.</summary>
    public static EnemySpawner CreateSpawner(GameObject obj)
    {
        var spawner = obj.AddComponent<EnemySpawner>();
        spawner.respawnDuration = 8f;
        spawner.spawnPoints = [new GameObject("Spawn A", obj.transform), new GameObject("Spawn B", obj.transform)];
        spawner.skinColors = [.. SkinColors];
        spawner.startHealth = 100f;
        spawner.startMoveSpeed = 14f;
        spawner.startDamage = 10f;
        spawner.startEXP = 3;
        spawner.startFund = 5;
        spawner.upgradeDuration = 60f;
        return spawner;
    }
}
