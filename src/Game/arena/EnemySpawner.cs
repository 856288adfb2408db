/*
 * Runs the arena's waves and their rising difficulty. Once the game manager reports the game as
 * started, Update advances two independent timers: one sends a wave through SpawnEnemy, the other
 * raises the shared current stats through UpgradeEnemy. SpawnOne writes those stats onto a zombie
 * template before cloning it, so an upgrade reaches later zombies through the template. Start must
 * run first, because it fills the stats, the templates and the game manager reference.
 */
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// Sends a wave every few seconds — one zombie per spawn entry, on the navigation surface on a wide circle
/// around the target — and makes later waves tougher every minute.
/// </summary>
[FindsObject(NetworkManager.ObjectName, Carrying = typeof(NetworkManager))]
[FindsObject(PrefabManager.ObjectName, Carrying = typeof(PrefabManager))]
public sealed class EnemySpawner : MonoBehaviour
{
    public const float SpawnRadius = 300f;
    /// <summary>
    /// The snapped position may lie this far from the point on the circle, so a zombie can appear
    /// as near as 300 - 250 = 50 units to the target.
    /// </summary>
    public const float SampleDistance = 250f;
    public const int SpawnAreaMask = 1;

    // Enemy Spawn Management
    public float respawnDuration = 5f;
    /// <summary>
    /// Only the count is used, as the number of zombies tried per wave; the entries' positions play
    /// no part.
    /// </summary>
    public List<GameObject> spawnPoints = [];
    /// <summary>
    /// Set by NetworkManager once the player exists; while it is null, each spawn attempt throws
    /// and is logged.
    /// </summary>
    public GameObject? target;
    public List<Color> skinColors = [];

    // Enemy Status
    public float startHealth = 100f;
    public float startMoveSpeed = 1f;
    public float startDamage = 15f;
    public int startEXP = 3;
    public int startFund = 5;
    public float upgradeDuration = 60f;

    private float upgradeTimer;
    private float currentHealth;
    private float currentMoveSpeed;
    private float currentDamage;
    private int currentEXP;
    private int currentFund;
    private NetworkManager? networkManager;
    private float spawnTimer;
    private PrefabManager? prefabManager;
    /// <summary>
    /// Holds one entry per template key, null where the lookup failed; drawing a null entry costs
    /// that one zombie, not the wave.
    /// </summary>
    private readonly List<GameObject?> enemies = [];

    public float CurrentHealth => currentHealth;
    public float CurrentMoveSpeed => currentMoveSpeed;
    public float CurrentDamage => currentDamage;
    public int CurrentEXP => currentEXP;
    public int CurrentFund => currentFund;
    /// <summary>The waves sent so far.</summary>
    public int Waves { get; private set; }

    protected override void Start()
    {
        currentHealth = startHealth;
        currentMoveSpeed = startMoveSpeed;
        currentDamage = startDamage;
        currentEXP = startEXP;
        currentFund = startFund;
        prefabManager = PrefabManager.GetInstance();
        enemies.Add(prefabManager?.GetPrefab("MaleZombie"));
        enemies.Add(prefabManager?.GetPrefab("FemaleZombie"));
        networkManager = GameObject.Find(NetworkManager.ObjectName)?.GetComponent<NetworkManager>();
    }

    /// <summary>
    /// Time before the game starts counts toward neither timer. When both fall due in one frame,
    /// the wave goes out first, with the stats from before the upgrade.
    /// </summary>
    protected override void Update()
    {
        if (networkManager is null || !networkManager.gameStarted) return;
        if (spawnTimer < respawnDuration) spawnTimer += Time.deltaTime;
        else SpawnEnemy();
        if (upgradeTimer < upgradeDuration) upgradeTimer += Time.deltaTime;
        else UpgradeEnemy();
    }

    /// <summary>
    /// Normalizing moves a random point in the disc out to its edge: (0.3, 0.4) with radius 300
    /// becomes (180, 0, 240). A zero vector has no direction, so it falls back to the X axis.
    /// </summary>
    public static Vector3 RandomPointOnCircleEdge(float radius)
    {
        var p = SharedRandom.insideUnitCircle;
        p = p.LengthSquared() > 0 ? Vector2.Normalize(p) : Vector2.UnitX;
        p *= radius;
        return new Vector3(p.X, 0, p.Y);
    }

