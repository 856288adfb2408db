using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// The scene's game manager on "GameManager": on its first activation it creates the player at the spawn
/// point and switches on the in-game UI and the enemy spawner; waves run while <see cref="gameStarted"/>.
/// </summary>
public sealed class NetworkManager : MonoBehaviour
{
    public const string ObjectName = "GameManager";
    /// <summary>The player templates' name, and the name of the instance made from one.</summary>
    public const string PlayerTemplateName = "Player";
    public const string PlayerInstanceName = PlayerTemplateName + "(Clone)";

    public string version = "v0.0.1";
    public string roomName = "zombie-fps-test";
    public string playerName = "Player";
    public List<GameObject> players = [];
    public GameObject? player;
    public Player? playerScript;
    public GameObject? spawnPoint;
    public GameObject? enemySpawner;
    public GameObject? lobbyCam;
    public GameObject? lobbyUI;
    public GameObject? inGameUI;
    public Text? statusText;
    public bool gameStarted;

    public IReadOnlyList<GameObject> Players => players;

    /// <summary>The player instance made from the template.</summary>
    public GameObject? PlayerInstance { get; private set; }

    protected override void Start()
    {
        lobbyCam?.SetActive(false);
        lobbyUI?.SetActive(false);
        if (player is not null && spawnPoint is not null)
        {
            PlayerInstance = GameObject.Instantiate(player, spawnPoint.transform.position, spawnPoint.transform.rotation);
            playerScript = PlayerInstance.GetComponent<Player>();
        }
        inGameUI?.SetActive(true);
        enemySpawner?.SetActive(true);
        var spawner = enemySpawner?.GetComponent<EnemySpawner>();
        if (spawner is not null) spawner.target = PlayerInstance;
    }
}
