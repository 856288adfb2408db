using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Services;

/// <summary>
/// Fades the scene object "Fader" (a full-screen image with a caption child "Text") to or from a colour on
/// real time, so fades run while the game is paused, and fades the master volume along with the picture.
/// </summary>
[FindsChild(CaptionName)]
public sealed class FaderHandler : MonoBehaviour
{
    public const string ObjectName = "Fader";
    public const string CaptionName = "Text";

    public const string MasterVolume = "MasterVol";
    public const float Silence = -80f;

    /// <summary>
    /// Used as the fade's length in seconds, so a larger value is slower: at 5, a fade is half done
    /// after 2.5 seconds.
    /// </summary>
    public float fadeSpeed = 5f;
    public bool autoFading;
    public float waitBeforeFadeIn;
    public bool fadeInMusic;
    public Text? fadeText;
    public Color fadeColor = Color.black;
    public Color textColor = Color.white;
    public bool isFading;
    private bool fadingIn = true;
    private float timeStarted;
    private float lerp;
    public SoundManager? sound;
    private Action? currentCallback;
    private Image? fader;

    /// <summary>
    /// Both flags are needed, because fadingIn starts out true and stays true after a fade-in has
    /// ended.
    /// </summary>
    public bool IsFadingIn => isFading && fadingIn;

    protected override void Awake() => FindWidgets();

    protected override void OnEnable()
    {
        // Runs at each enabling, so autoFading must be set before the object is enabled to take
        // effect.
        if (autoFading) fadeIn(null);
    }

    protected override void Start()
    {
        FindWidgets();
        // Wipes any caption that was set before this hook ran.
        SetCaption("");
    }

    public void fadeIn(Action? callback)
    {
        isFading = true;
        fadingIn = true;
        lerp = 0f;
        currentCallback = callback;
        // The start lies in the future by the wait, so progress is negative until then: a wait of
        // 1 second with fadeSpeed 5 begins at -0.2.
        timeStarted = Time.realtimeSinceStartup + waitBeforeFadeIn;
    }

    public void fadeOut(Action? callback)
    {
        isFading = true;
        fadingIn = false;
        timeStarted = Time.realtimeSinceStartup;
        lerp = 0f;
        currentCallback = callback;
    }

    /// <summary>Ends a fade-in now, as if its time were up: the screen clear, the music at its level, the callback called.</summary>
    public void FinishFadeIn()
    {
        if (!IsFadingIn) return;
        Paint(Color.clear, Color.clear);
        if (sound?.mixer is { } mixer) mixer.SetFloat(MasterVolume, sound.musicVolume);
        EndFade();
    }

    public void SetCaption(string caption)
    {
        if (fadeText is not null) fadeText.text = caption;
    }

    protected override void Update()
    {
        if (!isFading) return;
        if (fadingIn)
        {
            // Tested before painting, so the fade ends one update after the step that passed 1 was
            // painted. The test is strict, which is why Progress returns slightly more than 1 for
            // a zero length.
            if (lerp > 1f)
            {
                EndFade();
            }
            else
            {
                lerp = Progress();
                Paint(Color.Lerp(fadeColor, Color.clear, lerp), Color.Lerp(textColor, Color.clear, lerp));
                // Without fadeInMusic the full volume is set from the first step. With it and a
                // musicVolume of 0, the level is -80 at the start and -40 halfway.
                if (sound?.mixer is { } mixer)
                    mixer.SetFloat(MasterVolume, fadeInMusic ? Mathf.Lerp(Silence, sound.musicVolume, lerp) : sound.musicVolume);
            }
            // Goes on only if the callback in EndFade has just called fadeOut, whose first step is
            // then painted in this same update.
            if (fadingIn) return;
        }
        if (!isFading) return;
        if (lerp > 1f)
        {
            EndFade();
            return;
        }
        lerp = Progress();
        Paint(Color.Lerp(Color.clear, fadeColor, lerp), Color.Lerp(Color.clear, textColor, lerp));
        sound?.mixer?.SetFloat(MasterVolume, Mathf.Lerp(sound.musicVolume, Silence, lerp));
    }

    /// <summary>A zero duration would divide by zero; it completes the fade at once instead.</summary>
    private float Progress() => fadeSpeed > 0f ? (Time.realtimeSinceStartup - timeStarted) / fadeSpeed : 1.0001f;

    private void Paint(Color image, Color caption)
    {
        if (fader is not null) fader.color = image;
        if (fadeText is not null) fadeText.color = caption;
    }

    private void EndFade()
    {
        // The state is cleared before the callback runs; clearing it afterwards would cancel a new
        // fade started by the callback.
        isFading = false;
        lerp = 0f;
        var callback = currentCallback;
        callback?.Invoke();
    }

    private void FindWidgets()
    {
        fader ??= GetComponent<Image>();
        fadeText ??= transform.Find(CaptionName)?.GetComponent<Text>();
    }
}
