using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>A living zombie that loses health flinches: its animator gets the trigger "Hit" once per hit.</summary>
public sealed class FlinchOnHit : MonoBehaviour
{
    public const string HitTrigger = "Hit";

    private HealthManager? _health;
    private Animator? _animator;
    private float _last = float.NaN;

    protected override void Start()
    {
        _health = GetComponent<HealthManager>();
        _animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (_health is null) return;
        float now = _health.health;
        if (now < _last && !_health.IsDead) _animator?.SetTrigger(HitTrigger);
        _last = now;
    }
}
