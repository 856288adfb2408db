/*
 * Runs a timed announcement as a coroutine: Start gathers the sound manager, the text and the
 * number of seconds, Countdown steps through them once a second, and the object destroys itself at
 * the end.
 */
using System.Collections;
using System.Globalization;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Arena;

/// <summary>The ten-second countdown shown before a fight; display only, it starts nothing.</summary>
public sealed class StartupText : MonoBehaviour
{
    public Text? text;
    public GlobalSoundManager? globalSoundManager;
    public int remainSeconds;
    public AudioClip? prepare;
    public AudioClip? gameBegins;
    public AudioClip? beep;

    protected override void Start()
    {
        globalSoundManager = GlobalSoundManager.Get();
        Play(prepare);
        text = GetComponent<Text>();
        remainSeconds = 10;
        // Comes last in Start because the coroutine reads text and remainSeconds.
        StartCoroutine(Countdown());
    }

    /// <summary>The countdown line for <paramref name="sec"/> seconds.</summary>
    public void UpdateText(int sec)
    {
        if (text is not null)
            text.text = "Prepare to fight...\nBegins at " + sec.ToString(CultureInfo.InvariantCulture) + " seconds.";
    }

    private IEnumerator Countdown()
    {
        for (int i = remainSeconds; i >= 1; i--)
        {
            // Beeps mark the last five numbers, 5 down to 1; 10 to 6 pass without one.
            if (i < 6) Play(beep);
            UpdateText(i);
            yield return new WaitForSeconds(1f);
        }
        if (text is not null) text.text = "FIGHT!";
        Play(gameBegins);
        // Leaves the final message up for three seconds before the object goes.
        yield return new WaitForSeconds(3f);
        GameObject.Destroy(gameObject);
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null) globalSoundManager?.Play(clip);
    }
}
