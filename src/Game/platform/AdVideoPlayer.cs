/*
 * Builds a video card in code and plays it against the real-time clock. Create assembles the
 * widget tree, hands the moving parts to the component and stamps the start time; Update then
 * derives the whole picture from the seconds since that stamp, so no animation state builds up
 * between frames. Running out of time and pressing Skip both go through End, as does a caller that
 * stops the video early, and End closes the card and passes on the result.
 */
using System.Globalization;
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;

namespace OutbreakMaze.Game.Platform;

/// <summary>
/// The desktop stand-in for a video advertisement: a sponsored video card over the dimmed screen (a little
/// animated spot for the game's own toilet paper, a progress bar, the seconds left and Skip once allowed),
/// on real time, so it plays while the game is paused, and surviving scene loads so that its result arrives.
/// </summary>
public sealed class AdVideoPlayer : MonoBehaviour
{
    public const float DefaultDuration = 10f;
    public const float DefaultSkipAfter = 3f;

    /// <summary>The spot's lines, one after another while it plays.</summary>
    public static readonly string[] Slogans =
    [
        "Stocked up for the outbreak?",
        "Roll Royce: the softest roll in the maze.",
        "Two-ply. Zombie-proof. Probably.",
    ];

    public float duration = DefaultDuration;
    public float skipAfter = DefaultSkipAfter;
    public string placementId = "";

    private Action<ShowResult>? _callback;
    private Image? _bar;
    private Image? _picture;
    private RectTransform? _product;
    private Text? _slogan;
    private Text? _countdown;
    private Text? _skipWait;
    private GameObject? _skip;
    /// <summary>
    /// Kept as a double because the clock counts from startup and a float would grow coarse in a
    /// long session; the difference taken in Update is small enough for a float.
    /// </summary>
    private double _startedAt;
    private bool _ended;

    public bool IsEnded => _ended;
    public bool SkipVisible => _skip is { activeSelf: true };

    /// <summary>
    /// Anchors are fractions of the parent with y growing upward, so offsets from Top are negative
    /// to go down and offsets from Bottom are positive.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);

    /// <summary>Opens the card in the current scene; the result goes to <paramref name="callback"/>.</summary>
    public static AdVideoPlayer Create(string placementId, Action<ShowResult>? callback, float duration = DefaultDuration)
    {
        var root = new GameObject("AdVideo");
        UiWidgets.Canvas(root, 2000);
        UiFactory.Dimmer(root.transform, "Backdrop");
        var card = UiFactory.Card(root.transform, "Card", UiFactory.Centre, new Vector2(0, 20), new Vector2(760, 540)).transform;
        UiFactory.Label(card, "Sponsored", "SPONSORED VIDEO", 18, new Vector2(0f, 1f), new Vector2(32, -22), new Vector2(300, 30),
            TextAnchor.MiddleLeft, bold: true).color = UiPalette.Accent;
        var countdown = UiFactory.Label(card, "Countdown", "", 20, new Vector2(1f, 1f), new Vector2(-32, -22), new Vector2(320, 30),
            TextAnchor.MiddleRight);
        countdown.color = UiPalette.TextMuted;

        var picture = UiFactory.Panel(card, "Picture", Color.gray, Top, new Vector2(0, -66), new Vector2(696, 380), 10f);
        picture.raycastTarget = false;
        var product = UiFactory.Node(picture.transform, "Product", UiFactory.Centre, new Vector2(0, 30), new Vector2(150, 150)).AddComponent<Image>();
        product.sprite = HudIcons.ToiletPaper();
        product.preserveAspect = true;
        product.raycastTarget = false;
        var slogan = UiFactory.Label(picture.transform, "Slogan", Slogans[0], 30, Bottom, new Vector2(0, 40), new Vector2(640, 80), bold: true);
        slogan.color = UiPalette.Text;

        UiFactory.Panel(card, "BarBackground", UiPalette.Track, Bottom, new Vector2(0, 70), new Vector2(696, 10), 5f).raycastTarget = false;
        // Has the same anchor, offset and size as the background drawn before it, so the filled
        // share covers the track exactly.
        var bar = UiFactory.Panel(card, "Bar", UiPalette.Accent, Bottom, new Vector2(0, 70), new Vector2(696, 10), 5f);
        bar.type = ImageType.Filled;
        bar.fillAmount = 0f;
        bar.raycastTarget = false;
        var skipWait = UiFactory.Label(card, "SkipWait", "", 20, new Vector2(1f, 0f), new Vector2(-32, 18), new Vector2(240, 40), TextAnchor.MiddleRight);
        skipWait.color = UiPalette.TextMuted;

        // Added before the button is made because the click handler captures the player.
        var player = root.AddComponent<AdVideoPlayer>();
        // The button hangs on the root, not the card, so its offset repeats the card's geometry: x
        // = 380 - 32 - 80 = 268 puts its right edge 32 inside the card's, and y = 20 - 270 + 38 =
        // -212 puts its centre 38 above the card's bottom edge.
        var skip = UiFactory.Button(root.transform, "SkipButton", "Skip  >", UiFactory.Centre, new Vector2(380 - 32 - 80, 20 - 270 + 38),
            new Vector2(160, 44), () => player.End(ShowResult.Skipped));
        skip.gameObject.SetActive(false);

        player.placementId = placementId;
        player.duration = duration;
        player._callback = callback;
        player._bar = bar;
        player._picture = picture;
        player._product = product.rectTransform;
        player._slogan = slogan;
        player._countdown = countdown;
        player._skipWait = skipWait;
        player._skip = skip.gameObject;
        // Stamped after the widgets exist, so the time spent building them does not count as
        // playing time.
        player._startedAt = Time.realtimeSinceStartupAsDouble;
        GameObject.DontDestroyOnLoad(root);
        return player;
    }

