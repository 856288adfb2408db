using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// Captions for what is heard, while the option is on: a line for each sound that tells something, with the side
/// and rough distance of a positional one, at most <see cref="MostLines"/> at once with the newest on top, each
/// fading out after its sound ends; never for music. A zombie attacking from behind also lights the marker at the
/// bottom edge of the screen.
/// </summary>
public sealed class SoundCaptions : MonoBehaviour
{
    public const int MostLines = 3;
    /// <summary>How long a line stays after its sound, then fades over <see cref="fadeSeconds"/>.</summary>
    public float holdSeconds = 0.8f;
    public float fadeSeconds = 0.5f;

    /// <summary>Top to bottom: the newest line is the first.</summary>
    public Text[] lines = [];
    public Image[] backdrops = [];
    public GameObject? behindMarker;
    public float behindSeconds = 1.2f;

    private readonly List<(string Text, double Until)> _shown = [];
    private AudioSystem? _audio;
    private double _behindUntil = double.NegativeInfinity;

    public IReadOnlyList<string> Shown => [.. _shown.Select(static s => s.Text)];

    protected override void OnEnable()
    {
        if (World.Current is not { } world) return;
        _audio = AudioSystem.Of(world);
        _audio.Started += OnSound;
    }

    protected override void OnDisable()
    {
        if (_audio is not null) _audio.Started -= OnSound;
        _audio = null;
    }

    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/> as if a sound had said it (a cue without one).</summary>
    public void Say(string text, float seconds)
    {
        if (!GameOptions.Captions) return;
        double until = Time.realtimeSinceStartupAsDouble + seconds + holdSeconds;
        int at = _shown.FindIndex(s => s.Text == text);
        if (at >= 0) _shown.RemoveAt(at);
        _shown.Insert(0, (text, until));
        if (_shown.Count > MostLines) _shown.RemoveRange(MostLines, _shown.Count - MostLines);
        Paint();
    }

    private void OnSound(AudioSource source, AudioClip clip)
    {
        if (!GameOptions.Captions || source.IsDestroyed || CaptionCues.For(clip.name) is not { } caption) return;
        if (_audio is not null && IsMusic(source.outputAudioMixerGroup, _audio)) return;
        if (source.spatialBlend > 0f && _audio?.Ears is { } ears)
        {
            var where = CaptionCues.Where(ears.position, ears.forward, ears.right, source.transform.position);
            caption += " (" + where + ")";
            if (clip.name == "zombieAttack" && CaptionCues.IsBehind(where)) _behindUntil = Time.realtimeSinceStartupAsDouble + behindSeconds;
        }
        Say(caption, clip.length);
    }

    private static bool IsMusic(AudioMixerGroup? group, AudioSystem audio)
    {
        for (var g = group; g is not null; g = g.Parent)
            if (g == audio.Music) return true;
        return false;
    }

    protected override void Update()
    {
        double now = Time.realtimeSinceStartupAsDouble;
        // An indexed sweep: a predicate capturing the time would allocate every frame.
        bool faded = false;
        for (int i = _shown.Count - 1; i >= 0; i--)
        {
            if (_shown[i].Until + fadeSeconds > now) continue;
            _shown.RemoveAt(i);
            faded = true;
        }
        if (faded || _shown.Count > 0) Paint();
        behindMarker?.SetActive(GameOptions.Captions && now < _behindUntil);
    }

    private void Paint()
    {
        double now = Time.realtimeSinceStartupAsDouble;
        for (int i = 0; i < lines.Length; i++)
        {
            bool shown = i < _shown.Count;
            float alpha = shown ? (float)Math.Clamp((_shown[i].Until + fadeSeconds - now) / fadeSeconds, 0, 1) : 0f;
            if (i < backdrops.Length) backdrops[i].gameObject.SetActive(shown);
            if (!shown) continue;
            lines[i].text = _shown[i].Text;
            lines[i].color = lines[i].color with { a = alpha };
            if (i < backdrops.Length) backdrops[i].color = backdrops[i].color with { a = 0.7f * alpha };
        }
    }
}
