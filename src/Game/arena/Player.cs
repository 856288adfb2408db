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

    /// <summary>The movers that must not act for a dead player (guns join them when the arena has them).</summary>
    private static bool StopsWithThePlayer(Behaviour b) => b is GyroMover;

    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (hit.collider is null || !hit.gameObject!.CompareTag("BulletCase")) return;
        var own = GetComponent<CharacterController>();
        if (own is not null) Physics.IgnoreCollision(own, hit.collider);
    }
}
