using System.Collections;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// Runs the arena: bakes its navigation, wakes the game manager (the player and the spawner), lets the waves
/// begin when the countdown ends, and on the player's death stops them and shows the caption, the score and the way back.
/// </summary>
public sealed class ArenaController : MonoBehaviour
{
    public const float CountdownSeconds = 10f;
    public const string DeadCaption = "You died!";

    public NetworkManager? gameManager;
    public NavMeshSurface? surface;
    public GameObject? deadScreen;
    public PlaySceneMarker? marker;
    public ArenaStats? stats;
    private bool _over;

    protected override void Start()
    {
        surface?.BuildNavMesh();
        gameManager?.gameObject.SetActive(true);
        StartCoroutine(BeginAfterCountdown());
    }

    private IEnumerator BeginAfterCountdown()
    {
        yield return new WaitForSeconds(CountdownSeconds);
        if (gameManager is not null && !_over) gameManager.gameStarted = true;
    }

    protected override void Update()
    {
        if (_over || gameManager?.playerScript is not { isDestroyed: true }) return;
        _over = true;
        gameManager.gameStarted = false;
        stats?.Finish();
        deadScreen?.SetActive(true);
        if (marker is not null) marker.captureMouse = false;
    }

    /// <summary>The dead screen's "Restart" button.</summary>
    public void Restart()
    {
        var world = World.Current;
        if (world is null) return;
        string scene = world.ActiveScene.name;
        var services = PlayFabController.PFC;
        if (services is { IsDestroyed: false }) services.goToScene(scene, Color.black, Color.white, -1, "");
        else world.LoadScene(scene);
    }
}
