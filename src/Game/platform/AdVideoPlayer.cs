using System.Globalization;
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Platform;

/// <summary>
/// The desktop stand-in for a video advertisement: a full-screen overlay with a progress bar and a countdown
/// that runs on real time, so it plays while the game is paused, and survives scene loads so that its result
/// still arrives.
/// </summary>
public sealed class AdVideoPlayer : MonoBehaviour
{
    public const float DefaultDuration = 10f;
    public const float DefaultSkipAfter = 3f;

    public float duration = DefaultDuration;
    public float skipAfter = DefaultSkipAfter;
    public string placementId = "";

    private Action<ShowResult>? _callback;
    private Image? _bar;
    private Image? _picture;
    private Text? _countdown;
    private GameObject? _skip;
    private double _startedAt;
    private bool _ended;

    public bool IsEnded => _ended;
    public bool SkipVisible => _skip is { activeSelf: true };

    /// <summary>Opens the overlay in the current scene; the result goes to <paramref name="callback"/>.</summary>
    public static AdVideoPlayer Create(string placementId, Action<ShowResult>? callback, float duration = DefaultDuration)
    {
        var root = new GameObject("AdVideo");
        UiWidgets.Canvas(root, 2000);
        UiWidgets.Fill(root.transform, "Backdrop", UiPalette.Backdrop, blocksPointer: true);
        var picture = UiFactory.Panel(root.transform, "Picture", Color.gray, UiFactory.Centre, new Vector2(0, 40), new Vector2(640, 360), 12f);
        picture.raycastTarget = false;
        UiFactory.Label(root.transform, "Title", "Advertisement", 44, UiFactory.Centre, new Vector2(0, 40), new Vector2(640, 80), bold: true);
        UiFactory.Label(root.transform, "Placement", placementId, 20, UiFactory.Centre, new Vector2(0, -10), new Vector2(640, 30));
        var countdown = UiFactory.Label(root.transform, "Countdown", "", 28, new Vector2(1, 1), new Vector2(-30, -30), new Vector2(160, 40),
            TextAnchor.MiddleRight);
        UiFactory.Panel(root.transform, "BarBackground", UiPalette.Surface, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(900, 14), 7f)
            .raycastTarget = false;
        var bar = UiFactory.Panel(root.transform, "Bar", UiPalette.Accent, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(900, 14), 7f);
        bar.type = ImageType.Filled;
        bar.fillAmount = 0f;
        bar.raycastTarget = false;

        var player = root.AddComponent<AdVideoPlayer>();
        var skip = UiFactory.Button(root.transform, "SkipButton", "Skip", new Vector2(1, 0), new Vector2(-30, 100), new Vector2(140, 48),
            () => player.End(ShowResult.Skipped));
        skip.gameObject.SetActive(false);

        player.placementId = placementId;
        player.duration = duration;
        player._callback = callback;
        player._bar = bar;
        player._picture = picture;
        player._countdown = countdown;
        player._skip = skip.gameObject;
        player._startedAt = Time.realtimeSinceStartupAsDouble;
        GameObject.DontDestroyOnLoad(root);
        return player;
    }

    protected override void Update()
    {
        if (_ended) return;
        float t = (float)(Time.realtimeSinceStartupAsDouble - _startedAt);
        if (t >= duration)
        {
            End(ShowResult.Finished);
            return;
        }
        if (_bar is not null) _bar.fillAmount = duration <= 0f ? 1f : t / duration;
        if (_picture is not null) _picture.color = Color.FromHsv(t * 0.1f, 0.45f, 0.55f);
        if (_countdown is not null) _countdown.text = ((int)MathF.Ceiling(duration - t)).ToString(CultureInfo.InvariantCulture) + " s";
        if (_skip is not null && t >= skipAfter && !_skip.activeSelf) _skip.SetActive(true);
    }

    /// <summary>Closes the overlay and reports <paramref name="result"/> once; later calls do nothing.</summary>
    public void End(ShowResult result)
    {
        if (_ended) return;
        _ended = true;
        GameObject.Destroy(gameObject);
        _callback?.Invoke(result);
    }
}
