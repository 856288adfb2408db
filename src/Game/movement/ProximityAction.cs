using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// Turns the player's distance into wired-up calls: enter and exit once per crossing of
/// <see cref="maxDistance"/>, stay every frame while near, away every frame while not.
/// </summary>
[FindsObject(NetworkManager.ObjectName, Carrying = typeof(NetworkManager))]
public class ProximityAction : MonoBehaviour
{
    public float maxDistance;
    public BoundCallList onTriggerEnter = new();
    public BoundCallList onTriggerExit = new();
    public BoundCallList onTriggerStay = new();
    public BoundCallList onTriggerAway = new();
    /// <summary>The round controller, whose game manager's player is measured to.</summary>
    public GameController? GM;
    public bool triggered;
    private NetworkManager? _gameManager;

    protected override void Start()
    {
        GM = GameObject.Find(GameController.ObjectName)?.GetComponent<GameController>();
        // Scenes without a round (the walk-through) still have a game manager that makes the player.
        _gameManager = GM?.GameManager ?? GameObject.Find(NetworkManager.ObjectName)?.GetComponent<NetworkManager>();
    }

    protected override void Update()
    {
        // The player made from the template is the one that walks; the template itself never moves.
        var player = _gameManager?.PlayerInstance ?? _gameManager?.player;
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