    protected override void Update()
    {
        if (_ended) return;
        float t = (float)(Time.realtimeSinceStartupAsDouble - _startedAt);
        // Tested before anything is drawn: past this point t is below duration, and a duration of
        // zero or less finishes on the first update.
        if (t >= duration)
        {
            End(ShowResult.Finished);
            return;
        }
        if (_bar is not null) _bar.fillAmount = duration <= 0f ? 1f : t / duration;
        // The hue sways between 0.47 and 0.63.
        if (_picture is not null) _picture.color = Color.FromHsv(0.55f + 0.08f * MathF.Sin(t * 0.6f), 0.45f, 0.5f);
        if (_product is not null)
        {
            // The absolute sine makes a bounce, from 40 up to 54 and sharply back; it replaces the
            // offset given in Create.
            _product.anchoredPosition = new Vector2(0, 40 + 14 * MathF.Abs(MathF.Sin(t * 3f)));
            _product.rotation = 8f * MathF.Sin(t * 1.5f);
        }
        // Each line gets an equal share of the duration: at 4 s of 10 with three lines, 4 / 10 * 3
        // = 1.2 selects index 1. The remainder keeps the index inside the array.
        if (_slogan is not null) _slogan.text = Slogans[(int)(t / Math.Max(0.1f, duration) * Slogans.Length) % Slogans.Length];
        // Rounded up, so 0.8 s left still reads 1 and the countdown does not show 0.
        int left = (int)MathF.Ceiling(duration - t);
        if (_countdown is not null) _countdown.text = "Ends in " + left.ToString(CultureInfo.InvariantCulture) + " s";
        bool canSkip = t >= skipAfter;
        if (_skipWait is not null)
            _skipWait.text = canSkip ? "" : "Skip in " + ((int)MathF.Ceiling(skipAfter - t)).ToString(CultureInfo.InvariantCulture) + " s";
        // If skipAfter is not below duration, the finish comes first and the button stays hidden.
        if (_skip is not null && canSkip && !_skip.activeSelf) _skip.SetActive(true);
    }

    /// <summary>Closes the overlay and reports <paramref name="result"/> once; later calls do nothing.</summary>
    public void End(ShowResult result)
    {
        if (_ended) return;
        // Set before the callback runs, so a handler that calls End again changes nothing, and one
        // that asks for another video finds this one already ended.
        _ended = true;
        GameObject.Destroy(gameObject);
        _callback?.Invoke(result);
    }
}
