using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>Below <see cref="threshold"/> health the player hears its heart, faster and louder as the health falls; silent once dead.</summary>
public sealed class LowHealthHeartbeat : MonoBehaviour
{
    public AudioSource? source;
    public AudioClip? beat;
    public float threshold = 35f;

    private HealthManager? _health;
    private float _nextBeat;

    public bool IsBeating { get; private set; }

    protected override void Start() => _health = GetComponent<HealthManager>();

    protected override void Update()
    {
        IsBeating = _health is { IsDead: false } h && h.health < threshold;
        if (!IsBeating || source is null || beat is null || Time.realtimeSinceStartup < _nextBeat) return;
        float danger = 1f - Math.Clamp(_health!.health / threshold, 0f, 1f);
        source.PlayOneShot(beat, 0.5f + 0.5f * danger);
        // 70 beats a minute at the threshold, 130 near death.
        _nextBeat = Time.realtimeSinceStartup + 60f / (70f + 60f * danger);
    }
}
