using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// Taking a hit lights the screen's edge red on the side where the attacking zombie stands (the top for one
/// ahead, the bottom for one behind) and plays a short sound; the flash fades within <see cref="FadeSeconds"/>.
/// Sits on the player beside its health and watches it, as the zombies' flinch does.
/// </summary>
public sealed class HitFlash : MonoBehaviour
{
    public const float FadeSeconds = 0.6f;

    public Image? left;
    public Image? right;
    public Image? ahead;
    public Image? behind;
    /// <summary>Plays its own clip, the hit sound, from the start at each hit.</summary>
    public AudioSource? source;

    private HealthManager? _health;
    private float _last = float.NaN;
    private float _hitAt = float.NegativeInfinity;
    /// <summary>How strongly each edge lit up at the last hit, 0 to 1: left, right, ahead, behind.</summary>
    private Vector4 _weights;

    protected override void Start()
    {
        _health = GetComponent<HealthManager>();
        Paint(0f);
    }

    protected override void Update()
    {
        if (_health is null) return;
        float now = _health.health;
        if (now < _last) Hit();
        _last = now;
        Paint(Math.Clamp(1f - (Time.time - _hitAt) / FadeSeconds, 0f, 1f));
    }

    private void Hit()
    {
        _hitAt = Time.time;
        _weights = Attacker() is { } from ? Toward(from) : Vector4.One;
        source?.Play();
    }

    /// <summary>The edges toward <paramref name="from"/> in the view, scaled so the nearest side is fully lit.</summary>
    private Vector4 Toward(Vector3 from)
    {
        var eye = GetComponentInChildren<Camera>()?.transform ?? transform;
        var local = eye.InverseTransformDirection(from - eye.position);
        var flat = new Vector2(local.X, local.Z);
        if (flat.LengthSquared() < 1e-6f) return Vector4.One;
        flat = Vector2.Normalize(flat);
        var w = new Vector4(MathF.Max(0f, -flat.X), MathF.Max(0f, flat.X), MathF.Max(0f, flat.Y), MathF.Max(0f, -flat.Y));
        return w / MathF.Max(MathF.Max(w.X, w.Y), MathF.Max(w.Z, w.W));
    }

    /// <summary>The nearest zombie attacking this player now: the one whose swing just landed.</summary>
    private Vector3? Attacker()
    {
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (var zombie in GameObject.FindObjectsOfType<Chasing>())
        {
            if (!zombie.isAttacking || zombie.target != gameObject) continue;
            float d = Vector3.Distance(zombie.transform.position, transform.position);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = zombie.transform.position;
        }
        return best;
    }

    private void Paint(float strength)
    {
        Set(left, _weights.X * strength);
        Set(right, _weights.Y * strength);
        Set(ahead, _weights.Z * strength);
        Set(behind, _weights.W * strength);
    }

    private static void Set(Image? edge, float alpha)
    {
        if (edge is null) return;
        edge.enabled = alpha > 0f;
        edge.color = Color.white with { a = alpha };
    }
}
