using System.Collections;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Platform;

namespace OutbreakMaze.Game.Services;

/// <summary>
/// The service object that lives for the whole run: stored counters, the lives ledger, videos, the message
/// dialog and faded scene transitions. Created in the first scene; a later copy removes itself.
/// </summary>
[FindsObject(FaderHandler.ObjectName, Carrying = typeof(FaderHandler))]
public sealed partial class PlayFabController : MonoBehaviour
{
    public AES? crypt;
    public int maxLives = 5;
    public int livesWaitTime = 600;
    private static readonly RunLocal<PlayFabController?> Shared = new(static () => null);
    /// <summary>The run's one service object (each world's own).</summary>
    public static PlayFabController? PFC { get => Shared.Value; set => Shared.Value = value; }
    /// <summary>The dialog template: "Container" holding "Title", "Text" and "Buttons" with "OkButton" and "CancelButton".</summary>
    public GameObject? message;
    /// <summary>The banner template that says progress cannot be saved; one copy lives as long as the service object.</summary>
    public GameObject? saveNotice;
    /// <summary>The template of the sound captions; one copy lives as long as the service object.</summary>
    public GameObject? captions;
    public bool sceneIsLoading;
    private bool readyForMenu;
    private readonly List<GameObject> _overlays = [];

    /// <summary>Now, as whole UTC seconds since 1970.</summary>
    public Func<long> utcClock = UtcClock.System;
    /// <summary>The advertising service; by default the desktop stand-in with videos always ready.</summary>
    public IAdvertisingService? adService;

    private AES Crypt => crypt ??= new AES();

    private IAdvertisingService Ads => adService ??= new DesktopAdService(AdReadiness.Ready);

    protected override void Start()
    {
        if (PFC is null || PFC.IsDestroyed)
        {
            PFC = this;
            GameObject.DontDestroyOnLoad(gameObject);
            foreach (var template in new[] { saveNotice, captions })
            {
                if (template is null) continue;
                var overlay = GameObject.Instantiate(template);
                GameObject.DontDestroyOnLoad(overlay);
                _overlays.Add(overlay);
            }
        }
        else if (PFC != this)
        {
            // A copy that goes must not run the first scene's intro against the new scene's fader.
            GameObject.Destroy(gameObject);
            return;
        }
        crypt = new AES();
        if (!PrefKeys.Startup.IsStored)
        {
            fillLives();
            PrefKeys.Startup.Set();
            PlayerPrefs.Save();
        }
        StartCoroutine(fadeIntro());
    }

    protected override void OnDestroy()
    {
        if (PFC != this) return;
        PFC = null;
        foreach (var overlay in _overlays) GameObject.Destroy(overlay);
    }

    /// <summary>Lets the intro go on to the menu once its own wait is over.</summary>
    public void markReadyForMenu() => readyForMenu = true;

    /// <summary>The player pressed a key on the title: go on to the menu now, without waiting out the fade.</summary>
    public void skipIntro()
    {
        _introSkipped = true;
        readyForMenu = true;
    }

    private bool _introSkipped;

    private IEnumerator fadeIntro()
    {
        var fader = FindFader();
        if (fader is null)
        {
            Debug.LogError("The intro found no \"Fader\" with a FaderHandler; it goes on without waiting for a fade.");
        }
        else
        {
            fader.SetCaption("");
            fader.fadeColor = Color.black;
            // A key pressed during the title's fade-in or its hold goes on at once: the title answers the first key.
            while (fader.isFading && !_introSkipped) yield return null;
            double started = Time.realtimeSinceStartupAsDouble;
            while (Time.realtimeSinceStartupAsDouble - started < fader.fadeSpeed && !_introSkipped) yield return null;
        }
        while (!readyForMenu) yield return null;
        goToScene(SceneNames.Menu, Color.white, Color.white, 3, "");
    }

    private static FaderHandler? FindFader() => GameObject.Find(FaderHandler.ObjectName)?.GetComponent<FaderHandler>();
}
