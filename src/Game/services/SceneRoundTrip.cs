using System.Collections;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Services;

/// <summary>Fades to a scene, stays there a while, and fades back: a check of the transitions from the menu.</summary>
public sealed class SceneRoundTrip : MonoBehaviour
{
    public string target = "";
    public string back = SceneNames.Menu;
    public float staySeconds = 3f;

    /// <summary>Starts a round trip unless a transition is already running.</summary>
    public static void Begin(string target, string back, float staySeconds = 3f)
    {
        if (PlayFabController.PFC is not { sceneIsLoading: false }) return;
        var obj = new GameObject("SceneRoundTrip");
        GameObject.DontDestroyOnLoad(obj);
        var trip = obj.AddComponent<SceneRoundTrip>();
        trip.target = target;
        trip.back = back;
        trip.staySeconds = staySeconds;
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        var services = PlayFabController.PFC;
        if (services is not null)
        {
            services.goToScene(target, Color.black, Color.white, 3, "");
            if (services.sceneIsLoading)
            {
                yield return new WaitWhile(() => services.sceneIsLoading);
                yield return new WaitForSecondsRealtime(staySeconds);
                services.goToScene(back, Color.black, Color.white, 3, "");
            }
        }
        GameObject.Destroy(gameObject);
    }
}