    private void SpawnEnemy()
    {
        if (spawnTimer < respawnDuration) return;
        for (int i = 0; i < spawnPoints.Count; i++)
        {
            // Caught per zombie, so one failure leaves the rest of the wave to spawn.
            try
            {
                SpawnOne();
            }
            catch (Exception e) when (e is NullReferenceException or InvalidOperationException or ArgumentException or IndexOutOfRangeException)
            {
                Debug.Log("zombie not spawned");
            }
        }
        // Reset even if nothing spawned, so a failed wave waits a full interval and still counts
        // in Waves.
        spawnTimer = 0f;
        Waves++;
    }

    private void SpawnOne()
    {
        var template = enemies[SharedRandom.Range(0, enemies.Count)] ?? throw new InvalidOperationException("No zombie template.");
        var chasing = template.GetComponent<Chasing>() ?? throw new InvalidOperationException("Template lacks Chasing.");
        var agent = template.GetComponent<NavMeshAgent>() ?? throw new InvalidOperationException("Template lacks an agent.");
        var health = template.GetComponent<HealthManager>() ?? throw new InvalidOperationException("Template lacks health.");
        var reward = template.GetComponent<KillReward>() ?? throw new InvalidOperationException("Template lacks a reward.");
        chasing.target = target;
        chasing.damage = currentDamage;
        agent.speed = currentMoveSpeed;
        health.health = currentHealth;
        reward.exp = currentEXP;
        reward.fund = currentFund;
        // The floor of 200 holds until the move speed passes 80.
        agent.angularSpeed = MathF.Max(currentMoveSpeed + 120f, 200f);

        var targetPosition = (target ?? throw new InvalidOperationException("No target.")).transform.position;
        var candidate = RandomPointOnCircleEdge(SpawnRadius) + targetPosition;
        // With no surface in reach this zombie is skipped silently, without a retry.
        if (!NavMesh.SamplePosition(candidate, out var hit, SampleDistance, SpawnAreaMask)) return;
        var p = hit.position;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return;

        var away = p - targetPosition;
        // A spawn almost on top of the target gives no usable direction, hence the identity
        // rotation.
        var rotation = away.LengthSquared() > 1e-6f ? Rotation.LookRotation(away) : Quaternion.Identity;
        Recolour(GameObject.Instantiate(template, p, rotation), skinColors);
    }

    /// <summary>
    /// Gives a new zombie its colours from the shared generator: skin and hair from <paramref name="skinColors"/>,
    /// sweater and trousers of any hue, saturation and value.
    /// </summary>
    public static void Recolour(GameObject zombie, IReadOnlyList<Color> skinColors)
    {
        Paint(zombie, "Body", skinColors[SharedRandom.Range(0, skinColors.Count)]);
        Paint(zombie, "Hair", skinColors[SharedRandom.Range(0, skinColors.Count)]);
        Paint(zombie, "Sweater", SharedRandom.ColorHSV(0, 1, 0, 1, 0, 1));
        Paint(zombie, "Pants", SharedRandom.ColorHSV(0, 1, 0, 1, 0, 1));
    }

    /// <summary>
    /// Throws if the named child or its renderer is missing; SpawnEnemy catches that during a wave,
    /// but other callers of Recolour must handle it.
    /// </summary>
    private static void Paint(GameObject zombie, string child, Color color)
    {
        var renderer = zombie.transform.Find(child)?.GetComponent<MeshRenderer>()
                       ?? throw new InvalidOperationException($"Zombie lacks a renderer on \"{child}\".");
        // The renderer's colour, not a material copy: a crowd sharing its materials draws in batches.
        renderer.color = color;
    }

    private void UpgradeEnemy()
    {
        Debug.Log("ENEMY UPGRADED");
        currentHealth += 5f;
        // Our zombies start faster than 6, so by this rule they never speed up; they toughen by health and damage.
        if (currentMoveSpeed < 6f) currentMoveSpeed += 0.2f;
        // From 15, eighteen upgrades reach 51, where damage stops; health and rewards have no such
        // limit.
        if (currentDamage < 51f) currentDamage += 2f;
        currentEXP += 1;
        currentFund += 1;
        upgradeTimer = 0f;
    }
}
