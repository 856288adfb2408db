using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// "PrefabManager" with the zombie templates "MaleZombie" and "FemaleZombie" (the figure with pursuit, health,
/// reward, enemy mark, animation, voice and a body), and the spawner's tuning for the maze's scale: the player
/// walks at about 27 units a second through 37.5-wide corridors, so zombies starting at 12 are outrun in a
/// straight corridor but catch a player who dithers; every half minute they gain 1, up to 18, so a long round
/// gets harder while a straight corridor still outruns them.
/// </summary>
public static class RunningZombies
{
    public const float Radius = 6f;
    /// <summary>
    /// Zombies attack from <see cref="Chasing.AttackReach"/>, stop a little inside it and let the crowd push them
    /// no nearer than this: the figures hold their arms level at their shoulders, above a player's eye, so even
    /// here no part of them comes within about 7 of the camera.
    /// </summary>
    public const float KeepOut = 16f;
    public const float StopAt = 18f;

    public static readonly Color[] SkinColors =
    [
        new(0.48f, 0.58f, 0.42f), new(0.55f, 0.62f, 0.5f), new(0.42f, 0.5f, 0.44f), new(0.58f, 0.58f, 0.54f), new(0.4f, 0.44f, 0.36f),
    ];

    public static PrefabManager CreatePrefabManager()
    {
        var manager = new GameObject(PrefabManager.ObjectName).AddComponent<PrefabManager>();
        manager.prefabs =
        [
            new PrefabItem { key = "MaleZombie", prefab = CreateTemplate(ZombieKind.Male) },
            new PrefabItem { key = "FemaleZombie", prefab = CreateTemplate(ZombieKind.Female) },
            new PrefabItem { key = WeaponBase.BloodEffectKey, prefab = WeaponEffects.Blood() },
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
        var chasing = root.AddComponent<Chasing>();
        chasing.keepOutDistance = KeepOut;
        root.AddComponent<PlayerPassesThrough>();
        var agent = root.AddComponent<NavMeshAgent>();
        agent.radius = Radius;
        agent.height = ZombieFigure.Height(kind);
        agent.stoppingDistance = StopAt;
        agent.acceleration = 200f;
        agent.angularSpeed = 360f;
        var health = root.AddComponent<HealthManager>();
        health.removeColliderOnDeath = true;
        root.AddComponent<KillReward>();
        root.AddComponent<FlinchOnHit>();
        root.AddComponent<EnemyType>().type = EnemyType.Type.BIO;
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = ZombieAnimation.Controller(kind);
        // Nothing reads a zombie's joints but the renderer, so a zombie behind walls is not posed.
        animator.cullingMode = AnimatorCullingMode.CullUpdateTransforms;
        animator.cullingReach = ZombieFigure.Height(kind);
        var library = SoundLibrary.Shared;
        // The root's source plays the swipe (the pursuit's main clip) and the death; a child voice groans.
        var sounds = Positional(root.AddComponent<AudioSource>());
        sounds.clip = library.ZombieAttack;
        root.GetComponent<Chasing>()!.deathSound = library.ZombieDeath;
        var groans = root.AddComponent<ZombieVoice>();
        groans.voice = Positional(new GameObject("Voice", root.transform).AddComponent<AudioSource>());
        groans.voice.transform.localPosition = new Vector3(0f, ZombieFigure.Height(kind) * 0.9f, 0f);
        groans.groans = library.ZombieGroans;
        groans.basePitch = kind == ZombieKind.Female ? 1.25f : 1f;
        var body = root.AddComponent<CapsuleCollider>();
        float height = ZombieFigure.Height(kind);
        body.radius = Radius;
        body.height = height;
        body.center = new Vector3(0f, height / 2f, 0f);
        return root;
    }

    /// <summary>A zombie's sounds are heard from where it stands, as effects, fading out at about a dozen corridors.</summary>
    private static AudioSource Positional(AudioSource source)
    {
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        source.minDistance = 20f;
        source.maxDistance = 450f;
        source.outputAudioMixerGroup = AudioMixers.Sfx;
        return source;
    }

    /// <summary>Tunes the spawner on <paramref name="obj"/>: two zombies a wave every eight seconds, an upgrade every thirty.</summary>
    public static EnemySpawner CreateSpawner(GameObject obj)
    {
        var spawner = obj.AddComponent<EnemySpawner>();
        spawner.respawnDuration = 8f;
        spawner.spawnPoints = [new GameObject("Spawn A", obj.transform), new GameObject("Spawn B", obj.transform)];
        spawner.skinColors = [.. SkinColors];
        spawner.startHealth = 100f;
        spawner.startMoveSpeed = 12f;
        spawner.startDamage = 10f;
        spawner.startEXP = 3;
        spawner.startFund = 5;
        spawner.upgradeDuration = 30f;
        return spawner;
    }
}
