using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// The bed of sound under a round: wind while its object is outside the maze, a faint drone inside, crossfading
/// as it crosses the gate.
/// </summary>
public sealed class SurfaceAmbience : MonoBehaviour
{
    public AudioSource? wind;
    public AudioSource? drone;
    public float windOutside = 0.55f, windInside = 0.1f;
    public float droneOutside = 0.04f, droneInside = 0.3f;
    /// <summary>Volume change per second while crossfading.</summary>
    public float fadeRate = 0.5f;

    private SurfaceProbe? _probe;

    protected override void Start()
    {
        _probe = GetComponent<SurfaceProbe>();
        bool outdoors = _probe?.IsOutdoors ?? true;
        Begin(wind, outdoors ? windOutside : windInside);
        Begin(drone, outdoors ? droneOutside : droneInside);
    }

    private static void Begin(AudioSource? source, float volume)
    {
        if (source is null) return;
        source.volume = volume;
        source.loop = true;
        if (!source.isPlaying) source.Play();
    }

    protected override void Update()
    {
        bool outdoors = _probe?.IsOutdoors ?? true;
        float step = fadeRate * Time.unscaledDeltaTime;
        Fade(wind, outdoors ? windOutside : windInside, step);
        Fade(drone, outdoors ? droneOutside : droneInside, step);
    }

    private static void Fade(AudioSource? source, float target, float step)
    {
        if (source is null) return;
        source.volume = source.volume < target ? Math.Min(target, source.volume + step) : Math.Max(target, source.volume - step);
    }
}
