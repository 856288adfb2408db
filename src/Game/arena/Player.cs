using OutbreakMaze.Engine;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Arena;

/// <summary>Watches the player's health: at zero the player is destroyed for good and its movers stop.</summary>
public sealed class Player : MonoBehaviour
{
    public const string DeadScreenPath = "UI/InGameUI/DeadScreen";

    public HealthManager? healthManager;
    public bool isDestroyed;
    public GameObject? deadScreen;

    protected override void Start()
    {
        healthManager = GetComponent<HealthManager>();
        deadScreen = GameObject.Find(DeadScreenPath);
    }

    protected override void Update()
    {
        if (healthManager is null || !healthManager.IsDead || isDestroyed) return;
        isDestroyed = true;
        foreach (var b in gameObject.GetComponentsInChildren<Behaviour>(includeInactive: true))
            if (StopsWithThePlayer(b)) b.enabled = false;
    }

    /// <summary>What must not act for a dead player: its guns and its walking-in-place mover.</summary>
    private static bool StopsWithThePlayer(Behaviour b) => b is WeaponBase or GyroMover;

    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (hit.collider is null || !hit.gameObject!.CompareTag("BulletCase")) return;
        var own = GetComponent<CharacterController>();
        if (own is not null) Physics.IgnoreCollision(own, hit.collider);
    }

    /// <summary>A player with a body of its own (the maze walker) lets shell cases through the same way.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.collider is null || !collision.gameObject!.CompareTag("BulletCase")) return;
        var own = GetComponent<Collider>();
        if (own is not null) Physics.IgnoreCollision(own, collision.collider);
    }
}
