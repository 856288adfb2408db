using System.Runtime.CompilerServices;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// A hunting zombie groans now and then through its own positional <see cref="voice"/>, each groan a variant
/// at a pitch of its own. At most <see cref="MaxGroans"/> zombies groan at once, so a crowd is heard as a few
/// voices and never drowns the game; a dead one falls silent.
/// </summary>
public sealed class ZombieVoice : MonoBehaviour
{
    public const int MaxGroans = 3;

    public AudioSource? voice;
    public AudioClip[] groans = [];
    /// <summary>Seconds of quiet between two groans, at random in this range.</summary>
    public float minPause = 2.5f, maxPause = 7f;
    /// <summary>The build's pitch; each groan varies about it by ±<see cref="pitchVariation"/>.</summary>
    public float basePitch = 1f;
    public float pitchVariation = 0.12f;

    // Per world, so that a test's or a previous run's world never counts toward this one's cap.
    private static readonly ConditionalWeakTable<World, Crowd> s_crowds = new();
    private static readonly RunLocal<int> Seed = new(static () => 17);
    private Random? _random;
    private HealthManager? _health;
    private float _nextGroan;

    /// <summary>Zombies of the running world whose groan is sounding now.</summary>
    public static int Groaning
    {
        get
        {
            int n = 0;
            if (World.Current is { } world && s_crowds.TryGetValue(world, out var crowd))
                foreach (var v in crowd.Voices)
                    if (v.IsGroaning) n++;
            return n;
        }
    }

    /// <summary>
    /// A world's voices, and how many groaned when the count was last taken. Every zombie due to groan asks, and
    /// counting every voice each time read a crowd's voices dozens of times a frame. So the count is taken once
    /// a frame (groans end before the updates) and then kept by the starts and stops made here.
    /// </summary>
    private sealed class Crowd
    {
        public readonly List<ZombieVoice> Voices = [];
        public int CountedFrame = -1;
        public int Count;
    }

    private static int GroaningThisFrame()
    {
        if (World.Current is not { } world || !s_crowds.TryGetValue(world, out var crowd)) return 0;
        if (crowd.CountedFrame != Time.frameCount)
        {
            crowd.CountedFrame = Time.frameCount;
            crowd.Count = Groaning;
        }
        return crowd.Count;
    }

    /// <summary>Keeps this frame's count when a voice starts (+1) or falls silent (-1) here.</summary>
    private static void Recount(int change)
    {
        if (World.Current is { } world && s_crowds.TryGetValue(world, out var crowd) && crowd.CountedFrame == Time.frameCount)
            crowd.Count += change;
    }

    public bool IsGroaning => voice is { isPlaying: true };

    protected override void OnEnable()
    {
        if (World.Current is { } world) s_crowds.GetOrCreateValue(world).Voices.Add(this);
    }

    protected override void OnDisable()
    {
        if (World.Current is { } world && s_crowds.TryGetValue(world, out var crowd)) crowd.Voices.Remove(this);
        bool groaning = IsGroaning;
        voice?.Stop();
        if (groaning) Recount(-1);
    }

    protected override void Start()
    {
        // A generator of its own: the shared one seeds the mazes and the waves, which must not shift with a groan.
        _random = new Random(Seed.Value++);
        _health = GetComponent<HealthManager>();
        _nextGroan = Time.time + Pause() * 0.5f;
    }

    protected override void Update()
    {
        if (voice is null || groans.Length == 0) return;
        if (_health is { IsDead: true })
        {
            if (voice.isPlaying)
            {
                voice.Stop();
                Recount(-1);
            }
            enabled = false;
            return;
        }
        if (Time.time < _nextGroan || IsGroaning) return;
        // A zombie that finds the crowd already loud tries again a little later rather than waiting a whole pause.
        if (GroaningThisFrame() >= MaxGroans)
        {
            _nextGroan = Time.time + 0.5f + (float)_random!.NextDouble();
            return;
        }
        voice.clip = groans[_random!.Next(groans.Length)];
        voice.pitch = basePitch * (1f + pitchVariation * (2f * (float)_random.NextDouble() - 1f));
        voice.Play();
        Recount(+1);
        _nextGroan = Time.time + voice.clip.length / Math.Max(0.1f, voice.pitch) + Pause();
    }

    private float Pause() => minPause + (maxPause - minPause) * (float)(_random?.NextDouble() ?? 0.5);
}
