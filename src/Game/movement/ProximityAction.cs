using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// Turns the player's distance into wired-up calls: enter and exit once per crossing of
/// <see cref="maxDistance"/>, stay every frame while near, away every frame while not.
/// </summary>
public class ProximityAction : MonoBehaviour
{
    public float maxDistance;
    public BoundCallList onTriggerEnter = new();
    public BoundCallList onTriggerExit = new();
    public BoundCallList onTriggerStay = new();
    public BoundCallList onTriggerAway = new();
    /// <summary>The scene's game manager, whose player object is measured to.</summary>
    public NetworkManager? GameManager;
    public bool triggered;

    protected override void Start() => GameManager = GameObject.Find("GameManager")?.GetComponent<NetworkManager>();

    protected override void Update()
    {
        var player = GameManager?.player;
        if (player is null) return;
        float d = Vector3.Distance(player.transform.position, transform.position);
        if (d < maxDistance)
        {
            if (!triggered)
            {
                triggered = true;
                Debug.Log("go invoke");
                onTriggerEnter.Invoke();
            }
            onTriggerStay.Invoke();
        }
        else
        {
            if (triggered)
            {
                triggered = false;
                onTriggerExit.Invoke();
            }
            onTriggerAway.Invoke();
        }
    }
}
