using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>A step sound every stride its object walks, on tiles inside the maze and on earth outside, each a little different.</summary>
public sealed class Footsteps : MonoBehaviour
{
    public AudioSource? source;
    public AudioClip? tile;
    public AudioClip? ground;
    public float strideLength = 26f;
    public float volume = 0.55f;

    private SurfaceProbe? _probe;
    private System.Numerics.Vector3 _last;
    private float _walked;
    private uint _variation = 0x2545F491u;

    public int StepsTaken { get; private set; }

    protected override void Start()
    {
        _probe = GetComponent<SurfaceProbe>();
        _last = transform.position;
    }

    protected override void Update()
    {
        var p = transform.position;
        var d = new System.Numerics.Vector2(p.X - _last.X, p.Z - _last.Z).Length();
        _last = p;
        // A teleport (a spawn, a respawn) is not a walk.
        if (d > strideLength) return;
        _walked += d;
        if (_walked < strideLength) return;
        _walked -= strideLength;
        StepsTaken++;
        var clip = _probe is { IsOutdoors: true } ? ground : tile;
        if (source is null || clip is null) return;
        _variation ^= _variation << 13;
        _variation ^= _variation >> 17;
        _variation ^= _variation << 5;
        source.pitch = 0.9f + 0.2f * (_variation % 1000u) / 1000f;
        source.PlayOneShot(clip, volume);
    }
}
