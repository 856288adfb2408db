using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Services;

/// <summary>
/// A progress bar on the fader while the next scene loads behind it: shown once the fade has covered the
/// screen and the load is not done, filled by the loader's progress fraction, so a slow load is not a frozen
/// frame. The new scene's fader shows it too until that scene's first frame (where its heavy set-up runs)
/// is over.
/// </summary>
public sealed class LoadingBar : MonoBehaviour
{
    public Image? fader;
    public GameObject? bar;
    public RectTransform? fill;
    public float width = 360f;

    protected override void OnEnable() => LateUpdate();

    protected override void LateUpdate()
    {
        var load = PlayFabController.PFC?.currentLoad;
        bool covered = fader is not null && fader.color.a >= 0.99f;
        bool show = covered && load is { isDone: false };
        if (bar is not null && bar.activeSelf != show) bar.SetActive(show);
        if (show && fill is not null) fill.sizeDelta = fill.sizeDelta with { X = width * Math.Clamp(load!.progress, 0f, 1f) };
    }
}
