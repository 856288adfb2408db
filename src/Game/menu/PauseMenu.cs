using OutbreakMaze.Engine;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// Pauses a play scene on the pause key or when the window loses focus: time scale 0, the scene's sounds paused
/// and the menus' <see cref="music"/> playing instead, the cursor let go, the pause panel shown. The round clock
/// counts real time, so the time spent paused is held back (<see cref="HeldSeconds"/>) and given back exactly.
/// Regaining focus does not resume; Resume, the back key or the pause key do. While the help overlay (F1) is open
/// the scene is held the same way, without the panel or the music, and it goes on when the overlay closes. An open
/// dialog (any other menu navigator, such as the in-round offers) keeps its keys: the pause never opens over it,
/// nor during a scene change.
/// </summary>
public sealed class PauseMenu : MonoBehaviour
{
    public GameObject? panel;
    public GameObject? options;
    public GameObject? controls;
    public PlaySceneMarker? marker;
    /// <summary>Plays while the game is paused; the scene's own sounds wait, paused, until it resumes.</summary>
    public AudioSource? music;
    /// <summary>What Leave does (a back-out in a round); runs with the game still frozen.</summary>
    public Action? leave;

    private readonly List<AudioSource> _pausedSources = [];
    private double _pausedAt;
    private double _held;
    private float _timeScale = 1f;
    private bool _captureMouse = true;
    private bool _wasFocused = true;
    private bool _leaving;
    private bool _heldForHelp;
    private int _changedFrame = -1;

    public bool paused { get; private set; }

    /// <summary>Real seconds the game has been paused, this pause included.</summary>
    public float HeldSeconds => (float)(_held + (paused ? Time.realtimeSinceStartupAsDouble - _pausedAt : 0));

    protected override void Update()
    {
        bool focused = Application.isFocused;
        bool focusLost = _wasFocused && !focused;
        _wasFocused = focused;
        if (_leaving || Time.frameCount == _changedFrame) return;
        if (HoldForHelp()) return;
        if (!paused)
        {
            if ((focusLost || Input.GetActionDown(GameBindings.Pause)) && CanPause()) Pause();
        }
        else if (Input.GetActionDown(GameBindings.Pause) && !OtherPanelOpen()) Resume();
    }

    public void Pause() => Pause(showPanel: true);

    private void Pause(bool showPanel)
    {
        if (paused) return;
        paused = true;
        _changedFrame = Time.frameCount;
        _pausedAt = Time.realtimeSinceStartupAsDouble;
        _timeScale = Time.timeScale;
        Time.timeScale = 0f;
        foreach (var source in GameObject.FindObjectsOfType<AudioSource>())
        {
            if (!source.isActiveAndEnabled || source == music) continue;
            source.Pause();
            _pausedSources.Add(source);
        }
        if (marker is not null)
        {
            _captureMouse = marker.captureMouse;
            marker.captureMouse = false;
        }
        panel?.SetActive(showPanel);
        if (showPanel) music?.Play();
    }

    /// <summary>Holds the scene while the help is open and lets it go when the help closes; true while it holds.</summary>
    private bool HoldForHelp()
    {
        if (Input.helpShown && !paused && CanPause())
        {
            _heldForHelp = true;
            Pause(showPanel: false);
        }
        else if (!Input.helpShown && _heldForHelp)
        {
            _heldForHelp = false;
            Resume();
        }
        return _heldForHelp;
    }

    public void Resume()
    {
        if (!paused || _leaving) return;
        _heldForHelp = false;
        _held += Time.realtimeSinceStartupAsDouble - _pausedAt;
        paused = false;
        _changedFrame = Time.frameCount;
        Time.timeScale = _timeScale;
        music?.Stop();
        foreach (var source in _pausedSources)
            if (!source.IsDestroyed) source.UnPause();
        _pausedSources.Clear();
        if (marker is not null) marker.captureMouse = _captureMouse;
        options?.SetActive(false);
        controls?.SetActive(false);
        panel?.SetActive(false);
    }

    /// <summary>Leaves the scene through <see cref="leave"/>; the game stays frozen until the scene is gone.</summary>
    public void Leave()
    {
        if (!paused || _leaving) return;
        _leaving = true;
        panel?.SetActive(false);
        leave?.Invoke();
    }

    public void OpenOptions() => options?.SetActive(true);
    public void CloseOptions() => options?.SetActive(false);
    public void OpenControls() => controls?.SetActive(true);
    public void CloseControls() => controls?.SetActive(false);

    /// <summary>A frozen scene must not leave its time scale to the next one.</summary>
    protected override void OnDestroy()
    {
        if (paused) Time.timeScale = 1f;
    }

    private bool CanPause()
    {
        if (PlayFabController.PFC is { sceneIsLoading: true }) return false;
        foreach (var navigator in GameObject.FindObjectsOfType<MenuNavigator>())
            if (navigator.isActiveAndEnabled) return false;
        return true;
    }

    private bool OtherPanelOpen() => options is { activeSelf: true } || controls is { activeSelf: true };
}
